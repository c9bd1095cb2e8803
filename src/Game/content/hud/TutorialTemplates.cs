/*
 * Builds the teaching pieces of a run and hands them to the code that shows them. Equip creates
 * the tutorial manager, gives it and the world manager their templates, and places the world arrow
 * at once. The other builders make an object tree, add the controlling component and fill its
 * fields with the parts it will change, so a part left unassigned there is out of its reach. The
 * three ability panels share one generic builder and differ in their controller type, their texts
 * and a callback that adds their own art.
 */
using System.Numerics;
using Burrower.Host;
using static Burrower.Game.ScreenUi;

namespace Burrower.Game;

/// <summary>
/// The teaching overlays and notices: the tutorial pointer with its instruction, the not-spitting
/// warning, the first planet's overlay, the new-enemy card, the three ability panels and the world
/// arrow toward the planet. The pointer is a tapping hand, with the mouse or the key beside it for
/// players who last used those.
/// </summary>
public static class TutorialTemplates
{
    public static readonly Color InstructionText = PaintStyle.Hex(0xFFF3D6);
    public static readonly Color WarningColor = PaintStyle.Hex(0xFFD447);

    /// <summary>The run's teaching pieces: the tutorial manager, the coordinator's notice and overlay templates, the world arrow.</summary>
    public static void Equip(Transform? canvas)
    {
        var o = new SceneObject("TutorialManager");
        TutorialManager tm = o.AddComponent<TutorialManager>();
        tm.canvas = canvas;
        tm.overlayTemplate = Overlay();
        tm.notSpittingWarningTemplate = NotSpitting();
        // Without a world manager the enemy card and first-planet overlay are not handed out, but
        // the tutorial manager and the arrow are still made.
        WorldManager? wm = WorldManager.Instance;
        if (wm != null)
        {
            wm.newEnemyTemplate = NewEnemyCard();
            wm.levelOneOverlayTemplate = LevelOne();
        }
        // Made into an object right away, while the other pieces are passed on as templates.
        HostObject.Instantiate(Arrow());
        // A slot chosen before the run's objects were ready still gets its checks.
        if (GameManager.slotId >= 1) tm.SpawnTutorialCheckers();
    }

    /// <summary>
    /// Pointer and instruction are separate children of a small root, so the overlay can place each
    /// on its own.
    /// </summary>
    public static Template Overlay() => new("TutorialOverlay", () =>
    {
        SceneObject root = Element("TutorialOverlay", null, 0f, 0f, 10f, 10f);
        // Taps reach the pointed button through the hand.
        root.AddComponent<CanvasGroup>().blocksRaycasts = false;
        TutorialOverlay t = root.AddComponent<TutorialOverlay>();
        // The hand's rectangle runs from -26 to 166 across and from -212 to 12 upward around this
        // holder's origin. Moving the holder therefore moves the fingertip; a new hand picture or
        // size needs a new offset.
        SceneObject holder = Element("Pointer", root.transform, 0f, 0f, 10f, 10f);
        // The fingertip of the hand sits on the button.
        Image hand = Picture("Hand", holder.transform, 70f, -100f, 192f, 224f, InRunPictures.Hand);
        // Starts 140 units right of the root's centre (420 - 280), so it lies beside the hand and
        // overlaps its edge by 26 units.
        SceneObject panel = Element("Instruction", root.transform, 420f, -40f, 560f, 150f);
        SceneObject back = Fill("Panel", panel.transform);
        Image backImage = AddImage(back, HudPictures.Panel);
        backImage.type = Image.Type.Sliced;
        backImage.border = new Vector4(HudArt.PanelBorder, HudArt.PanelBorder, HudArt.PanelBorder, HudArt.PanelBorder);
        backImage.pixelsPerUnitMultiplier = 2f;
        // Left empty because the words depend on the step being taught; the overlay gets this
        // label to fill.
        Text text = Label("Text", panel.transform, 0f, 2f, 520f, 130f, "", 36, InstructionText);
        // The device last used, at the instruction's end nearest the button (placed by the overlay).
        Image mouse = Picture("Mouse", panel.transform, 0f, 0f, 64f, 88f, InRunPictures.Mouse);
        // The key cap and its letter are one object, so hiding the cap hides the letter too.
        SceneObject key = Element("Key", panel.transform, 0f, 0f, 92f, 78f);
        Image cap = AddImage(key, InRunPictures.KeyCap);
        cap.type = Image.Type.Sliced;
        cap.border = new Vector4(30f, 30f, 30f, 30f);
        cap.pixelsPerUnitMultiplier = 2f;
        Text keyText = Label("KeyLabel", key.transform, 0f, 6f, 86f, 64f, "", 34, HudArt.Plum, outline: false);
        // The overlay finds its parts only through these fields, not by name.
        t.holder = holder;
        t.hand = hand.gameObject;
        t.instructionText = text;
        t.instructionTextObj = panel;
        t.textBox = text.gameObject;
        t.mouseHint = mouse.gameObject;
        t.keyHint = key;
        t.keyText = keyText;
        return root;
    });

