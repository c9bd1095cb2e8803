/*
 * Turns an outline into lists of indices into the caller's point array, without moving or adding
 * points. Triangulate clips ears off a linked ring of vertices and appends the triangles to
 * fixed-width slots in one flat array. Merge then grows each live slot in place, finds neighbours
 * through a map of directed edges, and marks an absorbed slot dead. Read the result by walking the
 * slots from 0 to PieceCount and skipping dead ones. Successive calls share the buffers, so a
 * result lasts only until the next Decompose.
 */
using System.Numerics;

namespace Burrower.Game;

/// <summary>
/// Splits a simple counter-clockwise polygon into convex pieces of at most a given vertex count:
/// ear clipping into triangles, then greedy merging of neighbours across their shared diagonal while
/// the union stays convex and small enough (Hertel–Mehlhorn). Buffers are kept between calls.
/// </summary>
internal sealed class VexelConvexDecomposer
{
    public const int MaxStride = 8;

    private int[] prev = new int[64];
    private int[] next = new int[64];
    private int[] verts = new int[64 * MaxStride];
    private int[] counts = new int[64];
    private bool[] alive = new bool[64];
    private readonly int[] merged = new int[2 * MaxStride];
    /// <summary>
    /// Maps a directed edge to its piece. Counter-clockwise neighbours run along a shared diagonal
    /// in opposite directions, so the piece across a→b is found under b→a.
    /// </summary>
    private readonly Dictionary<long, int> edgeOwner = new();
    private Vector2[] pts = Array.Empty<Vector2>();

    /// <summary>Number of pieces of the last call (some may be dead; test <see cref="IsAlive"/>).</summary>
    public int PieceCount { get; private set; }

    /// <summary>
    /// Entries at or past PieceCount can be left over from an earlier call, so keep the index below
    /// it.
    /// </summary>
    public bool IsAlive(int piece) => alive[piece];
    public int CountOf(int piece) => counts[piece];
    public int VertexOf(int piece, int k) => verts[piece * MaxStride + k];

    /// <summary>Decomposes points[0..n) (counter-clockwise, no repeated closing point).</summary>
    public void Decompose(Vector2[] points, int n, int maxVertices)
    {
        PieceCount = 0;
        if (n < 3) return;
        // A limit of 3 leaves the triangles unmerged, since the smallest union has 4 vertices; the
        // upper bound is the slot width.
        maxVertices = Math.Clamp(maxVertices, 3, MaxStride);
        pts = points;
        EnsureVertexCapacity(n);
        Triangulate(n);
        Merge(maxVertices);
    }

    private void EnsureVertexCapacity(int n)
    {
        if (prev.Length < n)
        {
            prev = new int[n * 2];
            next = new int[n * 2];
        }
        // Clipping n points adds at most n - 2 triangles, so n slots are enough. Old contents can
        // be dropped because each call writes its slots before reading them.
        if (counts.Length < n)
        {
            counts = new int[n * 2];
            alive = new bool[n * 2];
            verts = new int[n * 2 * MaxStride];
        }
    }

    /// <summary>
    /// Twice the signed area of a, b, c, positive for a left turn: (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private void Triangulate(int n)
    {
        for (int i = 0; i < n; i++)
        {
            prev[i] = i == 0 ? n - 1 : i - 1;
            next[i] = i == n - 1 ? 0 : i + 1;
        }
        int remaining = n, cur = 0, misses = 0;
        while (remaining > 3)
        {
            int a = prev[cur], c = next[cur];
            bool ear = IsEar(a, cur, c);
            if (!ear && misses > remaining)
            {
                // Degenerate remainder (touching or collinear vertices): clip anyway so the loop ends.
                ear = true;
            }
            if (ear)
            {
                // A forced clip can have zero or negative area; its vertex then leaves the ring
                // without adding a triangle.
                if (Cross(pts[a], pts[cur], pts[c]) > 0f) AddTriangle(a, cur, c);
                next[a] = c;
                prev[c] = a;
                remaining--;
                misses = 0;
                cur = a;
            }
            else
            {
                cur = c;
                misses++;
            }
        }
        int x = cur, y = next[x], z = next[y];
        if (Cross(pts[x], pts[y], pts[z]) > 0f) AddTriangle(x, y, z);
    }

