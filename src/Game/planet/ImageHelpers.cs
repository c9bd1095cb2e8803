using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The two pixel operations that paint a planet's ground: tinting a picture and laying one
/// picture over another. The texture forms make a new texture and list it in
/// <see cref="PlanetGenerator.generatedTex"/>; the span forms are the pixel passes behind them and
/// allocate nothing.
/// </summary>
public static class ImageHelpers
{
    /// <summary>A pixel whose alpha is below this counts as empty.</summary>
    public const float MinAlpha = 0.1f;

    private static readonly float[] ByteToFraction = BuildFractions();

    /// <summary>The smallest alpha byte whose fraction is at least <see cref="MinAlpha"/>.</summary>
    private static readonly byte MinAlphaByte = FindMinAlphaByte();

    private static float[] BuildFractions()
    {
        var f = new float[256];
        for (int i = 0; i < 256; i++) f[i] = i / 255f;
        return f;
    }

    private static byte FindMinAlphaByte()
    {
        int b = 0;
        while (b < 255 && b / 255f < MinAlpha) b++;
        return (byte)b;
    }

    /// <summary>Rounds a fraction (clamped to [0, 1]) to the nearest byte, as a colour becomes a 32-bit pixel.</summary>
    private static byte ToByte(float f) => (byte)MathF.Round((f < 0f ? 0f : f > 1f ? 1f : f) * 255f);

    /// <summary>
    /// A new texture of the bottom's size: the bottom tinted by <paramref name="T"/> (see the span form).
    /// RGBA32 with mip levels; uploaded only when <paramref name="apply"/> is set; listed in
    /// <see cref="PlanetGenerator.generatedTex"/>.
    /// </summary>
    public static Texture2D Colorize(Texture2D aBottom, Color T, bool apply)
    {
        var result = new Texture2D(aBottom.width, aBottom.height, TextureFormat.RGBA32, mipChain: true);
        Colorize(PixelsOf(aBottom), T, result.GetPixelData<Color32>());
        return Finish(result, apply);
    }

    /// <summary>
    /// A new texture of the top's size: <paramref name="aTop"/> laid over <paramref name="aBottom"/> (see the
    /// span form). RGBA32 with mip levels; uploaded only when <paramref name="apply"/> is set; listed in
    /// <see cref="PlanetGenerator.generatedTex"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">The two textures differ in width or height.</exception>
    public static Texture2D AlphaBlend(Texture2D aBottom, Texture2D aTop, bool apply)
    {
        if (aBottom.width != aTop.width || aBottom.height != aTop.height)
            throw new InvalidOperationException("AlphaBlend only works with two equal sized images");
        var result = new Texture2D(aTop.width, aTop.height, TextureFormat.RGBA32, mipChain: true);
        AlphaBlend(PixelsOf(aBottom), PixelsOf(aTop), result.GetPixelData<Color32>());
        return Finish(result, apply);
    }

    private static ReadOnlySpan<Color32> PixelsOf(Texture2D tex) =>
        tex.format == TextureFormat.RGBA32 ? tex.GetPixelData<Color32>() : tex.GetPixels32();

    private static Texture2D Finish(Texture2D result, bool apply)
    {
        if (apply) result.Apply();
        lock (PlanetGenerator.PaintGate) PlanetGenerator.generatedTex.Add(result);
        return result;
    }

    /// <summary>
    /// <paramref name="output"/>[i] = <paramref name="tint"/> × <paramref name="bottom"/>[i] channel by channel
    /// (alpha included) where the bottom alpha is at least 0.1; (0, 0, 0, 0) elsewhere.
    /// </summary>
    public static void Colorize(ReadOnlySpan<Color32> bottom, Color tint, Span<Color32> output)
    {
        if (output.Length < bottom.Length)
            throw new ArgumentException("Output is smaller than the picture", nameof(output));

        // Each output channel depends only on its own input byte, so one table per channel does the pass.
        Span<byte> table = stackalloc byte[1024];
        float[] frac = ByteToFraction;
        for (int i = 0; i < 256; i++)
        {
            table[i] = ToByte(tint.r * frac[i]);
            table[256 + i] = ToByte(tint.g * frac[i]);
            table[512 + i] = ToByte(tint.b * frac[i]);
            table[768 + i] = ToByte(tint.a * frac[i]);
        }

        byte minAlpha = MinAlphaByte;
        for (int i = 0; i < bottom.Length; i++)
        {
            Color32 p = bottom[i];
            output[i] = p.a >= minAlpha
                ? new Color32(table[p.r], table[256 + p.g], table[512 + p.b], table[768 + p.a])
                : default;
        }
    }

    /// <summary>
    /// Lays <paramref name="top"/> over <paramref name="bottom"/> with the usual "over" rule, except that
    /// an output pixel is (0, 0, 0, 0) wherever the bottom alpha is below 0.1.
    /// </summary>
    public static void AlphaBlend(ReadOnlySpan<Color32> bottom, ReadOnlySpan<Color32> top, Span<Color32> output)
    {
        if (bottom.Length != top.Length)
            throw new InvalidOperationException("AlphaBlend only works with two equal sized images");
        if (output.Length < top.Length)
            throw new ArgumentException("Output is smaller than the picture", nameof(output));

        float[] frac = ByteToFraction;
        byte minAlpha = MinAlphaByte;
        for (int i = 0; i < bottom.Length; i++)
        {
            Color32 b = bottom[i];
            if (b.a < minAlpha)
            {
                output[i] = default;
                continue;
            }
            Color32 t = top[i];
            // The formula's two ends, taken directly: they give the same bytes.
            if (t.a == 0)
            {
                output[i] = b;
                continue;
            }
            if (t.a == 255)
            {
                output[i] = t;
                continue;
            }
            float ta = frac[t.a];
            float ba = frac[b.a];
            float keep = 1f - ta;
            float a = ta + keep * ba;
            output[i] = new Color32(
                ToByte((frac[t.r] * ta + frac[b.r] * ba * keep) / a),
                ToByte((frac[t.g] * ta + frac[b.g] * ba * keep) / a),
                ToByte((frac[t.b] * ta + frac[b.b] * ba * keep) / a),
                ToByte(a));
        }
    }
}
