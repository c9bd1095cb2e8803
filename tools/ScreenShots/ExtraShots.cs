using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>The run's screens after the menu: leaving a planet, deep space, the planet summary, the arrival, the cocoon and the death summary.</summary>
internal static class ExtraShots
{
    public static void Run(ShotScript s)
    {
        void Until(Func<bool> done, float most) => s.WaitFor(done, most);
        Action<float> seconds = s.Seconds;
        Action<string> shot = s.Shot;
        WormMotion? worm = WorldManager.wormMotion;
        if (worm == null) return;
        // Planet 12's enemies would end the run before the flight is shown.
        if (WorldManager.wormHealth != null) WorldManager.wormHealth.invincible = true;
        // A first visit's new-enemy card pauses the game until it is read.
        Until(() => SceneObject.Find("NewEnemyNotification") != null || worm.wormState == WormState.playing && WormMotion.underground, 15f);
        if (SceneObject.Find("NewEnemyNotification") != null)
        {
            seconds(1.0f);
            s.TryClick("Continue");
        }
        Until(() => worm.wormState == WormState.playing && WormMotion.underground, 15f);
        seconds(1.5f);
        if (WorldManager.ch != null) WorldManager.ch.AddCoins(140f);
        worm.ExitPlanet();
        seconds(0.45f); shot("f1-leaving");
        seconds(0.9f); shot("f2-summary-stars");
        seconds(1.2f); shot("f3-summary-coins-time");
        Until(() => worm.wormState == WormState.inSpace, 10f);
        seconds(0.2f); shot("f4-deep-space");
        Until(() => worm.wormState == WormState.flyingIn, 5f);
        seconds(0.8f); shot("f5-flying-in");
        Until(() => worm.wormState == WormState.playing, 12f);
        seconds(0.1f); shot("f6-arrival");
        if (WorldManager.paused) WorldManager.togglePause();
        Until(() => WormMotion.underground, 8f);
        seconds(1.0f);
        WormGenerator? wg = worm.wg;
        if (wg != null) wg.GenerateWorm(8, worm.transform.position);
        seconds(1.0f);
        if (WorldManager.wormHealth != null) WorldManager.wormHealth.Die(true);
        seconds(0.15f);
        HideStats(true);
        seconds(0.5f); shot("d1-cocoon-wrapping");
        Until(() => worm.wormState == WormState.dead, 8f);
        seconds(0.3f); shot("d2-cocoon");
        HideStats(false);
        seconds(0.4f); shot("d3-death-summary-counting");
        seconds(1.8f); shot("d4-death-summary");
    }

    /// <summary>Hides the death summary for a moment, so the cocoon forming behind it can be seen.</summary>
    private static void HideStats(bool hide)
    {
        SceneObject? stats = SceneObject.Find("StatsScreen");
        if (stats == null) return;
        CanvasGroup g = stats.GetOrAddComponent<CanvasGroup>();
        g.alpha = hide ? 0f : 1f;
    }
}
