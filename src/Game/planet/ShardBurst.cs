using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Throws the bodies of its children outward in a ring at creation, spinning (a shattering gem).</summary>
public class ShardBurst : Component
{
    public float speed = 3f;

    public override void Start()
    {
        Rigidbody2D[] bodies = GetComponentsInChildren<Rigidbody2D>();
        for (int i = 0; i < bodies.Length; i++)
        {
            float a = (i + Rng.Range(0f, 0.6f)) * MathF.PI * 2f / bodies.Length;
            bodies[i].velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (speed * Rng.Range(0.6f, 1.2f));
            bodies[i].angularVelocity = Rng.Range(-360f, 360f);
        }
    }
}
