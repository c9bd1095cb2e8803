using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The controller on the caterpillar's head. For now only its state and the stamp job's answer are
/// declared here; the caterpillar code fills in the rest of the component.
/// </summary>
public class WormMotion : Component
{
    /// <summary>What the caterpillar is doing; read by everything that counts, eats or shoots.</summary>
    public WormState wormState = WormState.dead;

    /// <summary>True when a caterpillar exists and is on a planet (the only state in which eating counts).</summary>
    public static bool IsPlaying => WorldManager.wormMotion != null && WorldManager.wormMotion.wormState == WormState.playing;

    /// <summary>Whether the last stamp job's bite reached a fully solid pixel of the planet ground.</summary>
    public static volatile bool latestUndergroundState;

    /// <summary>
    /// A stamp result waits to be consumed. Written after <see cref="latestUndergroundState"/>; the reader
    /// checks this flag first, clears it, then reads the answer (both fields are volatile, so the order holds
    /// across threads).
    /// </summary>
    public static volatile bool hasNewUndergroundState;
}
