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
        Application.LaunchBrowser = false;
        return ShotScript.Run(dir, "shopshots", slot =>
        {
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
        }, Shots);
    }

    private static void Shots(ShotScript s)
    {
        s.OpenSlotList();
        s.Seconds(1.6f);
        s.Click("Slot2");
        s.Seconds(2.0f);
        // The rating prompt is offered past planet 21.
        s.Shot("s1-rating");
        s.Click("Star4");
        s.Seconds(0.3f); s.Shot("s2-rating-four-stars");
        s.Seconds(2.0f);
        s.Hover("ShopButton");
        s.Seconds(0.3f); s.Shot("s3-menu-corner-buttons");
        s.Click("ShopButton");
        s.Seconds(1.5f);
        s.Hover("HealthPotionBuy");
        s.Seconds(0.3f); s.Shot("s4-shop");
        s.Click("HealthPotionBuy");
        s.Seconds(0.4f);
        s.Click("GoldBuy");
        s.Seconds(0.6f); s.Shot("s5-shop-bought");
        s.Click("GoldBuy");
        s.Seconds(1.0f); s.Shot("s6-offer");
        s.Click("VideoButton");
        s.Seconds(0.3f);
        s.Click("PackBuy150");
        s.Seconds(0.5f); s.Shot("s7-offer-no-store");
        s.Click("OfferClose");
        s.Seconds(1.3f);
        s.Click("ShopBackButton");
        s.Seconds(1.5f);
        s.Click("OptionsButton");
        s.Seconds(0.6f); s.Shot("s8-options");
        s.Click("MusicButton");
        s.Click("HandButton");
        s.Seconds(0.3f); s.Shot("s9-options-switched");
        s.Click("DoneButton");
        s.Seconds(0.5f);
        SocialManager.ReportAll();
        s.Click("LeaderboardButton");
        s.Seconds(1.0f); s.Shot("s10-records");
        s.Click("RecordsClose");
        s.Seconds(0.5f);
    }
}
