namespace Burrower.Game;

/// <summary>
/// A 2D shape for the screens' procedural art: a signed distance (negative inside, in pixels) and
/// the box outside of which the shape is known to be empty. Coordinates are pixels with y down.
/// </summary>
public sealed class PaintShape
{
    public readonly Func<float, float, float> distance;
    public readonly float minX, minY, maxX, maxY;

    public PaintShape(Func<float, float, float> distance, float minX, float minY, float maxX, float maxY)
    {
        this.distance = distance;
        this.minX = minX; this.minY = minY; this.maxX = maxX; this.maxY = maxY;
    }

    public float this[float x, float y] => distance(x, y);

    // Combinators ---------------------------------------------------------------------------

    public PaintShape Union(PaintShape o)
    {
        Func<float, float, float> a = distance, b = o.distance;
        return new PaintShape((x, y) => MathF.Min(a(x, y), b(x, y)),
            MathF.Min(minX, o.minX), MathF.Min(minY, o.minY), MathF.Max(maxX, o.maxX), MathF.Max(maxY, o.maxY));
    }

    /// <summary>Union with a rounded join of radius <paramref name="k"/> (shapes melt into each other).</summary>
    public PaintShape SmoothUnion(PaintShape o, float k)
    {
        Func<float, float, float> a = distance, b = o.distance;
        return new PaintShape((x, y) =>
            {
                float d1 = a(x, y), d2 = b(x, y);
                float h = Math.Clamp(0.5f + 0.5f * (d2 - d1) / k, 0f, 1f);
                return d2 + (d1 - d2) * h - k * h * (1f - h);
            },
            MathF.Min(minX, o.minX) - k, MathF.Min(minY, o.minY) - k, MathF.Max(maxX, o.maxX) + k, MathF.Max(maxY, o.maxY) + k);
    }

    public PaintShape Intersect(PaintShape o)
    {
        Func<float, float, float> a = distance, b = o.distance;
        return new PaintShape((x, y) => MathF.Max(a(x, y), b(x, y)),
            MathF.Max(minX, o.minX), MathF.Max(minY, o.minY), MathF.Min(maxX, o.maxX), MathF.Min(maxY, o.maxY));
    }

    public PaintShape Subtract(PaintShape o)
    {
        Func<float, float, float> a = distance, b = o.distance;
        return new PaintShape((x, y) => MathF.Max(a(x, y), -b(x, y)), minX, minY, maxX, maxY);
    }

    /// <summary>Grows the shape by <paramref name="r"/> pixels (shrinks for negative r).</summary>
    public PaintShape Expand(float r)
    {
        Func<float, float, float> a = distance;
        float g = MathF.Max(r, 0f);
        return new PaintShape((x, y) => a(x, y) - r, minX - g, minY - g, maxX + g, maxY + g);
    }

    /// <summary>The band of width <paramref name="w"/> centred on the outline.</summary>
    public PaintShape Ring(float w)
    {
        Func<float, float, float> a = distance;
        float h = w * 0.5f;
        return new PaintShape((x, y) => MathF.Abs(a(x, y)) - h, minX - h, minY - h, maxX + h, maxY + h);
    }

    public PaintShape Translate(float dx, float dy)
    {
        Func<float, float, float> a = distance;
        return new PaintShape((x, y) => a(x - dx, y - dy), minX + dx, minY + dy, maxX + dx, maxY + dy);
    }

    /// <summary>Rotates by <paramref name="degrees"/> (clockwise on screen, y being down) about (cx, cy).</summary>
    public PaintShape Rotate(float degrees, float cx, float cy)
    {
        Func<float, float, float> a = distance;
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        // Bounds: rotate the corners of the box.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach ((float px, float py) in new[] { (minX, minY), (maxX, minY), (minX, maxY), (maxX, maxY) })
        {
            float qx = cx + (px - cx) * c - (py - cy) * s, qy = cy + (px - cx) * s + (py - cy) * c;
            x0 = MathF.Min(x0, qx); y0 = MathF.Min(y0, qy); x1 = MathF.Max(x1, qx); y1 = MathF.Max(y1, qy);
        }
        return new PaintShape((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return a(cx + dx * c + dy * s, cy - dx * s + dy * c);
        }, x0, y0, x1, y1);
    }

    /// <summary>Clips the shape to a box (for bounded use of unbounded shapes).</summary>
    public PaintShape Clip(float x0, float y0, float x1, float y1) =>
        new(distance, MathF.Max(minX, x0), MathF.Max(minY, y0), MathF.Min(maxX, x1), MathF.Min(maxY, y1));

    /// <summary>
    /// Samples the distance once on a grid of <paramref name="step"/> pixels (over the box grown by
    /// <paramref name="margin"/>) and answers later queries by interpolating that grid: for complex
    /// shapes painted several times. Smooth outlines survive a step of 2 or 3. Beyond the grid the
    /// shape reads as empty.
    /// </summary>
    public PaintShape Bake(float margin = 16f, int step = 1)
    {
        float x0 = MathF.Floor(minX - margin), y0 = MathF.Floor(minY - margin);
        int w = (int)MathF.Ceiling((maxX + margin - x0) / step) + 2, h = (int)MathF.Ceiling((maxY + margin - y0) / step) + 2;
        if (w <= 1 || h <= 1 || (long)w * h > 40_000_000) return this;
        var grid = new float[w * h];
        Func<float, float, float> a = distance;
        Parallel.For(0, h, j =>
        {
            for (int i = 0; i < w; i++) grid[j * w + i] = a(x0 + i * step, y0 + j * step);
        });
        float inv = 1f / step;
        return new PaintShape((x, y) =>
        {
            float fx = (x - x0) * inv, fy = (y - y0) * inv;
            if (fx < 0f || fy < 0f || fx >= w - 1 || fy >= h - 1) return margin;
            int i = (int)fx, j = (int)fy;
            float u = fx - i, v = fy - j;
            int k = j * w + i;
            float top = grid[k] + (grid[k + 1] - grid[k]) * u;
            float bottom = grid[k + w] + (grid[k + w + 1] - grid[k + w]) * u;
            return top + (bottom - top) * v;
        }, minX, minY, maxX, maxY);
    }
}
