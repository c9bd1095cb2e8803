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
        return ShotScript.Run(dir, "abilityshots", slot =>
        {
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
        }, Shots);
    }

    private static void Shots(ShotScript s)
    {
        s.OpenSlotList();
        s.WaitFor(() => SceneObject.Find("RunSceneLoader") == null, 60f);
        s.Seconds(1.6f);
        s.TryClick("Slot2");
        s.WaitFor(() => SceneObject.Find("TutorialOverlay") != null, 6f);
        s.Seconds(0.4f); s.Shot("t1-select-spitter");
        s.TryClick("SPITTER Button");
        s.Seconds(0.6f); s.Shot("t2-buy-spitter");
        s.TryClick("EvolveButton");
        s.Seconds(1.2f); s.Shot("t3-spit-panel");
        s.Seconds(2.5f);
        s.TryClick("Close");
        s.Seconds(1.2f);
        // The wing panels, as the menu shows them when dive and flap are bought.
        foreach ((string shot, Template panel) in new[] { ("t3b-flap-panel", TutorialTemplates.FlapPanel()), ("t3c-dive-panel", TutorialTemplates.DivePanel()) })
        {
            HostObject.Instantiate(panel, GameManager.Instance.canvas);
            s.Seconds(1.6f); s.Shot(shot);
            s.Seconds(1.8f);
            s.TryClick("Close");
            s.Seconds(1.2f);
        }
        s.TryClick("PlayButton");

        // The run: the new-enemy card for a first visit, if this planet brings one.
        s.WaitFor(() => SceneObject.Find("NewEnemyNotification") != null || WormMotion.IsPlaying && !WorldManager.paused, 30f);
        if (SceneObject.Find("NewEnemyNotification") != null)
        {
            s.Frames(5); s.Shot("n0-new-enemy-dropping-in");
        }
        s.Seconds(0.6f);
        if (SceneObject.Find("NewEnemyNotification") != null)
        {
            s.Shot("n1-new-enemy");
            s.TryClick("Continue");
        }
        s.WaitFor(() => WormMotion.IsPlaying && !WorldManager.paused, 10f);
        s.Seconds(0.5f); s.Shot("i1-bag-open");

        WormMotion worm = WorldManager.wormMotion!;
        float r = WorldManager.pg.radius;
        void Lift(float angle)
        {
            // Up into the open above the surface: the next bite finds no ground and the caterpillar takes off.
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (r + 2.6f);
            worm.transform.position = new Vector3(at, -1f);
            if (worm.body != null) worm.body.position = at;
            worm.v = new Vector3(new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 2f, 0f);
            s.Pointer.Release();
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
            s.WaitFor(() => !WormMotion.underground, 2f);
            worm.wings.GroundToAir();
            s.Seconds(0.2f);
            if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.JumpToWorm();
            s.Frames(2);
            s.Shot(name);
            if (name == "w4-butterfly")
            {
                worm.wings.Flap();
                s.Seconds(0.12f); s.Shot("w5-butterfly-flap");
                worm.wings.Dive();
                s.Seconds(0.1f); s.Shot("w6-dive-pose");
                worm.wings.UnDive();
            }
        }
        cam.orthographicSize = size;

        // Potions by their keys: speed, then berserk.
        s.WaitFor(() => WormMotion.IsPlaying, 5f);
        s.Key(KeyCode.Alpha2);
        s.Seconds(0.15f); s.Shot("p1-speed-wave");
        Lift(2.4f);
        s.Seconds(0.5f);
        if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.JumpToWorm();
        s.Frames(2); s.Shot("p2-speed-trail");
        s.Key(KeyCode.Alpha3);
        s.Seconds(0.2f); s.Shot("p3-berserk");

        // Traits: a shot soon after each first acts.
        s.ForgetEvents();
        bool thorns = false, tentacle = false;
        for (int i = 0; i < 60 * 40 && !(thorns && tentacle); i++)
        {
            s.Frames(1);
            if (!thorns && s.Event("thorns hit")) { thorns = true; s.Frames(2); s.Shot("a1-thorns-acid"); }
            if (!tentacle && s.Event("tentacle hit")) { tentacle = true; s.Seconds(0.3f); s.Shot("a2-tentacle"); }
            if (i % 240 == 120 && WormMotion.IsPlaying) Lift(0.3f * i);
        }

        // The health tutorial: with the bag shut and health low, the bag's step, then the potion's.
        if (WorldManager.buttonManager != null && WorldManager.buttonManager.inventoryExpanded) s.Key(KeyCode.Tab);
        s.Seconds(0.5f); s.Shot("i2-bag-shut");
        WormHealth health = WorldManager.wormHealth!;
        s.WaitFor(() => WormMotion.IsPlaying, 10f);
        health.invincible = false;
        health.Damage(health.health - 0.3f * health.maxHealth, true, true);
        s.WaitFor(() => SceneObject.Find("TutorialOverlay") != null, 4f);
        s.Seconds(0.3f); s.Shot("t4-low-health");
        s.TryClick("InventoryButton");
        s.WaitFor(() => SceneObject.Find("TutorialOverlay") != null, 3f);
        s.Seconds(0.3f); s.Shot("t5-health-potion");
        s.TryClick("HealthPotionButton");
        s.Seconds(0.2f); s.Shot("p4-health-wave");

        // The pause menu and its options.
        s.Seconds(1f);
        s.Key(KeyCode.Escape);
        s.Seconds(0.4f); s.Shot("m1-pause");
        s.TryClick("OptionsButton");
        s.Seconds(0.8f); s.Shot("m2-pause-options");
        s.TryClick("ResumeButton");
        s.Seconds(0.5f);
        Console.WriteLine("state: " + GameManager.state + ", level " + GameManager.level + ", tutorial " + TutorialManager.State);
    }
}
