/*
 * Describes the upgrade menu as a template whose callback builds the object tree and hands its
 * parts to two components: UpgradeManager on the root and ScrollManager on the planet wheel.
 * Create passes the root and the manager through Cocoon, InfoPanel, EvolvePanel, Wheel and
 * Balances; these make their elements, connect button presses to methods of the two components and
 * store references in their fields. Titles, descriptions and prices start empty and are reached
 * through those fields. Elements added later lie in front of earlier ones, so the order of these
 * calls is also the drawing order.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The upgrade menu: the burrow with the cocoon and its four category buttons on the left, the
/// balances along the top, the purchase panels (or the evolve panel) in the middle and the planet
/// wheel with its start button on the right. The menu slides in from the left.
/// </summary>
public static class UpgradeMenuTemplate
{
    /// <summary>
    /// Centre of the organ group. The button offsets in Cocoon are added to it, so changing it
    /// moves the cocoon, buttons, rings and labels together.
    /// </summary>
    public static readonly Vector2 CocoonAt = new(-560f, -20f);
    /// <summary>
    /// Horizontal centres of the middle column and of the wheel's holder. The evolve panel shares
    /// InfoX with the purchase panels, and the wheel's labels, skip buttons and play button are
    /// offset from WheelX.
    /// </summary>
    public const float InfoX = 200f, WheelX = 560f;
    public static readonly Color Ink = ScreenUiArt.Plum;
    public static readonly Color Muted = new(0.45f, 0.36f, 0.5f, 1f);

    /// <summary>The category colours: spitter, wings, shell, body.</summary>
    public static readonly Color[] CategoryColors = { UpgradeIcons.SpitGreen, UpgradeIcons.WingLilac, UpgradeIcons.ShellAmber, ScreenUiArt.Sky };

    public static Template Create()
    {
        // These templates are made once, outside the callback, and captured by it, so menus built
        // from the same template share them instead of making new ones each time.
        Template noMoney = NoMoneyTemplate.Create();
        Template marker = MinusTextTemplate.Create();
        Template planetIcon = PlanetIconTemplate.Create();
        return new Template("UpgradeMenu", () =>
        {
            SceneObject root = ScreenUi.Fill("UpgradeMenu", null);
            UpgradeManager um = root.AddComponent<UpgradeManager>();
            GoToTarget slide = root.AddComponent<GoToTarget>();
            slide.speed = 6f;
            // Lets the menu move in real time, so a stopped or slowed game clock does not hold it
            // up.
            slide.ignoreTimeScale = true;
            um.noMoneyTemplate = noMoney;
            um.spendMarkerTemplate = marker;
            (um.spitTutorialTemplate, um.flapTutorialTemplate, um.diveTutorialTemplate) = (TutorialTemplates.SpitPanel(), TutorialTemplates.FlapPanel(), TutorialTemplates.DivePanel());
            // The rating prompt, the options panel and the tutorials are set by their own screens' templates.
            um.undergroundRumbleClip = GameSounds.undergroundRumbleClip;
            um.pwopClip = GameSounds.pwopClip;
            um.noMoneyClip = GameSounds.noMoneyClip;
            um.coinsClips = GameSounds.coinsClips;
            um.spitterIcons = Sprites(MenuPictures.SpitterIcons);
            um.wingsIcons = Sprites(MenuPictures.WingsIcons);
            um.shellIcons = Sprites(MenuPictures.ShellIcons);
            um.traitsIcons = Sprites(MenuPictures.TraitsIcons);

            // The backdrop must be the first child of the root, since a later place would put it
            // in front of the buttons and panels.
            um.wormMenu = ScreenUi.AddImage(ScreenUi.Fill("WormMenu", root.transform), MenuPictures.Burrow);
            um.wormMenuSprite = Pictures.Sprite(MenuPictures.Burrow);
            um.wormMenuTallSprite = Pictures.Sprite(MenuPictures.BurrowTall);

            Cocoon(root.transform, um);
            InfoPanel(root.transform, um);
            EvolvePanel(root.transform, um);
            Wheel(root.transform, um, planetIcon);
            Balances(root.transform, um);
            // Attached last, so whatever it adds directly to the root lies in front of the menu's
            // own elements.
            GemShopTemplate.Attach(root.transform, um);
            return root;
        });
    }

    /// <summary>
    /// Loads one sprite per name and keeps the order, so index i of the result belongs to names[i].
    /// An empty list gives an empty array.
    /// </summary>
    private static Sprite?[] Sprites(string[] names)
    {
        var s = new Sprite?[names.Length];
        for (int i = 0; i < names.Length; i++) s[i] = Pictures.Sprite(names[i]);
        return s;
    }

    // The cocoon and the four category buttons ---------------------------------------------------------

    private static void Cocoon(Transform root, UpgradeManager um)
    {
        um.cocoon = ScreenUi.Picture("Cocoon", root, CocoonAt.X, CocoonAt.Y + 40f, 240f, 320f, MenuPictures.Cocoon);
        // The five arrays here and CategoryColors are read with the same index, so a change of
        // order must be made in all of them and in the switch below.
        string[] labels = { "SPITTER", "WINGS", "SHELL", "BODY" };
        string[] icons = { MenuPictures.Spitter, MenuPictures.Wings, MenuPictures.Shell, MenuPictures.Size };
        Vector2[] at = { new(-215f, 200f), new(215f, 200f), new(-215f, -230f), new(215f, -230f) };
        Action[] press = { um.SpitterButtonPress, um.WingsButtonPress, um.ShellButtonPress, um.TraitsButtonPress };
        KeyCode[] keys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4 };
        for (int i = 0; i < 4; i++)
        {
            // For SHELL, i = 2, the offset (-215, -230) from (-560, -20) gives (-775, -250).
            float x = CocoonAt.X + at[i].X, y = CocoonAt.Y + at[i].Y;
            // The ring is made before the face and is 230 wide against 170, so a rim of 30 units
            // shows around the button.
            Image ring = ScreenUi.Picture(labels[i] + " Indicator", root, x, y, 230f, 230f, MenuPictures.Indicator, CategoryColors[i]);
            Image face = ScreenUi.Picture(labels[i] + " Button", root, x, y, 170f, 170f, ScreenPictures.RoundSky, Color.white);
            face.sprite = Pictures.Sprite(ScreenPictures.RoundSky);
            ScreenUi.Picture("Icon", face.transform, 0f, 4f, 118f, 118f, icons[i]);
            Button b = ScreenUi.MakeButton(face, press[i], GameSounds.clickClip).Keys(keys[i]);
            // Only the first organ button, the spitter's, carries this tag; the evolve button gets
            // the same one in EvolvePanel. Code that looks up the tag can therefore meet either of
            // them.
            if (i == 0) face.gameObject.tag = "TutorialButton";
            Text label = ScreenUi.Label(labels[i] + " Label", root, x, y - 130f, 300f, 60f, labels[i], 38);
            switch (i)
            {
                // The manager has separate fields per category rather than an array, so the index
                // is spread over them here. The category labelled BODY is stored in the traits
                // fields.
                case 0: um.spitterButton = b; um.spitterIndicator = ring; um.spitterText = label; break;
                case 1: um.wingsButton = b; um.wingsIndicator = ring; um.wingsText = label; break;
                case 2: um.shellButton = b; um.shellIndicator = ring; um.shellText = label; break;
                default: um.traitsButton = b; um.traitsIndicator = ring; um.traitsText = label; break;
            }
        }
    }

    // The purchase panels -------------------------------------------------------------------------------

    private static void InfoPanel(Transform root, UpgradeManager um)
    {
        SceneObject panel = ScreenUi.Element("UpgradeInfoPanel", root, InfoX, -30f, 640f, 820f);
        um.upgradeInfoPanel = panel;
        // The title hangs on the root and not on the panel, so switching the panel off leaves it
        // on screen.
        um.categoryTitle = ScreenUi.Label("CategoryTitle", root, InfoX, 430f, 640f, 90f, "UPGRADES", 64);
        // The hint covers -110 to 190 in the panel, while the areas cover 10 to 390 and -385 to
        // -5. They would overlap, so the hint starts visible and both areas start inactive.
        Text hint = ScreenUi.Label("Hint", panel.transform, 0f, 40f, 520f, 300f,
            "Pick an organ around the cocoon to grow your caterpillar.\n\nChoose a planet on the right and press PLAY.", 36);
        um.hint = hint.gameObject;
        um.area1 = Area(panel.transform, um, 1, 200f);
        um.area2 = Area(panel.transform, um, 2, -195f);
    }

    /// <summary>
    /// Builds one purchase area, centred at y in the panel. The number n goes into the element
    /// names and picks the press handler and the set of manager fields; anything but 1 is wired as
    /// area 2.
    /// </summary>
    private static SceneObject Area(Transform panel, UpgradeManager um, int n, float y)
    {
        Image back = ScreenUi.Sliced("Area" + n, panel, 0f, y, 620f, 380f, ScreenPictures.PanelCream);
        Transform a = back.transform;
        Image icon = ScreenUi.Picture("Icon" + n, a, -210f, 70f, 130f, 130f, null);
        Text title = ScreenUi.Label("Title" + n, a, 45f, 118f, 370f, 60f, "", 36, Ink, outline: false, anchor: TextAnchor.MiddleLeft);
        Text description = ScreenUi.Label("Description" + n, a, 45f, 38f, 370f, 110f, "", 25, Muted, outline: false, anchor: TextAnchor.UpperLeft);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 22;
        title.resizeTextMaxSize = 36;
        description.resizeTextForBestFit = true;
        description.resizeTextMinSize = 16;
        description.resizeTextMaxSize = 25;
        // Text that does not fit even at size 16 is cut off at the bottom of its box, at -17,
        // instead of running on over the number and the buy button below.
        description.verticalOverflow = VerticalWrapMode.Truncate;

        // The vertical bar: the increment behind the current level.
        Image track = ScreenUi.Picture("Bar" + n, a, 252f, -10f, 48f, 240f, MenuPictures.BarTrack);
        // Made before the current bar, which has the same size and covers it, so the increment is
        // seen only where its fill reaches higher. Fills of 0.4 and 0.6 leave a strip of 48 units
        // out of 240.
        Image increment = Filled("Bar" + n + "Increment", track.transform, new Color(1f, 0.86f, 0.4f, 0.85f));
        Image current = Filled("Bar" + n + "Current", track.transform, Hex(0x5FCB45));
        Text numberCurrent = ScreenUi.Label("Number" + n + "Current", a, 125f, -60f, 170f, 50f, "", 36, Ink, outline: false, anchor: TextAnchor.MiddleRight);
        Text numberIncrement = ScreenUi.Label("Number" + n + "Increment", a, 125f, -100f, 170f, 40f, "", 28, Hex(0x3E9A2E), outline: false, anchor: TextAnchor.MiddleRight);

        Button buy = ScreenUi.Pill("Upgrade" + n + "Button", a, -60f, -110f, 330f, 110f, ScreenPictures.PillGo, "", 44,
            n == 1 ? um.Upgrade1ButtonPress : um.Upgrade2ButtonPress, HudPictures.Coin);
        // The pill makes its own label, so the price text is fetched from below the button. The !
        // is no check at run time: without a Text there, the next line would throw.
        Text price = buy.GetComponentInChildren<Text>()!;
        price.gameObject.name = "PriceText" + n;

        if (n == 1)
        {
            um.icon1 = icon; um.title1 = title; um.description1 = description; um.bar1Current = current; um.bar1Increment = increment;
            um.number1Current = numberCurrent; um.number1Increment = numberIncrement; um.upgrade1Button = buy; um.priceText1 = price;
        }
        else
        {
            um.icon2 = icon; um.title2 = title; um.description2 = description; um.bar2Current = current; um.bar2Increment = increment;
            um.number2Current = numberCurrent; um.number2Increment = numberIncrement; um.upgrade2Button = buy; um.priceText2 = price;
        }
        // Hidden until it is switched on through um.area1 or um.area2, which is why the object
        // itself is returned to InfoPanel.
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    /// <summary>
    /// Makes a bar that grows from the bottom and starts empty. A fillAmount of 0.25 shows the
    /// lowest 60 of its 240 units.
    /// </summary>
    private static Image Filled(string name, Transform track, Color color)
    {
        Image img = ScreenUi.Picture(name, track, 0f, 0f, 48f, 240f, MenuPictures.BarFill, color);
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Vertical;
        img.fillOrigin = (int)Image.OriginVertical.Bottom;
        img.fillAmount = 0f;
        return img;
    }

    private static Color Hex(uint rgb) => PaintStyle.Hex(rgb);

    private static void EvolvePanel(Transform root, UpgradeManager um)
    {
        // Has the same centre as UpgradeInfoPanel and nearly its size, so the two take up the same
        // place; this one starts inactive.
        Image back = ScreenUi.Sliced("EvolveMenu", root, InfoX, -30f, 620f, 780f, ScreenPictures.PanelCream);
        Transform e = back.transform;
        ScreenUi.Label("EvolveTitle", e, 0f, 300f, 560f, 70f, "EVOLVE", 56, Ink, outline: false);
        Image glow = ScreenUi.Picture("EvolveGlow", e, 0f, 120f, 300f, 300f, MenuPictures.BigStar, new Color(1f, 1f, 1f, 0.25f));
        // The glow is wider than the icon and purely decorative, so it is kept from taking pointer
        // events.
        glow.raycastTarget = false;
        um.evolveIcon = ScreenUi.Picture("EvolveIcon", e, 0f, 120f, 230f, 230f, null);
        um.evolveDesc = ScreenUi.Label("EvolveDesc", e, 0f, -80f, 540f, 150f, "", 30, Muted, outline: false);
        Button evolve = ScreenUi.Pill("EvolveButton", e, 0f, -260f, 380f, 120f, ScreenPictures.PillGo, "", 48, um.EvolveButtonPress, HudPictures.Coin);
        evolve.gameObject.tag = "TutorialButton";
        um.evolveButton = evolve;
        um.evolvePrice = evolve.GetComponentInChildren<Text>()!;
        um.evolvePrice.gameObject.name = "EvolvePrice";
        um.evolveMenu = back.gameObject;
        back.gameObject.SetActive(false);
    }

    // The planet wheel ----------------------------------------------------------------------------------

    private static void Wheel(Transform root, UpgradeManager um, Template planetIcon)
    {
        SceneObject holder = ScreenUi.Element("PlanetSelector", root, WheelX, 30f, 400f, 900f);
        ScrollManager wheel = holder.AddComponent<ScrollManager>();
        wheel.um = um;
        wheel.planetIconTemplate = planetIcon;
        wheel.clickClip = GameSounds.clickClip;
        wheel.rings = PlanetRings;
        wheel.secondarySlotPos = new Vector2(150f, 200f);
        wheel.secondaryScale = 0.55f;

        // The drag surface over the wheel, in front of the icons.
        SceneObject surfaceObject = ScreenUi.Element("DragSurface", root, WheelX + 215f, 0f, 370f, 760f);
        // The image is fully transparent and exists to catch the pointer, as drags need a target.
        // It spans 590 to 960 across, which leaves the skip buttons, ending at 568, free to be
        // clicked.
        ScreenUi.AddImage(surfaceObject, null, new Color(1f, 1f, 1f, 0f), catchesPointer: true);
        PlanetWheelSurface surface = surfaceObject.AddComponent<PlanetWheelSurface>();
        surface.wheel = wheel;
        // The keyboard focus frames the centred planet and its stars.
        surface.focusRect = (RectTransform)ScreenUi.Element("WheelFocus", holder.transform, 112f, -145f, 290f, 230f).transform;
        // Wheel and surface refer to each other, so both must exist before the pair can be linked;
        // replacing one means setting both references again.
        wheel.sr = surface;

        // Both labels and the play button are placed clear of the drag surface, which spans -380
        // to 380: the name ends at 386 and the button's top is at -395.
        wheel.PlanetLabel = ScreenUi.Label("PlanetLabel", root, WheelX + 170f, 470f, 460f, 50f, "", 30, new Color(0.85f, 0.78f, 1f, 1f));
        wheel.PlanetName = ScreenUi.Label("PlanetName", root, WheelX + 170f, 418f, 460f, 64f, "", 46);
        wheel.PlanetName.resizeTextForBestFit = true;
        wheel.PlanetName.resizeTextMinSize = 26;
        wheel.PlanetName.resizeTextMaxSize = 46;

        // Moving up the wheel leads to lower numbers, so this button is marked -10 and the lower
        // one +10.
        Image up = ScreenUi.Picture("Skip10Up", root, WheelX - 40f, 230f, 96f, 96f, ScreenPictures.RoundSky);
        ScreenUi.Picture("Arrow", up.transform, 0f, 3f, 60f, 60f, MenuPictures.ArrowUp);
        ScreenUi.MakeButton(up, wheel.Skip10Up, GameSounds.clickClip);
        ScreenUi.Label("Ten", up.transform, 0f, 66f, 120f, 40f, "-10", 26);
        Image down = ScreenUi.Picture("Skip10Down", root, WheelX - 40f, -270f, 96f, 96f, ScreenPictures.RoundSky);
        ScreenUi.Picture("Arrow", down.transform, 0f, 3f, 60f, 60f, MenuPictures.ArrowDown);
        ScreenUi.MakeButton(down, wheel.Skip10Down, GameSounds.clickClip);
        ScreenUi.Label("Ten", down.transform, 0f, -66f, 120f, 40f, "+10", 26);

        // The press goes to the wheel's component, while the reference to the button is kept by
        // the manager, so a change to starting a game may touch both.
        Button play = ScreenUi.Pill("PlayButton", root, WheelX + 170f, -455f, 340f, 120f, ScreenPictures.PillGo, "PLAY", 58,
            wheel.OnStartGameButtonPress);
        um.playButton = play;
    }

    /// <summary>The names of the bands of ten planets, from the home system outwards.</summary>
    public static readonly string[] PlanetRings =
    {
        "Home System", "Outer Rim", "Dusty Belt", "Frozen Reach", "Ember Drift", "Coral Cluster",
        "Iron Expanse", "Violet Veil", "Colony Worlds",
    };

    // Balances ----------------------------------------------------------------------------------------

    private static void Balances(Transform root, UpgradeManager um)
    {
        SceneObject panel = ScreenUi.Element("MoneyStarsPanel", root, -560f, 470f, 760f, 110f);
        um.MoneyStarsPanel = panel;
        Transform p = panel.transform;
        // Of the three chips only this one's wrapper is kept in the manager; for gems and stars
        // the value text alone is stored.
        SceneObject coins = Chip(p, "CoinWrapper", "MoneyDisplay", -230f, 300f, HudPictures.Coin, out Text money);
        um.CoinWrapper = coins;
        um.moneyDisplay = money;
        Chip(p, "GemWrapper", "GemDisplay", 60f, 220f, MenuPictures.Gem, out Text gems);
        um.gemDisplay = gems;
        Chip(p, "StarWrapper", "StarDisplay", 290f, 220f, ScreenPictures.StarIcon, out Text stars);
        um.starDisplay = stars;
    }

    /// <summary>
    /// Makes one balance chip and hands back its value text through the out parameter. The label is
    /// 90 narrower than the chip, so w has to be well above 90.
    /// </summary>
    private static SceneObject Chip(Transform parent, string name, string valueName, float x, float w, string icon, out Text value)
    {
        Image back = ScreenUi.Sliced(name, parent, x, 0f, w, 96f, MenuPictures.Ribbon);
        back.color = new Color(0.55f, 0.42f, 0.75f, 1f);
        // Keeps the icon's centre 46 in from the left edge at any width: w = 300 gives -104 and w
        // = 220 gives -64.
        ScreenUi.Picture("Icon", back.transform, -w * 0.5f + 46f, 2f, 70f, 70f, icon);
        value = ScreenUi.Label(valueName, back.transform, 28f, 2f, w - 90f, 80f, "0", 44, ScreenUiArt.Gold, anchor: TextAnchor.MiddleCenter);
        value.resizeTextForBestFit = true;
        value.resizeTextMinSize = 24;
        value.resizeTextMaxSize = 44;
        return back.gameObject;
    }
}
