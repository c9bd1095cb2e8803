/*
 * Start records where the notice rests and adds one SmoothMotion that ends 100 scaled units lower.
 * SlideBack, invoked from Start, disables it and adds a second motion that ends at the recorded
 * position.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The "not enough coins" notice: slides down from the top, waits, slides back and goes.</summary>
public class NoMoneyManager : Component
{
    /// <summary>Seconds per slide.</summary>
    public float speed = 0.35f;
    /// <summary>Seconds shown between the slides.</summary>
    public float delay = 1.2f;
    public Vector3 startPosition;
    public SmoothMotion? slideIn, slideOut;

    public override void Start()
    {
        startPosition = transform.localPosition;
        slideIn = gameObject.AddComponent<SmoothMotion>();
        slideIn.isRectTransform = true;
        slideIn.autoSetStart = false;
        slideIn.startPos = startPosition;
        slideIn.endPos = new Vector3(startPosition.X, startPosition.Y - 100f * Util.yScale, startPosition.Z);
        slideIn.duration = speed;
        slideIn.began = true;
        // The wait counts from Start, so it covers the first slide too: 0.35 + 1.2 = 1.55 seconds
        // with the defaults.
        Invoke(nameof(SlideBack), speed + delay);
    }

    public void SlideBack()
    {
        // Both motions sit on the same object, so the first is disabled before the second begins
        // to move it.
        if (slideIn != null) slideIn.enabled = false;
        slideOut = gameObject.AddComponent<SmoothMotion>();
        slideOut.isRectTransform = true;
        slideOut.autoSetStart = true;
        slideOut.endPos = startPosition;
        slideOut.duration = speed;
        slideOut.deleteOnFinish = true;
        slideOut.began = true;
    }
}
