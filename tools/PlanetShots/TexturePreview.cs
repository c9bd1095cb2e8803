/*
 * Renders ground art to PNG files using only CPU pixel arrays. Run first saves each stock picture,
 * which also fills the Painted cache, then builds six planets from those cached pictures. For each
 * planet, Paint stacks the tinted ground layers and Compose sets the result between wall, outline
 * and haze over a dark sky. Carved decides which texels are bitten away, and Over does the
 * blending.
 */
using System.Diagnostics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.PlanetShots;

/// <summary>
/// Paints the ground pictures without a window: each stock picture on its own, and whole planets
/// composed on the CPU the way the game layers them (back haze, back wall, painted ground, outline,
/// front haze), plain and carved.
/// </summary>
internal static class TexturePreview
{
    public static void Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        int n = GroundArt.StockSize;
        foreach (GroundPicture p in Enum.GetValues<GroundPicture>())
        {
            var sw = Stopwatch.StartNew();
            Color32[] px = Pixels(p);
            Console.WriteLine($"{p}: {sw.Elapsed.TotalMilliseconds:F0} ms");
            WritePng(Path.Combine(outDir, $"tex_{p}.png"), px, n);
        }

        var colors = new[]
        {
            new Color(0.85f, 0.55f, 0.3f), new Color(0.4f, 0.75f, 0.35f), new Color(0.5f, 0.45f, 0.9f),
            new Color(0.95f, 0.9f, 0.4f), new Color(0.25f, 0.3f, 0.35f), new Color(0.9f, 0.3f, 0.6f),
        };
        for (int i = 0; i < colors.Length; i++)
        {
            // The index varies the layers: planet 0 gets crust and ice, 1 crust and pole, 2 ice
            // alone, 3 crust alone, 4 all three and 5 none.
            bool crust = i % 3 != 2, ice = i % 2 == 0, pole = i % 3 == 1;
            Color32[] ground = Paint(colors[i], crust, ice, pole, new Vector3Offset(0.1f, -0.1f, 0.05f));
            Color32[] shot = Compose(ground, colors[i], carve: i == 0);
            WritePng(Path.Combine(outDir, $"planet_{i}.png"), shot, n);
        }
    }

    /// <summary>
    /// Arrays in here are shared by later calls, so callers must only read them.
    /// </summary>
    private static readonly Dictionary<GroundPicture, Color32[]> Painted = new();

    /// <summary>A stock-size picture, painted once for the whole preview.</summary>
    private static Color32[] Pixels(GroundPicture p)
    {
        if (!Painted.TryGetValue(p, out Color32[]? px)) Painted[p] = px = GroundArt.Paint(p, GroundArt.StockSize);
        return px;
    }

    /// <summary>Writes an n × n picture held bottom row first, as textures hold it.</summary>
    private static void WritePng(string path, Color32[] pixels, int n)
    {
        var tex = new Texture2D(n, n, TextureFormat.RGBA32, mipChain: false);
        tex.SetPixels32(pixels);
        File.WriteAllBytes(path, tex.EncodeToPNG());
    }

    /// <summary>
    /// Shift added to the ground colour for the crust tint: x to red, y to green, z to blue.
    /// </summary>
    private readonly record struct Vector3Offset(float x, float y, float z);

    /// <summary>
    /// Keeps the newest result in a: each optional layer blends a into b, then the two swap, so no
    /// blend reads the array it is writing. Crust, ice and pole go on in that order, later ones
    /// covering earlier ones.
    /// </summary>
    private static Color32[] Paint(Color c, bool crust, bool ice, bool pole, Vector3Offset o)
    {
        int n = GroundArt.StockSize;
        var a = new Color32[n * n];
        var b = new Color32[n * n];
        var tmp = new Color32[n * n];
        ImageHelpers.Colorize(Pixels(GroundPicture.GroundBase), c, a);
        if (crust)
        {
            ImageHelpers.Colorize(Pixels(GroundPicture.Crust), new Color(c.r + o.x, c.g + o.y, c.b + o.z, 1f), tmp);
            ImageHelpers.AlphaBlend(a, tmp, b); (a, b) = (b, a);
        }
        if (ice) { ImageHelpers.AlphaBlend(a, Pixels(GroundPicture.Ice), b); (a, b) = (b, a); }
        if (pole) { ImageHelpers.AlphaBlend(a, Pixels(GroundPicture.Pole), b); (a, b) = (b, a); }
        return a;
    }

    /// <summary>
    /// Works back to front for each texel, so the order of the Over calls is the layer order.
    /// </summary>
    private static Color32[] Compose(Color32[] ground, Color c, bool carve)
    {
        int n = GroundArt.StockSize;
        var outPx = new Color32[n * n];
        Color32[] back = Pixels(GroundPicture.Back);
        Color32[] rim = Pixels(GroundPicture.Rim);
        Color32[] bh = Pixels(GroundPicture.BackHaze);
        Color32[] fh = Pixels(GroundPicture.FrontHaze);
        var haze = new Color(0.5f, 0.7f, 0.95f);
        // Planet of radius 3 drawn so that the haze pictures (9.6 units) cover 1.3 × the frame.
        float planetTexels = GroundArt.SurfaceRadius; // surface radius in frame texels
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Offset from the picture's centre in surface radii, taken at the texel's middle:
                // 0 at the centre, 1 at the surface.
                float fx = (x + 0.5f - n / 2f) / planetTexels, fy = (y + 0.5f - n / 2f) / planetTexels;
                float r = 0.05f + 0.05f * fy, g = 0.04f, b = 0.16f + 0.05f * fy;
                // Scatters stars by a fixed hash, about one texel in 997, so repeated runs give
                // the same sky.
                if (((x * 7919 + y * 104729) % 997) == 0) { r = g = b = 0.9f; }
                // Converts to a position across the haze picture. With a haze 9.6 units wide, the
                // surface point at fx = 1 lands at 3 / 9.6 + 0.5 = 0.8125 of its width.
                float hr = fx * 3f / GroundArt.HazeWorldSize + 0.5f, hv = fy * 3f / GroundArt.HazeWorldSize + 0.5f;
                int hx = (int)(hr * n), hy = (int)(hv * n);
                // Texels outside the haze picture read as fully transparent, which leaves the sky
                // unchanged.
                Color32 h = hx >= 0 && hy >= 0 && hx < n && hy < n ? bh[hy * n + hx] : default;
                Over(ref r, ref g, ref b, haze.r * h.r / 255f, haze.g * h.g / 255f, haze.b * h.b / 255f, 0.4f * h.a / 255f);
                int i = y * n + x;
                // A cut skips only the ground and the outline, so the back wall shows through the
                // hole.
                bool cut = carve && Carved(x, y);
                Color32 k = back[i];
                Over(ref r, ref g, ref b, c.r * k.r / 255f, c.g * k.g / 255f, c.b * k.b / 255f, k.a / 255f);
                Color32 gp = ground[i];
                // Alpha acts as a cut-out here: 128 and above is drawn fully opaque, anything
                // lower not at all.
                if (!cut && gp.a >= 128) Over(ref r, ref g, ref b, gp.r / 255f, gp.g / 255f, gp.b / 255f, 1f);
                Color32 rp = rim[i];
                if (!cut && rp.a >= 128) Over(ref r, ref g, ref b, c.r * rp.r / 255f, c.g * rp.g / 255f, c.b * rp.b / 255f, 1f);
                h = hx >= 0 && hy >= 0 && hx < n && hy < n ? fh[hy * n + hx] : default;
                // The front haze uses only its picture's alpha, at most 0.3, so it veils the
                // planet without hiding it.
                Over(ref r, ref g, ref b, haze.r, haze.g, haze.b, 0.3f * h.a / 255f);
                outPx[i] = new Color(r, g, b, 1f);
            }
        return outPx;
    }

    private static bool Carved(int x, int y)
    {
        // A ring of bites at 0.7 of the radius and a tunnel in from the top.
        float cx = x - 512f, cy = y - 512f;
        for (int k = 0; k < 36; k++)
        {
            float a = k * MathF.PI * 2f / 36f;
            // Neighbouring bites sit about 61 texels apart and are 68 across, so they overlap into
            // an unbroken ring.
            float bx = MathF.Cos(a) * 350f, by = MathF.Sin(a) * 350f;
            if ((cx - bx) * (cx - bx) + (cy - by) * (cy - by) < 34f * 34f) return true;
        }
        for (int k = 0; k < 8; k++)
        {
            // Centres step down from 510 to 356, where the last bite reaches into the ring.
            float by = 510f - k * 22f;
            if (cx * cx + (cy - by) * (cy - by) < 30f * 30f) return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the backdrop towards the source by a: 0 keeps it, 1 replaces it, and 0.2 towards 1 at
    /// 0.4 gives 0.52.
    /// </summary>
    private static void Over(ref float r, ref float g, ref float b, float sr, float sg, float sb, float a)
    {
        r += (sr - r) * a; g += (sg - g) * a; b += (sb - b) * a;
    }
}
