namespace Burrower.Host;

/// <summary>
/// Gives fully transparent pixels of an RGBA picture the colour of their nearest visible
/// neighbours (alpha stays 0), so filtering and mip levels do not pull dark fringes in from
/// the transparent black around a shape. Fills outwards ring by ring in one pass over the picture.
/// </summary>
internal static class TransparentBleed
{
    private static byte[] state = Array.Empty<byte>();
    private static int[] queue = Array.Empty<int>();

    private const byte Unknown = 0, Known = 1, Queued = 2;

    /// <summary>Writes <paramref name="src"/> (w × h RGBA) with bled colours into <paramref name="dst"/>.</summary>
    public static void Apply(byte[] src, byte[] dst, int w, int h)
    {
        int n = w * h;
        Buffer.BlockCopy(src, 0, dst, 0, n * 4);
        if (state.Length < n) { state = new byte[n]; queue = new int[n]; }
        int head = 0, tail = 0;
        for (int i = 0; i < n; i++) state[i] = src[i * 4 + 3] > 0 ? Known : Unknown;
        for (int i = 0; i < n; i++)
            if (state[i] == Unknown && HasKnownNeighbour(i, w, h)) { state[i] = Queued; queue[tail++] = i; }

        while (head < tail)
        {
            int ringEnd = tail;
            for (int q = head; q < ringEnd; q++) Fill(queue[q], dst, w, h);
            for (int q = head; q < ringEnd; q++) state[queue[q]] = Known;
            for (int q = head; q < ringEnd; q++)
            {
                int i = queue[q], x = i % w, y = i / w;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                        int j = nx + ny * w;
                        if (state[j] != Unknown) continue;
                        state[j] = Queued;
                        queue[tail++] = j;
                    }
            }
            head = ringEnd;
        }
    }

    private static bool HasKnownNeighbour(int i, int w, int h)
    {
        int x = i % w, y = i / w;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx < (uint)w && (uint)ny < (uint)h && state[nx + ny * w] == Known) return true;
            }
        return false;
    }

    private static void Fill(int i, byte[] dst, int w, int h)
    {
        int x = i % w, y = i / w, r = 0, g = 0, b = 0, count = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                int j = nx + ny * w;
                if (state[j] != Known) continue;
                r += dst[j * 4]; g += dst[j * 4 + 1]; b += dst[j * 4 + 2];
                count++;
            }
        if (count == 0) return;
        dst[i * 4] = (byte)(r / count);
        dst[i * 4 + 1] = (byte)(g / count);
        dst[i * 4 + 2] = (byte)(b / count);
    }
}
