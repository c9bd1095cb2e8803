using Burrower.Host;

namespace Burrower.Game;

/// <summary>The first planet's how-to-play overlay: it goes once the caterpillar is no longer playing.</summary>
public class LevelOneOverlay : Component
{
    public override void Start() => InvokeRepeating(nameof(Check), 3f, 2f);

    public void Check()
    {
        WormMotion? worm = WorldManager.wormMotion;
        if (worm == null || worm.wormState != WormState.playing) Destroy(gameObject);
    }
}
