using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Burrower.Host;

/// <summary>
/// Turns collider outlines into the physics engine's shapes: points closer than the engine's
/// linear slop are welded, polygons are made counter-clockwise, and a concave or long polygon
/// is split into convex pieces of at most <see cref="Settings.MaxPolygonVertices"/> corners
/// (ear clipping, then triangles merged into convex pieces). Degenerate pieces are dropped.
/// </summary>
internal static class ShapeBuilder
{
    /// <summary>Pieces smaller than this (square units) carry no shape.</summary>
    private const float MinArea = 1e-6f;

    /// <summary>Maps <paramref name="points"/> by <paramref name="m"/> and welds near duplicates.</summary>
    public static Vertices Map(ReadOnlySpan<Vector2> points, Vector2 offset, in Affine2 m, bool closed)
    {
        var v = new Vertices(points.Length);
        float weld = Settings.LinearSlop * Settings.LinearSlop;
        foreach (Vector2 p in points)
        {
            AVec q = m.Apply(p + offset);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) continue;
            if (v.Count > 0 && DistanceSquared(v[^1], q) <= weld) continue;
            v.Add(q);
        }
        if (closed)
            while (v.Count > 1 && DistanceSquared(v[0], v[^1]) <= weld) v.RemoveAt(v.Count - 1);
        return v;
    }

    /// <summary>Adds the convex pieces of a closed outline.</summary>
    public static void AddPolygon(Vertices outline, float density, List<Shape> into)
    {
        if (outline.Count < 3 || MathF.Abs(outline.GetSignedArea()) < MinArea) return;
        if (!outline.IsCounterClockWise()) outline.Reverse();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            into.Add(new PolygonShape(outline, density));
            return;
        }
        List<Vertices>? pieces = Decompose(outline);
        if (pieces is null) return;
        foreach (Vertices piece in pieces) AddConvex(piece, density, into);
    }

    /// <summary>Adds an open chain of edges.</summary>
    public static void AddChain(Vertices points, List<Shape> into)
    {
        if (points.Count < 2) return;
        into.Add(new ChainShape(points, false));
    }

    /// <summary>
    /// Ear clipping into triangles, merged back into convex pieces. Not Bayazit: on some degenerate
    /// outlines (nearly collinear runs traced from carved masks) it recurses without end, and a stack
    /// overflow ends the process with no chance to catch it.
    /// </summary>
    private static List<Vertices>? Decompose(Vertices outline)
    {
        try
        {
            List<Vertices> triangles = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip, true, 0.001f, false);
            if (triangles.Count < 2) return triangles;
            return SimpleCombiner.PolygonizeTriangles(triangles, int.MaxValue, 0.001f);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static void AddConvex(Vertices piece, float density, List<Shape> into)
    {
        Vertices clean = Weld(piece);
        if (clean.Count < 3 || MathF.Abs(clean.GetSignedArea()) < MinArea) return;
        if (!clean.IsCounterClockWise()) clean.Reverse();
        int max = Settings.MaxPolygonVertices;
        if (clean.Count <= max)
        {
            into.Add(new PolygonShape(clean, density));
            return;
        }
        // A convex outline with too many corners: fan it from its first corner.
        for (int start = 1; start < clean.Count - 1;)
        {
            int end = Math.Min(start + max - 2, clean.Count - 1);
            var fan = new Vertices(end - start + 2) { clean[0] };
            for (int i = start; i <= end; i++) fan.Add(clean[i]);
            if (fan.Count >= 3 && MathF.Abs(fan.GetSignedArea()) >= MinArea) into.Add(new PolygonShape(fan, density));
            start = end;
        }
    }

    private static Vertices Weld(Vertices piece)
    {
        float weld = Settings.LinearSlop * Settings.LinearSlop;
        var v = new Vertices(piece.Count);
        foreach (AVec p in piece)
            if (v.Count == 0 || DistanceSquared(v[^1], p) > weld) v.Add(p);
        while (v.Count > 1 && DistanceSquared(v[0], v[^1]) <= weld) v.RemoveAt(v.Count - 1);
        return v;
    }

    private static float DistanceSquared(AVec a, AVec b)
    {
        float x = a.X - b.X, y = a.Y - b.Y;
        return x * x + y * y;
    }
}
