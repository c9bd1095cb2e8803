/*
 * Computes smooth noise by hashing the four lattice corners around a point through a shuffled
 * table, taking a gradient value at each corner and blending the four. The table is built once,
 * before its first use, and only read afterwards. The pattern repeats every 256 units on both
 * axes.
 */
namespace Burrower.Host;

/// <summary>Classic 2D gradient noise on a fixed permutation, scaled into [0, 1].</summary>
internal static class Perlin
{
    private static readonly byte[] P = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle so that noise is the same on every run and machine.
        var perm = new byte[512];
        var values = new byte[256];
        for (int i = 0; i < 256; i++) values[i] = (byte)i;
        // Must not be zero, since the xor-shift steps below would then yield zero forever. Another
        // seed changes the whole pattern.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            // j lies in [0, i], so each swap keeps the table a permutation of 0 to 255.
            int j = (int)(state % (uint)(i + 1));
            (values[i], values[j]) = (values[j], values[i]);
        }
        // The second copy spares Noise a wrap: its largest index is 255 + 255 + 1 = 511.
        for (int i = 0; i < 512; i++) perm[i] = values[i & 255];
        return perm;
    }

    /// <summary>
    /// Runs from 0 to 1 with zero slope at both ends, which hides the seams between cells; 0.5 maps
    /// to 0.5.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y)
    {
        // The low three bits pick one of eight directions, four diagonal and four along the axes.
        switch (hash & 7)
        {
            case 0: return x + y;
            case 1: return -x + y;
            case 2: return x - y;
            case 3: return -x - y;
            case 4: return x;
            case 5: return -x;
            case 6: return y;
            default: return -y;
        }
    }

    public static float Noise(float x, float y)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        // The mask also wraps negative cells: -1 becomes 255.
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        x -= fx; y -= fy;
        float u = Fade(x), v = Fade(y);
        int a = P[xi] + yi, b = P[xi + 1] + yi;
        float n = Lerp(v,
            Lerp(u, Grad(P[a], x, y), Grad(P[b], x - 1f, y)),
            Lerp(u, Grad(P[a + 1], x, y - 1f), Grad(P[b + 1], x - 1f, y - 1f)));
        // Range of 2D gradient noise with these gradients is about [-1, 1].
        float r = (n + 1f) * 0.5f;
        return r < 0f ? 0f : r > 1f ? 1f : r;
    }

    private static float Lerp(float t, float a, float b) => a + t * (b - a);
}
