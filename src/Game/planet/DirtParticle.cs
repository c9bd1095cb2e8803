using Burrower.Host;

namespace Burrower.Game;

/// <summary>A dirt puff thrown by digging: tinted near the planet colour, fading faster for small caterpillars.</summary>
public class DirtParticle : Component
{
    public SpriteRenderer? sr;

    public override void Awake()
    {
        Color p = WorldManager.stats != null && WorldManager.stats.currentPlanetStats is { } ps ? ps.planetColor : Color.white;
        float r = p.r + Rng.Range(-0.3f, 0.3f);
        float g = p.g + Rng.Range(-0.3f, 0.3f);
        float b = p.b + Rng.Range(-0.3f, 0.3f);
        if (sr != null) sr.color = new Color(r, g, b, 1f);
        int size = GameManager.wormStats != null ? GameManager.wormStats.size : 0;
        SuiciderFade fade = RequireComponent<SuiciderFade>("A dirt particle needs a SuiciderFade");
        fade.Setup(size * 0.06f + 0.25f);
    }
}
