using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Screenshots of the keyboard focus, played with keys alone from a fresh data folder with slot 2
/// used: the title, the slot list and its delete question, the upgrade menu (wheel, a category, a
/// purchase, a corner button), the gem shop and its offer, the options, the records, and the pause
/// menu of a run. Each shot names the element that has the focus.
///   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project tools/ScreenShots -c Release -- keys DIR
/// </summary>
public static class KeyShots
{
    public static int Run(string dir)
    {
        Application.LaunchBrowser = false;
        return ShotScript.Run(dir, "keyshots", slot =>
        {
            slot.progress.maxLevel = 6;
            slot.progress.money = 900f;
            slot.progress.gems = 12;
            for (int i = 1; i <= 5; i++) slot.progress.stars[i] = 1 + i % 3;
            slot.wormStats.hasSpit = true;
        }, Shots);
    }

    private static void Shots(ShotScript s)
    {
        s.WaitFor(() => SceneObject.Find("TitleMenu") != null, 20f);
        s.Seconds(3.5f);
        s.Key(KeyCode.Tab);
        Shot(s, "k1-title");
        s.Key(KeyCode.Return);
        s.Seconds(1.8f);
        s.Key(KeyCode.Tab);
        Shot(s, "k2-slots");
        s.Key(KeyCode.RightArrow);
        s.Key(KeyCode.UpArrow);
        Shot(s, "k3-slot-delete-button");
        s.Key(KeyCode.Return);
        s.Seconds(0.4f);
        Shot(s, "k4-delete-question");
        s.Key(KeyCode.Escape);
        s.Seconds(0.3f);
        Shot(s, "k4b-back-on-delete-button");
        s.Key(KeyCode.LeftArrow);
        FocusTo(s, "Slot2");
        s.Key(KeyCode.Return);
        s.Seconds(2.2f);
        s.Key(KeyCode.DownArrow);
        Shot(s, "k5-menu-wheel");
        s.Key(KeyCode.LeftArrow);
        Shot(s, "k6-menu-left");
        FocusTo(s, "SHELL Button");
        s.Key(KeyCode.Return);
        Shot(s, "k7-menu-category");
        FocusTo(s, "EvolveButton");
        Shot(s, "k8-menu-evolve");
        FocusTo(s, "ShopButton");
        Shot(s, "k9-menu-shop-button");
        s.Key(KeyCode.Return);
        s.Seconds(1.6f);
        s.Key(KeyCode.Tab);
        Shot(s, "k10-shop");
        FocusTo(s, "GetGemsButton");
        s.Key(KeyCode.Return);
        s.Seconds(1.0f);
        Shot(s, "k11-offer");
        s.Key(KeyCode.Escape);
        s.Seconds(1.3f);
        s.Key(KeyCode.Escape);
        s.Seconds(1.5f);
        s.Key(KeyCode.O);
        s.Seconds(0.6f);
        s.Key(KeyCode.Tab);
        s.Key(KeyCode.RightArrow);
        Shot(s, "k12-options");
        s.Key(KeyCode.Escape);
        s.Seconds(0.4f);
        s.Key(KeyCode.L);
        s.Seconds(1.0f);
        s.Key(KeyCode.Tab);
        Shot(s, "k13-records");
        s.Key(KeyCode.Escape);
        s.Seconds(0.5f);
        s.Key(KeyCode.Return);
        s.WaitFor(() => GameManager.state == Gamestate.Playing && DesktopControls.InRun(), 10f);
        s.Seconds(2.5f);
        // The first planet's notices pause the run until answered.
        s.WaitFor(() => SceneObject.Find("Continue") != null, 4f);
        for (int i = 0; i < 6 && (SceneObject.Find("Continue") != null || SceneObject.Find("Close") != null); i++)
        {
            s.Key(KeyCode.Tab);
            Shot(s, "k14-notice-" + i);
            s.Key(KeyCode.Return);
            s.Seconds(0.8f);
        }
        s.Key(KeyCode.Escape);
        s.Seconds(0.4f);
        s.Key(KeyCode.DownArrow);
        Shot(s, "k15-pause");
        s.Key(KeyCode.DownArrow);
        s.Key(KeyCode.Return);
        s.Seconds(0.6f);
        Shot(s, "k16-pause-options");
    }

    /// <summary>Tabs on until the element of that name has the focus.</summary>
    private static void FocusTo(ShotScript s, string name)
    {
        for (int i = 0; i < 24 && Focused() != name; i++) s.Key(KeyCode.Tab);
        if (Focused() != name) Console.WriteLine("  could not tab to " + name);
    }

    private static string Focused()
    {
        Selectable? f = EventSystem.current.focus.focused;
        return f != null && EventSystem.current.focus.visible ? f.gameObject.name : "-";
    }

    private static void Shot(ShotScript s, string name)
    {
        s.Seconds(0.3f);
        s.Shot(name);
        Console.WriteLine("  focus: " + Focused());
    }
}
