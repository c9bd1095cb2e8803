using System.Globalization;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A figure that counts up to its value: eases from 0 to <see cref="target"/>, showing whole numbers.</summary>
public class CountUp : Component
{
    public Text? text;
    public float target;
    /// <summary>Seconds to reach the value.</summary>
    public float duration = 1.2f;
    /// <summary>Seconds before counting starts.</summary>
    public float delay;
    public AudioClip? tickClip;

    private float startTime = -1f;
    private long shown = -1;
    private float lastTick = -10f;

    /// <summary>Starts counting to <paramref name="value"/>.</summary>
    public void CountTo(float value)
    {
        target = value;
        startTime = Time.unscaledTime + delay;
        Show(0);
    }

    public override void Update()
    {
        if (startTime < 0f) return;
        float s = Mathf.Clamp01((Time.unscaledTime - startTime) / duration);
        float eased = 1f - (1f - s) * (1f - s);
        long whole = (long)(target * eased);
        if (s >= 1f)
        {
            whole = (long)target;
            startTime = -1f;
        }
        if (whole == shown) return;
        Show(whole);
        if (tickClip is not null && Time.unscaledTime - lastTick > 0.06f)
        {
            SoundManager.PlaySingleSfx(tickClip, 0.6f, -1);
            lastTick = Time.unscaledTime;
        }
    }

    private void Show(long v)
    {
        shown = v;
        if (text != null) text.text = v.ToString(CultureInfo.InvariantCulture);
    }
}
