using Burrower.Host;

namespace Burrower.Game;

/// <summary>The reminder to spit: it goes once the caterpillar leaves play, or has spat ten times since it appeared.</summary>
public class NotSpittingWarning : Component
{
    public int initialSpitCount;

    public override void Start()
    {
        initialSpitCount = WorldManager.stats != null ? WorldManager.stats.spitCount : 0;
        InvokeRepeating(nameof(AttemptSuicide), 0f, 2f);
    }

    public void AttemptSuicide()
    {
        WormMotion? worm = WorldManager.wormMotion;
        int spits = WorldManager.stats != null ? WorldManager.stats.spitCount : 0;
        if (worm == null || worm.wormState != WormState.playing || (worm.planetTime > 10f && spits - initialSpitCount >= 10))
            Destroy(gameObject);
    }
}
