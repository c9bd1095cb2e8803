using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A satellite's laser. It charges for <see cref="powerupDuration"/> seconds (a transparent beam, a
/// charge band that narrows onto the line of fire and a glow that grows at the satellite, the charge
/// sound), then fires a beam that burns the caterpillar every frame while only air lies between them.
/// While the caterpillar is underground the charge winds back as fast as it built up (the charge sound
/// plays backwards); after <see cref="detargetDuration"/> seconds underground the laser gives up. All
/// lasers share the sound manager's laser channel.
/// </summary>
public class Laser : Component, IRecyclable
{
    /// <summary>The beam's rays see only the planet ground.</summary>
    public const int GroundMask = 1 << 10;

    /// <summary>Seconds after the fire sound starts when the loop takes over.</summary>
    public const float FireClipLength = 3.805f;

    public Vector3 target;
    public float start;
    public SpriteRenderer? sr;
    public SceneObject? parent;
    public float powerupDuration = 2.5f;
    public SceneObject? laserOuter;
    public float detargetDuration = 3f;
    public float dps;
    public AudioSource? audioSource;
    public Color defColor;
    public bool fired;

    /// <summary>The glow at the satellite that grows with the charge (and flares while firing).</summary>
    public SpriteRenderer? chargeGlow;
    public Template? glowTemplate;
    public float glowSize = 0.55f;

    public override void Start()
    {
        if (glowTemplate is not null && chargeGlow == null)
            chargeGlow = Recycler.Spawn(glowTemplate, transform.position, Quaternion.Identity).GetComponent<SpriteRenderer>();
        Reposition(target);
        start = Time.time;
        if (sr != null) defColor = sr.color;
        SoundManager.StartLaser();
        audioSource = SoundManager.laserAudioSourceStatic;
        SoundManager? sm = SoundManager.instance;
        if (audioSource != null && sm != null)
        {
            audioSource.Stop();
            audioSource.pitch = 1f;
            audioSource.loop = false;
            audioSource.clip = sm.chargeClip;
            audioSource.Play();
        }
    }

    public override void Update()
    {
        if (parent == null)
        {
            Recycler.Release(gameObject);
            return;
        }
        float now = Time.time;
        if (audioSource != null) audioSource.pitch = 1f;
        if (WormMotion.underground)
        {
            start += 2f * Time.deltaTime;
            start = MathF.Min(start, now);
            if (!fired && audioSource != null) audioSource.pitch = -1f;
        }
        else if (!fired) KeepChargeSound(now - start);
        if (!WormLink.Playing) Recycler.Release(gameObject);

        float charged = now - start;
        if (!fired && charged < powerupDuration)
        {
            if (laserOuter != null) laserOuter.transform.localScale = new Vector3(1f, (powerupDuration - charged) / powerupDuration, 1f);
            if (sr != null) sr.color = new Color(0f, 0f, 0f, 0f);
            Glow(charged / powerupDuration);
        }
        else
        {
            if (!fired)
            {
                SoundManager? sm = SoundManager.instance;
                if (audioSource != null && sm != null)
                {
                    audioSource.Stop();
                    audioSource.clip = sm.fireClip;
                    audioSource.Play();
                }
                Invoke(nameof(SwitchToLoop), FireClipLength);
                GameEvents.Raise("laser fired");
            }
            fired = true;
            if (sr != null) sr.color = defColor;
            if (laserOuter != null) laserOuter.transform.localScale = new Vector3(1f, 0f, 1f);
            Glow(1f + 0.15f * MathF.Sin(now * 40f));
        }

        transform.position = parent.transform.position + new Vector3(0f, 0f, 0.0025f);
        Reposition(WormLink.Position);
        if (WormMotion.undergroundDuration > detargetDuration) Die();
    }

    /// <summary>A charge sound that wound all the way back has ended; charging again picks it up where the charge stands.</summary>
    private void KeepChargeSound(float charged)
    {
        SoundManager? sm = SoundManager.instance;
        if (audioSource == null || sm == null || audioSource.isPlaying || sm.chargeClip is null) return;
        if (charged <= 0f || charged >= sm.chargeClip.length) return;
        audioSource.clip = sm.chargeClip;
        audioSource.time = charged;
        audioSource.Play();
    }

    private void Glow(float share)
    {
        if (chargeGlow == null) return;
        Vector3 at = transform.position;
        chargeGlow.transform.position = new Vector3(at.X, at.Y, at.Z - 0.01f);
        float k = glowSize * MathF.Max(0.05f, share);
        chargeGlow.transform.localScale = new Vector3(k, k, 1f);
    }

    /// <summary>Draws the beam toward <paramref name="targ"/> and burns the caterpillar when fired and unblocked; true when the ground blocked it.</summary>
    public bool Reposition(Vector3 targ)
    {
        Vector3 from = transform.position;
        var d = new Vector2(targ.X - from.X, targ.Y - from.Y);
        float dist = d.Length();
        RaycastHit2D hit = dist > 0f ? Physics2D.Raycast(new Vector2(from.X, from.Y), d / dist, dist, GroundMask) : default;
        bool blocked = hit.collider != null;
        float length = blocked ? hit.distance + 0.08f : dist;
        if (fired && !blocked)
        {
            WormStats? ws = GameManager.wormStats;
            float f = ws is not null && ws.reflective ? 0.5f : 1f;
            WormLink.Hurt(dps * Time.deltaTime * f, true, false);
        }
        transform.localScale = new Vector3(length, 1.5f, 1f);
        transform.rotation = Quat.Euler(0f, 0f, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        return blocked;
    }

    public void SwitchToLoop()
    {
        SoundManager? sm = SoundManager.instance;
        if (audioSource == null || sm == null) return;
        audioSource.Stop();
        audioSource.clip = sm.loopClip;
        audioSource.loop = true;
        audioSource.Play();
    }

    public void Die()
    {
        ForgetParent();
        SoundManager.EndLaser();
        Recycler.Release(gameObject);
    }

    private void ForgetParent()
    {
        if (parent == null) return;
        Satellite? s = parent.GetComponent<Satellite>();
        if (s != null && s.laser == gameObject) s.laser = null;
    }

    public override void OnDestroy() => LetGo();

    public void OnPark() => LetGo();

    /// <summary>Uncharged, unfired, with no satellite yet.</summary>
    public void OnReuse()
    {
        fired = false;
        parent = null;
        audioSource = null;
        chargeGlow = null;
        start = Time.time;
    }

    private void LetGo()
    {
        ForgetParent();
        if (chargeGlow != null) Recycler.Release(chargeGlow.gameObject);
        chargeGlow = null;
        SoundManager.EndLaser();
    }
}
