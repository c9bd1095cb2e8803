using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// The 2D physics settings and queries of the current scene (<see cref="Scene.Current"/>).
/// Layers: every layer collides with every layer until <see cref="IgnoreLayerCollision"/> says
/// otherwise. Queries see bodies where the last physics step left them (call
/// <see cref="SyncTransforms"/> to take in transforms moved since) and report each collider once.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld World => Scene.Current.Physics;

    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static int velocityIterations
    {
        get => World.velocityIterations;
        set => World.velocityIterations = value;
    }

    public static int positionIterations
    {
        get => World.positionIterations;
        set => World.positionIterations = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    public static bool queriesStartInColliders
    {
        get => World.queriesStartInColliders;
        set => World.queriesStartInColliders = value;
    }

    // Filtering ----------------------------------------------------------------------------------

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.layers.SetIgnore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.layers.GetIgnore(layer1, layer2);

    /// <summary>The layers <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => World.layers.GetMask(layer);

    public static void SetLayerCollisionMask(int layer, int layerMask) => World.layers.SetMask(layer, layerMask);

    /// <summary>Makes two colliders pass through each other (or collide again), whatever their layers.</summary>
    public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        World.layers.SetIgnorePair(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2) =>
        World.layers.IsIgnored(collider1, collider2);

    /// <summary>Applies transform and collider changes made since the last step to the physics world now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    // Rays ----------------------------------------------------------------------------------------

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>; a hit that converts to false when there is none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.queries.RaycastAll(origin, direction, distance, layerMask).ToArray();

    /// <summary>Like <see cref="RaycastAll"/> into <paramref name="results"/> (nearest first, as many as fit); returns the count written.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        List<RaycastHit2D> hits = World.queries.RaycastAll(origin, direction, distance, layerMask);
        int n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        World.queries.Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    // Overlaps --------------------------------------------------------------------------------------

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        List<Collider2D> found = World.queries.OverlapPoint(point, layerMask, first: true);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.queries.OverlapPoint(point, layerMask, first: false).ToArray();

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        List<Collider2D> found = World.queries.OverlapCircle(point, radius, layerMask, first: true);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.queries.OverlapCircle(point, radius, layerMask, first: false).ToArray();

    /// <summary>Like <see cref="OverlapCircleAll"/> into <paramref name="results"/>; returns the count written.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        List<Collider2D> found = World.queries.OverlapCircle(point, radius, layerMask, first: false);
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }
}
