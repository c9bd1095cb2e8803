using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Builders for the screens' interface elements: rectangles placed by their centre in design
/// units (x right, y up, relative to the parent's centre), images, texts and buttons in the house style.
/// </summary>
public static class ScreenUi
{
    public static readonly Color TextPlum = ScreenUiArt.Plum;

    /// <summary>An empty element of size w × h centred at (x, y) in its parent.</summary>
    public static SceneObject Element(string name, Transform? parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, ui: true);
        var rt = (RectTransform)o.transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(w, h);
        rt.localPosition = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static SceneObject Fill(string name, Transform? parent)
    {
        SceneObject o = Element(name, parent, 0f, 0f, 0f, 0f);
        var rt = (RectTransform)o.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return o;
    }

    public static Image Picture(string name, Transform? parent, float x, float y, float w, float h, string? sprite, Color? color = null, bool catchesPointer = false)
    {
        SceneObject o = Element(name, parent, x, y, w, h);
        return AddImage(o, sprite, color, catchesPointer);
    }

    public static Image AddImage(SceneObject o, string? sprite, Color? color = null, bool catchesPointer = false)
    {
        Image img = o.AddComponent<Image>();
        img.sprite = sprite is null ? null : Pictures.Sprite(sprite);
        img.color = color ?? Color.white;
        img.raycastTarget = catchesPointer;
        return img;
    }

    /// <summary>A 9-sliced image (panels, pills) whose corners keep their drawn size.</summary>
    public static Image Sliced(string name, Transform? parent, float x, float y, float w, float h, string sprite, float border = ScreenUiArt.SliceBorder)
    {
        Image img = Picture(name, parent, x, y, w, h, sprite);
        img.type = Image.Type.Sliced;
        img.border = new Vector4(border, border, border, border);
        // The pieces are drawn at twice their screen size.
        img.pixelsPerUnitMultiplier = 2f;
        return img;
    }

    /// <summary>
    /// A text in the game's face, centred in its rectangle, with a soft plum outline and drop
    /// shadow when <paramref name="outline"/> is set (for text over pictures).
    /// </summary>
    public static Text Label(string name, Transform? parent, float x, float y, float w, float h, string text, int size,
        Color? color = null, bool outline = true, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        SceneObject o = Element(name, parent, x, y, w, h);
        Text t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Color.white;
        t.alignment = anchor;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        t.raycastTarget = false;
        if (outline)
        {
            Outline ol = o.AddComponent<Outline>();
            ol.effectColor = TextPlum;
            ol.effectDistance = new Vector2(MathF.Max(2f, size / 18f), MathF.Max(2f, size / 18f));
            Shadow sh = o.AddComponent<Shadow>();
            sh.effectColor = new Color(0.1f, 0.04f, 0.2f, 0.45f);
            sh.effectDistance = new Vector2(0f, -MathF.Max(3f, size / 10f));
        }
        return t;
    }

    /// <summary>
    /// A button on an image: it tints when pressed, grows a little under the mouse or the keyboard
    /// focus, calls <paramref name="onClick"/>, and clicks.
    /// </summary>
    public static Button MakeButton(Image face, Action onClick, AudioClip? clickSound = null)
    {
        face.raycastTarget = true;
        Button b = face.gameObject.AddComponent<Button>();
        b.targetGraphic = face;
        ColorBlock colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = Color.white;
        colors.pressedColor = new Color(0.82f, 0.82f, 0.86f, 1f);
        b.colors = colors;
        face.gameObject.AddComponent<HoverGrow>();
        b.onClick.AddListener(onClick);
        // After the press's own work, so a sound switch clicks when it turns the sound on, not off.
        if (clickSound is not null) b.onClick.AddListener(() => SoundManager.PlaySingleSfx(clickSound, 1f, -1));
        return b;
    }

    /// <summary>Lets <paramref name="keys"/> press the button too.</summary>
    public static Button Keys(this Button b, params KeyCode[] keys)
    {
        b.gameObject.AddComponent<KeyShortcut>().keys = keys;
        return b;
    }

    /// <summary>A pill-shaped button with a label (and an optional icon to its left).</summary>
    public static Button Pill(string name, Transform? parent, float x, float y, float w, float h, string sprite, string label, int size,
        Action onClick, string? icon = null, AudioClip? sound = null)
    {
        Image face = Sliced(name, parent, x, y, w, h, sprite);
        float textX = 0f;
        if (icon is not null)
        {
            Picture(name + " Icon", face.transform, -w * 0.5f + h * 0.62f, 4f, h * 0.52f, h * 0.52f, icon);
            textX = h * 0.28f;
        }
        Label(name + " Label", face.transform, textX, 4f, w - h * 0.5f, h, label, size);
        return MakeButton(face, onClick, sound ?? GameSounds.clickClip);
    }
}
