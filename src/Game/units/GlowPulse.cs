using Burrower.Host;

namespace Burrower.Game;

/// <summary>A warning glow that throbs: its alpha swings between <see cref="low"/> and 1, <see cref="rate"/> times a second.</summary>
public class GlowPulse : Component
{
    public SpriteRenderer? sr;
    public float rate = 6f;
    public float low = 0.35f;

    public override void Update()
    {
        if (sr == null) return;
        float s = 0.5f + 0.5f * MathF.Sin(Time.time * rate * MathF.Tau);
        sr.color = sr.color.WithAlpha(low + (1f - low) * s);
    }
}
