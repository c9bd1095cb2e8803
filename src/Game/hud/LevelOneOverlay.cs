using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The first planet's how-to-play overlay: it goes once the caterpillar is no longer playing (and
/// hides at once, before the next check removes it, so it never lies over the planet's summary),
/// and waits hidden while a notice (the first planet's new-enemy card) is up.
/// </summary>
public class LevelOneOverlay : Component
{
    public CanvasGroup? group;

    public override void Start() => InvokeRepeating(nameof(Check), 3f, 2f);

    public override void Update()
    {
        if (group == null) return;
        float alpha = NoticeBoard.Busy || !WormMotion.IsPlaying ? 0f : 1f;
        if (group.alpha != alpha) group.alpha = alpha;
    }

    public void Check()
    {
        WormMotion? worm = WorldManager.wormMotion;
        if (worm == null || worm.wormState != WormState.playing) Destroy(gameObject);
    }
}