    /// <summary>
    /// The label starts empty and the words are given to WarningText together with the colour and
    /// timing, so change the message there and not on the label.
    /// </summary>
    public static Template NotSpitting() => new("NotSpittingWarning", () =>
    {
        SceneObject o = Element("NotSpittingWarning", null, 0f, 300f, 1200f, 90f);
        o.AddComponent<NotSpittingWarning>();
        Text t = Label("Text", o.transform, 0f, 0f, 1200f, 90f, "", 52, WarningColor);
        WarningText w = t.gameObject.AddComponent<WarningText>();
        w.text = t;
        w.textColor = WarningColor;
        w.message = "Spit at them! Tap or click in the air to fire.";
        w.delay = 5f;
        w.fadeTime = 1.5f;
        return o;
    });

    public static Template LevelOne() => new("LevelOneOverlay", () =>
    {
        // Two lines below the HUD's bars, clear of the planet label at the top right.
        SceneObject o = Element("LevelOneOverlay", null, 0f, 318f, 1000f, 134f);
        // Centred 318 above the middle of a 1080-high screen, the notice runs from 155 to 289
        // below the top, under the destruction bar's lower edge at 132. Its right end at 1460
        // stays left of the planet icon, which starts at 1486.
        LevelOneOverlay overlay = o.AddComponent<LevelOneOverlay>();
        overlay.group = o.AddComponent<CanvasGroup>();
        // Lets taps through to the game, since the notice stays over a run in play.
        overlay.group.blocksRaycasts = false;
        Sliced("Panel", o.transform, 0f, 0f, 1000f, 134f, HudPictures.Panel, HudArt.PanelBorder);
        Label("Text", o.transform, 0f, 2f, 940f, 120f, "Eat the planet! Fill the blue bar to fly on to the next one.", 38, InstructionText);
        return o;
    });

