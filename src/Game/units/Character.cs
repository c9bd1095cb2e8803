using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The health of every edible unit: short invulnerability after a hit, the red flash, the burn
/// overlay, acid and thorns, death (a kill coin, then removal) and, on removal during play, the food
/// the caterpillar gets. The unit's kind component sets <see cref="maxHealth"/> and
/// <see cref="foodVal"/> in its Awake, before this copies them in its Start.
/// </summary>
public class Character : Component
{
    public float health;
    public float maxHealth = 10f;
    public float damageCD = 0.5f;
    public bool invincible = true;
    public bool thorned;
    public float foodVal;

    /// <summary>Multiplies all damage units take: 2 while the berserk potion works, else 1.</summary>
    public static float berserkMultiplier = 1f;

    public SpriteRenderer? burningSr;
    public IListener? healthbar;
    public SceneObject? healthbarObj;
    public AcidTicker? ticker;
    /// <summary>The ticker of a poisoning that wore off, woken by the next one.</summary>
    public AcidTicker? restingTicker;
    public HitSound? hitSound;
    public SpriteRenderer[] redSr = Array.Empty<SpriteRenderer>();
    public List<Color> colors = new();

    private static readonly Color HitRed = new(1f, 0.4f, 0.4f, 1f);

    /// <summary>Set once the unit has died of its wounds (so it is eaten, not just removed).</summary>
    public bool dead;

    public override void Start()
    {
        health = maxHealth;
        Invoke(nameof(SetVulnerable), 2f * damageCD);
        if (burningSr != null) burningSr.color = new Color(1f, 1f, 1f, 0f);
        if (healthbar is not null) healthbar.Call(0);
        hitSound = GetComponent<HitSound>();
        if (GameManager.wormStats != null && GameManager.wormStats.prestigeMultiplier < 1f) GameManager.wormStats.prestigeMultiplier = 1f;
        colors.Clear();
        for (int i = 0; i < redSr.Length; i++) colors.Add(redSr[i] != null ? redSr[i].color : Color.white);
    }

    public void Damage(float d, bool ignoreInvincible, bool showRed)
    {
        if (invincible && !ignoreInvincible) return;
        float prestige = GameManager.wormStats != null ? GameManager.wormStats.prestigeMultiplier : 1f;
        d *= prestige;
        float dealt = d * berserkMultiplier;
        health -= dealt;
        if (WorldManager.stats != null) WorldManager.stats.DealDamage(dealt);
        if (!ignoreInvincible) invincible = true;
        if (burningSr != null) burningSr.color = new Color(1f, 1f, 1f, 1f - health / maxHealth);
        Invoke(nameof(SetVulnerable), damageCD);
        if (healthbar is not null) healthbar.Call(0);
        if (health <= 0f) Die();
        if (showRed)
        {
            for (int i = 0; i < redSr.Length; i++)
                if (redSr[i] != null) redSr[i].color = HitRed;
            CancelInvoke(nameof(UnRed));
            Invoke(nameof(UnRed), 0.15f);
        }
    }

    public void ThornDamage(float d)
    {
        if (thorned) return;
        thorned = true;
        Invoke(nameof(Dethorn), 0.4f);
        Damage(d, true, true);
    }

    public void ApplyAcid()
    {
        if (ticker == null)
        {
            ticker = restingTicker != null ? restingTicker : gameObject.AddComponent<AcidTicker>();
            restingTicker = null;
        }
        ticker.duration = 3f;
        ticker.damage = WormLink.Damage;
        ticker.Reset();
    }

    /// <summary>Leaves a kill coin and removes the unit at the end of the frame.</summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        Template? coin = WorldManager.Instance != null ? WorldManager.Instance.coinTemplate : null;
        if (coin is not null) Recycler.Spawn(coin, transform.position, System.Numerics.Quaternion.Identity);
        Destroy(gameObject);
    }

    public void SetVulnerable() => invincible = false;

    public void Dethorn() => thorned = false;

    public void UnRed()
    {
        for (int i = 0; i < redSr.Length && i < colors.Count; i++)
            if (redSr[i] != null) redSr[i].color = colors[i];
    }

    public void OnHit()
    {
        if (hitSound != null) hitSound.PlaySound();
    }

    public override void OnDestroy()
    {
        WormLink.Leave(gameObject);
        if (Tracker.IsErased(gameObject)) return;
        if (WormLink.Playing) WormLink.Feed(foodVal);
    }
}
