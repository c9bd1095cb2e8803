using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A pixel buffer pictures are painted into: premultiplied float colour, pixel coordinates
/// with y down (row 0 is the top). Shapes are filled with smooth, anti-aliased edges.
/// </summary>
public sealed class PaintCanvas
{
    public readonly int width, height;
    private readonly float[] px; // r, g, b, a premultiplied

    public PaintCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        this.width = width;
        this.height = height;
        px = new float[width * height * 4];
    }

    /// <summary>Coverage of a point at signed distance d for an edge of the given softness (pixels).</summary>
    public static float Coverage(float d, float soft)
    {
        float t = Math.Clamp(0.5f - d / MathF.Max(soft, 1e-3f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public void Fill(PaintShape shape, Color color, float soft = 1.2f) =>
        Fill(shape, (_, _) => color, soft);

    /// <summary>Fills with a colour that varies from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public void FillVertical(PaintShape shape, Color top, Color bottom, float y0, float y1, float soft = 1.2f) =>
        Fill(shape, (_, y) => Color.Lerp(top, bottom, (y - y0) / (y1 - y0)), soft);

    /// <summary>Fills a shape, the colour given per pixel centre.</summary>
    public void Fill(PaintShape shape, Func<float, float, Color> paint, float soft = 1.2f)
    {
        float grow = soft;
        int x0 = Math.Max(0, (int)MathF.Floor(shape.minX - grow));
        int y0 = Math.Max(0, (int)MathF.Floor(shape.minY - grow));
        int x1 = Math.Min(width, (int)MathF.Ceiling(shape.maxX + grow) + 1);
        int y1 = Math.Min(height, (int)MathF.Ceiling(shape.maxY + grow) + 1);
        if (x0 >= x1 || y0 >= y1) return;
        Func<float, float, float> sd = shape.distance;
        void Row(int y)
        {
            float fy = y + 0.5f;
            int i = (y * width + x0) * 4;
            for (int x = x0; x < x1; x++, i += 4)
            {
                float fx = x + 0.5f;
                float cov = Coverage(sd(fx, fy), soft);
                if (cov <= 0f) continue;
                Color c = paint(fx, fy);
                float a = Math.Clamp(c.a, 0f, 1f) * cov;
                if (a <= 0f) continue;
                float inv = 1f - a;
                px[i] = c.r * a + px[i] * inv;
                px[i + 1] = c.g * a + px[i + 1] * inv;
                px[i + 2] = c.b * a + px[i + 2] * inv;
                px[i + 3] = a + px[i + 3] * inv;
            }
        }
        if ((long)(x1 - x0) * (y1 - y0) > 40000) Parallel.For(y0, y1, Row);
        else for (int y = y0; y < y1; y++) Row(y);
    }

    /// <summary>A soft round glow: full colour at the centre fading to nothing at <paramref name="radius"/>.</summary>
    public void Glow(float cx, float cy, float radius, Color color, float power = 2f)
    {
        PaintShape disc = PaintShapes.Circle(cx, cy, radius);
        Fill(disc, (x, y) =>
        {
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
            float f = MathF.Pow(MathF.Max(0f, 1f - d), power);
            return color.WithAlpha(color.a * f);
        }, 1f);
    }

    /// <summary>
    /// A soft light: a bell-shaped falloff, (1 − d²)³ of the distance share d, flat at the centre and
    /// meeting nothing at <paramref name="radius"/> with no visible edge.
    /// </summary>
    public void SoftGlow(float cx, float cy, float radius, Color color)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius));
        PaintShape disc = PaintShapes.Circle(cx, cy, radius);
        Fill(disc, (x, y) =>
        {
            float d2 = ((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (radius * radius);
            float f = MathF.Max(0f, 1f - d2);
            return color.WithAlpha(color.a * f * f * f);
        }, 1f);
    }

    /// <summary>Straight (not premultiplied) colour of the pixel at (x, y).</summary>
    public Color ColorAt(int x, int y)
    {
        int i = (y * width + x) * 4;
        float a = px[i + 3];
        return a > 1e-6f ? new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a) : Color.clear;
    }

    /// <summary>
    /// The pixels as straight-alpha bytes, row 0 at the top. Transparent pixels take the colour of
    /// their nearest painted neighbours, so filtering and mip levels show no dark fringes.
    /// </summary>
    public Color32[] ToPixels()
    {
        int n = width * height;
        var rgb = new float[n * 3];
        var known = new bool[n];
        for (int p = 0; p < n; p++)
        {
            float a = px[p * 4 + 3];
            if (a > 1e-4f)
            {
                rgb[p * 3] = px[p * 4] / a; rgb[p * 3 + 1] = px[p * 4 + 1] / a; rgb[p * 3 + 2] = px[p * 4 + 2] / a;
                known[p] = true;
            }
        }
        Bleed(rgb, known, 6);
        var result = new Color32[n];
        for (int p = 0; p < n; p++)
        {
            float a = px[p * 4 + 3];
            result[p] = new Color32(ToByte(rgb[p * 3]), ToByte(rgb[p * 3 + 1]), ToByte(rgb[p * 3 + 2]), ToByte(a));
        }
        return result;
    }

    private void Bleed(float[] rgb, bool[] known, int rings)
    {
        var fresh = new bool[known.Length];
        for (int ring = 0; ring < rings; ring++)
        {
            int added = 0;
            Parallel.For(0, height, y =>
            {
                int count = 0;
                for (int x = 0; x < width; x++)
                {
                    int p = y * width + x;
                    if (known[p]) continue;
                    float r = 0, g = 0, b = 0; int c = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if (nx < 0 || nx >= width) continue;
                            int q = ny * width + nx;
                            if (!known[q]) continue;
                            r += rgb[q * 3]; g += rgb[q * 3 + 1]; b += rgb[q * 3 + 2]; c++;
                        }
                    }
                    if (c == 0) continue;
                    rgb[p * 3] = r / c; rgb[p * 3 + 1] = g / c; rgb[p * 3 + 2] = b / c;
                    fresh[p] = true;
                    count++;
                }
                if (count > 0) Interlocked.Add(ref added, count);
            });
            if (added == 0) break;
            for (int p = 0; p < known.Length; p++)
                if (fresh[p]) { known[p] = true; fresh[p] = false; }
        }
    }

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
