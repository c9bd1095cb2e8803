namespace Burrower.Game;

/// <summary>
/// The soil layers of the ground picture: concentric bands with wavy borders, each with its own
/// shade, a darker seam between layers and a lighter lip on top of each, getting darker towards the
/// core. Colours are light and nearly neutral because the planet's colour multiplies them.
/// </summary>
internal static class GroundStrata
{
    /// <summary>Depth (0 surface, 1 core) where each band ends.</summary>
    private static readonly float[] Ends = { 0.06f, 0.15f, 0.27f, 0.40f, 0.55f, 0.73f, 1.01f };

    private static readonly float[] BandR = { 1.00f, 0.93f, 0.99f, 0.85f, 0.93f, 0.80f, 0.86f };
    private static readonly float[] BandG = { 0.96f, 0.86f, 0.93f, 0.82f, 0.84f, 0.76f, 0.74f };
    private static readonly float[] BandB = { 0.90f, 0.77f, 0.84f, 0.80f, 0.73f, 0.74f, 0.64f };

    /// <summary>How rocky each band is: the chance that a stone cell holds a stone.</summary>
    private static readonly float[] Rockiness = { 0.10f, 0.24f, 0.18f, 0.55f, 0.30f, 0.62f, 0.40f };

    public static int BandCount => Ends.Length;

    /// <summary>Depth with the layer borders made wavy; x, y in stock texels.</summary>
    public static float WarpedDepth(float x, float y, float depth) =>
        depth
        + 0.22f * (PaintNoise.Fbm(x * (1f / 420f) + 11.3f, y * (1f / 420f) + 5.1f, 2) - 0.5f)
        + 0.10f * (PaintNoise.Fbm(x * (1f / 150f) + 2.9f, y * (1f / 150f) + 31.7f, 3) - 0.5f)
        + 0.03f * (PaintNoise.Fbm(x * (1f / 37f) + 3.7f, y * (1f / 37f) + 17.9f, 2) - 0.5f);

    public static int Band(float warpedDepth)
    {
        for (int i = 0; i < Ends.Length; i++)
            if (warpedDepth < Ends[i]) return i;
        return Ends.Length - 1;
    }

    public static float Rocky(int band) => Rockiness[band];

    /// <summary>
    /// Soil colour at a point: band shade, seam and lip, grain, mottling and the darkening with depth.
    /// <paramref name="surface"/> is the surface radius there in stock texels.
    /// </summary>
    public static void Soil(float x, float y, float depth, float surface, out float r, out float g, out float b)
    {
        float w = WarpedDepth(x, y, depth);
        int band = Band(w);
        r = BandR[band]; g = BandG[band]; b = BandB[band];

        // Seam below the previous band, lip on top of this one (both measured in texels).
        float shade = 1f;
        if (band > 0)
        {
            float below = (w - Ends[band - 1]) * surface;
            if (below < 2.2f) shade *= 0.74f + 0.26f * PaintMath.Smooth(0f, 2.2f, below);
            else if (below < 8f) shade *= 1f + 0.07f * (1f - PaintMath.Smooth(2.2f, 8f, below));
        }
        if (band < Ends.Length - 1)
        {
            float above = (Ends[band] - w) * surface;
            if (above < 1.6f) shade *= 0.80f + 0.20f * PaintMath.Smooth(0f, 1.6f, above);
        }

        float grain = PaintNoise.Fbm(x * (1f / 7f), y * (1f / 7f), 3);
        float mottle = PaintNoise.Fbm(x * (1f / 55f) + 40f, y * (1f / 55f) + 9f, 2);
        shade *= 0.88f + 0.22f * grain;
        shade *= 0.92f + 0.15f * mottle;

        // Darker towards the core.
        float d = PaintMath.Smooth(0.02f, 1f, depth);
        shade *= 1f - 0.56f * d;

        r *= shade; g *= shade; b *= shade;
    }
}
