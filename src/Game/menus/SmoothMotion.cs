using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Moves an element from <see cref="startPos"/> to <see cref="endPos"/> over <see cref="duration"/>
/// seconds of real time on a smooth-step curve. Notices slide with it. Set <see cref="endPos"/>,
/// <see cref="duration"/> and <see cref="autoSetStart"/>, then call <see cref="begin"/>.
/// </summary>
public class SmoothMotion : Component
{
    public Vector3 startPos;
    public Vector3 endPos;
    /// <summary>Seconds from start to end.</summary>
    public float duration = 1f;
    public bool began;
    /// <summary>Take the start from the element's position before its first frame.</summary>
    public bool autoSetStart = true;
    /// <summary>Real time when the motion began.</summary>
    public float startTime;
    /// <summary>The element is an interface element moved by its local position; otherwise its world position is used.</summary>
    public bool isRectTransform;
    public bool deactivateOnFinish;
    public bool deleteOnFinish;
    /// <summary>The interface element moved (its own rectangle when left unset).</summary>
    public RectTransform? rect;

    public override void Start()
    {
        if (isRectTransform && rect == null) rect = transform as RectTransform;
        if (autoSetStart) startPos = Position;
        if (began) begin();
    }

    public override void Update()
    {
        if (!began) return;
        float now = Time.unscaledTime;
        if (now < startTime + duration)
        {
            float s = duration > 0f ? (now - startTime) / duration : 1f;
            Position = new Vector3(
                Mathf.SmoothStep(startPos.X, endPos.X, s),
                Mathf.SmoothStep(startPos.Y, endPos.Y, s),
                Mathf.SmoothStep(startPos.Z, endPos.Z, s));
        }
        else
        {
            // The deferred end runs on game time; a motion begun while the game is paused
            // (time scale 0) still lands and finishes when its real-time duration is over.
            end();
        }
    }

    public void begin()
    {
        startTime = Time.unscaledTime;
        began = true;
        CancelInvoke(nameof(end));
        Invoke(nameof(end), duration);
    }

    public void end()
    {
        CancelInvoke(nameof(end));
        began = false;
        Position = endPos;
        if (deactivateOnFinish) gameObject.SetActive(false);
        if (deleteOnFinish) Destroy(gameObject);
    }

    public void reset()
    {
        Position = startPos;
        began = false;
        CancelInvoke(nameof(end));
    }

    private Vector3 Position
    {
        get => isRectTransform ? (rect != null ? rect : transform).localPosition : transform.position;
        set
        {
            if (isRectTransform) (rect != null ? rect : transform).localPosition = value;
            else transform.position = value;
        }
    }
}
