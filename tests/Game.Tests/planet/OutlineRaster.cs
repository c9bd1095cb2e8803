/*
 * Checks collider outlines against the byte mask they were built from. From copies the polygon
 * paths and edge chains out of a collider, and AssertMatches tests each pixel centre against them,
 * measuring the distance to the outline only where shape and mask disagree. Signature turns the
 * same shapes into text, so that two colliders can be compared.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Destructible;

/// <summary>The shapes of a collider in mask pixel coordinates, and a brute-force raster check against the mask.</summary>
internal sealed class OutlineRaster
{
    /// <summary>
    /// Closed shapes: the last point joins the first without being repeated.
    /// </summary>
    public readonly List<Vector2[]> Polygons = new();
    /// <summary>
    /// Open runs of points: only neighbours are joined, so a closed chain has to repeat its first
    /// point.
    /// </summary>
    public readonly List<Vector2[]> Chains = new();

    public static OutlineRaster From(VexelCollider c)
    {
        var r = new OutlineRaster();
        SceneObject? child = c.ColliderObject;
        // No collider object gives an empty raster. AssertMatches then has no outline near any
        // pixel and counts each solid one as wrong.
        if (child == null) return r;
        foreach (PolygonCollider2D p in child.GetComponents<PolygonCollider2D>())
            for (int i = 0; i < p.pathCount; i++) r.Polygons.Add(p.GetPath(i));
        foreach (EdgeCollider2D e in child.GetComponents<EdgeCollider2D>()) r.Chains.Add(e.points);
        return r;
    }

    /// <summary>Every shape as text, sorted: equal signatures mean equal shapes.</summary>
    public List<string> Signature()
    {
        // The R format keeps floats exact, and sorting makes the order of the components
        // irrelevant. The order of points within a shape still counts: the same square started at
        // another corner gives a different signature.
        var list = new List<string>();
        foreach (Vector2[] p in Polygons) list.Add("P" + string.Join(";", p.Select(v => $"{v.X:R},{v.Y:R}")));
        foreach (Vector2[] p in Chains) list.Add("E" + string.Join(";", p.Select(v => $"{v.X:R},{v.Y:R}")));
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>
    /// True only for counter-clockwise paths, as each corner must turn left; the small tolerance
    /// lets straight corners pass.
    /// </summary>
    public static bool IsConvex(Vector2[] p)
    {
        for (int k = 0; k < p.Length; k++)
            if (Cross(p[k], p[(k + 1) % p.Length], p[(k + 2) % p.Length]) < -1e-4f) return false;
        return true;
    }

    /// <summary>
    /// Positive when c lies left of the line from a to b: (0,0), (1,0), (1,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private IEnumerable<(Vector2, Vector2)> Segments()
    {
        foreach (Vector2[] p in Polygons)
            for (int k = 0; k < p.Length; k++) yield return (p[k], p[(k + 1) % p.Length]);
        foreach (Vector2[] p in Chains)
            for (int k = 0; k + 1 < p.Length; k++) yield return (p[k], p[k + 1]);
    }

    /// <summary>
    /// With polygons present, chains are ignored. A point is inside a polygon when it is on or left
    /// of each edge, which holds only for convex, counter-clockwise ones.
    /// </summary>
    private bool Inside(Vector2 c, List<(Vector2, Vector2)> segments)
    {
        if (Polygons.Count > 0)
        {
            foreach (Vector2[] p in Polygons)
            {
                bool ins = true;
                for (int k = 0; k < p.Length && ins; k++) ins = Cross(p[k], p[(k + 1) % p.Length], c) >= 0f;
                if (ins) return true;
            }
            return false;
        }
        // Edge chains join into closed outlines: even-odd rule.
        int crossings = 0;
        // Counts outline crossings to the right of the point. The uneven comparison skips
        // horizontal segments, so the division never meets a zero height.
        foreach ((Vector2 a, Vector2 b) in segments)
            if ((a.Y > c.Y) != (b.Y > c.Y) && a.X + (c.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X) > c.X) crossings++;
        return (crossings & 1) == 1;
    }

    /// <summary>Each pixel centre is inside the shapes exactly when its byte is solid, unless it lies within one pixel of an outline.</summary>
    public static void AssertMatches(OutlineRaster o, byte[] data, int w, int h)
    {
        List<(Vector2, Vector2)> segments = o.Segments().ToList();
        int wrong = 0;
        string first = "";
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = new Vector2(x + 0.5f, y + 0.5f);
                bool solid = data[x + y * w] >= 128;
                if (o.Inside(c, segments) == solid) continue;
                float nearest = float.MaxValue;
                foreach ((Vector2 a, Vector2 b) in segments)
                {
                    Vector2 ab = b - a;
                    // Nearest point on the segment, held between its ends; a segment of no length
                    // counts as its start point.
                    float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(c - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                    nearest = MathF.Min(nearest, Vector2.Distance(c, a + ab * t));
                }
                if (nearest <= 1f) continue;
                // All wrong pixels are counted, but only the first is described.
                if (wrong++ == 0) first = $"pixel ({x}, {y}) solid={solid}, {nearest:F2} px from the nearest outline";
            }
        Assert.True(wrong == 0, $"{wrong} pixel centres on the wrong side, first: {first}");
    }
}
