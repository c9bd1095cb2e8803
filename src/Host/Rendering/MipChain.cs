namespace Burrower.Host;

/// <summary>
/// The mip levels of an RGBA32 or Alpha8 picture, made on the CPU so the GPU need not make them on
/// the main thread: level after level halved (down to 1 × 1, odd edges folded into the last column
/// or row) and laid one after another, as the GPU upload of a texture with mip levels takes them.
/// Each smaller pixel is the plain mean of the block it covers, except that RGBA colours are
/// averaged weighted by their alpha, so transparent surroundings do not darken the edges of a
/// sprite's smaller levels. Touches no shared state: safe on any thread.
/// </summary>
public static class MipChain
{
    /// <summary>The size of level <paramref name="level"/> of a <paramref name="size"/>-pixel edge.</summary>
    public static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Bytes of every level together, at <paramref name="bytesPerPixel"/> (4 for RGBA, 1 for alpha).</summary>
    public static int TotalBytes(int width, int height, int levels, int bytesPerPixel = 4)
    {
        long total = 0;
        for (int i = 0; i < levels; i++) total += (long)LevelSize(width, i) * LevelSize(height, i) * bytesPerPixel;
        return checked((int)total);
    }

    /// <summary>Levels 0 to <paramref name="levels"/> − 1 of the w × h RGBA bytes (level 0 is a copy of them).</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, int levels)
    {
        var chain = new byte[TotalBytes(width, height, levels)];
        BuildInto(rgba, width, height, levels, chain);
        return chain;
    }

    /// <summary>As <see cref="Build"/>, into <paramref name="chain"/> (at least <see cref="TotalBytes"/> long).</summary>
    public static void BuildInto(ReadOnlySpan<byte> rgba, int width, int height, int levels, byte[] chain) =>
        BuildLevels(rgba, width, height, levels, chain, 4);

    /// <summary>Levels 0 to <paramref name="levels"/> − 1 of the w × h alpha bytes, one byte a pixel (level 0 is a copy of them).</summary>
    public static byte[] BuildAlpha(ReadOnlySpan<byte> alpha, int width, int height, int levels)
    {
        var chain = new byte[TotalBytes(width, height, levels, 1)];
        BuildAlphaInto(alpha, width, height, levels, chain);
        return chain;
    }

    /// <summary>As <see cref="BuildAlpha"/>, into <paramref name="chain"/> (at least <see cref="TotalBytes"/> at 1 byte a pixel long).</summary>
    public static void BuildAlphaInto(ReadOnlySpan<byte> alpha, int width, int height, int levels, byte[] chain) =>
        BuildLevels(alpha, width, height, levels, chain, 1);

    /// <summary>Level 0 copied, then each level halved from the one before, at 4 (RGBA) or 1 (alpha) bytes a pixel.</summary>
    private static void BuildLevels(ReadOnlySpan<byte> pixels, int width, int height, int levels, byte[] chain, int bytesPerPixel)
    {
        if (chain.Length < TotalBytes(width, height, levels, bytesPerPixel)) throw new ArgumentException("The buffer is too small for every level", nameof(chain));
        pixels[..(width * height * bytesPerPixel)].CopyTo(chain);
        int src = 0, sw = width, sh = height;
        int dst = width * height * bytesPerPixel;
        for (int level = 1; level < levels; level++)
        {
            int dw = LevelSize(width, level), dh = LevelSize(height, level);
            if (bytesPerPixel == 1) HalveAlpha(chain, src, sw, sh, dst, dw, dh);
            else Halve(chain, src, sw, sh, dst, dw, dh);
            src = dst;
            dst += dw * dh * bytesPerPixel;
            sw = dw;
            sh = dh;
        }
    }

    /// <summary>
    /// The alpha levels (<see cref="BuildAlpha"/>) as grey + alpha pairs with the grey at 255, two
    /// bytes a pixel: the layout an Alpha8 texture has on the GPU.
    /// </summary>
    public static byte[] BuildGreyAlpha(ReadOnlySpan<byte> alpha, int width, int height, int levels)
    {
        var chain = new byte[TotalBytes(width, height, levels, 2)];
        BuildGreyAlphaInto(alpha, width, height, levels, chain);
        return chain;
    }

    /// <summary>As <see cref="BuildGreyAlpha"/>, into <paramref name="chain"/> (at least <see cref="TotalBytes"/> at 2 bytes a pixel long).</summary>
    public static void BuildGreyAlphaInto(ReadOnlySpan<byte> alpha, int width, int height, int levels, byte[] chain)
    {
        int n = TotalBytes(width, height, levels, 1);
        if (chain.Length < 2 * n) throw new ArgumentException("The buffer is too small for every level", nameof(chain));
        // The alpha levels go in the first half, then spread out from the end backwards: pair i is
        // written at 2i, never before the alpha byte i still to be read.
        BuildAlphaInto(alpha, width, height, levels, chain);
        for (int i = n - 1; i >= 0; i--)
        {
            chain[2 * i + 1] = chain[i];
            chain[2 * i] = 255;
        }
    }

    // Destination pixel (x, y) of a halved level covers source columns x0 to x1 − 1 and rows y0 to
    // y1 − 1: 2 × 2, or 3 wide / high on the last column / row of an odd edge, 1 wide / high where
    // the edge is already 1.
    private static (int from, int to) Block(int i, int sourceSize, int size)
    {
        if (sourceSize == 1) return (0, 1);
        int from = i * 2;
        return (from, i == size - 1 ? sourceSize : from + 2);
    }

    private static void HalveAlpha(byte[] c, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            (int y0, int y1) = Block(y, sh, dh);
            for (int x = 0; x < dw; x++)
            {
                (int x0, int x1) = Block(x, sw, dw);
                int sum = 0, count = (x1 - x0) * (y1 - y0);
                for (int yy = y0; yy < y1; yy++)
                {
                    int row = src + yy * sw;
                    for (int xx = x0; xx < x1; xx++) sum += c[row + xx];
                }
                c[dst + y * dw + x] = (byte)((sum + count / 2) / count);
            }
        }
    }

    private static void Halve(byte[] c, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            (int y0, int y1) = Block(y, sh, dh);
            for (int x = 0; x < dw; x++)
            {
                (int x0, int x1) = Block(x, sw, dw);
                long r = 0, g = 0, b = 0, a = 0, pr = 0, pg = 0, pb = 0;
                int count = 0;
                for (int yy = y0; yy < y1; yy++)
                {
                    int row = src + yy * sw * 4;
                    for (int xx = x0; xx < x1; xx++)
                    {
                        int i = row + xx * 4;
                        int al = c[i + 3];
                        pr += c[i]; pg += c[i + 1]; pb += c[i + 2];
                        r += c[i] * al; g += c[i + 1] * al; b += c[i + 2] * al;
                        a += al;
                        count++;
                    }
                }
                int o = dst + (y * dw + x) * 4;
                if (a > 0)
                {
                    c[o] = (byte)((r + a / 2) / a);
                    c[o + 1] = (byte)((g + a / 2) / a);
                    c[o + 2] = (byte)((b + a / 2) / a);
                }
                else
                {
                    c[o] = (byte)((pr + count / 2) / count);
                    c[o + 1] = (byte)((pg + count / 2) / count);
                    c[o + 2] = (byte)((pb + count / 2) / count);
                }
                c[o + 3] = (byte)((a + count / 2) / count);
            }
        }
    }
}
