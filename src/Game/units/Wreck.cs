using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>What a broken machine leaves: its explosion, the citizens thrown out of it, its debris.</summary>
public static class Wreck
{
    /// <summary>Creates <paramref name="explosion"/> at <paramref name="at"/> scaled by <paramref name="scale"/>, while the caterpillar plays.</summary>
    public static void Explode(Template? explosion, Vector3 at, Quaternion rotation, Vector3 scale)
    {
        if (explosion is null || !WormLink.Playing) return;
        SceneObject e = Recycler.Spawn(explosion, at, rotation);
        e.transform.localScale = scale;
    }

    /// <summary>
    /// A carrier broken: while the planet may still spawn and the caterpillar did it, its explosion at
    /// <paramref name="at"/> and three citizens thrown out of it; then "&lt;kind&gt; died" for whoever
    /// watches the run. True unless the planet's erasure took it (the debris flies either way).
    /// </summary>
    public static bool Break(Component unit, string died, Template? explosion, Vector3 at, Vector3 scale)
    {
        Vector3 pos = unit.transform.position;
        bool erased = Tracker.IsErased(unit.gameObject);
        PlanetGenerator pg = WorldManager.pg;
        if (!erased && pg != null && pg.safeToSpawn)
        {
            Explode(explosion, at, unit.transform.localRotation, scale);
            ReleaseCitizens(pg, pos);
        }
        if (!erased && WormLink.Playing) GameEvents.Raise(died);
        return !erased;
    }

    /// <summary>Three citizens thrown outward from the planet centre, as a broken car releases them.</summary>
    public static void ReleaseCitizens(PlanetGenerator pg, Vector3 pos)
    {
        for (int i = 0; i < 3; i++)
        {
            SceneObject c = pg.SpawnCharacter(pos, -1f);
            float a1 = Rng.Range(0.5f, 1f), a2 = Rng.Range(0.5f, 1f), b1 = Rng.Range(-1f, 1f), b2 = Rng.Range(-1f, 1f);
            Rigidbody2D? body = c.GetComponent<Rigidbody2D>();
            if (body != null) body.AddForce(new Vector2(pos.X * a1 + b1, pos.Y * a2 + b2) * 50f);
        }
    }

    /// <summary>
    /// <paramref name="count"/> pieces of debris thrown outward at <paramref name="outSpeed"/> plus a
    /// random push of up to <paramref name="spread"/>, spinning, scaled and tinted.
    /// </summary>
    public static void ThrowDebris(Template? debris, Vector3 pos, int count, float outSpeed, float spread, float spin, float scale, Color tint)
    {
        if (debris is null) return;
        Vector2 outward = new Vector2(pos.X, pos.Y).Normalized();
        for (int i = 0; i < count; i++)
        {
            Vector3 at = pos + new Vector3(Rng.Range(-0.1f, 0.1f), Rng.Range(-0.1f, 0.1f), -1f);
            SceneObject piece = Recycler.Spawn(debris, at, Quat.Euler(0f, 0f, Rng.Range(0, 360)));
            piece.transform.localScale = new Vector3(scale, scale, scale);
            Rigidbody2D? body = piece.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.velocity = outward * outSpeed + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * spread;
                body.angularVelocity = Rng.Range(-90f, 90f) * spin;
            }
            SpriteRenderer? sr = piece.GetComponent<SpriteRenderer>();
            if (sr != null) sr.color = tint;
        }
    }
}
