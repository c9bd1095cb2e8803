/*
 * Lifts and fades the coin each frame until the release that Start schedules.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The coin left where a unit was eaten: rises straight up the screen and fades.</summary>
public class KillCoin : Component
{
    public float time = 1.2f;
    public float riseSpeed = 1.1f;
    public float fadeSpeed = 0.8f;
    public SpriteRenderer? sr;

    private float born;

    public override void Awake()
    {
        if (sr == null) sr = GetComponentInChildren<SpriteRenderer>();
        born = Time.time;
    }

    /// <summary>
    /// Time already passed since Awake is taken off, so the lifetime counts from there. With the
    /// default values, alpha falls by about 0.96 over the 1.2 s, leaving the coin nearly invisible
    /// if it began opaque.
    /// </summary>
    public override void Start() => Recycler.Release(gameObject, MathF.Max(0f, time - (Time.time - born)));

    public override void Update()
    {
        float dt = Time.deltaTime;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, p.Y + riseSpeed * dt, -5f);
        if (sr != null) sr.color = new Color(1f, 1f, 1f, sr.color.a - fadeSpeed * dt);
    }
}
