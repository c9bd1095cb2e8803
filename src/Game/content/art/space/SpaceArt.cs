/*
 * Paints the backdrop in floating-point colour and converts it to Color32 once at the end. Paint
 * fills the gradient and nebula first, then calls Star 420 times to blend stars into the same
 * array, so the sky must be finished before the first star. The seed moves only the stars; the
 * nebula ignores it.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The deep-space picture behind every planet: a blue-to-violet gradient, a faint nebula and small
/// stars with a soft glow, 1024 × 576 (see <see cref="SpacePictures"/>).
/// </summary>
public static class SpaceArt
{
    public const int Width = 1024;
    public const int Height = 576;

    /// <summary>The seed of the stars' scatter.</summary>
    public const int Seed = 20261222;

    /// <summary>The picture's pixels, row 0 at the bottom.</summary>
    public static Color32[] Paint(int seed)
    {
        var px = new Color[Width * Height];
        var top = new Color(0.05f, 0.05f, 0.20f);
        var bottom = new Color(0.13f, 0.05f, 0.24f);
        var nebulaA = new Color(0.42f, 0.16f, 0.55f);
        var nebulaB = new Color(0.10f, 0.30f, 0.55f);
        // Rows can run in parallel because each writes only its own slice of px; stars span rows,
        // so they are drawn sequentially afterwards.
        Parallel.For(0, Height, y =>
        {
            float v = y / (float)(Height - 1);
            Color sky = Color.Lerp(bottom, top, v);
            for (int x = 0; x < Width; x++)
            {
                float u = x / (float)Width;
                float n1 = PaintNoise.FbmDrift(u * 3.1f + 11f, v * 1.8f + 3f, 5);
                float n2 = PaintNoise.FbmDrift(u * 2.2f + 40f, v * 2.6f + 9f, 4);
                // The ramp starts at n1 = 0.48 and tops out near 0.79 (0.48 + 1/3.2), where the
                // tint reaches 22%.
                float a = Mathf.SmoothStep(0f, 1f, (n1 - 0.48f) * 3.2f) * 0.22f;
                float b = Mathf.SmoothStep(0f, 1f, (n2 - 0.52f) * 3.5f) * 0.16f;
                Color c = Color.Lerp(sky, nebulaA, a);
                px[y * Width + x] = Color.Lerp(c, nebulaB, b);
            }
        });

        var rng = new System.Random(seed);
        for (int i = 0; i < 420; i++)
        {
            float cx = (float)rng.NextDouble() * Width, cy = (float)rng.NextDouble() * Height;
            // Cubing favours small stars: a draw of 0.5 gives 0.125 * 2.2 + 0.6 = 0.875, within a
            // range of 0.6 to 2.8. Adding or reordering draws shifts every later star.
            float size = (float)Math.Pow(rng.NextDouble(), 3) * 2.2f + 0.6f;
            float warm = (float)rng.NextDouble();
            Color tint = Color.Lerp(new Color(0.75f, 0.85f, 1f), new Color(1f, 0.93f, 0.8f), warm);
            Star(px, cx, cy, size, tint, 0.55f + (float)rng.NextDouble() * 0.45f);
        }

        var result = new Color32[px.Length];
        for (int i = 0; i < px.Length; i++) result[i] = px[i].WithAlpha(1f);
        return result;
    }

    /// <summary>A round star with a glow four times its size, added onto the sky.</summary>
    private static void Star(Color[] px, float cx, float cy, float size, Color tint, float brightness)
    {
        float glow = size * 4f;
        int x0 = Math.Max(0, (int)(cx - glow)), x1 = Math.Min(Width - 1, (int)(cx + glow) + 1);
        int y0 = Math.Max(0, (int)(cy - glow)), y1 = Math.Min(Height - 1, (int)(cy + glow) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float core = Mathf.Clamp01(size - d + 0.5f);
            // At d = glow this is about 0.001, so cutting the star off at its box leaves no
            // visible edge.
            float halo = MathF.Exp(-d * d / (glow * glow * 0.18f)) * 0.25f;
            float k = Mathf.Clamp01(core + halo) * brightness;
            ref Color p = ref px[y * Width + x];
            p = Color.Lerp(p, tint, k);
        }
    }
}
