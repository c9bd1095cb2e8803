/*
 * Builds PaintShape values from signed-distance formulas, negative inside and in pixels, each
 * paired with a bounding box. A factory works out its constants once, and the closure it returns
 * runs for every point queried. Those closures only read what they captured, so PaintShape.Bake
 * can call them from parallel rows. Box goes through RoundRect, and Star through Polygon and
 * Expand, so a change to those reaches both. All has no edge in its distance and depends on its
 * box alone for a limit.
 */
namespace Burrower.Game;

/// <summary>Primitive shapes for the screens' art (pixel coordinates, y down).</summary>
public static class PaintShapes
{
    public static PaintShape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r);

    /// <summary>An ellipse; the distance is exact on the axes and close elsewhere.</summary>
    public static PaintShape Ellipse(float cx, float cy, float rx, float ry)
    {
        // Both radii must be above zero, since they divide below. The smaller one is the depth at
        // the centre.
        float m = MathF.Min(rx, ry);
        return new PaintShape((x, y) =>
        {
            float u = (x - cx) / rx, v = (y - cy) / ry;
            float k0 = MathF.Sqrt(u * u + v * v);
            // At the centre k0 and k1 are both 0 and the formula would give 0/0, so the known
            // depth is returned.
            if (k0 < 1e-6f) return -m;
            float u2 = (x - cx) / (rx * rx), v2 = (y - cy) / (ry * ry);
            float k1 = MathF.Sqrt(u2 * u2 + v2 * v2);
            // k0 is 1 on the outline, and k1 scales the excess back to pixels. With rx 10 and ry
            // 5, a point 20 right of the centre has k0 = 2 and k1 = 20/100 = 0.2, giving 2 * 1 /
            // 0.2 = 10.
            return k0 * (k0 - 1f) / k1;
        }, cx - rx, cy - ry, cx + rx, cy + ry);
    }

    /// <summary>A rectangle of size w × h centred on (cx, cy) with corner radius r.</summary>
    public static PaintShape RoundRect(float cx, float cy, float w, float h, float r)
    {
        float hx = w * 0.5f - r, hy = h * 0.5f - r;
        return new PaintShape((x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            // The root measures points beyond the inner rectangle, the Min term those within it.
            // For w 20, h 10 and r 2 the inner half sizes are 8 and 3: 12 to the right gives 4 + 0
            // - 2 = 2, the centre 0 - 3 - 2 = -5.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        }, cx - w * 0.5f, cy - h * 0.5f, cx + w * 0.5f, cy + h * 0.5f);
    }

    /// <summary>A rectangle by its edges.</summary>
    public static PaintShape Box(float x0, float y0, float x1, float y1) =>
        RoundRect((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, x1 - x0, y1 - y0, 0f);

    /// <summary>A segment from (x0, y0) to (x1, y1) thickened to radius r.</summary>
    public static PaintShape Capsule(float x0, float y0, float x1, float y1, float r)
    {
        float bx = x1 - x0, by = y1 - y0, bb = bx * bx + by * by;
        return new PaintShape((x, y) =>
        {
            float px = x - x0, py = y - y0;
            // Clamping to the segment's ends makes them round. A zero-length segment keeps h at 0
            // and becomes a circle instead of dividing by zero.
            float h = bb > 0f ? Math.Clamp((px * bx + py * by) / bb, 0f, 1f) : 0f;
            float dx = px - bx * h, dy = py - by * h;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }, MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);
    }

    /// <summary>A tapered segment: radius r0 at the first end, r1 at the second.</summary>
    public static PaintShape Taper(float x0, float y0, float x1, float y1, float r0, float r1)
    {
        float bx = x1 - x0, by = y1 - y0, bb = bx * bx + by * by;
        return new PaintShape((x, y) =>
        {
            float px = x - x0, py = y - y0;
            float h = bb > 0f ? Math.Clamp((px * bx + py * by) / bb, 0f, 1f) : 0f;
            float dx = px - bx * h, dy = py - by * h;
            // The radius is blended at the projected point: halfway from r0 4 to r1 2 it is 3.
            return MathF.Sqrt(dx * dx + dy * dy) - (r0 + (r1 - r0) * h);
        }, MathF.Min(x0, x1) - MathF.Max(r0, r1), MathF.Min(y0, y1) - MathF.Max(r0, r1),
           MathF.Max(x0, x1) + MathF.Max(r0, r1), MathF.Max(y0, y1) + MathF.Max(r0, r1));
    }

    /// <summary>
    /// Tapered capsules joining consecutive points (radius <paramref name="radii"/>[i] at point i):
    /// a winding tube. Segments whose box is farther than the best distance so far are skipped.
    /// </summary>
    public static PaintShape Chain((float x, float y)[] pts, float[] radii)
    {
        // n counts segments, so radii needs an entry for each point. A single point gives no
        // segments and a shape that is empty everywhere.
        int n = pts.Length - 1;
        var ax = new float[n]; var ay = new float[n]; var bx = new float[n]; var by = new float[n];
        var r0 = new float[n]; var r1 = new float[n];
        var bx0 = new float[n]; var by0 = new float[n]; var bx1 = new float[n]; var by1 = new float[n];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            ax[i] = pts[i].x; ay[i] = pts[i].y; bx[i] = pts[i + 1].x; by[i] = pts[i + 1].y;
            r0[i] = radii[i]; r1[i] = radii[i + 1];
            // Growing the box by the larger radius keeps the distance to it no greater than the
            // distance to the segment's surface, which the skip test relies on.
            float rm = MathF.Max(r0[i], r1[i]);
            bx0[i] = MathF.Min(ax[i], bx[i]) - rm; by0[i] = MathF.Min(ay[i], by[i]) - rm;
            bx1[i] = MathF.Max(ax[i], bx[i]) + rm; by1[i] = MathF.Max(ay[i], by[i]) + rm;
            x0 = MathF.Min(x0, bx0[i]); y0 = MathF.Min(y0, by0[i]); x1 = MathF.Max(x1, bx1[i]); y1 = MathF.Max(y1, by1[i]);
        }
        return new PaintShape((x, y) =>
        {
            float best = float.MaxValue;
            for (int i = 0; i < n; i++)
            {
                float ox = MathF.Max(MathF.Max(bx0[i] - x, x - bx1[i]), 0f), oy = MathF.Max(MathF.Max(by0[i] - y, y - by1[i]), 0f);
                // Squaring loses the sign, so skipping stops once best is zero or negative: the
                // point is then inside, and a later segment may hold it deeper.
                if (ox * ox + oy * oy >= best * best && best > 0f) continue;
                float ex = bx[i] - ax[i], ey = by[i] - ay[i], ee = ex * ex + ey * ey;
                float px = x - ax[i], py = y - ay[i];
                float h = ee > 0f ? Math.Clamp((px * ex + py * ey) / ee, 0f, 1f) : 0f;
                float dx = px - ex * h, dy = py - ey * h;
                float d = MathF.Sqrt(dx * dx + dy * dy) - (r0[i] + (r1[i] - r0[i]) * h);
                if (d < best) best = d;
            }
            return best;
        }, x0, y0, x1, y1);
    }

    /// <summary>A closed polygon (any winding).</summary>
    public static PaintShape Polygon(params (float x, float y)[] pts)
    {
        // The closure reads the points on every query, so it keeps a copy that later changes to
        // the caller's array cannot reach.
        var p = ((float x, float y)[])pts.Clone();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach ((float x, float y) in p) { x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y); }
        return new PaintShape((x, y) =>
        {
            float d = (x - p[0].x) * (x - p[0].x) + (y - p[0].y) * (y - p[0].y);
            float s = 1f;
            // j starts at the last point, which supplies the closing edge, so the list should not
            // repeat its first point.
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i, i++)
            {
                float ex = p[j].x - p[i].x, ey = p[j].y - p[i].y;
                float wx = x - p[i].x, wy = y - p[i].y;
                float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
                float bx = wx - ex * h, by = wy - ey * h;
                d = MathF.Min(d, bx * bx + by * by);
                bool c1 = y >= p[i].y, c2 = y < p[j].y, c3 = ex * wy > ey * wx;
                // Each edge crossed by a horizontal ray from the point flips the sign, so an odd
                // count means inside for either winding. The >= and < pair counts a vertex once
                // where the ray passes from one edge to the next.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }, x0, y0, x1, y1);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up, corners rounded by <paramref name="round"/>.</summary>
    public static PaintShape Star(float cx, float cy, float outer, float inner, int points, float round = 0f)
    {
        var pts = new (float, float)[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            // Expand adds round back at the end: with outer 20 and round 2 the tip vertex sits at
            // 18 and the rounded tip reaches 20.
            float r = (i % 2 == 0 ? outer : inner) - round;
            pts[i] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts).Expand(round);
    }

    /// <summary>Everything (clipped to the given box).</summary>
    public static PaintShape All(float w, float h) => new((x, y) => -1e6f, 0f, 0f, w, h);
}
