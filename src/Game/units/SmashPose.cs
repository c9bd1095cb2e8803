/*
 * Turns the animator's layer 0 state and the seconds spent in it into a stretch of the scale
 * captured in Start, so poses never accumulate from frame to frame.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The general's body language, from his animator's state: winding up ("Idle") he crouches,
/// smashing ("Smash") he rears up and comes down hard, walking he bobs.
/// </summary>
public class SmashPose : Component
{
    public Animator? anim;
    private string state = "";
    private float since;
    private Vector3 rest;

    public override void Start() => rest = transform.localScale;

    public override void Update()
    {
        if (anim == null) return;
        AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo(0);
        string now = info.IsName("Smash") ? "Smash" : info.IsName("Idle") ? "Idle" : "Walk";
        if (now != state)
        {
            // Restarting the clock plays each pose from its beginning; the empty initial state
            // makes the first Update do this too.
            state = now;
            since = 0f;
        }
        since += Time.deltaTime;
        float sx = 1f, sy = 1f;
        switch (state)
        {
            case "Idle":
                sy = 1f - 0.12f * MathF.Min(1f, since / 0.4f);
                sx = 1f + 0.06f * MathF.Min(1f, since / 0.4f);
                break;
            case "Smash":
                // Starts at the full crouch (0.88 high, 1.06 wide), rises to 1.2 by 0.4 s, snaps
                // down to 0.75 high and 1.2 wide, then recovers by 0.75 s.
                float t = since / 0.4f;
                if (t < 1f) { sy = 0.88f + 0.32f * t; sx = 1.06f - 0.12f * t; }
                else { float k = MathF.Max(0f, 1f - (since - 0.4f) / 0.35f); sy = 1f - 0.25f * k; sx = 1f + 0.2f * k; }
                break;
            default:
                sy = 1f + 0.03f * MathF.Sin(Time.time * 9f);
                break;
        }
        transform.localScale = new Vector3(rest.X * sx, rest.Y * sy, rest.Z);
    }
}
