using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Keeps its object in the planet generator's <see cref="PlanetGenerator.AllSpawnedUnits"/> while it
/// lives, so erasing the planet removes it. <see cref="erased"/> tells removal handlers that the
/// planet, not the caterpillar, took the object away.
/// </summary>
public class Tracker : Component
{
    /// <summary>Set by the planet's erasure just before the object is removed.</summary>
    public bool erased;

    /// <summary>The list the object was added to; a recycled object stays listed while put away, so erasure removes it too.</summary>
    private List<SceneObject>? listedIn;

    public override void Awake()
    {
        PlanetGenerator pg = WorldManager.pg;
        if (pg == null || ReferenceEquals(listedIn, pg.AllSpawnedUnits)) return;
        pg.AllSpawnedUnits.Add(gameObject);
        listedIn = pg.AllSpawnedUnits;
    }

    public override void OnDestroy()
    {
        PlanetGenerator pg = WorldManager.pg;
        if (pg != null) pg.AllSpawnedUnits.Remove(gameObject);
        listedIn = null;
    }

    /// <summary>True when <paramref name="o"/> is being removed by the erasure of its planet.</summary>
    public static bool IsErased(SceneObject o)
    {
        Tracker? t = o.GetComponent<Tracker>();
        return t != null && t.erased;
    }
}
