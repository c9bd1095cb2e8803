using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Turns each frame's touches into the few shared values the caterpillar reads: the hold touch
/// (the finger held longest, which the head heads for in follow mode), whether a short tap ended
/// this frame and where, and the steering mode. The on-screen stick (<see cref="Joystick"/>) writes
/// the joystick values. The mouse is finger 0, so it steers exactly like a finger.
/// </summary>
public class InputManager : Component
{
    // Shared values ------------------------------------------------------------------------------

    public static Vector2 holdScreenPos2;
    public static Vector3 holdScreenPos3;
    /// <summary>The world point on the plane z = 0 under the hold touch.</summary>
    public static Vector3 holdWorldPos;
    /// <summary>Follow mode (true) or joystick mode (false).</summary>
    public static bool useFollow = true;
    /// <summary>A tap ended in this frame.</summary>
    public static bool clicked;
    public static Vector3 clickScreenPos;
    /// <summary>Stick displacement in pixels, at most <see cref="joystickRad"/> long.</summary>
    public static Vector2 joystickDir;
    public static bool joystickPressed;
    /// <summary>The stick's movement range in pixels.</summary>
    public static float joystickRad = 100f;

    // Per-finger bookkeeping ---------------------------------------------------------------------

    /// <summary>Longest hold in seconds that still counts as a tap.</summary>
    public float clickThresh = 0.2f;
    /// <summary>Active fingers in the order they began.</summary>
    public List<int> touchIDs = new();
    public Dictionary<int, float> touchLength = new();
    public Dictionary<int, Touch> touches = new();

    public override void Awake()
    {
        touchIDs = new List<int>();
        touchLength = new Dictionary<int, float>();
        touches = new Dictionary<int, Touch>();
        useFollow = true;
    }

    public override void Update()
    {
        Step(Input.touches, Time.deltaTime);
    }

    /// <summary>One frame of input: <paramref name="frame"/> are this frame's touches.</summary>
    public void Step(Touch[] frame, float dt)
    {
        clicked = false;
        if (frame.Length == 0) return;

        for (int i = 0; i < frame.Length; i++)
        {
            Touch t = frame[i];
            int id = t.fingerId;
            switch (t.phase)
            {
                case TouchPhase.Began:
                    if (!touchLength.ContainsKey(id)) touchIDs.Add(id);
                    touchLength[id] = 0f;
                    touches[id] = t;
                    if (!joystickPressed) useFollow = true;
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    touchLength[id] = touchLength.TryGetValue(id, out float held) ? held + dt : dt;
                    if (!touches.ContainsKey(id)) touchIDs.Add(id);
                    touches[id] = t;
                    break;
                case TouchPhase.Ended:
                    if (touchLength.TryGetValue(id, out float length) && length != 0f && length < clickThresh)
                    {
                        clicked = true;
                        clickScreenPos = new Vector3(t.position, 0f);
                    }
                    Forget(id);
                    break;
                case TouchPhase.Canceled:
                    Forget(id);
                    break;
            }
        }

        Touch hold = frame[0];
        float best = -1f;
        for (int i = 0; i < touchIDs.Count; i++)
        {
            int id = touchIDs[i];
            if (touchLength.TryGetValue(id, out float held) && held > best)
            {
                best = held;
                hold = touches[id];
            }
        }

        holdScreenPos2 = hold.position;
        holdScreenPos3 = new Vector3(hold.position, 0f);
        holdWorldPos = WorldPoint(holdScreenPos3);
    }

    private void Forget(int id)
    {
        touchIDs.Remove(id);
        touchLength.Remove(id);
        touches.Remove(id);
    }

    /// <summary>Where the main camera's ray through a screen point meets the plane z = 0.</summary>
    public static Vector3 WorldPoint(Vector3 screen)
    {
        Camera? cam = WorldManager.camera;
        if (cam == null) return Vector3.Zero;
        Ray ray = cam.ScreenPointToRay(screen);
        Vector3 o = ray.origin, d = ray.direction;
        return d.Z != 0f ? o - d * (o.Z / d.Z) : Vector3.Zero;
    }
}
