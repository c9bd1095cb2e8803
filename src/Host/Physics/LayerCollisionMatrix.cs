using nkast.Aether.Physics2D.Dynamics;

namespace Burrower.Host;

/// <summary>
/// Which layers collide, and which collider pairs ignore each other. Layer n is the engine's
/// collision category bit n; a fixture collides with the categories of its layer's row. The
/// matrix stays symmetric and starts with every layer colliding with every layer. Ignored pairs
/// are checked when the engine pairs two fixtures; toggling one makes the engine re-check the
/// collider's existing contacts. An ignored pair is forgotten when either collider is removed.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    private readonly PhysicsWorld physics;
    private readonly int[] masks = new int[32];
    private readonly HashSet<ColliderPairKey> ignored = new();
    private readonly List<ColliderPairKey> scratch = new();

    public LayerCollisionMatrix(PhysicsWorld physics)
    {
        this.physics = physics;
        Array.Fill(masks, -1);
    }

    public static Category CategoryOf(int layer) => (Category)(1 << (layer & 31));

    public Category MaskOf(int layer) => (Category)masks[layer & 31];

    public int GetMask(int layer) => masks[Check(layer)];

    public bool GetIgnore(int a, int b) => (masks[Check(a)] & (1 << Check(b))) == 0;

    public void SetIgnore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (GetIgnore(a, b) == ignore) return;
        Set(a, b, !ignore);
        Refresh(a, b);
    }

    /// <summary>Sets a layer's whole row (and the matching column).</summary>
    public void SetMask(int layer, int mask)
    {
        Check(layer);
        for (int k = 0; k < 32; k++) Set(layer, k, (mask & (1 << k)) != 0);
        foreach (Collider2D c in physics.colliders) ApplyFilter(c);
    }

    public void SetIgnorePair(Collider2D x, Collider2D y, bool ignore)
    {
        var key = new ColliderPairKey(x, y);
        bool changed = ignore ? ignored.Add(key) : ignored.Remove(key);
        if (!changed) return;
        Refilter(x);
        Refilter(y);
    }

    public bool IsIgnored(Collider2D x, Collider2D y) => ignored.Count > 0 && ignored.Contains(new ColliderPairKey(x, y));

    /// <summary>The engine's pair filter: false for ignored collider pairs.</summary>
    public bool ShouldContact(Fixture a, Fixture b) =>
        ignored.Count == 0 || a.Tag is not Collider2D x || b.Tag is not Collider2D y || !ignored.Contains(new ColliderPairKey(x, y));

    /// <summary>The whole test for pairs the host matches itself: layers both ways and ignored pairs.</summary>
    public bool Pass(Fixture a, Collider2D x, Fixture b, Collider2D y) =>
        ((int)a.CollidesWith & (int)b.CollisionCategories) != 0
        && ((int)b.CollidesWith & (int)a.CollisionCategories) != 0
        && !IsIgnored(x, y);

    public void ApplyFilter(Collider2D c)
    {
        int layer = c.gameObject.layer;
        Category category = CategoryOf(layer), mask = MaskOf(layer);
        foreach (Fixture f in c.fixtures)
        {
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
    }

    /// <summary>Drops the ignored pairs of a removed collider.</summary>
    public void Forget(Collider2D c)
    {
        if (ignored.Count == 0) return;
        foreach (ColliderPairKey k in ignored)
            if (k.Involves(c)) scratch.Add(k);
        foreach (ColliderPairKey k in scratch) ignored.Remove(k);
        scratch.Clear();
    }

    private void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
        else
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
    }

    private void Refresh(int a, int b)
    {
        foreach (Collider2D c in physics.colliders)
        {
            int layer = c.gameObject.layer;
            if (layer == a || layer == b) ApplyFilter(c);
        }
    }

    /// <summary>Makes the engine re-run its filter on the collider's contacts (a group change does that).</summary>
    private static void Refilter(Collider2D c)
    {
        foreach (Fixture f in c.fixtures)
        {
            short g = f.CollisionGroup;
            f.CollisionGroup = g == short.MaxValue ? (short)(g - 1) : (short)(g + 1);
            f.CollisionGroup = g;
        }
    }

    private static int Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31");
        return layer;
    }
}
