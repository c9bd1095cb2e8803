/*
 * Runs the attack as a chain of timed calls. Surfacing nearby makes Call schedule Shoot, which
 * schedules both SpawnMissile and its own next run; going underground cancels the pending Shoot
 * and so ends the chain. SayQuote keeps a separate chain going from Start on. OnDestroy calls
 * Removed, which unregisters both listeners and makes the wreck.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The helipig's fight: when the caterpillar comes out of the ground nearby it fires a homing
/// missile every 1.2 to 1.7 s until the caterpillar goes back under; now and then it says
/// something; destroyed, it explodes, drops three citizens and throws red debris.
/// </summary>
public partial class Helicopter : IListener
{
    public float juice = 2f;
    public SceneObject? parent;
    public CharacterMotion? cm;
    public bool isQuitting;
    public Template? explosion;
    public float expScale = 0.4f;
    public Template? missile;
    public Template? debris;
    public Animator? animator;
    public AudioClip[]? oinkClips;

    public override void Start()
    {
        WormLink.ListenAirToGround(this);
        WormLink.ListenGroundToAir(this);
        if (animator == null) animator = GetComponentInChildren<Animator>();
        Invoke(nameof(SayQuote), Rng.Range(5f, 30f));
    }

    public void Call(int id)
    {
        if (id != 0)
        {
            // A SpawnMissile already scheduled is left alone, so a missile can still appear up to
            // 0.15 s later.
            CancelInvoke(nameof(Shoot));
            return;
        }
        // Distance is tested here and not again per shot. The IsInvoking test keeps a repeated
        // call from starting a second chain alongside the first.
        if (WormLink.IsNear(gameObject) && !IsInvoking(nameof(Shoot))) Invoke(nameof(Shoot), Rng.Range(0.7f, 1f));
    }

    public void Shoot()
    {
        // The missile trails the shot by 0.15 s: a Shoot 0.8 s after surfacing gives a missile at
        // 0.95 s and the next Shoot at 2.0 to 2.5 s.
        Invoke(nameof(SpawnMissile), 0.15f);
        if (animator != null) animator.SetTrigger("Shoot");
        Invoke(nameof(Shoot), Rng.Range(1.2f, 1.7f));
    }

    public void SpawnMissile()
    {
        if (missile is not null)
        {
            SceneObject m = Recycler.Spawn(missile, transform.position, Quaternion.Identity);
            HomingMissile? h = m.GetComponent<HomingMissile>();
            if (h != null)
            {
                h.target = WorldManager.Worm;
                h.damage = DifficultyScaler.helicopterDmg;
            }
        }
        if (oinkClips is not null) SoundManager.PlaySfx(0.6f, oinkClips);
        GameEvents.Raise("helicopter attack");
    }

    public void SayQuote()
    {
        if (Util.wm != null) Util.wm.SpawnMessage(gameObject, enemy.helicopter);
        Invoke(nameof(SayQuote), Rng.Range(15f, 30f));
    }

    public override void OnApplicationQuit() => isQuitting = true;

    private void Removed()
    {
        // Both listeners go even when quitting; only the explosion and debris are skipped then.
        WormLink.UnlistenAirToGround(this);
        WormLink.UnlistenGroundToAir(this);
        if (isQuitting) return;
        Vector3 pos = transform.position;
        Wreck.Break(this, "helicopter died", explosion, pos, new Vector3(expScale, expScale, expScale));
        Wreck.ThrowDebris(debris, pos, 3, 1f, 3f, 10f, 0.4f, new Color(0.75f, 0f, 0f, 0.75f));
    }
}
