/*
 * Tells three desktop player platforms apart.
 */
namespace Burrower.Host;

public enum RuntimePlatform
{
    /// <summary>
    /// Implicitly 0, so a default value reads as this.
    /// </summary>
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}
