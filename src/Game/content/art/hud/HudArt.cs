using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The HUD's panels and bar pieces, painted at twice their size on the 1920 × 1080 screen in the
/// house style (rounded shapes, soft darker outlines, a subtle vertical gradient, a light top rim).
/// The bar fills are plain horizontal strips with only vertical shading, because the bars fill by
/// scaling them sideways; the frame drawn over them rounds their ends.
/// </summary>
public static class HudArt
{
    public static readonly Color Plum = ScreenUiArt.Plum;
    public static readonly Color PanelFill = Hex(0x382060, 0.82f);
    public static readonly Color PanelEdge = Hex(0x150824, 0.9f);
    public static readonly Color FrameFill = Hex(0x4A2A70);
    public static readonly Color FrameEdge = Hex(0x1E0D33);
    public static readonly Color Track = Hex(0x1A0C2C);

    /// <summary>Border of the panel's 9-slice, in sprite pixels.</summary>
    public const float PanelBorder = 56f;

    /// <summary>Border of the bar frame's 9-slice, in sprite pixels.</summary>
    public const float FrameBorder = 52f;

    /// <summary>How far the bar frame reaches beyond the bar on every side, in design units.</summary>
    public const float FrameReach = 13f;

    // Frame geometry in sprite pixels: transparent margin (for the shadow), then the frame, then the hole.
    private const float FrameMargin = 10f, FrameWidth = 16f, HoleRadius = 24f;

    /// <summary>A dark, slightly see-through rounded panel for 9-slicing, 192 × 128 pixels.</summary>
    public static PaintCanvas Panel()
    {
        const int w = 192, h = 128;
        var cv = new PaintCanvas(w, h);
        PaintShape box = RoundRect(w * 0.5f, h * 0.5f - 3f, w - 28f, h - 30f, 36f);
        cv.Fill(box.Expand(5f).Translate(0f, 6f), new Color(0.03f, 0.01f, 0.08f, 0.28f), 7f);
        // The outline is a ring, so the see-through fill is not laid over it.
        cv.Fill(box.Expand(5f).Subtract(box.Expand(-1f)), PanelEdge, 1.4f);
        cv.FillVertical(box, Lighter(PanelFill, 0.1f), Darker(PanelFill, 0.2f), box.minY, box.maxY, 1.4f);
        // A faint lilac line just inside the outline lifts the panel off dark space.
        cv.Fill(box.Expand(-1f).Subtract(box.Expand(-3.5f)), Hex(0xB79CE8, 0.35f), 1.2f);
        PaintShape rim = box.Expand(-3f).Subtract(box.Translate(0f, 5f));
        cv.Fill(rim, new Color(1f, 1f, 1f, 0.22f), 2.5f);
        return cv;
    }

    /// <summary>
    /// The frame laid over a bar, for 9-slicing, 160 × 128 pixels: a plum rim around a rounded hole
    /// the bar shows through, with a soft inner shadow along the hole's top edge.
    /// </summary>
    public static PaintCanvas BarFrame()
    {
        const int w = 160, h = 128;
        var cv = new PaintCanvas(w, h);
        float inset = FrameMargin + FrameWidth;
        PaintShape outer = RoundRect(w * 0.5f, h * 0.5f, w - 2f * FrameMargin, h - 2f * FrameMargin, HoleRadius + FrameWidth);
        PaintShape hole = RoundRect(w * 0.5f, h * 0.5f, w - 2f * inset, h - 2f * inset, HoleRadius);
        PaintShape frame = outer.Subtract(hole);
        cv.Fill(outer.Translate(0f, 4f).Expand(2f).Subtract(hole), new Color(0.03f, 0.01f, 0.08f, 0.3f), 5f);
        cv.Fill(frame.Expand(3f).Subtract(hole.Expand(-1f)), FrameEdge, 1.4f);
        cv.FillVertical(frame, Lighter(FrameFill, 0.2f), Darker(FrameFill, 0.15f), outer.minY, outer.maxY, 1.4f);
        // Light rim on the frame's top, a darker lip around the hole.
        cv.Fill(outer.Expand(-3f).Subtract(outer.Translate(0f, 5f)).Subtract(hole.Expand(3f)), new Color(1f, 1f, 1f, 0.35f), 2f);
        cv.Fill(hole.Expand(3f).Subtract(hole.Expand(-0.5f)), FrameEdge, 1.2f);
        // Inner shadow falling on the bar from the hole's top edge.
        cv.Fill(hole.Subtract(hole.Translate(0f, 9f)), new Color(0.05f, 0.02f, 0.12f, 0.35f), 5f);
        return cv;
    }

    /// <summary>The empty bar behind a fill: deep plum, darker at the top as if sunk in. 16 × 64 pixels.</summary>
    public static PaintCanvas BarTrack()
    {
        const int w = 16, h = 64;
        var cv = new PaintCanvas(w, h);
        cv.FillVertical(All(w, h), Darker(Track, 0.35f), Lighter(Track, 0.12f), 0f, h, 1f);
        return cv;
    }

    /// <summary>
    /// A bar fill to be tinted: white with a bright band in its upper part and a darker base, so
    /// that any tint reads as a rounded tube. 16 × 64 pixels.
    /// </summary>
    public static PaintCanvas BarFill()
    {
        const int w = 16, h = 64;
        var cv = new PaintCanvas(w, h);
        cv.Fill(All(w, h), (_, y) =>
        {
            float t = y / h;
            float v = t < 0.3f ? 0.9f + 0.1f * (t / 0.3f) : 1f - 0.3f * ((t - 0.3f) / 0.7f);
            if (t > 0.82f) v -= 0.1f;
            return new Color(v, v, v, 1f);
        }, 1f);
        return cv;
    }

    /// <summary>A long soft highlight for the top of a bar, for 9-slicing (border 16). 256 × 32 pixels.</summary>
    public static PaintCanvas BarShine()
    {
        const int w = 256, h = 32;
        var cv = new PaintCanvas(w, h);
        PaintShape band = Capsule(16f, 14f, w - 16f, 14f, 8f);
        cv.Fill(band, (_, y) => new Color(1f, 1f, 1f, 0.5f * Math.Clamp(1.2f - (y - 6f) / 16f, 0f, 1f)), 3f);
        return cv;
    }

    /// <summary>A small oval glint for a bar's left end. 64 × 32 pixels.</summary>
    public static PaintCanvas BarGlint()
    {
        const int w = 64, h = 32;
        var cv = new PaintCanvas(w, h);
        cv.Fill(Ellipse(26f, 16f, 18f, 7f), new Color(1f, 1f, 1f, 0.65f), 4f);
        cv.Fill(Circle(52f, 16f, 5f), new Color(1f, 1f, 1f, 0.55f), 2.5f);
        return cv;
    }

    /// <summary>
    /// A tick mark: a slim groove, dark plum with a light edge on its right, so that it shows on the
    /// coloured fill and on the dark empty bar alike. 8 × 64 pixels.
    /// </summary>
    public static PaintCanvas Tick()
    {
        const int w = 8, h = 64;
        var cv = new PaintCanvas(w, h);
        cv.Fill(Box(0f, 2f, 5f, h - 2f), Hex(0x2A0F45, 0.8f), 0.8f);
        cv.Fill(Box(5f, 2f, 8f, h - 2f), new Color(1f, 1f, 1f, 0.5f), 0.8f);
        return cv;
    }
}
