using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Something drawn on a canvas in its element's rectangle: an <see cref="Image"/> or a
/// <see cref="Text"/>. Its colour is multiplied by the alpha of the <see cref="CanvasGroup"/>s above
/// it (and by a button's tint). With <see cref="raycastTarget"/> it catches pointers over its
/// rectangle, whatever its opacity.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    /// <summary>Whether pointers over the rectangle hit this element (and stop there).</summary>
    public bool raycastTarget = true;

    /// <summary>Multiplier set by a button's colour transition.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"'{name}' needs an object made with ui: true to draw on a canvas");

    /// <summary>The root canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>The colour after tint and group alpha.</summary>
    internal Color FinalColor(float groupAlpha)
    {
        // The colour is clamped before the tint and the groups apply (an alpha above 1 draws as 1).
        Color c = new Color(Mathf.Clamp01(color.r), Mathf.Clamp01(color.g), Mathf.Clamp01(color.b), Mathf.Clamp01(color.a)) * tint;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>Draws the graphic's shadows and outlines, then the graphic itself.</summary>
    internal void Render(UIMeshSink sink, float groupAlpha)
    {
        if (transform is not RectTransform rt) return;
        Matrix4 world = rt.localToWorldMatrix;
        Rect r = rt.rect;
        Color c = FinalColor(groupAlpha);
        List<Component> list = gameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Shadow effect || !effect.enabled || effect.destroyed) continue;
            Color ec = effect.effectColor;
            if (effect.useGraphicAlpha) ec.a *= c.a; else ec.a *= groupAlpha;
            for (int k = 0; k < effect.offsetCount; k++)
            {
                Vector2 o = effect.Offset(k);
                Populate(sink, world * Matrix4.Translate(new Vector3(o.X, o.Y, 0f)), r, ec);
            }
        }
        Populate(sink, world, r, c);
    }

    /// <summary>Emits the graphic's geometry for the rectangle <paramref name="r"/> (local space) placed by <paramref name="world"/>.</summary>
    internal abstract void Populate(UIMeshSink sink, in Matrix4 world, Rect r, Color c);

    /// <summary>Whether a screen point inside the rectangle counts as a hit (the whole rectangle by default).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => true;

    internal static Vector2 Apply(in Matrix4 m, float x, float y) =>
        new(m.m00 * x + m.m01 * y + m.m03, m.m10 * x + m.m11 * y + m.m13);
}
