using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Screenshots of the abilities and the in-run interface, played from a fresh data folder with
/// slot 2 used, every organ and ability but the spitter bought and the tutorial not begun: the
/// spitter tutorial steps and the spit panel in the upgrade menu, then a run: the new-enemy card,
/// each wing kind in the air, the traits acting, the low-health and potion tutorials, each potion's
/// effect, the pause menu and its options, the bag shut and open.
///   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project tools/ScreenShots -c Release -- abilities DIR
/// </summary>
public static class AbilityShots
{
    public static int Run(string dir)
    {
        StartupScene.PreparePictures();
        string data = Path.Combine(Path.GetTempPath(), "burrower-abilityshots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        GameManager.slots = new Slots();
        SlotData slot = GameManager.slots.slots[2]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = 4;
        slot.progress.money = 5000f;
        WormStats ws = slot.wormStats;
        ws.hasWings = ws.hasArmor = true;
        ws.dive = ws.flap = ws.doubleFlap = ws.butterfly = true;
        ws.thorns = ws.poison = ws.reflective = ws.tentacles = true;
        ws.wingsLevel = 10;
        ws.size = 4;
        int[] stock = slot.progress.consumableCount;
        stock[Progress.healthPotionId] = 5;
        stock[Progress.speedPotionId] = 3;
        stock[Progress.berserkPotionId] = 3;
        new SaveManager().SaveSlot(2);
        try
        {
            return ShotWindow.Run(() => Shots(dir));
        }
        finally
        {
            Application.SetPersistentDataPath(null);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void Shots(string dir)
    {
        Scene scene = StartupScene.Create();
        ShotWindow.Frames(scene, 1);
        var input = new ScriptedInput();
        Input.Source = input;
        var seen = new HashSet<string>();
        GameEvents.Raised += (kind, _) => { lock (seen) seen.Add(kind); };
        void Frames(int n) => ShotWindow.Frames(scene, n);
        void Seconds(float s) => Frames((int)MathF.Round(s / ShotWindow.FrameTime));
        void Shot(string name) { ShotWindow.Shot(dir, name + ".png"); Console.WriteLine("shot " + name); }
        void ClickAt(float x, float y)
        {
            input.Move(x, y);
            Frames(1);
            input.Press(x, y);
            Frames(2);
            input.Release();
            Frames(1);
        }
        bool Click(string name)
        {
            SceneObject? o = SceneObject.Find(name);
            if (o == null) { Console.WriteLine("no " + name); return false; }
            ClickAt(o.transform.position.X, o.transform.position.Y);
            return true;
        }
        void Key(KeyCode k)
        {
            input.KeyDown(k);
            Frames(1);
            input.KeyUp(k);
            Frames(1);
        }
        bool WaitFor(Func<bool> until, float seconds)
        {
            for (int i = 0; i < seconds * 60f && !until(); i++) Frames(1);
            return until();
        }
        bool Event(string kind)
        {
            lock (seen) return seen.Remove(kind);
        }

        WaitFor(() => SceneObject.Find("TitleMenu") != null, 20f);
        Seconds(3.5f);
        for (int i = 0; i < 20 && SceneObject.Find("Slot2") == null; i++) { ClickAt(960, 640); Seconds(0.5f); }
        WaitFor(() => SceneObject.Find("RunSceneLoader") == null, 60f);
        Seconds(1.6f);
        Click("Slot2");
        WaitFor(() => SceneObject.Find("TutorialOverlay") != null, 6f);
        Seconds(0.4f); Shot("t1-select-spitter");
        Click("SPITTER Button");
        Seconds(0.6f); Shot("t2-buy-spitter");
        Click("EvolveButton");
        Seconds(1.2f); Shot("t3-spit-panel");
        Seconds(2.5f);
        Click("Close");
        Seconds(1.2f);
        // The wing panels, as the menu shows them when dive and flap are bought.
        foreach ((string shot, Template panel) in new[] { ("t3b-flap-panel", TutorialTemplates.FlapPanel()), ("t3c-dive-panel", TutorialTemplates.DivePanel()) })
        {
            HostObject.Instantiate(panel, GameManager.Instance.canvas);
            Seconds(1.6f); Shot(shot);
            Seconds(1.8f);
            Click("Close");
            Seconds(1.2f);
        }
        Click("PlayButton");

        // The run: the new-enemy card for a first visit, if this planet brings one.
        WaitFor(() => SceneObject.Find("NewEnemyNotification") != null || WormMotion.IsPlaying && !WorldManager.paused, 30f);
        Seconds(0.6f);
        if (SceneObject.Find("NewEnemyNotification") != null)
        {
            Shot("n1-new-enemy");
            Click("Continue");
        }
        WaitFor(() => WormMotion.IsPlaying && !WorldManager.paused, 10f);
        Seconds(0.5f); Shot("i1-bag-open");

        WormMotion worm = WorldManager.wormMotion!;
        float r = WorldManager.pg.radius;
        void Lift(float angle)
        {
            // Up into the open above the surface: the next bite finds no ground and the caterpillar takes off.
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (r + 2.6f);
            worm.transform.position = new Vector3(at, -1f);
            if (worm.body != null) worm.body.position = at;
            worm.v = new Vector3(new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 2f, 0f);
            input.Release();
        }

        // Each wing kind, spread in the air.
        (string name, Action<WormStats> buy)[] kinds =
        {
            ("w1-chicken", w => { w.butterfly = w.doubleFlap = w.flap = w.dive = false; w.wingsLevel = 1; }),
            ("w2-plain", w => { w.dive = true; w.wingsLevel = 6; }),
            ("w3-double", w => { w.flap = w.doubleFlap = true; w.wingsLevel = 12; }),
            ("w4-butterfly", w => { w.butterfly = true; w.wingsLevel = 18; }),
        };
        Camera cam = WorldManager.camera;
        float size = cam.orthographicSize;
        cam.orthographicSize = size * 0.45f;
        foreach ((string name, Action<WormStats> buy) in kinds)
        {
            buy(GameManager.wormStats);
            worm.wings!.Begin();
            worm.wings.SetAnimType();
            Lift(1.2f);
            WaitFor(() => !WormMotion.underground, 2f);
            worm.wings.GroundToAir();
            Seconds(0.2f);
            if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.JumpToWorm();
            Frames(2);
            Shot(name);
            if (name == "w4-butterfly")
            {
                worm.wings.Flap();
                Seconds(0.12f); Shot("w5-butterfly-flap");
                worm.wings.Dive();
                Seconds(0.1f); Shot("w6-dive-pose");
                worm.wings.UnDive();
            }
        }
        cam.orthographicSize = size;

        // Potions by their keys: speed, then berserk.
        WaitFor(() => WormMotion.IsPlaying, 5f);
        Key(KeyCode.Alpha2);
        Seconds(0.15f); Shot("p1-speed-wave");
        Lift(2.4f);
        Seconds(0.5f);
        if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.JumpToWorm();
        Frames(2); Shot("p2-speed-trail");
        Key(KeyCode.Alpha3);
        Seconds(0.2f); Shot("p3-berserk");

        // Traits: a shot soon after each first acts.
        lock (seen) seen.Clear();
        bool thorns = false, tentacle = false;
        for (int i = 0; i < 60 * 40 && !(thorns && tentacle); i++)
        {
            Frames(1);
            if (!thorns && Event("thorns hit")) { thorns = true; Frames(2); Shot("a1-thorns-acid"); }
            if (!tentacle && Event("tentacle hit")) { tentacle = true; Seconds(0.3f); Shot("a2-tentacle"); }
            if (i % 240 == 120 && WormMotion.IsPlaying) Lift(0.3f * i);
        }

        // The health tutorial: with the bag shut and health low, the bag's step, then the potion's.
        if (WorldManager.buttonManager != null && WorldManager.buttonManager.inventoryExpanded) Key(KeyCode.Tab);
        Seconds(0.5f); Shot("i2-bag-shut");
        WormHealth health = WorldManager.wormHealth!;
        WaitFor(() => WormMotion.IsPlaying, 10f);
        health.invincible = false;
        health.Damage(health.health - 0.3f * health.maxHealth, true, true);
        WaitFor(() => SceneObject.Find("TutorialOverlay") != null, 4f);
        Seconds(0.3f); Shot("t4-low-health");
        Click("InventoryButton");
        WaitFor(() => SceneObject.Find("TutorialOverlay") != null, 3f);
        Seconds(0.3f); Shot("t5-health-potion");
        Click("HealthPotionButton");
        Seconds(0.2f); Shot("p4-health-wave");

        // The pause menu and its options.
        Seconds(1f);
        Key(KeyCode.Escape);
        Seconds(0.4f); Shot("m1-pause");
        Click("OptionsButton");
        Seconds(0.8f); Shot("m2-pause-options");
        Click("ResumeButton");
        Seconds(0.5f);
        Console.WriteLine("state: " + GameManager.state + ", level " + GameManager.level + ", tutorial " + TutorialManager.State);
    }
}
