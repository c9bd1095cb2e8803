using System.Runtime.CompilerServices;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The pixel loop shared by both forms of <see cref="VexelDestructible.Stamp(Matrix4, Texture2D?, float)"/>:
/// carves a stamp into a mask through the stamp-UV-to-mask-UV matrix, visiting only the covered pixel box.
/// It touches nothing but the arrays and the rectangle it is given, so it is safe on a worker thread.
/// </summary>
internal static class VexelStampKernel
{
    /// <summary>Reads the stamp's alpha (0..1) at a texel index (row-major from the bottom row).</summary>
    internal interface IAlphaSource
    {
        float Alpha(int index);
    }

    /// <summary>Alpha of a colour array (the worker's captured stamp pixels).</summary>
    internal readonly struct ColorAlpha(Color[] colors) : IAlphaSource
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Alpha(int index) => colors[index].a;
    }

    /// <summary>Alpha byte of raw texel data with a fixed stride (1 for 8-bit alpha, 4 for RGBA32).</summary>
    internal readonly struct ByteAlpha(byte[] data, int stride, int offset) : IAlphaSource
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Alpha(int index) => VexelHelper.ConvertAlpha(data[index * stride + offset]);
    }

    /// <summary>
    /// Carves <paramref name="stampToAlpha"/>'s stamp into the mask. Returns true when a non-zero stamp texel
    /// met a fully solid (255) pixel. The covered box is added to <paramref name="modified"/>; a box
    /// outside the mask (or a degenerate stamp) changes nothing and returns false.
    /// </summary>
    public static bool Stamp<T>(byte[] data, int alphaWidth, int alphaHeight, in Matrix4 stampToAlpha,
        in T src, int w, int h, float hardness, ref VexelRect modified) where T : struct, IAlphaSource =>
        Stamp(data, alphaWidth, alphaHeight, stampToAlpha, src, w, h, hardness, ref modified, out _);

    /// <summary>
    /// As above; <paramref name="outlineChanged"/> tells, for a carve without a solid hit, whether the outline
    /// the colliders trace moved: a pixel crossed the solid level (128), or a changed pixel has a 4-neighbour
    /// on the other side of it (the traced crossing points are interpolated from the bytes). With a hit it may
    /// be false either way: a hit is always published.
    /// </summary>
    public static bool Stamp<T>(byte[] data, int alphaWidth, int alphaHeight, in Matrix4 stampToAlpha,
        in T src, int w, int h, float hardness, ref VexelRect modified, out bool outlineChanged) where T : struct, IAlphaSource
    {
        outlineChanged = false;
        if (w < 1 || h < 1) return false;
        Matrix4 m = stampToAlpha;

        // Corners of the stamp in mask UV.
        var c0 = VexelHelper.MultiplyPoint2(m, 0f, 0f);
        var c1 = VexelHelper.MultiplyPoint2(m, 1f, 0f);
        var c2 = VexelHelper.MultiplyPoint2(m, 0f, 1f);
        var c3 = VexelHelper.MultiplyPoint2(m, 1f, 1f);
        float minX = MathF.Min(MathF.Min(c0.X, c1.X), MathF.Min(c2.X, c3.X));
        float maxX = MathF.Max(MathF.Max(c0.X, c1.X), MathF.Max(c2.X, c3.X));
        float minY = MathF.Min(MathF.Min(c0.Y, c1.Y), MathF.Min(c2.Y, c3.Y));
        float maxY = MathF.Max(MathF.Max(c0.Y, c1.Y), MathF.Max(c2.Y, c3.Y));

        int xMin = ClampFloor(minX * alphaWidth, alphaWidth);
        int xMax = ClampCeil(maxX * alphaWidth, alphaWidth);
        int yMin = ClampFloor(minY * alphaHeight, alphaHeight);
        int yMax = ClampCeil(maxY * alphaHeight, alphaHeight);
        if (xMax <= xMin || yMax <= yMin) return false;

        // A stamp of zero size (or a mask rectangle of zero size) has no inverse: nothing to carve.
        Matrix4 n = m.inverse;
        if (n == Matrix4.zero) return false;

        float sx = VexelHelper.Reciprocal(alphaWidth), sy = VexelHelper.Reciprocal(alphaHeight);
        float hx = sx * 0.5f, hy = sy * 0.5f;
        float n00 = n.m00, n01 = n.m01, n03 = n.m03, n10 = n.m10, n11 = n.m11, n13 = n.m13;
        float fw = w, fh = h;
        bool hit = false, besideEdge = false;
        int crossed = 0;

        for (int y = yMin; y < yMax; y++)
        {
            float py = hy + sy * y;
            float rowU = n01 * py, rowV = n11 * py;
            // Only the stretch of the row where the stamp can lie is visited (widened by two pixels, so
            // rounding never drops a pixel); the exact test below still decides each pixel.
            int x0 = xMin, x1 = xMax;
            RowSpan(n00, rowU + n03, hx, sx, ref x0, ref x1);
            RowSpan(n10, rowV + n13, hx, sx, ref x0, ref x1);
            int row = y * alphaWidth;
            for (int x = x0; x < x1; x++)
            {
                float px = hx + sx * x;
                // Same operation order as the matrix's point transform: (m00·x + m01·y) + m03.
                float u = n00 * px + rowU + n03;
                float v = n10 * px + rowV + n13;
                if (!(u >= 0f && u < 1f && v >= 0f && v < 1f)) continue;
                int tx = (int)(u * fw), ty = (int)(v * fh);
                if (tx >= w) tx = w - 1;
                if (ty >= h) ty = h - 1;
                float s = src.Alpha(ty * w + tx);
                int i = row + x;
                byte b = data[i];
                if (b == 255 && s > 0f) hit = true;
                // old − s × hardness, back to a byte. A zero texel leaves the byte as it is (the round trip
                // is exact) and a full-strength one always empties it, so only partial texels need the sum.
                if (s == 0f) continue;
                float cut = s * hardness;
                byte nb = cut >= 1f ? (byte)0 : VexelHelper.ConvertAlpha(b * VexelHelper.reciprocalOf255 - cut);
                data[i] = nb;
                int diff = b ^ nb;
                crossed |= diff; // the top bit differs: the pixel left the solid level
                // Without a crossing so far, a changed byte still moves the outline when a neighbour lies on
                // the other side of the level. Once there is a hit the answer is not needed.
                if (diff != 0 && !hit && !besideEdge && (crossed & 128) == 0)
                    besideEdge = HasNeighbourAcross(data, alphaWidth, alphaHeight, x, y, nb);
            }
        }

        modified.Add(xMin, xMax, yMin, yMax);
        outlineChanged = (crossed & 128) != 0 || besideEdge;
        return hit;
    }

    // Whether a 4-neighbour of (x, y) inside the mask is on the other side of the solid level than v. The
    // tracer places each crossing between two such neighbours by their bytes, and a saddle square's choice
    // reads its corners' sum, whose other-side corners are 4-neighbours too; diagonal neighbours and the
    // mask's border (a fixed crossing) do not depend on this byte.
    private static bool HasNeighbourAcross(byte[] data, int width, int height, int x, int y, byte v)
    {
        int i = x + y * width, solid = v & 128;
        return (x > 0 && (data[i - 1] & 128) != solid)
            || (x + 1 < width && (data[i + 1] & 128) != solid)
            || (y > 0 && (data[i - width] & 128) != solid)
            || (y + 1 < height && (data[i + width] & 128) != solid);
    }

    // Narrows [x0, x1) to the pixels whose centre can give 0 ≤ a × (hx + sx × x) + c < 1.
    private static void RowSpan(float a, float c, float hx, float sx, ref int x0, ref int x1)
    {
        if (a == 0f)
        {
            if (!(c >= 0f && c < 1f)) x1 = x0;
            return;
        }
        // Solve for the pixel-centre coordinate p, then for x; the ends are widened by two pixels.
        float p0 = -c / a, p1 = (1f - c) / a;
        if (p0 > p1) (p0, p1) = (p1, p0);
        float lo = (p0 - hx) / sx - 2f, hi = (p1 - hx) / sx + 2f;
        if (!(lo <= hi)) return; // NaN: keep the whole box
        if (lo > x0) x0 = lo >= x1 ? x1 : (int)lo;
        if (hi < x1) x1 = hi <= x0 ? x0 : (int)MathF.Ceiling(hi);
    }

    private static int ClampFloor(float v, int max)
    {
        float f = MathF.Floor(v);
        return f > 0f ? (f < max ? (int)f : max) : 0; // NaN gives 0
    }

    private static int ClampCeil(float v, int max)
    {
        float f = MathF.Ceiling(v);
        return f > 0f ? (f < max ? (int)f : max) : 0;
    }
}
