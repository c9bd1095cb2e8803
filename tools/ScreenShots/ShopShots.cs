using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Screenshots of the gem shop and the panels around it, from a fresh data folder with slot 2
/// used (a few gems, some records): the shop, a refused purchase and its gem offer, a coin
/// purchase, the options, the rating prompt and the records screen.
///   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project tools/ScreenShots -c Release -- shop DIR
/// </summary>
public static class ShopShots
{
    public static int Run(string dir)
    {
        StartupScene.PreparePictures();
        string data = Path.Combine(Path.GetTempPath(), "burrower-shopshots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        Application.LaunchBrowser = false;
        GameManager.slots = new Slots();
        SlotData slot = GameManager.slots.slots[2]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = 24;
        slot.progress.money = 800f;
        slot.progress.gems = 31;
        for (int i = 1; i <= 23; i++) slot.progress.stars[i] = 1 + i % 3;
        slot.totalStats.planetsDestroyed = 23;
        slot.totalStats.harmlessKilled = 1480;
        slot.totalStats.soldiersKilled = 212;
        slot.totalStats.carsKilled = 96;
        slot.totalStats.helicoptersKilled = 31;
        slot.totalStats.satellitesKilled = 12;
        slot.totalStats.tanksKilled = 8;
        slot.totalStats.generalsKilled = 2;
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
        void Seconds(float s) => ShotWindow.Frames(scene, (int)MathF.Round(s / ShotWindow.FrameTime));
        void Shot(string name) => ShotWindow.Shot(dir, name + ".png");
        void Hover(string name)
        {
            SceneObject o = SceneObject.Find(name) ?? throw new InvalidOperationException("no " + name + " on screen");
            input.Move(o.transform.position.X, o.transform.position.Y);
            ShotWindow.Frames(scene, 1);
        }
        void Click(string name)
        {
            Hover(name);
            SceneObject o = SceneObject.Find(name)!;
            input.Press(o.transform.position.X, o.transform.position.Y);
            ShotWindow.Frames(scene, 2);
            input.Release();
            ShotWindow.Frames(scene, 1);
        }
        for (int i = 0; i < 1200 && SceneObject.Find("TitleMenu") == null; i++) ShotWindow.Frames(scene, 1);
        Seconds(3.5f);
        for (int i = 0; i < 20 && SceneObject.Find("Slot2") == null; i++)
        {
            input.Move(960, 640);
            ShotWindow.Frames(scene, 1);
            input.Press(960, 640);
            ShotWindow.Frames(scene, 2);
            input.Release();
            Seconds(0.5f);
        }
        Seconds(1.6f);
        Click("Slot2");
        Seconds(2.0f);
        // The rating prompt is offered past planet 21.
        Shot("s1-rating");
        Click("Star4");
        Seconds(0.3f); Shot("s2-rating-four-stars");
        Seconds(2.0f);
        Hover("ShopButton");
        Seconds(0.3f); Shot("s3-menu-corner-buttons");
        Click("ShopButton");
        Seconds(1.5f);
        Hover("HealthPotionBuy");
        Seconds(0.3f); Shot("s4-shop");
        Click("HealthPotionBuy");
        Seconds(0.4f);
        Click("GoldBuy");
        Seconds(0.6f); Shot("s5-shop-bought");
        Click("GoldBuy");
        Seconds(1.0f); Shot("s6-offer");
        Click("VideoButton");
        Seconds(0.3f);
        Click("PackBuy150");
        Seconds(0.5f); Shot("s7-offer-no-store");
        Click("OfferClose");
        Seconds(1.3f);
        Click("ShopBackButton");
        Seconds(1.5f);
        Click("OptionsButton");
        Seconds(0.6f); Shot("s8-options");
        Click("MusicButton");
        Click("HandButton");
        Seconds(0.3f); Shot("s9-options-switched");
        Click("DoneButton");
        Seconds(0.5f);
        SocialManager.ReportAll();
        Click("LeaderboardButton");
        Seconds(1.0f); Shot("s10-records");
        Click("RecordsClose");
        Seconds(0.5f);
    }
}
