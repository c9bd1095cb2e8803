using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Where the bot points on a planet: a loop of dive (a point deep in the ground ahead), rise (a point
/// just above the surface further ahead, or just above an inhabitant when one is near, so the
/// caterpillar bursts out there at a shallow angle and hops rather than flying off into space) and
/// flight (aim ahead into the ground, so it bites in again as soon as it lands). The
/// loop runs around the planet in one direction, now and then turning back. World units, angles
/// in radians counter-clockwise from +x about the planet's centre (the world origin).
/// </summary>
public sealed class PlanetRoute
{
    public enum Leg { dive, rise, flight }

    private readonly Random random;
    private float direction = 1f;
    private float angle;
    private float depth;
    private float legTime;
    private bool started;
    private Vector2 unitTarget;
    private bool aimingAtUnit;

    public PlanetRoute(int seed) => random = new Random(seed);

    public Leg leg { get; private set; } = Leg.dive;

    /// <summary>Legs taken so far (each dive, rise and flight counts one).</summary>
    public int legs { get; private set; }

    /// <summary>Longest time a leg may take before the route moves on (seconds).</summary>
    public const float DiveTimeout = 5f, RiseTimeout = 6f, FlightTimeout = 8f;

    /// <summary>Starts over from the head's place (a new planet or a new run).</summary>
    public void Reset() => started = false;

    /// <summary>
    /// The world point to steer at this frame, for the head at <paramref name="head"/> on a planet of
    /// radius <paramref name="radius"/>, <paramref name="dt"/> seconds after the last call;
    /// <paramref name="inGround"/> says whether the head is in the ground.
    /// </summary>
    public Vector2 Aim(Vector2 head, float radius, bool inGround, float dt)
    {
        float headAngle = MathF.Atan2(head.Y, head.X);
        float headDistance = head.Length();
        if (!started)
        {
            started = true;
            StartDive(headAngle);
        }
        legTime += dt;
        switch (leg)
        {
            case Leg.dive:
                Vector2 deep = Polar(angle, radius * depth);
                if (Vector2.Distance(head, deep) < 0.5f || legTime > DiveTimeout) StartRise(headAngle);
                break;
            case Leg.rise:
                if (!inGround) StartFlight();
                else if (legTime > RiseTimeout) StartDive(headAngle);
                break;
            case Leg.flight:
                if (inGround && headDistance < radius) StartDive(headAngle);
                else if (legTime > FlightTimeout) StartDive(headAngle);
                break;
        }
        return leg switch
        {
            Leg.dive => Polar(angle, radius * depth),
            Leg.rise => aimingAtUnit ? unitTarget : Polar(angle, radius * 1.12f),
            _ => Polar(headAngle + direction * 0.5f, radius * 0.7f),
        };
    }

    private void StartDive(float headAngle)
    {
        if (random.NextDouble() < 0.12) direction = -direction;
        angle = headAngle + direction * Between(0.5f, 1.4f);
        depth = Between(0.3f, 0.7f);
        Begin(Leg.dive);
    }

    private void StartRise(float headAngle)
    {
        angle = headAngle + direction * Between(0.7f, 1.2f);
        aimingAtUnit = NearestUnitAhead(headAngle, out unitTarget);
        Begin(Leg.rise);
    }

    private void StartFlight() => Begin(Leg.flight);

    private void Begin(Leg next)
    {
        leg = next;
        legTime = 0f;
        legs++;
    }

    /// <summary>
    /// An inhabitant ahead of the head (within half a turn in the route's direction), preferring the
    /// nearest by angle; the target is a point a little beyond it, so the bite passes through it.
    /// </summary>
    private bool NearestUnitAhead(float headAngle, out Vector2 target)
    {
        target = default;
        if (WorldManager.pg == null) return false;
        List<SceneObject> units = WorldManager.pg.AllSpawnedUnits;
        float best = float.MaxValue;
        for (int i = 0; i < units.Count; i++)
        {
            SceneObject u = units[i];
            if (u == null || !u.activeInHierarchy) continue;
            Vector3 p = u.transform.position;
            var at = new Vector2(p.X, p.Y);
            if (at.LengthSquared() < 0.01f) continue;
            float ahead = Wrap(MathF.Atan2(at.Y, at.X) - headAngle) * direction;
            if (ahead < 0.1f || ahead > MathF.PI * 0.5f || ahead >= best) continue;
            best = ahead;
            target = at + Vector2.Normalize(at) * 0.3f;
        }
        return best < float.MaxValue;
    }

    private float Between(float a, float b) => a + (b - a) * (float)random.NextDouble();

    public static Vector2 Polar(float angle, float distance) => new(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);

    /// <summary>An angle brought into (−π, π].</summary>
    public static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a <= -MathF.PI) a += MathF.Tau;
        return a;
    }
}
