using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A satellite orbiting the planet at its own height, facing the caterpillar. Its orbit shrinks with the
/// time the caterpillar spends underground. Eaten, it counts as a satellite. (Its laser is not part of
/// this component yet.)
/// </summary>
public partial class Satellite : Component
{
    public float angle;
    public float height;
    public float avgHeight = 1f;
    public float angularV = 1f;
    public int dir = 1;
    public float zeroRadiusTime = 160f;

    private Rigidbody2D? body;

    public override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        angle = Rng.Range(0f, 6.2831855f);
        height = Rng.Range(avgHeight - 0.2f, avgHeight + 0.2f);
        transform.position = GetTargetPos();
        Character c = RequireComponent<Character>("A satellite needs a Character");
        c.maxHealth = DifficultyScaler.satelliteHp;
        c.foodVal = DifficultyScaler.satelliteFood;
        NewDir();
    }

    public Vector3 GetTargetPos()
    {
        float m = MathF.Max(0f, (zeroRadiusTime - WormLink.TimeUnderground) / zeroRadiusTime * 0.5f + 0.5f);
        PlanetGenerator pg = WorldManager.pg;
        float r = height + (pg != null ? pg.radius : 0f) * m;
        return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
    }

    public void NewDir()
    {
        dir = Rng.Range(0f, 100f) < 50f ? -1 : 1;
        Invoke(nameof(NewDir), Rng.Range(10f, 25f));
    }

    public override void FixedUpdate()
    {
        angle += Time.fixedDeltaTime * angularV * dir;
        if (body == null) return;
        Vector3 t = GetTargetPos();
        body.MovePosition(new Vector2(t.X, t.Y));
        Vector3 w = WormLink.Position - t;
        body.MoveRotation(MathF.Atan2(w.Y, w.X) * 57.29578f + 90f);
    }

    public override void OnDestroy()
    {
        Removed();
        if (Tracker.IsErased(gameObject)) return;
        if (WorldManager.stats != null) WorldManager.stats.EatSatellite();
        if (WormLink.Playing) GameEvents.Raise("ate satellite");
    }
}
