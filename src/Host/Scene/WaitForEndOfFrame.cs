namespace Burrower.Host;

/// <summary>A frame routine yields this to resume at the end of the frame, after removals, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
