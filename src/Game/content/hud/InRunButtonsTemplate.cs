using System.Numerics;
using Burrower.Host;
using static Burrower.Game.HudUi;

namespace Burrower.Game;

/// <summary>
/// The in-run buttons over the HUD: the pause button under the timer on the right, and on the left
/// (right-handed layout) the potion bag with its glow and the strip behind the potions it fans out;
/// the potion button, wave, pause-menu and options templates. The bag and strip swap sides with the
/// handedness setting. Potion buttons show their keyboard key (1–3) and the bag its Tab key.
/// </summary>
public static class InRunButtonsTemplate
{
    public const float PotionSize = 120f;

    public static Template Create(Transform? canvas, Joystick? joystick, SceneObject? joystickHolder) => new("InRunButtons", () =>
    {
        SceneObject holder = Fill("InRunButtons", null);
        var glow = Element("Inventory Glow", holder.transform, new Vector2(0f, 0.68f), new Vector2(0.1f, 0.85f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Image glowImage = AddImage(glow, InRunPictures.BagGlow, new Color(1f, 0.95f, 0.7f, 0.5f));

        var strip = Element("Inventory Strip", holder.transform, new Vector2(0.035f, 0.8f), new Vector2(0.065f, 0.78f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        Image stripImage = AddImage(strip, InRunPictures.Strip);
        stripImage.type = Image.Type.Sliced;
        stripImage.border = new Vector4(22f, 22f, 22f, 22f);
        stripImage.pixelsPerUnitMultiplier = 2f;
        strip.AddComponent<InventoryBGStretcher>();

        var bag = Element("InventoryButton", holder.transform, new Vector2(0.01f, 0.7f), new Vector2(0.09f, 0.83f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        bag.tag = "TutorialButton";
        Image bagImage = AddImage(bag, InRunPictures.BagFull);
        bagImage.preserveAspect = true;
        Button bagButton = ScreenUi.MakeButton(bagImage, Toggle);
        // The run's buttons have keys of their own (Tab, Esc, 1–3); the arrows steer, so no focus here.
        bagButton.navigable = false;
        KeyHint(bag.transform, "Tab", new Vector2(0f, -6f), 78f);

        var pause = At("PauseButton", holder.transform, new Vector2(1f, 1f), new Vector2(-80f, -262f), new Vector2(104f, 104f), new Vector2(0.5f, 0.5f));
        pause.tag = "TutorialButton";
        Image pauseImage = AddImage(pause, InRunPictures.PauseFace);
        Button pauseButton = ScreenUi.MakeButton(pauseImage, Pause, GameSounds.clickClip);
        pauseButton.navigable = false;
        KeyHint(pause.transform, "Esc", new Vector2(-64f, -30f), 64f);

        ButtonManager bm = holder.AddComponent<ButtonManager>();
        bm.canvas = canvas;
        bm.pauseButton = pauseButton;
        bm.pauseMenuTemplate = PauseMenuTemplate.Create();
        bm.inventoryButton = bagButton;
        bm.inventoryBagFull = Pictures.Sprite(InRunPictures.BagFull);
        bm.inventoryBagEmpty = Pictures.Sprite(InRunPictures.BagEmpty);
        bm.inventoryBagOpened = Pictures.Sprite(InRunPictures.BagOpened);
        bm.inventoryBG = strip;
        bm.inventoryGlow = glowImage;
        bm.joystick = joystick;
        bm.joystickHolder = joystickHolder;
        bm.healthPotionTemplate = Potion(InRunArt.Potion.Health, 1);
        bm.speedPotionTemplate = Potion(InRunArt.Potion.Speed, 2);
        bm.berserkPotionTemplate = Potion(InRunArt.Potion.Berserk, 3);
        bm.waveTemplate = Wave();
        bm.healClip = GameSounds.healClip;
        bm.speedClip = GameSounds.speedClip;
        bm.berserkClip = GameSounds.berserkClip;
        bm.gulpClip = GameSounds.gulpClip;
        bm.bagOpenClip = GameSounds.bagOpenClip;
        return holder;
    });

    /// <summary>Adds the buttons over the HUD (after the touch controls, whose joystick they move) and lays them out for the player's hand.</summary>
    public static void AddTo(SceneObject hud, Transform? canvas)
    {
        Joystick? stick = hud.GetComponentInChildren<Joystick>();
        SceneObject? holder = stick != null && stick.transform.parent != null ? stick.transform.parent.gameObject : null;
        SceneObject o = HostObject.Instantiate(Create(canvas, stick, holder), hud.transform);
        ButtonManager? bm = o.GetComponent<ButtonManager>();
        if (bm == null) return;
        if (GameManager.settings is not null && GameManager.settings.leftHandedMode) bm.MakeLeftHandedMode();
        else bm.MakeRightHandedMode();
    }

    private static void Toggle()
    {
        if (WorldManager.buttonManager != null) WorldManager.buttonManager.ToggleInventory();
    }

    private static void Pause()
    {
        if (WorldManager.buttonManager != null) WorldManager.buttonManager.OnPauseButtonPress();
    }

    /// <summary>A small key cap with its label beside a button (the keyboard's way to press it).</summary>
    public static void KeyHint(Transform parent, string key, Vector2 at, float width)
    {
        SceneObject cap = At(key + " Key", parent, new Vector2(0.5f, 0f), at, new Vector2(width, 56f), new Vector2(0.5f, 0.5f));
        Image img = AddImage(cap, InRunPictures.KeyCap);
        img.type = Image.Type.Sliced;
        img.border = new Vector4(30f, 30f, 30f, 30f);
        img.pixelsPerUnitMultiplier = 2f;
        SceneObject label = Fill(key + " Key Label", cap.transform);
        ((RectTransform)label.transform).anchoredPosition = new Vector2(0f, 4f);
        Text t = label.AddComponent<Text>();
        t.text = key;
        t.fontSize = 28;
        t.color = HudArt.Plum;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
    }

    /// <summary>A potion button: its bottle, the count as its first child, its key, and the motion that fans it out of the bag.</summary>
    private static Template Potion(InRunArt.Potion kind, int id) => new(kind + "Potion", () =>
    {
        SceneObject o = At(kind + "PotionButton", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PotionSize, PotionSize), new Vector2(0.5f, 0.5f));
        o.tag = "TutorialButton";
        SceneObject countObject = At("Count", o.transform, new Vector2(1f, 0f), new Vector2(-18f, 22f), new Vector2(90f, 50f), new Vector2(0f, 0.5f));
        AddLabel(countObject, "x0", 40, Color.white, TextAnchor.MiddleLeft);
        Image face = AddImage(o, InRunPictures.Bottle(kind));
        face.preserveAspect = true;
        face.raycastTarget = true;
        Button b = o.AddComponent<Button>();
        b.targetGraphic = face;
        b.navigable = false;
        b.onClick.AddListener(static () => SoundManager.PlaySingleSfx(GameSounds.clickClip, 1f, -1));
        o.AddComponent<HoverGrow>();
        o.AddComponent<ButtonSetter>().id = id;
        KeyHint(o.transform, id.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(52f, 112f), 50f);
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.speed = 14f;
        return o;
    });

    private static Template Wave() => new("Wave", () =>
    {
        SceneObject o = At("Wave", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 1080f), new Vector2(0.5f, 0.5f));
        AddImage(o, InRunPictures.Wave);
        o.AddComponent<WaveEffect>();
        return o;
    });
}
