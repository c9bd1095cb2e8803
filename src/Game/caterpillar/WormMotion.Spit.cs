using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Spitting: with the spitter upgrade a tap spits a volley of one, three or five gobs toward the
/// tapped point, in an 8° fan, at most once per <see cref="shootCD"/> seconds. On the desktop,
/// Space spits toward the mouse pointer and the gamepad's right trigger along the stick (or the
/// flight when the stick is centred), as a tap there would.
/// </summary>
public partial class WormMotion
{
    /// <summary>Degrees between neighbouring gobs of a volley.</summary>
    public const float SpitFan = 8f;

    /// <summary>How far ahead of a flying head the gobs start.</summary>
    public const float SpitLead = 0.35f;

    /// <summary>The gob (carries <see cref="Bullet"/>).</summary>
    public Template? spit;
    /// <summary>Seconds between volleys.</summary>
    public float shootCD = 0.15f;
    /// <summary>Game time of the last volley.</summary>
    public float shootTime;
    /// <summary>Gobs per volley.</summary>
    public int shots = 1;
    public AudioClip[]? spitClip;

    private void BeginSpit(WormStats ws)
    {
        shots = ws.quintupleSpit ? 5 : ws.tripleSpit ? 3 : 1;
        shootTime = Time.time;
    }

    /// <summary>The frame's spit trigger: a tap (or Space, or the right trigger) fires a volley when allowed.</summary>
    private void SpitStep()
    {
        if (!SpitAsked(out Vector3 screen)) return;
        WormStats? ws = GameManager.wormStats;
        if (ws is null || !ws.hasSpit) return;
        if (Time.time - shootTime <= shootCD || wormState != WormState.playing) return;
        Fire(AngleFromOffset(GetOffset(screen)));
    }

    /// <summary>Whether a spit was asked for this frame, and at which screen point.</summary>
    private bool SpitAsked(out Vector3 screen)
    {
        screen = InputManager.clickScreenPos;
        if (InputManager.clicked) return true;
        // Space that just pressed a focused button (a card's "Continue") is no spit.
        if (Input.GetKeyDown(KeyCode.Space) && !EventSystem.current.focus.KeyTaken(KeyCode.Space))
        {
            screen = Input.mousePosition;
            return true;
        }
        if (!Input.GetPadButtonDown(PadButton.RightTrigger)) return false;
        Camera? cam = WorldManager.camera;
        if (cam == null) return false;
        var stick = new Vector2(Input.GetPadAxis(PadAxis.LeftX), Input.GetPadAxis(PadAxis.LeftY));
        Vector2 dir = stick.LengthSquared() > 0.04f ? stick : new Vector2(v.X, v.Y);
        if (dir == Vector2.Zero) dir = Vector2.UnitY;
        Vector3 head = transform.position;
        screen = cam.WorldToScreenPoint(new Vector3(head.X + dir.X, head.Y + dir.Y, 0f)) with { Z = 0f };
        return true;
    }

    /// <summary>Spits one volley toward <paramref name="aim"/> degrees.</summary>
    public void Fire(float aim)
    {
        shootTime = Time.time;
        if (spit is not null)
        {
            Vector2 lead = underground || inDelayJump ? Vector2.Zero : new Vector2(v.X, v.Y).Normalized() * SpitLead;
            Vector3 at = transform.position + new Vector3(lead.X, lead.Y, 0.01f);
            Quaternion rot = Quat.Euler(0f, 0f, aim);
            int half = shots / 2;
            for (int i = -half; i <= half; i++)
            {
                float a = (aim + SpitFan * i) * Mathf.Deg2Rad;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                SceneObject gob = Recycler.Spawn(spit, at, rot);
                Bullet? b = gob.GetComponent<Bullet>();
                if (b == null) continue;
                b.initV = dir * (7f - 0.2f * MathF.Abs(i) + Rng.Range(-0.2f, 0.2f));
                b.skipStamp = false;
            }
        }
        if (WorldManager.stats != null) WorldManager.stats.Spit();
        if (spitClip is not null) SoundManager.PlaySfx(1.5f, spitClip);
        GameEvents.Raise("spit");
    }
}
