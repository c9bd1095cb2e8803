using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The potions' effects: health refills at once; speed holds the boost and berserk doubles the
/// damage units take, each for its duration with its glow on the head. The lasting effects' timers
/// are held while the caterpillar travels between planets (<see cref="PauseAllActive"/> /
/// <see cref="ResumeAllActive"/>). Timers run on game time, so a paused game holds them too.
/// </summary>
public class ConsumableHandler : Component
{
    public static ConsumableHandler? Instance;

    /// <summary>Seconds a speed / berserk potion lasts.</summary>
    public float speedDuration = 12f, berserkDuration = 12f;
    /// <summary>Not used: the multiplier in effect is <see cref="Character.berserkMultiplier"/>.</summary>
    public float berserkMultiplier = 2f;
    /// <summary>Seconds after a hold at which the timers restart by themselves.</summary>
    public const float ResumeFallback = 40f;

    public bool speedActive, berserkActive;
    public SpriteRenderer? speedSr, berserkSr;
    public float startSpeedTime, startBerserkTime;
    public float speedRemainingTime, berserkRemainingTime;

    public override void Awake()
    {
        Instance = this;
        WorldManager.consumableHandler = this;
        DeactivateSpeed();
        DeactivateBerserk();
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (WorldManager.consumableHandler == this) WorldManager.consumableHandler = null;
    }

    public void UseHealthPotion()
    {
        WormHealth? h = WorldManager.wormHealth;
        if (h != null) h.Feed(h.maxHealth - h.health);
        GameEvents.Raise("potion health");
    }

    public void UseSpeedPotion()
    {
        speedActive = true;
        if (WorldManager.wormMotion != null) WorldManager.wormMotion.EnableBoost();
        startSpeedTime = Time.time;
        CancelInvoke(nameof(DeactivateSpeed));
        Invoke(nameof(DeactivateSpeed), speedDuration);
        SetAlpha(speedSr, 1f);
        GameEvents.Raise("potion speed");
    }

    public void UseBerserkPotion()
    {
        berserkActive = true;
        Character.berserkMultiplier = 2f;
        startBerserkTime = Time.time;
        CancelInvoke(nameof(DeactivateBerserk));
        Invoke(nameof(DeactivateBerserk), berserkDuration);
        SetAlpha(berserkSr, 1f);
        GameEvents.Raise("potion berserk");
    }

    public void DeactivateSpeed()
    {
        speedActive = false;
        if (WorldManager.wormMotion != null) WorldManager.wormMotion.DisableBoost();
        speedRemainingTime = speedDuration;
        CancelInvoke(nameof(DeactivateSpeed));
        SetAlpha(speedSr, 0f);
    }

    public void DeactivateBerserk()
    {
        berserkActive = false;
        Character.berserkMultiplier = 1f;
        berserkRemainingTime = berserkDuration;
        CancelInvoke(nameof(DeactivateBerserk));
        SetAlpha(berserkSr, 0f);
    }

    public void DeactivateAll()
    {
        DeactivateSpeed();
        DeactivateBerserk();
    }

    /// <summary>Holds the running effects: their deactivations are cancelled and the time since each was drunk is kept.</summary>
    public void PauseAllActive()
    {
        float now = Time.time;
        if (speedActive)
        {
            CancelInvoke(nameof(DeactivateSpeed));
            speedRemainingTime = now - startSpeedTime;
        }
        if (berserkActive)
        {
            CancelInvoke(nameof(DeactivateBerserk));
            berserkRemainingTime = now - startBerserkTime;
        }
        CancelInvoke(nameof(ResumeAllActive));
        Invoke(nameof(ResumeAllActive), ResumeFallback);
    }

    /// <summary>Restarts the held effects: each ends after its kept time.</summary>
    public void ResumeAllActive()
    {
        if (speedActive) Invoke(nameof(DeactivateSpeed), speedRemainingTime);
        if (berserkActive) Invoke(nameof(DeactivateBerserk), berserkRemainingTime);
    }

    private static void SetAlpha(SpriteRenderer? sr, float a)
    {
        if (sr == null) return;
        Color c = sr.color;
        sr.color = new Color(c.r, c.g, c.b, a);
    }
}
