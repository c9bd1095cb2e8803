using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A red screen overlay that flashes when the caterpillar bleeds and fades again, and a red
/// vignette that deepens as its health falls below half. Runs only while the game is playing, so
/// both freeze while paused. The health fraction is the one the HUD's health bar last showed
/// (<see cref="BarManager.healthFraction"/>), which the caterpillar's health pushes on every change.
/// </summary>
public class BloodOverlay : Component
{
    /// <summary>The blood overlay (its sprite carries the colour; the image colour scales it).</summary>
    public Image? img;

    /// <summary>Current blood strength, 0 to 1.</summary>
    public static float opacity;

    /// <summary>Opacity lost per second: a full flash of <see cref="maxBlood"/> is gone in half a second.</summary>
    public float fadeRate = 1.5f;

    /// <summary>
    /// Opacity gained per point of damage: a soldier's 15-point shot flashes at 0.45, a missile's 25
    /// at the cap; a laser of 70 per second outpaces the fade and holds a glow while it burns.
    /// </summary>
    public float bloodRatio = 0.03f;
    public static float br;

    /// <summary>Upper bound of the opacity reached by bleeding; the middle of the picture is clear, so play stays visible.</summary>
    public float maxBlood = 0.75f;
    public static float mb;

    /// <summary>The red vignette (a white radial gradient tinted by the image colour).</summary>
    public Image? bgImg;

    /// <summary>Vignette opacity at zero health.</summary>
    public float bgMax = 0.55f;

    /// <summary>The HUD bars whose health fraction drives the vignette.</summary>
    public BarManager? bm;

    public override void Awake()
    {
        if (img != null) img.color = Color.clear;
        opacity = 0f;
        br = bloodRatio;
        mb = maxBlood;
    }

    public override void Update()
    {
        if (GameManager.state != Gamestate.Playing) return;
        opacity = Math.Clamp(opacity - fadeRate * Time.deltaTime, 0f, 1f);
        if (img != null) img.color = Color.Lerp(Color.clear, Color.white, opacity);
        float h = MathF.Min(0.5f, bm != null ? bm.healthFraction : 1f);
        if (bgImg != null) bgImg.color = new Color(0.9f, 0f, 0f, bgMax * (1f - 2f * h));
    }

    /// <summary>Raises the blood strength by <paramref name="amount"/> points of damage, up to the cap.</summary>
    public static void AddBlood(float amount)
    {
        opacity = MathF.Min(mb, opacity + br * amount);
    }
}
