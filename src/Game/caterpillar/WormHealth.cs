using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The caterpillar's health. Hunger drains it while on a planet; eating feeds it; enemy weapons
/// damage it, less the shell's armor; at zero the run ends. Every change is queued for
/// <see cref="indDelay"/> seconds so the health bar can trail recent losses and gains, and sudden
/// losses shake the camera.
/// </summary>
public class WormHealth : Component
{
    /// <summary>One recent change of health, shown on the bar until <see cref="deathTime"/> (a value, so queuing allocates nothing).</summary>
    public struct DamageInd
    {
        public float deathTime;
        public float damage;

        public DamageInd(float damage, float deathTime)
        {
            this.damage = damage;
            this.deathTime = deathTime;
        }
    }

    public float health;
    public float maxHealth;
    /// <summary>Not used.</summary>
    public float damageCD;
    /// <summary>Damage is ignored (the first seconds on every planet).</summary>
    public bool invincible = true;
    /// <summary>Health lost per second while on a planet.</summary>
    public float hunger = 10f;
    /// <summary>Death has been triggered.</summary>
    public bool dying;
    public WormMotion? wm;
    /// <summary>Fraction 0..1 of armor-reducible damage that is absorbed.</summary>
    public float armor;
    public List<DamageInd> damageQueue = new();
    public List<DamageInd> feedQueue = new();
    public float indDelay = 0.5f;

    /// <summary>Seconds of invulnerability at every planet start.</summary>
    public const float SpawnInvulnerability = 3f;

    private static BarManager? Bars => WorldManager.Instance != null ? WorldManager.Instance.bm : null;

    public override void Awake()
    {
        WorldManager.wormHealth = this;
        if (wm == null) wm = GetComponent<WormMotion>();
        ResetHealth();
    }

    public override void OnDestroy()
    {
        if (WorldManager.wormHealth == this) WorldManager.wormHealth = null;
    }

    private WormState State => wm != null ? wm.wormState : WormState.dead;

    /// <summary>Full health for a new run or planet, with three seconds of invulnerability.</summary>
    public void ResetHealth()
    {
        WormStats ws = GameManager.wormStats ?? new WormStats();
        health = maxHealth = ws.size * ws.healthIncrement + ws.startHealth;
        invincible = true;
        CancelInvoke(nameof(SetVulnerable));
        Invoke(nameof(SetVulnerable), SpawnInvulnerability);
        BarManager? bm = Bars;
        if (bm != null)
        {
            bm.SetHealthBar(health, maxHealth);
            bm.SetHealthTicks(maxHealth);
        }
        dying = false;
        damageQueue.Clear();
        feedQueue.Clear();
        armor = ws.armorLevel * ws.damageReductionIncrement / 100f + ws.startDamageReduction / 100f;
        hunger = DifficultyScaler.hunger * (GameManager.level switch { 1 => 0.3f, 2 => 0.6f, 3 => 0.8f, _ => 1f });
    }

    public void SetVulnerable() => invincible = false;

    public override void Update()
    {
        // While paused game time stands still: no change, and nothing queued that would never expire.
        bool moving = Time.deltaTime > 0f;
        switch (State)
        {
            case WormState.playing:
                float x = hunger * Time.deltaTime;
                if (health <= 0.1f * maxHealth) x *= 0.5f;
                if (moving) Damage(x, false, true);
                break;
            case WormState.flyingOut:
            case WormState.inSpace:
            case WormState.flyingIn:
            case WormState.dying:
                if (moving) Feed(hunger * 16f * Time.deltaTime);
                break;
            case WormState.dead:
                return;
        }

        float now = Time.time;
        while (damageQueue.Count > 0 && damageQueue[0].deathTime < now) damageQueue.RemoveAt(0);
        while (feedQueue.Count > 0 && feedQueue[0].deathTime < now) feedQueue.RemoveAt(0);

        int n = damageQueue.Count;
        int k = (int)(0.75f * n);
        float total = 0f, recent = 0f, fed = 0f;
        for (int i = 0; i < n; i++)
        {
            float d = damageQueue[i].damage;
            total += d;
            if (i >= k) recent += d;
        }
        for (int i = 0; i < feedQueue.Count; i++) fed += feedQueue[i].damage;

        BarManager? bm = Bars;
        if (bm != null) bm.SetHealthInd(health + total - fed, maxHealth);
        if (recent / maxHealth > 0.01f && WorldManager.cameraFollow != null)
            WorldManager.cameraFollow.Shake(MathF.Min(2f * (recent / maxHealth) / 0.05f, 1.5f), 0.1f, false);
    }

    /// <summary>Takes <paramref name="d"/> damage (less armor unless <paramref name="ignoreArmor"/>); ignored while invulnerable or off the planet.</summary>
    public void Damage(float d, bool blood, bool ignoreArmor)
    {
        if (invincible || State != WormState.playing) return;
        if (!ignoreArmor)
        {
            d = (1f - armor) * d;
            if (armor > 0f) GameEvents.Raise("armor hit");
        }
        health -= d;
        damageQueue.Add(new DamageInd(d, Time.time + indDelay));
        if (WorldManager.stats != null) WorldManager.stats.damageTaken += d;
        if (blood) BloodOverlay.AddBlood(d);
        // Hunger (armor-free, no blood) is not news; weapons are.
        if (blood || !ignoreArmor) GameEvents.Raise("damaged");
        if (health < 0f) health = 0f;
        if (health <= 0f) Die(false);
        BarManager? bm = Bars;
        if (bm != null) bm.SetHealthBar(health, maxHealth);
    }

    /// <summary>Gains <paramref name="d"/> health, at most to the maximum; ignored once dying.</summary>
    public void Feed(float d)
    {
        WormState s = State;
        if (s == WormState.dying || s == WormState.dead) return;
        health += d;
        feedQueue.Add(new DamageInd(d, Time.time + indDelay));
        if (health > maxHealth) health = maxHealth;
        BarManager? bm = Bars;
        if (bm != null) bm.SetHealthBar(health, maxHealth);
    }

    public void FillHealth() => Feed(maxHealth - health);

    /// <summary>Ends the run: once, and only while playing unless <paramref name="force"/>.</summary>
    public void Die(bool force)
    {
        if (dying) return;
        if (State != WormState.playing && !force) return;
        dying = true;
        if (Util.gm != null) Util.gm.EndGame();
        if (wm != null) wm.Die();
    }
}
