using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A helipig: a flying pig that hovers a little above the surface and stays upright over it. Eaten,
/// it counts as a helicopter. (Its missiles are not part of this component yet.)
/// </summary>
public partial class Helicopter : Component
{
    /// <summary>Height above the surface (planet radii × 1.05) the helipig floats at.</summary>
    public float hoverHeight = 0.9f;

    /// <summary>Spring pulling the helipig toward its hover height, per unit of height error.</summary>
    public float hoverSpring = 6f;

    public float interval = 0.5f;
    public float targetAngle;
    public float currAngle;

    private Rigidbody2D? body;

    public override void Awake()
    {
        Character c = RequireComponent<Character>("A helipig needs a Character");
        c.maxHealth = DifficultyScaler.helicopterHp;
        c.foodVal = DifficultyScaler.helicopterFood;
        body = GetComponent<Rigidbody2D>();
        FindTargetAngle();
        currAngle = targetAngle;
        InvokeRepeating(nameof(FindTargetAngle), interval, interval);
    }

    public void FindTargetAngle()
    {
        Vector3 p = transform.position;
        targetAngle = MathF.Atan2(p.Y, p.X) * 57.29578f;
    }

    public override void Update()
    {
        float z = transform.localScale.X < 0f ? targetAngle + 90f : targetAngle - 90f;
        transform.rotation = Quat.Euler(0f, 0f, z);
    }

    public override void FixedUpdate()
    {
        if (body == null) return;
        PlanetGenerator pg = WorldManager.pg;
        float ground = pg != null ? pg.radius : 0f;
        Vector2 p = body.position;
        float d = p.Length();
        if (d <= 0f) return;
        // Lift that balances the planet's pull at the hover height, plus a damped spring toward it.
        Vector2 up = p / d;
        float err = ground + hoverHeight - d;
        float lift = PhysicsManager.Gravity / 50f * d + hoverSpring * err - 2f * Vector2.Dot(body.velocity, up);
        body.AddForce(up * (lift * body.mass));
    }

    public override void OnDestroy()
    {
        Removed();
        if (Tracker.IsErased(gameObject)) return;
        if (WorldManager.stats != null) WorldManager.stats.EatHelicopter();
        if (WormLink.Playing) GameEvents.Raise("ate helicopter");
    }
}
