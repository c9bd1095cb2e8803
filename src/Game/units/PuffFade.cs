using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A puff left behind by a trail whose owner is gone: it fades out over what was left of its life and
/// goes back to the <see cref="PuffPool"/>. Disabled while its trail drives it.
/// </summary>
public class PuffFade : Component
{
    public SpriteRenderer? sr;
    public float life = 0.3f;
    private float start, alpha;

    /// <summary>Fades the puff out from its present colour over <paramref name="seconds"/>.</summary>
    public void Begin(float seconds)
    {
        life = seconds;
        start = Time.time;
        alpha = sr != null ? sr.color.a : 0f;
        enabled = true;
    }

    public override void Update()
    {
        if (sr == null) return;
        float t = life > 0f ? (Time.time - start) / life : 1f;
        if (t >= 1f)
        {
            Die();
            return;
        }
        sr.color = sr.color.WithAlpha(alpha * MathF.Max(0f, 1f - t));
    }

    public void Die()
    {
        if (sr != null) PuffPool.Give(sr);
    }
}
