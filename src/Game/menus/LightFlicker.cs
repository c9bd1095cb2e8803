using Burrower.Host;

namespace Burrower.Game;

/// <summary>Gives a glow image a living, noise-driven opacity.</summary>
public class LightFlicker : Component
{
    public float amp = 0.3f;
    public float rate = 2f;
    public float minOpacity = 0.55f;
    /// <summary>The glow driven (the one on this object when left unset).</summary>
    public Image? image;
    /// <summary>Where in the noise this light reads, so two lights do not flicker together.</summary>
    public int randomOffset;

    public override void Start()
    {
        if (image == null) image = GetComponent<Image>();
        randomOffset = Rng.Range(0, 1000);
    }

    public override void Update()
    {
        if (image == null) return;
        float n = Mathf.PerlinNoise(Time.time * rate + randomOffset, 0f);
        Color c = image.color;
        image.color = new Color(c.r, c.g, c.b, minOpacity + amp * n);
    }
}
