using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Screenshots of the screens between runs, played from a fresh data folder with slot 2 used:
/// the upgrade menu sliding in and every category, a refused purchase, the planet wheel turned, a
/// run's space flight and planet summary, and the death cocoon and summary.
///   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project tools/ScreenShots -c Release -- menus DIR
/// </summary>
public static class MenuShots
{
    public static int Run(string dir)
    {
        return ShotScript.Run(dir, "menushots", slot =>
        {
            slot.progress.maxLevel = 12;
            slot.progress.money = 2600f;
            for (int i = 1; i <= 11; i++) slot.progress.stars[i] = 1 + i % 3;
            slot.wormStats.hasSpit = true;
            slot.wormStats.explosiveSpit = true;
            slot.wormStats.spitLevel = 4;
            slot.wormStats.size = 3;
        }, Shots);
    }

    private static void Shots(ShotScript s)
    {
        s.OpenSlotList();
        s.Seconds(1.6f);
        s.Click("Slot2");
        s.Seconds(0.25f); s.Shot("m1-menu-sliding-in");
        s.Seconds(1.5f); s.Shot("m2-menu");
        s.Click("SPITTER Button");
        s.Seconds(0.6f); s.Shot("m3-spitter");
        s.Click("WINGS Button");
        s.Seconds(0.6f); s.Shot("m4-wings-evolve");
        s.Click("SHELL Button");
        s.Seconds(0.6f); s.Shot("m5-shell-evolve");
        s.Click("BODY Button");
        s.Seconds(0.3f);
        SceneObject? buy = SceneObject.Find("Upgrade2Button");
        if (buy != null) s.Pointer.Move(buy.transform.position.X, buy.transform.position.Y);
        s.Seconds(0.4f); s.Shot("m6-body-hover");
        s.Click("WINGS Button");
        s.Seconds(0.2f);
        s.Click("EvolveButton");
        s.Seconds(0.5f); s.Shot("m7-wings-evolved");
        s.Click("Upgrade1Button");
        s.Seconds(0.3f);
        s.Click("Upgrade1Button");
        s.Seconds(0.3f);
        s.Click("Upgrade1Button");
        s.Seconds(0.4f); s.Shot("m8-no-money");
        s.Key(KeyCode.DownArrow);
        s.Key(KeyCode.DownArrow);
        s.Seconds(0.8f); s.Shot("m9-wheel-locked");
        s.Pointer.Move(1500, 300);
        s.Pointer.Scroll(3f);
        s.Seconds(1.0f); s.Shot("m10-wheel-scrolled");
        s.Key(KeyCode.Return);
        s.Seconds(3.0f); s.Shot("r1-run");
        // The notices of the run's first planet pause it until answered.
        for (int i = 0; i < 6; i++)
        {
            SceneObject? answer = SceneObject.Find("Continue");
            if (answer == null) answer = SceneObject.Find("Close");
            if (answer == null) break;
            s.ClickAt(answer.transform.position.X, answer.transform.position.Y);
            s.Seconds(0.8f);
        }
        Console.WriteLine("state: " + GameManager.state + ", level " + GameManager.level);
        ExtraShots.Run(s);
    }
}
