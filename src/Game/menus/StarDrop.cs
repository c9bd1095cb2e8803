using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A star that falls into its place: it drops from above, big and faint, and lands with a little bounce.</summary>
public class StarDrop : Component
{
    /// <summary>Seconds of the fall.</summary>
    public float duration = 0.35f;
    /// <summary>Design units above its place where the fall begins.</summary>
    public float height = 260f;
    public float startScale = 2.4f;
    public Graphic? graphic;

    private Vector3 place;
    private float startTime;

    public override void Start()
    {
        place = transform.localPosition;
        startTime = Time.unscaledTime;
        Step(0f);
    }

    public override void Update() => Step((Time.unscaledTime - startTime) / duration);

    private void Step(float s)
    {
        if (s > 1.6f)
        {
            enabled = false;
            s = 1.6f;
        }
        float fall = Mathf.Clamp01(s);
        float eased = fall * fall;
        transform.localPosition = place + new Vector3(0f, height * (1f - eased), 0f);
        // Lands at 1, overshoots a little and settles.
        float k = s < 1f ? startScale + (1f - startScale) * eased : 1f + 0.18f * MathF.Sin((s - 1f) / 0.6f * MathF.PI) * (1.6f - s) / 0.6f;
        transform.localScale = new Vector3(k, k, 1f);
        if (graphic != null)
        {
            Color c = graphic.color;
            graphic.color = new Color(c.r, c.g, c.b, Mathf.Clamp01(0.2f + fall));
        }
    }
}
