/*
 * Moves the cap from its starting local position by a formula on elapsed game time, with no
 * physics body involved.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The general's cap knocked off: it flies up spinning, falls back and fades.</summary>
public class CapFlight : Component
{
    public SpriteRenderer? sr;
    public float up = 5f, fall = 9f, spin = 420f, life = 1.4f;
    private float start;
    private Vector3 from;

    public override void Start()
    {
        start = Time.time;
        from = transform.localPosition;
    }

    public override void Update()
    {
        float t = Time.time - start;
        transform.localPosition = from + new Vector3(1.2f * t, up * t - 0.5f * fall * t * t, 0f);
        transform.localRotation = Quat.Euler(0f, 0f, -spin * t);
        // Alpha stays at 1 for the first 60% of life, then falls linearly: with 1.4 s, from 0.84 s
        // to zero at 1.4 s.
        if (sr != null) sr.color = sr.color.WithAlpha(Mathf.Clamp01(1f - (t - life * 0.6f) / (life * 0.4f)));
    }
}
