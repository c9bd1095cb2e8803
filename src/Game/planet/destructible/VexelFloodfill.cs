namespace Burrower.Game;

/// <summary>
/// Island search over a mask: solid cells (byte ≥ 128) are grouped breadth-first with 4-connectivity.
/// An instance owns its cell map and island pool and must be used by one thread at a time.
/// </summary>
public sealed class VexelFloodfill
{
    public const byte CELL_EMPTY = 0;
    public const byte CELL_SOLID = 1;
    public const byte CELL_CLAIM = 2;

    /// <summary>Islands of the last search, in the order they were found.</summary>
    public readonly List<VexelFloodfillIsland> Islands = new();

    private readonly Stack<VexelFloodfillIsland> pool = new();
    private byte[] cells = Array.Empty<byte>();
    private int width;
    private int height;

    public int Width => width;
    public int Height => height;

    /// <summary>Finds the islands of <paramref name="data"/> (width × height bytes, row-major from the bottom row).</summary>
    public void Find(byte[] data, int width, int height)
    {
        for (int i = 0; i < Islands.Count; i++)
        {
            Islands[i].Reset();
            pool.Push(Islands[i]);
        }
        Islands.Clear();
        if (width < 1 || height < 1) { this.width = this.height = 0; return; }

        this.width = width;
        this.height = height;
        int n = width * height;
        if (cells.Length < n) cells = new byte[n];
        byte[] c = cells;
        for (int i = 0; i < n; i++) c[i] = data[i] >= 128 ? CELL_SOLID : CELL_EMPTY;

        for (int i = 0; i < n; i++)
        {
            if (c[i] != CELL_SOLID) continue;
            VexelFloodfillIsland island = pool.Count > 0 ? pool.Pop() : new VexelFloodfillIsland();
            Islands.Add(island);
            Fill(island, i % width, i / width);
        }
    }

    // Breadth first: the island's own pixel list is the queue.
    private void Fill(VexelFloodfillIsland island, int x0, int y0)
    {
        byte[] c = cells;
        int w = width, h = height;
        List<VexelFloodfillPixel> px = island.Pixels;
        c[x0 + y0 * w] = CELL_CLAIM;
        px.Add(new VexelFloodfillPixel(x0, y0));
        for (int head = 0; head < px.Count; head++)
        {
            VexelFloodfillPixel p = px[head];
            int x = p.X, y = p.Y, i = x + y * w;
            if (x > 0 && c[i - 1] == CELL_SOLID) { c[i - 1] = CELL_CLAIM; px.Add(new VexelFloodfillPixel(x - 1, y)); }
            if (x < w - 1 && c[i + 1] == CELL_SOLID) { c[i + 1] = CELL_CLAIM; px.Add(new VexelFloodfillPixel(x + 1, y)); }
            if (y > 0 && c[i - w] == CELL_SOLID) { c[i - w] = CELL_CLAIM; px.Add(new VexelFloodfillPixel(x, y - 1)); }
            if (y < h - 1 && c[i + w] == CELL_SOLID) { c[i + w] = CELL_CLAIM; px.Add(new VexelFloodfillPixel(x, y + 1)); }
        }
    }

    /// <summary>
    /// Grows an island of the last search by its ring of neighbours: for each pixel from the last to the first,
    /// its left, right, down and up neighbours are appended when outside the mask, or claimed and appended when empty.
    /// </summary>
    public void Feather(VexelFloodfillIsland island)
    {
        byte[] c = cells;
        int w = width, h = height;
        List<VexelFloodfillPixel> px = island.Pixels;
        for (int k = px.Count - 1; k >= 0; k--)
        {
            VexelFloodfillPixel p = px[k];
            TryFeather(px, c, w, h, p.X - 1, p.Y);
            TryFeather(px, c, w, h, p.X + 1, p.Y);
            TryFeather(px, c, w, h, p.X, p.Y - 1);
            TryFeather(px, c, w, h, p.X, p.Y + 1);
        }
    }

    private static void TryFeather(List<VexelFloodfillPixel> px, byte[] c, int w, int h, int x, int y)
    {
        if (x < 0 || y < 0 || x >= w || y >= h)
        {
            px.Add(new VexelFloodfillPixel(x, y));
            return;
        }
        int i = x + y * w;
        if (c[i] != CELL_EMPTY) return;
        c[i] = CELL_CLAIM;
        px.Add(new VexelFloodfillPixel(x, y));
    }
}
