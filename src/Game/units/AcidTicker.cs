using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Poison on a unit: burns <see cref="damage"/> over <see cref="duration"/> seconds, with a skull on its
/// health bar. When the poison wears off the ticker rests (disabled, the skull hidden) and the unit's
/// next poisoning wakes it again instead of adding another.
/// </summary>
public class AcidTicker : Component
{
    public float damage;
    public float duration = 3f;
    public SceneObject? acidSkull;
    public Character? c;

    public override void Awake()
    {
        c = GetComponent<Character>();
        if (c == null) Destroy(this);
    }

    public override void Update()
    {
        if (c != null && duration > 0f) c.Damage(damage / duration * Time.deltaTime, true, false);
    }

    /// <summary>Poisons (again) for <see cref="duration"/> seconds from now, showing the skull.</summary>
    public void Reset()
    {
        enabled = true;
        if (acidSkull == null && c != null && c.healthbarObj != null)
        {
            InGameHealthBar? bar = c.healthbarObj.GetComponent<InGameHealthBar>();
            if (bar != null) acidSkull = bar.SpawnAcidSkull();
        }
        if (acidSkull != null) acidSkull.SetActive(true);
        CancelInvoke(nameof(Die));
        Invoke(nameof(Die), duration);
    }

    public void Die()
    {
        if (acidSkull != null) acidSkull.SetActive(false);
        if (c != null && c.ticker == this)
        {
            c.ticker = null;
            c.restingTicker = this;
        }
        enabled = false;
    }
}
