using Burrower.Host;

namespace Burrower.Game;

/// <summary>A puff left behind by a trail whose owner is gone: it fades out over what was left of its life and goes.</summary>
public class PuffFade : Component
{
    public SpriteRenderer? sr;
    public float life = 0.3f;
    private float start, alpha;

    public override void Start()
    {
        start = Time.time;
        alpha = sr != null ? sr.color.a : 0f;
        Invoke(nameof(Die), life);
    }

    public override void Update()
    {
        if (sr == null || life <= 0f) return;
        float t = (Time.time - start) / life;
        sr.color = sr.color.WithAlpha(alpha * MathF.Max(0f, 1f - t));
    }

    public void Die() => Destroy(gameObject);
}
