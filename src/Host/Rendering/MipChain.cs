namespace Burrower.Host;

/// <summary>
/// The mip levels of an RGBA32 picture, made on the CPU so the GPU need not make them on the main
/// thread: level after level halved (down to 1 × 1, odd edges folded into the last column or row)
/// and laid one after another, as the GPU upload of a texture with mip levels takes them. Colours
/// are averaged weighted by their alpha, so transparent surroundings do not darken the edges of a
/// sprite's smaller levels. Touches no shared state: safe on any thread.
/// </summary>
public static class MipChain
{
    /// <summary>The size of level <paramref name="level"/> of a <paramref name="size"/>-pixel edge.</summary>
    public static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Bytes of every level together.</summary>
    public static int TotalBytes(int width, int height, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++) total += (long)LevelSize(width, i) * LevelSize(height, i) * 4;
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
    public static void BuildInto(ReadOnlySpan<byte> rgba, int width, int height, int levels, byte[] chain)
    {
        if (chain.Length < TotalBytes(width, height, levels)) throw new ArgumentException("The buffer is too small for every level", nameof(chain));
        rgba[..(width * height * 4)].CopyTo(chain);
        int src = 0, sw = width, sh = height;
        int dst = width * height * 4;
        for (int level = 1; level < levels; level++)
        {
            int dw = LevelSize(width, level), dh = LevelSize(height, level);
            Halve(chain, src, sw, sh, dst, dw, dh);
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
    }

    // Each destination pixel averages the source block it covers: 2 × 2, or 3 wide / high on the
    // last column / row of an odd edge, 1 wide / high where the edge is already 1.
    private static void Halve(byte[] c, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = sh == 1 ? 0 : y * 2;
            int y1 = sh == 1 ? 1 : (y == dh - 1 ? sh : y0 + 2);
            for (int x = 0; x < dw; x++)
            {
                int x0 = sw == 1 ? 0 : x * 2;
                int x1 = sw == 1 ? 1 : (x == dw - 1 ? sw : x0 + 2);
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
