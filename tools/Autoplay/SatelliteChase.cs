using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Satellites are only eaten (a gob bursting on one spares it): in the air the bot steers the head at
/// the nearest satellite within <see cref="Reach"/>, a little ahead of it along its orbit.
/// </summary>
public sealed class SatelliteChase
{
    /// <summary>How far from the head a satellite is chased.</summary>
    public const float Reach = 2.5f;

    /// <summary>Seconds the aim leads the satellite by.</summary>
    public const float Lead = 0.2f;

    /// <summary>Seconds between looks for satellites (finding them walks the scene).</summary>
    public const float LookEvery = 0.5f;

    private Satellite[] satellites = Array.Empty<Satellite>();
    private float nextLook = float.MinValue;

    /// <summary>The world point to steer at to meet the nearest satellite in reach of <paramref name="head"/>, if any.</summary>
    public bool Pick(Vector2 head, out Vector2 at)
    {
        if (Time.time >= nextLook)
        {
            nextLook = Time.time + LookEvery;
            satellites = SceneObject.FindObjectsOfType<Satellite>();
        }
        at = default;
        float best = Reach * Reach;
        bool found = false;
        foreach (Satellite s in satellites)
        {
            if (s == null) continue;
            float a = s.angle + s.angularV * s.dir * Lead;
            Vector3 now = s.transform.position;
            float r = new Vector2(now.X, now.Y).Length();
            var ahead = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            float d = Vector2.DistanceSquared(ahead, head);
            if (d > best) continue;
            best = d;
            at = ahead;
            found = true;
        }
        return found;
    }
}
