using Burrower.Host;

namespace Burrower.Game;

/// <summary>Poison on a unit: burns <see cref="damage"/> over <see cref="duration"/> seconds, with a skull on its health bar.</summary>
public class AcidTicker : Component
{
    public float damage;
    public float duration = 3f;
    public SceneObject? acidSkull;
    public Character? c;

    public override void Awake()
    {
        c = GetComponent<Character>();
        if (c == null)
        {
            Destroy(this);
            return;
        }
        if (c.healthbarObj != null)
        {
            InGameHealthBar? bar = c.healthbarObj.GetComponent<InGameHealthBar>();
            if (bar != null) acidSkull = bar.SpawnAcidSkull();
        }
    }

    public override void Update()
    {
        if (c != null && duration > 0f) c.Damage(damage / duration * Time.deltaTime, true, false);
    }

    public void Reset()
    {
        CancelInvoke(nameof(Die));
        Invoke(nameof(Die), duration);
    }

    public void Die()
    {
        if (acidSkull != null) Destroy(acidSkull);
        if (c != null) c.ticker = null;
        Destroy(this);
    }
}
