/*
 * Turns one interface element into textured geometry for a mesh sink. Populate, which the base
 * class calls once per shadow offset and once for the image itself, picks the texture coordinates
 * and then one of three paths: a single quad, a grid of up to nine quads, or a partial fill.
 * Partial fills are cropped quads for the straight methods and a triangle fan for the radial one.
 * Geometry is worked out in the element's local space, and each corner goes through the world
 * matrix just before it reaches the sink.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// A sprite (or a plain colour without one) drawn in the element's rectangle:
/// <see cref="Type.Simple"/> stretched (or fitted with <see cref="preserveAspect"/>),
/// <see cref="Type.Sliced"/> as a 9-slice whose corners keep their size (rounded panels; the
/// corner sizes are <see cref="border"/> in sprite pixels), or <see cref="Type.Filled"/> showing
/// <see cref="fillAmount"/> of it horizontally, vertically or as a clock sweep.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial360 }

    public enum OriginHorizontal { Left, Right }

    public enum OriginVertical { Bottom, Top }

    /// <summary>
    /// The meaning of fillOrigin depends on fillMethod, because these enums are compared as plain
    /// numbers: 1 is Right for a horizontal fill, Top for a vertical one and Right for a radial
    /// one. Reordering members would move the start of existing fills.
    /// </summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    private float fill = 1f;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public bool preserveAspect;

    /// <summary>Sliced: whether the middle of the 9-slice is drawn.</summary>
    public bool fillCenter = true;

    /// <summary>Sliced: the fixed-size edges of the sprite in its pixels: left (x), bottom (y), right (z), top (w).</summary>
    public Vector4 border;

    /// <summary>Sliced: larger values make the corners smaller on screen.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value as a number.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => fill;
        // NaN is turned into 0 first because Math.Clamp would let it through, and the geometry
        // code relies on a value from 0 to 1.
        set => fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Sizes the element to the sprite's pixels (at 100 pixels per unit, one design unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        RectTransform rt = rectTransform;
        // With 200 pixels per unit this is 2, so a sprite 64 pixels wide becomes 32 units wide.
        float ppu = sprite.pixelsPerUnit / 100f;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width / ppu, sprite.rect.height / ppu);
    }

    internal override void Populate(UIMeshSink sink, in Matrix4 world, Rect r, Color c)
    {
        Color32 col = c;
        if (col.a == 0) return;
        Texture2D? tex = sprite?.texture;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (sprite is not null) { u0 = sprite.u0; v0 = sprite.v0; u1 = sprite.u1; v1 = sprite.v1; }

        switch (type)
        {
            // Slicing needs both a sprite and a non-zero border; otherwise the image falls through
            // to the plain quad, where preserveAspect applies again. The sliced path ignores
            // preserveAspect.
            case Type.Sliced when sprite is not null && border != Vector4.Zero:
                Sliced(sink, world, r, tex, u0, v0, u1, v1, col);
                return;
            case Type.Filled:
                if (preserveAspect) r = FitAspect(r);
                Filled(sink, world, r, tex, u0, v0, u1, v1, col);
                return;
            default:
                if (preserveAspect) r = FitAspect(r);
                Quad(sink, world, tex, r.xMin, r.yMin, r.xMax, r.yMax, u0, v0, u1, v1, col);
                return;
        }
    }

    /// <summary>
    /// Shrinks the rectangle along one axis to the sprite's proportions, sharing out the spare
    /// space by the pivot. A square sprite in a 200 by 100 rectangle gets width 100, and a pivot X
    /// of 0.5 moves it right by 50. Without a sprite, or with an empty rectangle, the rectangle is
    /// returned unchanged, which also avoids dividing by a zero height.
    /// </summary>
    private Rect FitAspect(Rect r)
    {
        if (sprite is null || r.width <= 0f || r.height <= 0f) return r;
        float spriteRatio = sprite.rect.width / sprite.rect.height;
        Vector2 pivot = rectTransform.pivot;
        if (spriteRatio > r.width / r.height)
        {
            float h = r.width / spriteRatio;
            r.y += (r.height - h) * pivot.Y;
            r.height = h;
        }
        else
        {
            float w = r.height * spriteRatio;
            r.x += (r.width - w) * pivot.X;
            r.width = w;
        }
        return r;
    }

    private void Sliced(UIMeshSink sink, in Matrix4 world, Rect r, Texture2D? tex, float u0, float v0, float u1, float v1, Color32 col)
    {
        Sprite s = sprite!;
        float ppu = s.pixelsPerUnit / 100f * (pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f);
        float l = border.X / ppu, b = border.Y / ppu, rr = border.Z / ppu, t = border.W / ppu;
        // Opposite borders that do not fit are scaled down together so they never overlap: borders
        // of 20 and 40 in a width of 30 become 10 and 20, leaving no middle column.
        if (l + rr > r.width && l + rr > 0f) { float f = r.width / (l + rr); l *= f; rr *= f; }
        if (b + t > r.height && b + t > 0f) { float f = r.height / (b + t); b *= f; t *= f; }

        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - rr, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b, r.yMax - t, r.yMax };
        float tw = tex!.width, th = tex.height;
        // Borders are divided by the whole texture's size, not the sprite's, since u and v span
        // the texture. They use the unscaled border, so shrunken corners show their full picture.
        Span<float> us = stackalloc float[] { u0, u0 + border.X / tw, u1 - border.Z / tw, u1 };
        Span<float> vs = stackalloc float[] { v0, v0 + border.Y / th, v1 - border.W / th, v1 };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (!fillCenter && i == 1 && j == 1) continue;
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                Quad(sink, world, tex, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], col);
            }
    }

    private void Filled(UIMeshSink sink, in Matrix4 world, Rect r, Texture2D? tex, float u0, float v0, float u1, float v1, Color32 col)
    {
        if (fill <= 0f) return;
        float x0 = r.xMin, y0 = r.yMin, x1 = r.xMax, y1 = r.yMax;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                // The texture range is cropped by the same fraction as the rectangle, so the
                // picture is revealed rather than squeezed. At 0.25 from the right, a 200 wide
                // image draws its last 50 units with the last quarter of its u range.
                if (fillOrigin == (int)OriginHorizontal.Right) { x0 = x1 - r.width * fill; u0 = u1 - (u1 - u0) * fill; }
                else { x1 = x0 + r.width * fill; u1 = u0 + (u1 - u0) * fill; }
                Quad(sink, world, tex, x0, y0, x1, y1, u0, v0, u1, v1, col);
                return;
            case FillMethod.Vertical:
                if (fillOrigin == (int)OriginVertical.Top) { y0 = y1 - r.height * fill; v0 = v1 - (v1 - v0) * fill; }
                else { y1 = y0 + r.height * fill; v1 = v0 + (v1 - v0) * fill; }
                Quad(sink, world, tex, x0, y0, x1, y1, u0, v0, u1, v1, col);
                return;
            default:
                if (fill >= 1f) { Quad(sink, world, tex, x0, y0, x1, y1, u0, v0, u1, v1, col); return; }
                Radial(sink, world, r, tex, u0, v0, u1, v1, col);
                return;
        }
    }

    /// <summary>The clock sweep: a fan from the centre over the part of the rectangle inside the swept angle.</summary>
    private void Radial(UIMeshSink sink, in Matrix4 world, Rect r, Texture2D? tex, float u0, float v0, float u1, float v1, Color32 col)
    {
        float cx = r.center.X, cy = r.center.Y, hw = r.width * 0.5f, hh = r.height * 0.5f;
        if (hw <= 0f || hh <= 0f) return;
        float start = (Origin360)fillOrigin switch
        {
            Origin360.Right => 0f,
            Origin360.Top => MathF.PI * 0.5f,
            Origin360.Left => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        float dir = fillClockwise ? -1f : 1f;
        float sweep = fill * MathF.Tau;

        // Corners by their angle from the start, in the sweep's direction.
        Span<Vector2> poly = stackalloc Vector2[6];
        Span<float> cornerAt = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[] { new(hw, hh), new(-hw, hh), new(-hw, -hh), new(hw, -hh) };
        for (int i = 0; i < 4; i++)
        {
            float a = (MathF.Atan2(corner[i].Y, corner[i].X) - start) * dir;
            // The remainder keeps the sign of its operand, so negative angles get a full turn
            // added to land in 0 to Tau.
            a %= MathF.Tau;
            if (a < 0f) a += MathF.Tau;
            cornerAt[i] = a;
        }
        int n = 0;
        poly[n++] = Edge(start, hw, hh);
        // Adds the corners inside the sweep in the order it meets them, marking each used with -1.
        // In a square filled 0.25 clockwise from the top, the sweep is Pi/2 and only the top right
        // corner, at Pi/4, qualifies, giving two triangles.
        for (int pass = 0; pass < 4; pass++)
        {
            int best = -1;
            for (int i = 0; i < 4; i++)
                if (cornerAt[i] > 0f && cornerAt[i] < sweep && (best < 0 || cornerAt[i] < cornerAt[best])) best = i;
            if (best < 0) break;
            poly[n++] = corner[best];
            cornerAt[best] = -1f;
        }
        poly[n++] = Edge(start + dir * sweep, hw, hh);

        Vector2 center = new(cx, cy);
        Vector2 cuv = Uv(center, r, u0, v0, u1, v1);
        Vector2 pc = Apply(world, cx, cy);
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 a = poly[i] + center, b = poly[i + 1] + center;
            sink.Triangle(tex, pc, Apply(world, a.X, a.Y), Apply(world, b.X, b.Y), cuv, Uv(a, r, u0, v0, u1, v1), Uv(b, r, u0, v0, u1, v1), col);
        }
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle: the nearer of its crossings with the
    /// vertical and horizontal sides. A near-zero cosine or sine means the ray runs parallel to
    /// those sides, so that distance is made huge instead of dividing by it.
    /// </summary>
    private static Vector2 Edge(float angle, float hw, float hh)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float t = MathF.Min(MathF.Abs(c) > 1e-6f ? hw / MathF.Abs(c) : float.MaxValue, MathF.Abs(s) > 1e-6f ? hh / MathF.Abs(s) : float.MaxValue);
        return new Vector2(c * t, s * t);
    }

    /// <summary>
    /// Maps a local point linearly onto the texture range; the rectangle must have a non-zero size,
    /// which Radial checks before calling.
    /// </summary>
    private static Vector2 Uv(Vector2 p, Rect r, float u0, float v0, float u1, float v1) =>
        new(u0 + (p.X - r.xMin) / r.width * (u1 - u0), v0 + (p.Y - r.yMin) / r.height * (v1 - v0));

    internal static void Quad(UIMeshSink sink, in Matrix4 world, Texture2D? tex, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 col) =>
        sink.Quad(tex, Apply(world, x0, y0), Apply(world, x1, y0), Apply(world, x1, y1), Apply(world, x0, y1), u0, v0, u1, v1, col);
}
