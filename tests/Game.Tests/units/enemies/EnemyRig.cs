using System.Numerics;
using Burrower.Game.Tests.Population;
using Burrower.Host;

namespace Burrower.Game.Tests.Units.Enemies;

/// <summary>
/// A peopled planet of level 1 with a caterpillar that can be hit: a kinematic head tagged "Player"
/// with a solid collider and a bite trigger, and a body piece beside it, playing, vulnerable and not
/// starving, so every loss of health is an enemy's doing.
/// </summary>
public sealed class EnemyRig : IDisposable
{
    public PopulationRig Pop { get; } = new(11);
    public WormMotion Worm => Pop.Worm;
    public WormHealth Health => Pop.Health;
    public float Radius => Pop.Pg.radius;

    public EnemyRig()
    {
        GameManager.wormStats = new WormStats();
        Pop.People(1);
        DifficultyScaler.CalculateScaling(40); // every enemy kind has its level values
        Pop.Play();
        SceneObject head = Worm.gameObject;
        CircleCollider2D solid = head.AddComponent<CircleCollider2D>();
        solid.radius = 0.3f;
        CircleCollider2D bite = head.AddComponent<CircleCollider2D>();
        bite.radius = 0.45f;
        bite.isTrigger = true;
        Worm.HitCollider = solid;
        var segment = new SceneObject("Segment") { tag = "Player", layer = 11 };
        segment.transform.SetParent(head.transform, false);
        segment.transform.localPosition = new Vector3(-0.2f, 0f, 0f);
        segment.AddComponent<CircleCollider2D>().radius = 0.2f;
        Health.ResetHealth();
        Health.hunger = 0f;
        Health.SetVulnerable();
        Health.armor = 0f;
        Health.maxHealth = Health.health = 100000f; // never dies of what the tests throw at it
        WormMotion.underground = false;
        WormMotion.undergroundDuration = 0f;
        Pop.Frames(2);
    }

    /// <summary>Puts the head at <paramref name="p"/> (z = −1), body and all.</summary>
    public void Place(Vector2 p)
    {
        Worm.transform.position = new Vector3(p, -1f);
        Rigidbody2D? b = Worm.GetComponent<Rigidbody2D>();
        if (b != null) b.position = p;
    }

    /// <summary>A point <paramref name="height"/> above the planet's nominal surface at polar angle <paramref name="a"/> (radians from +x).</summary>
    public Vector2 Above(float a, float height) => new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius + height);

    public float Lost => Health.maxHealth - Health.health;

    public void Frames(int n) => Pop.Frames(n);
    public void Seconds(float s) => Pop.Seconds(s);
    public int Count(string kind) => Pop.Events.Count(e => e == kind);

    public void Dispose()
    {
        GameManager.wormStats = new WormStats();
        Pop.Dispose();
    }
}
