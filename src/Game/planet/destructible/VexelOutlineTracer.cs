using System.Numerics;

namespace Burrower.Game;

/// <summary>
/// Traces the level-128 boundary of a mask inside one window of marching squares and turns it into
/// shapes in mask pixel coordinates. Samples sit at pixel centres (x + 0.5, y + 0.5); outside the mask
/// every sample is empty, so shapes close at the mask border.
///
/// A window is a range of squares (a square's lower-left sample is its index, from −1 to width − 1).
/// Edge chains run through the window's squares only, so the chains of neighbouring windows meet at the
/// same crossing points. Polygons describe the solid part of the window clipped exactly to its box (from
/// its first to its last sample), so the polygons of neighbouring windows tile without gaps; a window whose
/// solid part has a hole is halved until no piece has one, and each hole-free outline is simplified and
/// cut into convex pieces of at most <c>maxVertices</c> corners.
/// Simplification (<c>detail</c>, in mask pixels) drops outline points that lie closer than that to the
/// straight line between the points kept; points on the window's box are always kept.
/// One instance is used by one thread at a time; buffers are kept between calls.
/// </summary>
public sealed class VexelOutlineTracer
{
    public const int Level = 128;
    private const int Virtual = -1;
    private const float MinArea = 0.02f;
    private const float WeldDistance = 0.05f;

    private readonly List<VexelPath> paths = new();
    private readonly VexelConvexDecomposer decomposer = new();

    private int[] vals = Array.Empty<int>();
    private int[] next = Array.Empty<int>();
    private bool[] hasIn = Array.Empty<bool>();
    private int sw, sh, gx0, gy0, hCount;

    private Vector2[] raw = new Vector2[256];
    private bool[] rawFixed = new bool[256];
    private int rawCount;
    private int[] loopStart = new int[16];
    private int[] loopCount = new int[16];
    private bool[] loopClosed = new bool[16];
    private int loopTotal;

    private bool[] keep = new bool[256];
    private int[] dpStack = new int[512];
    private Vector2[] work = new Vector2[256];
    private bool[] workFixed = new bool[256];
    private int[] windowStack = new int[64];

    private float wallX0, wallX1, wallY0, wallY1;

    /// <summary>Shapes of the last trace.</summary>
    public int PathCount { get; private set; }

    public VexelPath GetPath(int i) => paths[i];

    /// <summary>
    /// Traces squares [qx0, qx1] × [qy0, qy1] of the mask. Polygons: convex pieces clipped to the window;
    /// otherwise edge chains.
    /// </summary>
    public void Trace(byte[] data, int width, int height, int qx0, int qx1, int qy0, int qy1,
        bool polygons, float detail, int maxVertices)
    {
        PathCount = 0;
        if (qx1 < qx0 || qy1 < qy0) return;
        if (!polygons)
        {
            Build(data, width, height, qx0, qx1, qy0, qy1, walls: false);
            for (int l = 0; l < loopTotal; l++) EmitChain(l, detail);
            return;
        }

        int top = 0;
        PushWindow(ref top, qx0, qx1, qy0, qy1);
        while (top > 0)
        {
            top -= 4;
            int x0 = windowStack[top], x1 = windowStack[top + 1], y0 = windowStack[top + 2], y1 = windowStack[top + 3];
            Build(data, width, height, x0, x1, y0, y1, walls: true);
            bool hole = false;
            for (int l = 0; l < loopTotal && !hole; l++)
                if (SignedArea(loopStart[l], loopCount[l]) < -MinArea) hole = true;
            if (hole && (x1 > x0 || y1 > y0))
            {
                if (x1 - x0 >= y1 - y0)
                {
                    int mid = (x0 + x1) >> 1;
                    PushWindow(ref top, x0, mid, y0, y1);
                    PushWindow(ref top, mid + 1, x1, y0, y1);
                }
                else
                {
                    int mid = (y0 + y1) >> 1;
                    PushWindow(ref top, x0, x1, y0, mid);
                    PushWindow(ref top, x0, x1, mid + 1, y1);
                }
                continue;
            }
            for (int l = 0; l < loopTotal; l++)
            {
                float area = SignedArea(loopStart[l], loopCount[l]);
                if (area > MinArea) EmitPolygons(l, area, detail, maxVertices);
            }
        }
    }

