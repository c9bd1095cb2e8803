using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The tank's fight: when the caterpillar comes out of the ground nearby the tank halts, turns its
/// barrel after the caterpillar and fires a heavy instant shot with a muzzle flash every 2.5 s until
/// the caterpillar goes back under. Destroyed, it explodes, drops three citizens and throws four
/// big pieces of debris in its barrel's colour.
/// </summary>
public partial class Tank : IListener
{
    /// <summary>Seconds between shots once firing.</summary>
    public const float ShotInterval = 2.5f;

    public Template? explosion;
    public Template? shot;
    public Template? muzzleFlash;
    public Template? debris;
    public AudioClip? shootClip;
    public float damage = 50f;
    public bool tracking;
    public bool isQuitting;

    private CharacterMotion? motion;

    public override void Start()
    {
        motion = GetComponent<CharacterMotion>();
        WormLink.ListenAirToGround(this);
        WormLink.ListenGroundToAir(this);
        tracking = false;
    }

    public override void Update()
    {
        if (!tracking || barrel == null) return;
        barrel.transform.localRotation = Quat.Euler(0f, 0f, AimAngle());
    }

    /// <summary>
    /// The angle, in the tank's own frame, that points a child's +x (the barrel, the muzzle flash) at
    /// the caterpillar, in the frame of the drawing that holds them. In the world this is the polar angle toward the caterpillar; on a mirrored tank
    /// the mirror is taken into account, so the barrel points at the caterpillar, not at its reflection.
    /// </summary>
    public float AimAngle()
    {
        Vector3 d = WormLink.Position - transform.position;
        Vector3 local = Drawing().InverseTransformVector(new Vector3(d.X, d.Y, 0f));
        return MathF.Atan2(local.Y, local.X) * Mathf.Rad2Deg;
    }

    /// <summary>What holds the barrel: the tank's drawing (which a turn mirrors), else the tank itself.</summary>
    private Transform Drawing()
    {
        Transform? p = barrel != null ? barrel.transform.parent : null;
        return p != null ? p : transform;
    }

    public void Call(int id)
    {
        if (id != 0)
        {
            CancelInvoke(nameof(Shoot));
            if (motion != null) motion.Move();
            tracking = false;
            return;
        }
        if (!WormLink.IsNear(gameObject)) return;
        if (!IsInvoking(nameof(Shoot))) Invoke(nameof(Shoot), Rng.Range(0.7f, 1.5f));
        if (motion != null) motion.Stop(transform.position);
        tracking = true;
    }

    public void Shoot()
    {
        Vector3 pos = transform.position;
        if (shot is not null)
        {
            SceneObject s = Recycler.Spawn(shot, pos, Quaternion.Identity);
            BulletTrail? trail = s.GetComponent<BulletTrail>();
            if (trail != null)
            {
                trail.target = WormLink.Position;
                trail.color = new Color(0.7f, 0.7f, 0.7f, 0.7f);
                trail.width = 0.9f;
                trail.damage = DifficultyScaler.tankDmg;
                trail.life = 0.7f;
            }
            s.transform.position += new Vector3(0f, 0f, 0.001f);
        }
        if (muzzleFlash is not null)
        {
            SceneObject flash = Recycler.Spawn(muzzleFlash, pos, Quaternion.Identity, Drawing());
            // The flash sits on the barrel's pivot, so it shows at the barrel's end whichever way it aims.
            flash.transform.localScale = Vector3.One;
            if (barrel != null) flash.transform.localPosition = barrel.transform.localPosition + new Vector3(0f, 0f, -0.002f);
            flash.transform.localRotation = Quat.Euler(0f, 0f, AimAngle());
        }
        if (shootClip is not null) SoundManager.PlaySingleSfx(shootClip, 1f, -1);
        GameEvents.Raise("tank attack");
        Invoke(nameof(Shoot), ShotInterval);
    }

    public override void OnApplicationQuit() => isQuitting = true;

    private void Removed()
    {
        WormLink.UnlistenAirToGround(this);
        WormLink.UnlistenGroundToAir(this);
        if (isQuitting) return;
        Vector3 pos = transform.position;
        Wreck.Break(this, "tank died", explosion, pos + new Vector3(0f, 0f, -2f), new Vector3(0.6f, 0.6f, 1f));
        Wreck.ThrowDebris(debris, pos, 4, 3f, 5f, 10f, 1.2f, BarrelColor());
    }

    /// <summary>The barrel picture's colour at (width / 2.2, height × 0.5).</summary>
    private Color BarrelColor()
    {
        Sprite? s = barrelSr != null ? barrelSr.sprite : null;
        if (s is null || !s.texture.isReadable) return Color.white;
        return s.texture.GetPixel((int)(s.texture.width / 2.2f), (int)(s.texture.height * 0.5f));
    }
}