    /// <summary>
    /// A card with fixed headings and empty labels for name, description, damage and health. The
    /// notification component receives those labels and one sprite per enemy, so a single template
    /// serves them all.
    /// </summary>
    public static Template NewEnemyCard() => new("NewEnemyNotification", () =>
    {
        SceneObject root = Element("NewEnemyNotification", null, 0f, 0f, 900f, 640f);
        Sliced("Panel", root.transform, 0f, 0f, 900f, 640f, ScreenPictures.PanelCream);
        Label("Heading", root.transform, 0f, 258f, 800f, 70f, "NEW ENEMY!", 54, PaintStyle.Hex(0xE2543A), outline: false);
        Image frame = Sliced("Picture Frame", root.transform, -230f, 30f, 330f, 330f, HudPictures.Panel, HudArt.PanelBorder);
        // Has no sprite yet. The 270-unit picture leaves 30 units of the 330-unit frame on each
        // side, and keeping the aspect stops wide or tall enemies from being stretched to a
        // square.
        Image picture = Picture("Enemy", frame.transform, 0f, 0f, 270f, 270f, null);
        picture.preserveAspect = true;
        Text name = Label("Name", root.transform, 190f, 170f, 440f, 80f, "", 58, ScreenUi.TextPlum, outline: false);
        Text description = Label("Description", root.transform, 190f, 50f, 440f, 160f, "", 30, ScreenUi.TextPlum, outline: false);
        Label("Damage Label", root.transform, 100f, -70f, 200f, 50f, "Damage", 30, ScreenUi.TextPlum, outline: false);
        Text damage = Label("Damage", root.transform, 290f, -70f, 240f, 50f, "", 34, PaintStyle.Hex(0xE2543A), outline: false);
        Label("Health Label", root.transform, 100f, -125f, 200f, 50f, "Health", 30, ScreenUi.TextPlum, outline: false);
        Text health = Label("Health", root.transform, 290f, -125f, 240f, 50f, "", 34, PaintStyle.Hex(0x2E9E4F), outline: false);
        // Added before the button, whose press handler is a method of this component.
        var n = root.AddComponent<NewEnemyNotification>();
        Button go = Pill("Continue", root.transform, 0f, -240f, 380f, 110f, ScreenPictures.PillGo, "Continue", 46, n.ContinueButtonPress)
            .Keys(KeyCode.Return, KeyCode.Space);
        n.continueButton = go;
        n.nameText = name;
        n.descriptionText = description;
        n.damageText = damage;
        n.healthText = health;
        n.enemyImage = picture;
        // A new kind of enemy needs a sprite field here as well as its case in the notification.
        n.citizenSprite = Pictures.Sprite(UnitPictures.Citizen);
        n.carSprite = Pictures.Sprite(UnitPictures.Car(0));
        n.soldierSprite = Pictures.Sprite(UnitPictures.Soldier);
        n.satelliteSprite = Pictures.Sprite(UnitPictures.Satellite);
        n.helicopterSprite = Pictures.Sprite(UnitPictures.Helipig(0));
        n.tankSprite = Pictures.Sprite(UnitPictures.Tank(0));
        n.generalSprite = Pictures.Sprite(UnitPictures.General);
        // It drops in from above the screen to the middle (the game is paused, so in real time),
        // and continue sends it down and away.
        GoToTarget g = root.AddComponent<GoToTarget>();
        g.ignoreTimeScale = true;
        g.speed = 8f;
        // The card is 640 tall, so at 900 its lower edge is at 580, which is 40 units above the
        // screen's top edge at 540.
        g.startPosition = new Vector3(0f, CardEntryY, 0f);
        g.autosetTarget = true;
        n.GTT = g;
        return root;
    });

    /// <summary>Where the new-enemy card enters from: just above the top of the screen.</summary>
    public const float CardEntryY = 900f;

    /// <summary>
    /// A sprite in the world, not an interface element, so it is instantiated without a canvas
    /// parent.
    /// </summary>
    public static Template Arrow() => new("DownArrow", () =>
    {
        var o = new SceneObject("DownArrow");
        o.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(InRunPictures.DownArrow);
        // Alpha 0 keeps the arrow unseen until its component, which holds the renderer, raises it.
        sr.color = new Color(1f, 1f, 1f, 0f);
        o.AddComponent<DownArrow>().sr = sr;
        return o;
    });

    // Ability panels -------------------------------------------------------------------------------

    public static Template SpitPanel() => Panel<SpitTutorialController>("SpitTutorial", "SPITTER", "Tap anywhere in the air to spit at it.",
        "Mouse: click where to spit.", "Keyboard: click where to spit.", (p, art) =>
        {
            // Placed up and to the right of the caterpillar, which sits at the stage's centre; the
            // controller gets both the image and its rectangle, for colour and for movement.
            Image gob = Picture("Spit", art, 200f, 90f, 70f, 70f, WeaponPictures.TrailDot, PaintStyle.Hex(0xB8FF4A));
            p.spit1 = gob;
            p.spitRect = (RectTransform)gob.transform;
        });

