using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Keeps the caterpillar's head in view from z = −20: a soft follow whose stiffness
/// (<see cref="Juice"/>) can be raised and relaxes back, a hard follow, a timed glide onto the head,
/// or stopped; with a decaying random shake on top, which one caller at a time may claim priority for.
/// </summary>
public class CameraFollow : Component
{
    public const float Depth = -20f;

    /// <summary>The caterpillar's head.</summary>
    public SceneObject? Worm;
    public float origJuice = 1f;
    public float Juice = 1f;
    public Camera? cam;
    public CameraMode mode = CameraMode.active;
    public float duration;
    public Vector2 initOffset;
    public float elapsedTime;
    public CameraMode nextMode;
    public float shakeTime, totalShakeTime;
    public float shakeAmount;
    public bool priority;

    public override void Awake()
    {
        Juice = origJuice;
        cam = GetComponent<Camera>();
        WorldManager.cameraFollow = this;
    }

    public override void OnDestroy()
    {
        if (WorldManager.cameraFollow == this) WorldManager.cameraFollow = null;
    }

    private SceneObject? Head => Worm != null ? Worm : WorldManager.Worm;

    public void Activate() => mode = CameraMode.active;
    public void Deactivate() => mode = CameraMode.stopped;
    public void SetMode(CameraMode m) => mode = m;
    public void SetJuice(float j) => Juice = j;

    /// <summary>Glides onto the head over <paramref name="duration"/> seconds (positive), then switches to <paramref name="nextmode"/>.</summary>
    public void LerpToWorm(float duration, CameraMode nextmode)
    {
        mode = CameraMode.lerpToTarg;
        this.duration = duration;
        SceneObject? head = Head;
        Vector3 c = transform.position;
        Vector3 h = head != null ? head.transform.position : c;
        initOffset = new Vector2(c.X - h.X, c.Y - h.Y);
        elapsedTime = 0f;
        nextMode = nextmode;
    }

    public void JumpToWorm()
    {
        SceneObject? head = Head;
        if (head == null) return;
        Vector3 h = head.transform.position;
        transform.position = new Vector3(h.X, h.Y, Depth);
    }

    public void JumpToPosition(Vector3 pos) => transform.position = new Vector3(pos.X, pos.Y, Depth);

    /// <summary>
    /// Shakes for <paramref name="time"/> seconds. A priority shake (<paramref name="p"/>) replaces any
    /// other and holds off weaker ones for its time; a plain one is dropped while a priority one runs.
    /// </summary>
    public void Shake(float amount, float time, bool p)
    {
        if (p)
        {
            priority = true;
            CancelInvoke(nameof(UnsetPriority));
            Invoke(nameof(UnsetPriority), time);
        }
        else if (priority) return;
        shakeTime = totalShakeTime = time;
        shakeAmount = amount;
    }

    public void UnsetPriority() => priority = false;

    public override void LateUpdate()
    {
        if (mode == CameraMode.stopped) return;
        float dt = Time.deltaTime;
        Juice += (origJuice - Juice) * dt;
        SceneObject? head = Head;
        if (head != null)
        {
            Vector3 h = head.transform.position;
            switch (mode)
            {
                case CameraMode.hardFollow:
                    JumpToWorm();
                    break;
                case CameraMode.lerpToTarg:
                    if (elapsedTime >= duration)
                    {
                        JumpToWorm();
                        mode = nextMode;
                    }
                    float t = duration > 0f ? elapsedTime / duration : 1f;
                    transform.position = new Vector3(SmoothStep(initOffset.X + h.X, h.X, t), SmoothStep(initOffset.Y + h.Y, h.Y, t), Depth);
                    elapsedTime += dt;
                    break;
                case CameraMode.active:
                    Vector3 c = transform.position;
                    transform.position = new Vector3(c.X + (h.X - c.X) * Juice * dt, c.Y + (h.Y - c.Y) * Juice * dt, Depth);
                    break;
            }
        }
        if (shakeTime > 0f)
        {
            float f = shakeTime / totalShakeTime;
            float r1 = Rng.Range(-shakeAmount, shakeAmount), r2 = Rng.Range(-shakeAmount, shakeAmount);
            transform.position += new Vector3(f * r1, f * r2, 0f) * dt;
            shakeTime -= dt;
        }
    }

    /// <summary>From + (to − from) × (3t² − 2t³), t clamped to [0, 1].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Mathf.Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }
}
