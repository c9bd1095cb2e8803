using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Pulls a planet body toward the planet centre (the world origin) with a force that grows with its
/// distance. The centre of mass used is refreshed only every <see cref="Interval"/> seconds, with a
/// random phase per body, so many bodies spread their refreshes over time.
/// </summary>
public class Gravity : Component
{
    /// <summary>Gravity constant; replaced by <see cref="PhysicsManager.Gravity"/> at creation.</summary>
    public float GravityStrength = 200f;

    /// <summary>Seconds between refreshes of <see cref="centerOfMass"/>.</summary>
    public float Interval = 0.5f;

    public Rigidbody2D? body;

    /// <summary>World centre of mass at the last refresh.</summary>
    public Vector2 centerOfMass;

    private float mass = 1f;

    public override void Start() => StartManual();

    /// <summary>Takes the body, refreshes at once and arms the staggered refresh.</summary>
    public void StartManual()
    {
        body = GetComponent<Rigidbody2D>();
        UpdateCenterOfMass();
        CancelInvoke(nameof(UpdateCenterOfMass));
        InvokeRepeating(nameof(UpdateCenterOfMass), Rng.Range(0f, Interval), Interval);
        GravityStrength = PhysicsManager.Gravity;
    }

    public void UpdateCenterOfMass()
    {
        if (body == null) return;
        centerOfMass = body.worldCenterOfMass;
        mass = body.mass;
    }

    public override void FixedUpdate()
    {
        if (body == null) return;
        body.AddForce(Force(centerOfMass, GravityStrength, mass));
    }

    /// <summary>The pull on a body of <paramref name="mass"/> whose centre of mass is at <paramref name="com"/>.</summary>
    public static Vector2 Force(Vector2 com, float strength, float mass) => com * (strength * mass / -50f);
}
