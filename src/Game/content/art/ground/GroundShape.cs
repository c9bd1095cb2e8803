namespace Burrower.Game;

/// <summary>
/// The planet's outline shared by every ground picture: a disc centred in a square texture with a
/// few gentle hills. Distances are in stock texels (a 1024-texel texture), so pictures of other sizes
/// line up with the stock ones.
/// </summary>
internal static class GroundShape
{
    /// <summary>Side of the stock ground textures in texels.</summary>
    public const int StockSize = 1024;

    /// <summary>Mean surface radius in stock texels; the templates map it to 5 world units.</summary>
    public const float SurfaceRadius = 500f;

    private const int TableSize = 4096;
    private static readonly float[] Table = BuildTable();

    private static float[] BuildTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            float a = i * (MathF.PI * 2f / TableSize);
            t[i] = SurfaceRadius * (1f
                + 0.0045f * MathF.Sin(3f * a + 1.3f)
                + 0.0035f * MathF.Sin(5f * a + 0.4f)
                + 0.0025f * MathF.Sin(11f * a + 2.1f)
                + 0.0012f * MathF.Sin(19f * a + 4.0f));
        }
        return t;
    }

    /// <summary>Surface radius in stock texels in the direction <paramref name="angle"/> (radians, from +x counter-clockwise).</summary>
    public static float Surface(float angle)
    {
        float f = angle * (TableSize / (MathF.PI * 2f));
        f -= MathF.Floor(f / TableSize) * TableSize;
        int i = (int)f;
        if (i >= TableSize) i = TableSize - 1;
        float w = f - i;
        return Table[i] + (Table[i + 1] - Table[i]) * w;
    }

    /// <summary>
    /// Polar position of a texel centre of a <paramref name="size"/>-texel picture, in stock texels:
    /// (x, y) relative to the centre, the distance and the angle.
    /// </summary>
    public static void Locate(int px, int py, int size, out float x, out float y, out float r, out float angle)
    {
        float scale = (float)StockSize / size;
        x = (px + 0.5f) * scale - StockSize * 0.5f;
        y = (py + 0.5f) * scale - StockSize * 0.5f;
        r = MathF.Sqrt(x * x + y * y);
        angle = MathF.Atan2(y, x);
    }

    /// <summary>Runs <paramref name="row"/> for every row of a size × size picture, rows in parallel.</summary>
    public static Host.Color32[] Paint(int size, Action<int, Host.Color32[]> row)
    {
        var pixels = new Host.Color32[size * size];
        Parallel.For(0, size, y => row(y, pixels));
        return pixels;
    }
}
