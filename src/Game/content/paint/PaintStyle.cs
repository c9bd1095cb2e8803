using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The house cartoon style of the painted pictures: flat shapes with a soft outline in a darker shade of
/// the fill, a subtle vertical gradient, a light rim along the top and a faint shadow below.
/// Sizes are in pixels of the sprite being painted.
/// </summary>
public static class PaintStyle
{
    /// <summary>A darker, slightly more saturated shade of <paramref name="c"/> (never black).</summary>
    public static Color Darker(Color c, float amount = 0.38f)
    {
        Color.RGBToHSV(c, out float h, out float s, out float v);
        Color d = Color.HSVToRGB(h, MathF.Min(1f, s * 1.1f + 0.05f), v * (1f - amount));
        return d.WithAlpha(c.a);
    }

    /// <summary>A lighter shade of <paramref name="c"/>, moved towards white.</summary>
    public static Color Lighter(Color c, float amount = 0.3f) =>
        new(c.r + (1f - c.r) * amount, c.g + (1f - c.g) * amount, c.b + (1f - c.b) * amount, c.a);

    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    /// <summary>
    /// Paints a shape in the house style: shadow, outline, gradient fill and top rim light.
    /// </summary>
    public static void Blob(PaintCanvas cv, PaintShape shape, Color fill, float outline = 6f,
        float shadow = 8f, float rim = 0f, float gradient = 0.16f, Color? outlineColor = null)
    {
        if (shadow > 0f)
            cv.Fill(shape.Expand(outline).Translate(0f, shadow * 0.8f), new Color(0.05f, 0.02f, 0.12f, 0.22f), shadow * 1.6f);
        if (outline > 0f)
            cv.Fill(shape.Expand(outline), outlineColor ?? Darker(fill), 1.6f);
        float y0 = shape.minY, y1 = shape.maxY;
        Color top = Lighter(fill, gradient), bottom = Darker(fill, gradient * 0.9f);
        cv.FillVertical(shape, top, bottom, y0, y1, 1.4f);
        if (rim < 0f) return;
        float r = rim > 0f ? rim : MathF.Max(2f, (y1 - y0) * 0.06f);
        PaintShape band = shape.Expand(-r * 0.45f).Subtract(shape.Translate(0f, r));
        cv.Fill(band, new Color(1f, 1f, 1f, 0.32f), r * 0.7f);
    }
}
