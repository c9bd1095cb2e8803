/*
 * Awake subscribes to both surface crossings, which arrive in Call: id 0 starts the firing, any
 * other id ends it. Shoot schedules its own next run, so the pending invoke is what keeps the
 * soldier firing. OnDestroy ends both subscriptions.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A citizen with a gun: when the caterpillar surfaces nearby it stops and fires instant shots at it
/// every 0.7 to 1.2 s until the caterpillar goes underground again.
/// </summary>
public class Soldier : Component, IListener
{
    public Template? shot;
    public AudioClip? laserShootClip;
    public SpriteRenderer? gunSr;

    private CharacterMotion? motion;

    public override void Awake()
    {
        motion = GetComponent<CharacterMotion>();
        WormLink.ListenAirToGround(this);
        WormLink.ListenGroundToAir(this);
        if (gunSr != null && CharacterManager.selectedGun is not null) gunSr.sprite = CharacterManager.selectedGun;
    }

    public void Call(int id)
    {
        // Handled before the distance test, so a soldier stops firing however far away the
        // caterpillar is.
        if (id != 0)
        {
            CancelInvoke(nameof(Shoot));
            if (motion != null) motion.Move();
            return;
        }
        if (!WormLink.IsNear(gameObject)) return;
        // The check keeps a repeated id 0 from starting a second chain of shots.
        if (!IsInvoking(nameof(Shoot))) Invoke(nameof(Shoot), Rng.Range(0.3f, 1f));
        if (motion != null) motion.Stop(transform.position);
    }

    public void Shoot()
    {
        if (shot is not null)
        {
            SceneObject s = Recycler.Spawn(shot, transform.position, System.Numerics.Quaternion.Identity);
            BulletTrail? trail = s.GetComponent<BulletTrail>();
            if (trail != null)
            {
                // A reused shot has already run Awake inside Spawn, but its Start waits for the
                // next frame and sees these values.
                trail.target = WormLink.Position;
                trail.damage = DifficultyScaler.soldierDmg;
            }
        }
        if (laserShootClip is not null) SoundManager.PlaySingleSfx(laserShootClip, 0.75f, -1);
        Invoke(nameof(Shoot), Rng.Range(0.7f, 1.2f));
    }

    public override void OnDestroy()
    {
        WormLink.UnlistenAirToGround(this);
        WormLink.UnlistenGroundToAir(this);
    }
}