    private void PushWindow(ref int top, int x0, int x1, int y0, int y1)
    {
        if (top + 4 > windowStack.Length) Array.Resize(ref windowStack, windowStack.Length * 2);
        windowStack[top++] = x0; windowStack[top++] = x1; windowStack[top++] = y0; windowStack[top++] = y1;
    }

    // Marching squares ---------------------------------------------------------------------------

    private void Build(byte[] data, int width, int height, int qx0, int qx1, int qy0, int qy1, bool walls)
    {
        // Sample range: the window's samples, plus a ring of virtual (wall) samples for polygons.
        int pad = walls ? 1 : 0;
        gx0 = qx0 - pad;
        gy0 = qy0 - pad;
        sw = qx1 + 2 - qx0 + 2 * pad;
        sh = qy1 + 2 - qy0 + 2 * pad;
        int ns = sw * sh;
        if (vals.Length < ns) vals = new int[ns * 2];
        for (int j = 0; j < sh; j++)
        {
            int gy = gy0 + j;
            bool wallRow = walls && (gy < qy0 || gy > qy1 + 1);
            for (int i = 0; i < sw; i++)
            {
                int gx = gx0 + i;
                int v;
                if (wallRow || (walls && (gx < qx0 || gx > qx1 + 1))) v = Virtual;
                else if (gx < 0 || gy < 0 || gx >= width || gy >= height) v = 0;
                else v = data[gx + gy * width];
                vals[i + j * sw] = v;
            }
        }
        wallX0 = qx0 + 0.5f; wallX1 = (qx1 + 1) + 0.5f;
        wallY0 = qy0 + 0.5f; wallY1 = (qy1 + 1) + 0.5f;

        int nx = sw - 1, ny = sh - 1;
        hCount = nx * sh;
        int edges = hCount + sw * ny;
        if (next.Length < edges)
        {
            next = new int[edges * 2];
            hasIn = new bool[edges * 2];
        }
        Array.Fill(next, -1, 0, edges);
        Array.Clear(hasIn, 0, edges);

        for (int j = 0; j < ny; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                int bl = vals[i + j * sw], br = vals[i + 1 + j * sw];
                int tl = vals[i + (j + 1) * sw], tr = vals[i + 1 + (j + 1) * sw];
                int code = (bl >= Level ? 1 : 0) | (br >= Level ? 2 : 0) | (tr >= Level ? 4 : 0) | (tl >= Level ? 8 : 0);
                if (code == 0 || code == 15) continue;
                int eb = j * nx + i, et = (j + 1) * nx + i;
                int el = hCount + j * sw + i, er = el + 1;
                switch (code)
                {
                    case 1: Link(eb, el); break;
                    case 2: Link(er, eb); break;
                    case 3: Link(er, el); break;
                    case 4: Link(et, er); break;
                    case 5:
                        if (Centre(bl, br, tl, tr)) { Link(eb, er); Link(et, el); }
                        else { Link(eb, el); Link(et, er); }
                        break;
                    case 6: Link(et, eb); break;
                    case 7: Link(et, el); break;
                    case 8: Link(el, et); break;
                    case 9: Link(eb, et); break;
                    case 10:
                        if (Centre(bl, br, tl, tr)) { Link(el, eb); Link(er, et); }
                        else { Link(er, eb); Link(el, et); }
                        break;
                    case 11: Link(er, et); break;
                    case 12: Link(el, er); break;
                    case 13: Link(eb, er); break;
                    case 14: Link(el, eb); break;
                }
            }
        }
        CollectLoops(edges);
    }

    private static bool Centre(int bl, int br, int tl, int tr) =>
        (Math.Max(bl, 0) + Math.Max(br, 0) + Math.Max(tl, 0) + Math.Max(tr, 0)) >= Level * 4;

    private void Link(int from, int to)
    {
        next[from] = to;
        hasIn[to] = true;
    }

    private Vector2 Crossing(int edge)
    {
        if (edge < hCount)
        {
            int nx = sw - 1;
            int i = edge % nx, j = edge / nx;
            int va = vals[i + j * sw], vb = vals[i + 1 + j * sw];
            int gx = gx0 + i, gy = gy0 + j;
            float x = va == Virtual ? (gx + 1) + 0.5f : vb == Virtual ? gx + 0.5f : gx + 0.5f + (Level - va) / (float)(vb - va);
            return new Vector2(x, gy + 0.5f);
        }
        else
        {
            int e = edge - hCount;
            int i = e % sw, j = e / sw;
            int va = vals[i + j * sw], vb = vals[i + (j + 1) * sw];
            int gx = gx0 + i, gy = gy0 + j;
            float y = va == Virtual ? (gy + 1) + 0.5f : vb == Virtual ? gy + 0.5f : gy + 0.5f + (Level - va) / (float)(vb - va);
            return new Vector2(gx + 0.5f, y);
        }
    }

    private void CollectLoops(int edges)
    {
        rawCount = 0;
        loopTotal = 0;
        // Open chains first (they start at an edge nothing leads into), then closed loops.
        for (int e = 0; e < edges; e++)
            if (next[e] >= 0 && !hasIn[e]) Follow(e, closed: false);
        for (int e = 0; e < edges; e++)
            if (next[e] >= 0) Follow(e, closed: true);
    }

    private void Follow(int start, bool closed)
    {
        if (loopTotal == loopStart.Length)
        {
            Array.Resize(ref loopStart, loopTotal * 2);
            Array.Resize(ref loopCount, loopTotal * 2);
            Array.Resize(ref loopClosed, loopTotal * 2);
        }
        int begin = rawCount;
        int e = start;
        while (true)
        {
            AddRaw(Crossing(e));
            int n = next[e];
            next[e] = -2;
            if (n < 0) break; // end of an open chain (or back at a visited edge)
            e = n;
            if (e == start) break;
        }
        int count = rawCount - begin;
        if (closed && count > 1 && raw[rawCount - 1] == raw[begin]) { rawCount--; count--; }
        if (count < 2) { rawCount = begin; return; }
        loopStart[loopTotal] = begin;
        loopCount[loopTotal] = count;
        loopClosed[loopTotal] = closed;
        loopTotal++;
    }

    private void AddRaw(Vector2 p)
    {
        if (rawCount > 0 && raw[rawCount - 1] == p) return;
        if (rawCount == raw.Length)
        {
            Array.Resize(ref raw, raw.Length * 2);
            Array.Resize(ref rawFixed, raw.Length);
        }
        raw[rawCount++] = p;
    }

    private float SignedArea(int start, int count)
    {
        float a = 0f;
        for (int k = 0; k < count; k++)
        {
            Vector2 p = raw[start + k], q = raw[start + (k + 1) % count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    // Output -------------------------------------------------------------------------------------

    private VexelPath NextPath()
    {
        if (PathCount == paths.Count) paths.Add(new VexelPath());
        VexelPath p = paths[PathCount++];
        p.Clear();
        return p;
    }

    private void EmitChain(int loop, float detail)
    {
        int start = loopStart[loop], count = loopCount[loop];
        bool closed = loopClosed[loop];
        for (int k = 0; k < count; k++) rawFixed[start + k] = false;
        if (!closed)
        {
            rawFixed[start] = true;
            rawFixed[start + count - 1] = true;
        }
        int n = Simplify(start, count, closed, detail);
        if (n < 2 || (closed && n < 3)) return;
        VexelPath path = NextPath();
        path.Closed = closed;
        for (int k = 0; k < n; k++) path.Add(work[k]);
    }

    private void EmitPolygons(int loop, float rawArea, float detail, int maxVertices)
    {
        int start = loopStart[loop], count = loopCount[loop];
        for (int k = 0; k < count; k++)
        {
            Vector2 p = raw[start + k];
            rawFixed[start + k] = p.X == wallX0 || p.X == wallX1 || p.Y == wallY0 || p.Y == wallY1;
        }
        int n = Simplify(start, count, closed: true, detail);
        n = DropCollinear(n);
        if (detail > 0f && (n < 3 || WorkArea(n) < rawArea * 0.5f || !IsSimple(n)))
        {
            // Simplifying collapsed a small feature or crossed the outline over itself: keep every point.
            n = Simplify(start, count, closed: true, 0f);
            n = DropCollinear(n);
        }
        if (n < 3) return;

        if (n <= maxVertices && IsConvex(n))
        {
            VexelPath path = NextPath();
            path.Closed = true;
            for (int k = 0; k < n; k++) path.Add(work[k]);
            return;
        }

        decomposer.Decompose(work, n, maxVertices);
        for (int piece = 0; piece < decomposer.PieceCount; piece++)
        {
            if (!decomposer.IsAlive(piece)) continue;
            VexelPath path = NextPath();
            path.Closed = true;
            int c = decomposer.CountOf(piece);
            for (int k = 0; k < c; k++)
            {
                Vector2 a = work[decomposer.VertexOf(piece, (k + c - 1) % c)];
                Vector2 b = work[decomposer.VertexOf(piece, k)];
                Vector2 d = work[decomposer.VertexOf(piece, (k + 1) % c)];
                if (MathF.Abs(Cross(a, b, d)) > 1e-5f) path.Add(b);
            }
            if (path.Count < 3 || PathArea(path) <= MinArea) PathCount--;
        }
    }

    private static float PathArea(VexelPath p)
    {
        float a = 0f;
        for (int k = 0; k < p.Count; k++)
        {
            Vector2 u = p.Points[k], v = p.Points[(k + 1) % p.Count];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private bool IsConvex(int n)
    {
        for (int k = 0; k < n; k++)
            if (Cross(work[(k + n - 1) % n], work[k], work[(k + 1) % n]) < 0f) return false;
        return true;
    }

    private float WorkArea(int n)
    {
        float a = 0f;
        for (int k = 0; k < n; k++)
        {
            Vector2 u = work[k], v = work[(k + 1) % n];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a * 0.5f;
    }

    // No two non-adjacent edges of the loop work[0..n) touch or cross.
    private bool IsSimple(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Vector2 a = work[i], b = work[(i + 1) % n];
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                Vector2 c = work[j], d = work[(j + 1) % n];
                if (SegmentsTouch(a, b, c, d)) return false;
            }
        }
        return true;
    }

    private static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (MathF.Max(a.X, b.X) < MathF.Min(c.X, d.X) || MathF.Max(c.X, d.X) < MathF.Min(a.X, b.X)
            || MathF.Max(a.Y, b.Y) < MathF.Min(c.Y, d.Y) || MathF.Max(c.Y, d.Y) < MathF.Min(a.Y, b.Y)) return false;
        float d1 = Cross(a, b, c), d2 = Cross(a, b, d), d3 = Cross(c, d, a), d4 = Cross(c, d, b);
        return (d1 <= 0f) != (d2 <= 0f) && (d3 <= 0f) != (d4 <= 0f) || d1 == 0f || d2 == 0f || d3 == 0f || d4 == 0f;
    }

    private int DropCollinear(int n)
    {
        bool changed = true;
        while (changed && n >= 3)
        {
            changed = false;
            for (int k = 0; k < n && n >= 3; k++)
            {
                Vector2 a = work[(k + n - 1) % n], b = work[k], c = work[(k + 1) % n];
                if (MathF.Abs(Cross(a, b, c)) <= 1e-5f || Vector2.DistanceSquared(a, b) < WeldDistance * WeldDistance)
                {
                    Array.Copy(work, k + 1, work, k, n - k - 1);
                    n--;
                    changed = true;
                    k--;
                }
            }
        }
        return n;
    }

    /// <summary>
    /// Douglas–Peucker between kept anchors (fixed points; for a loop without two of them, the first point and
    /// the one farthest from it). Writes the kept points to <see cref="work"/> and returns their number.
    /// </summary>
    private int Simplify(int start, int count, bool closed, float detail)
    {
        if (keep.Length < count)
        {
            keep = new bool[count * 2];
            work = new Vector2[count * 2];
            workFixed = new bool[count * 2];
        }
        else if (work.Length < count) work = new Vector2[count * 2];
        int anchors = 0, firstAnchor = -1;
        for (int k = 0; k < count; k++)
        {
            keep[k] = rawFixed[start + k];
            if (keep[k]) { anchors++; if (firstAnchor < 0) firstAnchor = k; }
        }
        bool seeded = closed && anchors < 2;
        if (seeded)
        {
            if (firstAnchor < 0) { firstAnchor = 0; keep[0] = true; }
            Vector2 o = raw[start + firstAnchor];
            int far = firstAnchor;
            float best = -1f;
            for (int k = 0; k < count; k++)
            {
                float d = Vector2.DistanceSquared(o, raw[start + k]);
                if (d > best) { best = d; far = k; }
            }
            keep[far] = true;
        }

        float tol2 = detail > 0f ? detail * detail : 0f;
        if (detail > 0f)
        {
            // Each run between two consecutive anchors (cyclic for loops).
            int a = firstAnchor;
            int span = closed ? count : count - 1;
            int walked = 0;
            while (walked < span)
            {
                int len = 1;
                while (len <= span - walked && !keep[(a + len) % count]) len++;
                if (len > span - walked) len = span - walked;
                // A loop seeded with only two anchors keeps at least one point on each side, so a thin
                // feature never collapses to a line.
                if (len > 1) Reduce(start, count, a, len, tol2, forceOne: seeded);
                a = (a + len) % count;
                walked += len;
            }
        }
        else
        {
            for (int k = 0; k < count; k++) keep[k] = true;
        }

        int n = 0;
        int begin = closed ? firstAnchor : 0;
        for (int s = 0; s < count; s++)
        {
            int k = (begin + s) % count;
            if (!keep[k]) continue;
            Vector2 p = raw[start + k];
            if (n > 0 && Vector2.DistanceSquared(work[n - 1], p) < WeldDistance * WeldDistance && !rawFixed[start + k]) continue;
            workFixed[n] = rawFixed[start + k];
            work[n++] = p;
        }
        return n;
    }

    // Keeps the points of the run (a, a + len] (indices mod count) that lie farther than the tolerance from the chord.
    private void Reduce(int start, int count, int a, int len, float tol2, bool forceOne)
    {
        if (dpStack.Length < 2 * len + 2) dpStack = new int[4 * len + 4];
        int top = 0;
        dpStack[top++] = 0;
        dpStack[top++] = len;
        while (top > 0)
        {
            int hi = dpStack[--top], lo = dpStack[--top];
            if (hi - lo < 2) continue;
            Vector2 p = raw[start + (a + lo) % count], q = raw[start + (a + hi) % count];
            Vector2 d = q - p;
            float dd = d.LengthSquared();
            int best = -1;
            float bestDist = forceOne ? -1f : tol2;
            forceOne = false;
            for (int s = lo + 1; s < hi; s++)
            {
                Vector2 r = raw[start + (a + s) % count] - p;
                float dist;
                if (dd <= 1e-12f) dist = r.LengthSquared();
                else
                {
                    float c = d.X * r.Y - d.Y * r.X;
                    dist = c * c / dd;
                }
                if (dist > bestDist) { bestDist = dist; best = s; }
            }
            if (best < 0) continue;
            keep[(a + best) % count] = true;
            dpStack[top++] = lo; dpStack[top++] = best;
            dpStack[top++] = best; dpStack[top++] = hi;
        }
    }
}