    private bool IsEar(int a, int b, int c)
    {
        Vector2 pa = pts[a], pb = pts[b], pc = pts[c];
        if (Cross(pa, pb, pc) <= 0f) return false;
        for (int k = next[c]; k != a; k = next[k])
        {
            Vector2 q = pts[k];
            // A touching outline can repeat a corner's position. The test below counts the border
            // as inside, so such a twin would block the ear.
            if (q == pa || q == pb || q == pc) continue;
            if (Cross(pa, pb, q) >= 0f && Cross(pb, pc, q) >= 0f && Cross(pc, pa, q) >= 0f) return false;
        }
        return true;
    }

    private void AddTriangle(int a, int b, int c)
    {
        int p = PieceCount++;
        int o = p * MaxStride;
        verts[o] = a; verts[o + 1] = b; verts[o + 2] = c;
        counts[p] = 3;
        alive[p] = true;
    }

    private static long Key(int a, int b) => ((long)a << 32) | (uint)b;

    private void Merge(int maxVertices)
    {
        edgeOwner.Clear();
        for (int p = 0; p < PieceCount; p++) AddEdges(p);
        for (int p = 0; p < PieceCount; p++)
        {
            if (!alive[p]) continue;
            bool grew = true;
            while (grew)
            {
                grew = false;
                int cp = counts[p], op = p * MaxStride;
                for (int k = 0; k < cp && !grew; k++)
                {
                    int a = verts[op + k], b = verts[op + (k + 1) % cp];
                    if (!edgeOwner.TryGetValue(Key(b, a), out int q) || q == p || !alive[q]) continue;
                    int cq = counts[q];
                    // Both ends of the shared diagonal are counted twice: two triangles give 3 + 3
                    // - 2 = 4. The limit check also keeps the union within one slot.
                    int total = cp + cq - 2;
                    if (total > maxVertices) continue;
                    // p from b round to a, then q's vertices after a up to (not including) b.
                    int m = 0;
                    // With p = 0,1,2 and q = 0,2,3 the shared edge is a = 2, b = 0: p supplies
                    // 0,1,2 and q adds 3.
                    for (int s = 0; s < cp; s++) merged[m++] = verts[op + (k + 1 + s) % cp];
                    int oq = q * MaxStride, at = -1;
                    for (int s = 0; s < cq; s++)
                        if (verts[oq + s] == a) { at = s; break; }
                    if (at < 0) continue;
                    for (int s = 1; s < cq - 1; s++) merged[m++] = verts[oq + (at + s) % cq];
                    if (!IsConvex(merged, m)) continue;
                    // Both removals must come before the slot is overwritten, because they rebuild
                    // the keys from the stored vertices and counts.
                    RemoveEdges(p);
                    RemoveEdges(q);
                    alive[q] = false;
                    for (int s = 0; s < m; s++) verts[op + s] = merged[s];
                    counts[p] = m;
                    AddEdges(p);
                    grew = true;
                }
            }
        }
    }

    private bool IsConvex(int[] poly, int n)
    {
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[poly[(i + n - 1) % n]], b = pts[poly[i]], c = pts[poly[(i + 1) % n]];
            // The small negative tolerance accepts straight corners and slight rounding; it is
            // absolute, in squared point units.
            if (Cross(a, b, c) < -1e-6f) return false;
        }
        return true;
    }

    private void AddEdges(int p)
    {
        int c = counts[p], o = p * MaxStride;
        for (int k = 0; k < c; k++) edgeOwner[Key(verts[o + k], verts[o + (k + 1) % c])] = p;
    }

    private void RemoveEdges(int p)
    {
        int c = counts[p], o = p * MaxStride;
        for (int k = 0; k < c; k++) edgeOwner.Remove(Key(verts[o + k], verts[o + (k + 1) % c]));
    }
}
