using System.Numerics;
using Burrower.Host;
using static Burrower.Game.HudUi;

namespace Burrower.Game;

/// <summary>
/// The caterpillar's on-screen controls, laid out on the 1920 × 1080 design screen for right-handed
/// play: the joystick in the lower right, the boost button in the lower left, and the panel that
/// explains the controls (keyboard and gamepad too) in the lower middle. Placed under the HUD, so it
/// shows only during a run.
/// </summary>
public static class TouchControlsTemplate
{
    /// <summary>Joystick holder anchors and knob travel (design units).</summary>
    public static readonly Vector2 JoystickMin = new(0.8f, 0.06f), JoystickMax = new(0.96f, 0.35f);
    public const float RingSize = 270f, KnobSize = 124f, KnobTravel = 100f;

    /// <summary>The boost button's centre and size (design units from the lower left).</summary>
    public static readonly Vector2 BoostCentre = new(230.4f, 221.4f);
    public const float BoostSize = 190f;

    public static readonly string[] ControlLines =
    {
        "Steer: hold the mouse button (or a finger) where to dig",
        "or WASD / arrow keys / left stick, or drag the stick",
        "Boost: hold Shift, the boost button or the A button",
        "Pause: Esc or P",
    };

    public static readonly Color TextColor = PaintStyle.Hex(0xFFF3D6);
    public static readonly Color TitleColor = PaintStyle.Hex(0xFFD447);

    public static Template Create() => new("TouchControls", () =>
    {
        SceneObject root = Fill("TouchControls", null);
        Joystick(root.transform);
        Boost(root.transform);
        Panel(root.transform);
        return root;
    });

    private static void Joystick(Transform parent)
    {
        SceneObject holder = Element("Joystick", parent, JoystickMin, JoystickMax, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        SceneObject ring = At("Ring", holder.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RingSize, RingSize));
        Image ringImage = Picture(ring, "hud/joystick-ring");
        ringImage.raycastTarget = true;
        SceneObject knob = At("Knob", ring.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
        Image knobImage = Picture(knob, "hud/joystick-knob");
        Joystick stick = ring.AddComponent<Joystick>();
        stick.stick = knobImage;
        stick.circle = ringImage;
        stick.MovementRange = KnobTravel;
    }

    private static void Boost(Transform parent)
    {
        SceneObject o = At("Boost", parent, Vector2.Zero, BoostCentre, new Vector2(BoostSize, BoostSize), new Vector2(0.5f, 0.5f));
        Image face = Picture(o, "hud/boost-button");
        face.raycastTarget = true;
        Button b = o.AddComponent<Button>();
        b.targetGraphic = face;
        // Held, not clicked: Shift holds it from the keyboard.
        b.navigable = false;
        b.onPress.AddListener(static () => SoundManager.PlaySingleSfx(GameSounds.clickClip, 1f, -1));
        o.AddComponent<HoverGrow>();
        BoostButtonManager bbm = o.AddComponent<BoostButtonManager>();
        bbm.boostButton = b;
    }

    private static void Panel(Transform parent)
    {
        SceneObject panel = At("Controls Panel", parent, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(820f, 214f), new Vector2(0.5f, 0f));
        AddSliced(panel, HudPictures.Panel, HudArt.PanelBorder, new Color(1f, 1f, 1f, 0.92f));
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        SceneObject titleObject = At("Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(760f, 44f), new Vector2(0.5f, 0.5f));
        Text title = AddLabel(titleObject, "CONTROLS", 34, TitleColor, TextAnchor.MiddleCenter);
        for (int i = 0; i < ControlLines.Length; i++)
        {
            SceneObject line = At("Line " + (i + 1), panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f - i * 36f), new Vector2(760f, 34f), new Vector2(0.5f, 0.5f));
            AddLabel(line, ControlLines[i], 26, TextColor, TextAnchor.MiddleCenter);
        }
        ControlsPanel cp = panel.AddComponent<ControlsPanel>();
        cp.group = group;
        cp.title = title;
    }

    private static Image Picture(SceneObject o, string sprite)
    {
        Image img = o.AddComponent<Image>();
        img.sprite = WormTemplate.Pictures(sprite);
        img.raycastTarget = false;
        return img;
    }
}
