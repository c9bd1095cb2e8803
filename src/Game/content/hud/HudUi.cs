using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Builders for the HUD's elements, placed by anchors, pivot, anchored position and size in design
/// units of the 1920 × 1080 screen. Nothing here catches the pointer: touches pass through the HUD
/// to the game.
/// </summary>
public static class HudUi
{
    public static SceneObject Element(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, ui: true);
        var rt = (RectTransform)o.transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return o;
    }

    /// <summary>An element anchored at one point of its parent (a fraction of it), its pivot there too unless given.</summary>
    public static SceneObject At(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Element(name, parent, anchor, anchor, pivot ?? anchor, position, size);

    /// <summary>An element stretched over its whole parent.</summary>
    public static SceneObject Fill(string name, Transform? parent) =>
        Element(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    public static Image AddImage(SceneObject o, string sprite, Color? color = null)
    {
        Image img = o.AddComponent<Image>();
        img.sprite = Pictures.Sprite(sprite);
        img.color = color ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A 9-sliced image whose corners keep their drawn size (the sprites are drawn at twice their screen size).</summary>
    public static Image AddSliced(SceneObject o, string sprite, float border, Color? color = null)
    {
        Image img = AddImage(o, sprite, color);
        img.type = Image.Type.Sliced;
        img.border = new Vector4(border, border, border, border);
        img.pixelsPerUnitMultiplier = 2f;
        return img;
    }

    /// <summary>A one-line text in the game's face with a soft plum outline and a drop shadow, readable over any scene.</summary>
    public static Text AddLabel(SceneObject o, string text, int size, Color color, TextAnchor anchor, int minSize = 0)
    {
        Text t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = anchor;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        t.raycastTarget = false;
        if (minSize > 0)
        {
            // Long values shrink to fit instead of wrapping.
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = minSize;
            t.resizeTextMaxSize = size;
        }
        Outline ol = o.AddComponent<Outline>();
        ol.effectColor = HudArt.Plum;
        float d = MathF.Max(2f, size / 16f);
        ol.effectDistance = new Vector2(d, d);
        Shadow sh = o.AddComponent<Shadow>();
        sh.effectColor = new Color(0.06f, 0.02f, 0.14f, 0.55f);
        sh.effectDistance = new Vector2(0f, -MathF.Max(3f, size / 11f));
        return t;
    }
}
