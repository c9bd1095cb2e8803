using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Eases an interface element (its local position) towards <see cref="targetPosition"/>, optionally
/// bobbing up and down. Panels slide in and out by retargeting it.
/// </summary>
public class GoToTarget : Component
{
    /// <summary>Where the element starts, in design units (scaled by the screen factors at start).</summary>
    public Vector3 startPosition;
    /// <summary>Where the element is eased to (scaled by the screen factors at start).</summary>
    public Vector3 targetPosition;
    /// <summary>The position written in the last frame.</summary>
    public Vector3 nextPosition;
    /// <summary>Easing rate per second: the share of the remaining distance covered per second.</summary>
    public float speed = 1f;
    /// <summary>Take the start from the element's position at start.</summary>
    public bool autosetStart;
    /// <summary>Take the target from the element's position at start and jump to the start.</summary>
    public bool autosetTarget;
    /// <summary>Add a vertical sine offset.</summary>
    public bool hover;
    /// <summary>Hover angular rate, radians per second.</summary>
    public float rate = 1f;
    /// <summary>
    /// Hover amplitude. The offset is fed back through the easing every frame, so the bob seen is
    /// larger, about amp / (frame time × √(speed² + rate²)), and grows with the frame rate.
    /// </summary>
    public float amp = 1f;
    /// <summary>Hover phase, radians.</summary>
    public float offset;
    /// <summary>Advance with real time, so the element keeps moving while the game is paused.</summary>
    public bool ignoreTimeScale;
    /// <summary>Real time of the previous frame (real-time mode).</summary>
    public float lastTime;
    /// <summary>Accumulated frame time (hover phase in frame-time mode).</summary>
    public float timeElapsed;

    public override void Start()
    {
        targetPosition = new Vector3(targetPosition.X * Util.xScale, targetPosition.Y * Util.yScale, targetPosition.Z);
        startPosition = new Vector3(startPosition.X * Util.xScale, startPosition.Y * Util.yScale, startPosition.Z);
        if (autosetStart) startPosition = transform.localPosition;
        if (autosetTarget)
        {
            targetPosition = transform.localPosition;
            transform.localPosition = startPosition;
        }
        // The first real-time step counts from creation, not from the start of the application.
        lastTime = Time.unscaledTime;
    }

    public override void Update()
    {
        Vector3 p = transform.localPosition;
        float now = Time.unscaledTime;
        Vector3 next;
        if (!hover)
        {
            float k = ignoreTimeScale ? now - lastTime : Time.deltaTime;
            next = p + (targetPosition - p) * (speed * k);
        }
        else
        {
            float k = Time.deltaTime;
            timeElapsed += Time.deltaTime;
            float t = ignoreTimeScale ? now : timeElapsed;
            var o = new Vector3(0f, -amp * Mathf.Sin(t * rate + offset), 0f);
            Vector3 baseline = p + ((targetPosition - p) - o) * (speed * k);
            next = baseline + o;
        }
        nextPosition = next;
        transform.localPosition = next;
        if (ignoreTimeScale) lastTime = now;
    }

    /// <summary>
    /// Sets a new target; with <paramref name="scale"/> x and y are design units multiplied by the
    /// screen factors. The target keeps its z.
    /// </summary>
    public void ChangeTarget(Vector3 targ, bool scale)
    {
        targetPosition = scale
            ? new Vector3(targ.X * Util.xScale, targ.Y * Util.yScale, targetPosition.Z)
            : new Vector3(targ.X, targ.Y, targetPosition.Z);
    }

    public void ChangeTarget(Vector2 targ, bool scale) => ChangeTarget(new Vector3(targ.X, targ.Y, 0f), scale);
}
