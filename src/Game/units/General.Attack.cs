using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The general's fight: the caterpillar passes through him, but while it touches his aura and his
/// smash is ready he smashes the ground (idle, smash, walk over 1.333 s) and a shockwave goes out at
/// 0.9 s. Now and then he says something; killed, he leaves his death effect.
/// </summary>
public partial class General
{
    public Animator? anim;
    public Collider2D? c1, c2;
    public Collider2D? trigger;
    /// <summary>Seconds between the starts of two smashes.</summary>
    public float hitCD = 4f;
    /// <summary>Game time from which the next smash may start.</summary>
    public float lastHitTime;
    public Template? auraTemplate;
    public Template? shockwaveTemplate;
    public Template? deathTemplate;
    public bool isQuitting;

    public override void Start()
    {
        lastHitTime = Time.time;
        if (anim == null) anim = GetComponentInChildren<Animator>();
        Collider2D? worm = WorldManager.wormMotion != null ? WorldManager.wormMotion.HitCollider : null;
        if (worm != null)
        {
            if (c1 != null) Physics2D.IgnoreCollision(c1, worm);
            if (c2 != null) Physics2D.IgnoreCollision(c2, worm);
        }
        if (auraTemplate is not null)
        {
            SceneObject a = Instantiate(auraTemplate, transform.position, transform.rotation);
            a.transform.localScale = transform.localScale;
            GeneralAura? aura = a.GetComponent<GeneralAura>();
            if (aura != null) aura.gen = this;
        }
        Invoke(nameof(SayQuote), Rng.Range(3f, 20f));
    }

    /// <summary>Starts a smash.</summary>
    public void Hit()
    {
        lastHitTime = Time.time + hitCD;
        Log.Message("Hitting");
        if (anim != null) anim.SetTrigger("Idle");
        Invoke(nameof(BeginSmash), 0.5f);
        Invoke(nameof(Smash), 0.9f);
        Invoke(nameof(EndSmash), 1.333f);
    }

    public void BeginSmash()
    {
        if (anim != null) anim.SetTrigger("Smash");
    }

    public void Smash()
    {
        if (shockwaveTemplate is not null)
        {
            SceneObject s = Recycler.Spawn(shockwaveTemplate, transform.position, Quaternion.Identity);
            Shockwave? w = s.GetComponent<Shockwave>();
            if (w != null) w.damage = DifficultyScaler.generalDmg;
        }
        GameEvents.Raise("general attack");
    }

    public void EndSmash()
    {
        if (anim != null) anim.SetTrigger("Walk");
    }

    public void SayQuote()
    {
        if (Util.wm != null) Util.wm.SpawnMessage(gameObject, enemy.general);
        Invoke(nameof(SayQuote), Rng.Range(10f, 26f));
    }

    public override void OnApplicationQuit() => isQuitting = true;

    private void Removed()
    {
        if (isQuitting) return;
        if (!Tracker.IsErased(gameObject) && WormLink.Playing) GameEvents.Raise("general died");
        if (deathTemplate is null) return;
        SceneObject d = Recycler.Spawn(deathTemplate, transform.position, transform.rotation);
        d.transform.localScale = transform.localScale;
    }
}
