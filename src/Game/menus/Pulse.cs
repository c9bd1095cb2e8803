/*
 * One sine wave drives both scale and opacity, read from unscaled time so the prompt keeps
 * breathing while game time is stopped.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A gentle breathing of size and opacity, for prompts that invite a click.</summary>
public class Pulse : Component
{
    /// <summary>Breaths per second.</summary>
    public float rate = 0.8f;
    public float scaleAmount = 0.04f;
    public float minAlpha = 0.55f;
    public Graphic? graphic;

    private Vector3 baseScale = Vector3.One;

    public override void Awake()
    {
        if (graphic == null) graphic = GetComponent<Graphic>();
        // Update multiplies this stored scale, not the current one, so the growth never compounds.
        baseScale = transform.localScale;
    }

    public override void Update()
    {
        // Shifts the sine to 0 to 1: by default, scale runs from 1 to 1.04 times the base as alpha
        // goes from 0.55 to 1.
        float s = 0.5f + 0.5f * Mathf.Sin(Time.unscaledTime * rate * Mathf.PI * 2f);
        transform.localScale = baseScale * (1f + scaleAmount * s);
        if (graphic != null)
        {
            Color c = graphic.color;
            graphic.color = new Color(c.r, c.g, c.b, Mathf.Lerp(minAlpha, 1f, s));
        }
    }
}