    /// <summary>
    /// The cone is centred 140 units above the caterpillar, where the swipe or pointer has to go,
    /// and is drawn at 0.3 alpha as a hint.
    /// </summary>
    public static Template FlapPanel() => Panel<FlapTutorialController>("FlapTutorial", "FLAP", "In the air, swipe up to flap higher.",
        "Mouse: move the pointer above the caterpillar.", "Keyboard: hold W or Up.", (p, art) =>
        {
            p.coneImg = Picture("Cone", art, 0f, 140f, 300f, 200f, InRunPictures.Wave, new Color(1f, 1f, 1f, 0.3f));
        });

    /// <summary>
    /// The mirror of the flap panel: its cone lies the same 140 units below the caterpillar.
    /// </summary>
    public static Template DivePanel() => Panel<DiveTutorialController>("DiveTutorial", "DIVE", "In the air, hold below the caterpillar to dive.",
        "Mouse: hold the button below the caterpillar.", "Keyboard: hold S or Down.", (p, art) =>
        {
            p.coneImg = Picture("Cone", art, 0f, -140f, 300f, 200f, InRunPictures.Wave, new Color(1f, 1f, 1f, 0.3f));
            // Starts transparent. At 260 units against the caterpillar's 170 it reaches 45 units
            // past it on each side, so it shows as a glow around the body once its alpha rises.
            Image fire = Picture("Fire", art, 0f, 0f, 260f, 260f, CaterpillarPictures.Glow, new Color(1f, 1f, 1f, 0f));
            p.fire = fire;
        });

    /// <summary>
    /// Builds one ability panel for a controller type T. The fields set here are those of the
    /// shared AbilityPanel base; extra receives the typed controller and the stage, and sets what
    /// only that kind has.
    /// </summary>
    private static Template Panel<T>(string name, string title, string touchLine, string mouseLine, string keyLine, Action<T, Transform> extra)
        where T : AbilityPanel, new() => new(name, () =>
    {
        SceneObject root = Element(name, null, 0f, 0f, 1000f, 760f);
        Sliced("Panel", root.transform, 0f, 0f, 1000f, 760f, ScreenPictures.PanelCream);
        Label("Title", root.transform, 0f, 320f, 900f, 80f, "NEW ABILITY: " + title, 56, ScreenUi.TextPlum, outline: false);
        SceneObject art = Element("Stage", root.transform, 0f, 40f, 900f, 460f);
        Sliced("Sky", art.transform, 0f, 0f, 900f, 460f, HudPictures.Panel, HudArt.PanelBorder);
        T p = root.AddComponent<T>();
        // Runs before the caterpillar and the hand are added, so a panel's own art lies behind
        // them. For the same reason extra cannot use p.worm or p.hand, which are still unset.
        extra(p, art.transform);
        Image worm = Picture("Worm", art.transform, 0f, 0f, 170f, 170f, CaterpillarPictures.Head);
        Image hand = Picture("Hand", art.transform, -250f, -60f, 150f, 175f, InRunPictures.Hand);
        p.worm = worm;
        p.wormRect = (RectTransform)worm.transform;
        // The panels turn the caterpillar by their angle + 180°: drawn upside down, it then flies upright, facing left.
        if (typeof(T) != typeof(SpitTutorialController)) worm.transform.localScale = new Vector3(1f, -1f, 1f);
        p.hand = hand;
        p.handRect = (RectTransform)hand.transform;
        Label("Touch", root.transform, 0f, -230f, 900f, 50f, touchLine, 34, ScreenUi.TextPlum, outline: false);
        // Shows the mouse line at first; the controller also gets both lines below, so it can
        // switch to the keyboard one.
        p.deviceText = Label("Device", root.transform, 0f, -275f, 900f, 44f, mouseLine, 28, PaintStyle.Hex(0x6A3FA8), outline: false);
        p.mouseLine = mouseLine;
        p.keyLine = keyLine;
        p.closeButton = Pill("Close", root.transform, 0f, -330f, 300f, 90f, ScreenPictures.PillGo, "Got it!", 40, p.ExitPressed)
            .Keys(KeyCode.Return, KeyCode.Space);
        GoToTarget g = root.AddComponent<GoToTarget>();
        // Moves in real time, so the panel still arrives while the game's time is stopped.
        g.ignoreTimeScale = true;
        g.speed = 6f;
        return root;
    });
}
