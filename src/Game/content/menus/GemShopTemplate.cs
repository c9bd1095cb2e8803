/*
 * Extends an existing upgrade menu instead of making a template of its own. Attach is the way in:
 * it gives the UpgradeManager its panel templates, then adds the corner buttons, which call that
 * manager, and the shop, which has a GemShopManager. The two managers are linked here: the shop's
 * holds a reference to the menu's, and the menu's receives the gem balance label and its chip.
 * Card builds the goods for sale and passes their changeable texts back to Shop, which stores them
 * in the shop's manager.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The gem shop, built into the upgrade menu 1530 design units below it (the menu slides up to
/// show it): the gem balance, a card for each potion and the coin bundle, the button to the gem
/// offer and the way back. Also the menu's corner buttons that lead to the shop, the options and
/// the records, and the templates of the options and rating panels.
/// </summary>
public static class GemShopTemplate
{
    /// <summary>
    /// The shop is 1080 high and centred here, so its top edge is at -1530 + 540 = -990, well under
    /// the menu's bottom edge at -540. Code that slides the menu has to travel this same distance
    /// to centre the shop.
    /// </summary>
    public const float Below = -1530f;
    private static readonly Color Ink = ScreenUiArt.Plum;
    private static readonly Color Muted = new(0.45f, 0.36f, 0.5f, 1f);

    /// <summary>Adds the shop, the corner buttons and the panel templates to the upgrade menu.</summary>
    public static void Attach(Transform root, UpgradeManager um)
    {
        // The menu's options panel includes the button back to the title.
        um.optionsTemplate = OptionsTemplate.Create(withHome: true);
        um.ratePromptTemplate = RatePromptTemplate.Create();
        CornerButtons(root, um);
        Shop(root, um);
    }

    private static void CornerButtons(Transform root, UpgradeManager um)
    {
        (string name, string icon, string label, Action press, KeyCode key)[] buttons =
        {
            ("ShopButton", ShopPictures.Cart, "SHOP", um.OpenShopButtonPress, KeyCode.G),
            ("LeaderboardButton", ShopPictures.Trophy, "RECORDS", um.LeaderboardButtonPress, KeyCode.L),
            ("OptionsButton", ShopPictures.Gear, "OPTIONS", um.optionsMenuPress, KeyCode.O),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Buttons centre on x -830, -680 and -530, which leaves 32 units between faces 118
            // wide. The label hangs 78 below the face and ends at -538, just inside the screen's
            // bottom edge at -540, so the row can't go lower.
            float x = -830f + i * 150f, y = -440f;
            Image face = ScreenUi.Picture(buttons[i].name, root, x, y, 118f, 118f, ScreenPictures.RoundSky);
            ScreenUi.Picture("Icon", face.transform, 0f, 4f, 84f, 84f, buttons[i].icon);
            ScreenUi.MakeButton(face, buttons[i].press, GameSounds.clickClip).Keys(buttons[i].key);
            ScreenUi.Label(buttons[i].name + " Label", face.transform, 0f, -78f, 160f, 40f, buttons[i].label, 26);
        }
    }

    private static void Shop(Transform root, UpgradeManager um)
    {
        // The shop is a child of the menu's root, so it moves along when that root slides.
        SceneObject shop = ScreenUi.Element("GemShop", root, 0f, Below, 1920f, 1080f);
        GemShopManager m = shop.AddComponent<GemShopManager>();
        m.um = um;
        m.iapTemplate = GemOfferTemplate.Create();
        m.undergroundRumbleClip = GameSounds.undergroundRumbleClip;
        m.coins1Clip = GameSounds.coins1Clip;
        m.gems1Clip = GameSounds.gems1Clip;
        Transform s = shop.transform;
        // The burrow goes on below the menu.
        ScreenUi.AddImage(ScreenUi.Fill("ShopBackdrop", s), MenuPictures.BurrowTall, new Color(0.8f, 0.74f, 0.86f, 1f));

        Image ribbon = ScreenUi.Sliced("ShopRibbon", s, 0f, 420f, 700f, 140f, MenuPictures.Ribbon);
        ScreenUi.Label("ShopTitle", ribbon.transform, 0f, 4f, 640f, 110f, "GEM SHOP", 64);
        Image chip = ScreenUi.Sliced("ShopGems", s, 640f, 420f, 300f, 100f, MenuPictures.Ribbon);
        chip.color = new Color(0.55f, 0.42f, 0.75f, 1f);
        ScreenUi.Picture("Icon", chip.transform, -100f, 2f, 74f, 74f, MenuPictures.Gem);
        Text gems = ScreenUi.Label("GemDisplayStore", chip.transform, 30f, 2f, 200f, 80f, "0", 46, ScreenUiArt.Gold);
        // The balance label and the chip around it go to the UpgradeManager, not to the shop's own
        // manager.
        um.gemDisplayStore = gems;
        um.GemShopWrapper = chip.gameObject;

        // Card returns the description and passes out the price and count labels, which the
        // manager keeps. Cards are 420 apart and 380 wide, so the four span -820 to 820 with gaps
        // of 40.
        m.healthDesc = Card(s, -630f, "HealthPotion", ShopPictures.HealthPotion, "Health Potion", "Heals your caterpillar fully in the middle of a run.",
            m.BuyHealthPotion, out m.healthPrice, out m.healthCount);
        m.speedDesc = Card(s, -210f, "SpeedPotion", ShopPictures.SpeedPotion, "Speed Potion", "Burrow and fly much faster for a short while.",
            m.BuySpeedPotion, out m.speedPrice, out m.speedCount);
        m.berserkDesc = Card(s, 210f, "BerserkPotion", ShopPictures.BerserkPotion, "Berserk Potion", "Every bite does double damage for a short while.",
            m.BuyBerserkPotion, out m.berserkPrice, out m.berserkCount);
        // The coin bundle has a fixed description and no count of items held, so just its price
        // label is kept.
        Card(s, 630f, "Gold", ShopPictures.CoinPile, "2000 Coins", "A sack of coins to spend on upgrades.",
            m.BuyGold, out m.goldPriceText, out _);

        ScreenUi.Pill("GetGemsButton", s, 300f, -400f, 440f, 120f, ScreenPictures.PillSky, "GET GEMS", 50, m.OpenIAP, MenuPictures.Gem);
        ScreenUi.Pill("ShopBackButton", s, -300f, -400f, 440f, 120f, ScreenPictures.PillStop, "BACK", 50, m.ExitButtonPressed, ScreenPictures.BackIcon)
            .Keys(KeyCode.Escape, KeyCode.Backspace);
    }

    /// <summary>One thing for sale: its picture, name, description, count held and price button.</summary>
    private static Text Card(Transform s, float x, string name, string icon, string title, string description, Action buy,
        out Text? price, out Text? count)
    {
        Image card = ScreenUi.Sliced(name + "Card", s, x, 20f, 380f, 600f, ScreenPictures.PanelCream);
        Transform c = card.transform;
        // The glow is added before the icon so that it is drawn behind it.
        ScreenUi.Picture("Glow", c, 0f, 150f, 240f, 240f, MenuPictures.BigStar, new Color(1f, 1f, 1f, 0.22f));
        ScreenUi.Picture(name + "Icon", c, 0f, 150f, 190f, 190f, icon);
        ScreenUi.Label(name + "Title", c, 0f, 10f, 340f, 60f, title, 38, Ink, outline: false);
        Text desc = ScreenUi.Label(name + "Desc", c, 0f, -80f, 320f, 110f, description, 26, Muted, outline: false);
        // An out parameter must be assigned on every path, and the coin card has no count, so it
        // starts as null.
        count = null;
        // The name doubles as a switch: "Gold" leaves out the count badge. Renaming the coin card
        // without changing this test would give it a badge whose label the caller discards.
        if (name != "Gold")
        {
            Image badge = ScreenUi.Picture(name + "Badge", c, 130f, 240f, 110f, 110f, ScreenPictures.RoundSky);
            count = ScreenUi.Label(name + "Count", badge.transform, 0f, 2f, 100f, 60f, "x0", 38);
        }
        Button b = ScreenUi.Pill(name + "Buy", c, 0f, -220f, 260f, 100f, ScreenPictures.PillGo, "0", 46, buy, MenuPictures.Gem, GameSounds.clickClip);
        // The price is the pill's own caption, found after the pill is built. It reads "0" until a
        // real price is written to it.
        price = b.GetComponentInChildren<Text>();
        return desc;
    }
}
