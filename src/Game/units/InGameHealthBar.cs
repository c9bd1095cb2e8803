/*
 * Mirrors a Character's health in the width of the green bar. Awake looks for the Character from
 * the parent upward and hands it references to this bar; Start and each Call then redraw from the
 * current health, whatever the id. Without a Character, UpdateHealthBar does nothing.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The small bar above a unit: hidden at full health, else the green share of the health left over a
/// red background; shows a skull while the unit is poisoned.
/// </summary>
public class InGameHealthBar : Component, IListener
{
    public Character? c;
    public SceneObject? green;
    public SceneObject? red;
    public Template? skullTemplate;
    public SceneObject? skull;
    public float xOffset;
    public float yOffset;
    public float scale = 1f;

    public override void Awake()
    {
        Transform? p = transform.parent;
        c = p != null ? p.gameObject.GetComponentInParent<Character>() : null;
        if (c == null) return;
        c.healthbar = this;
        c.healthbarObj = gameObject;
    }

    public override void Start() => UpdateHealthBar();

    public void Call(int n) => UpdateHealthBar();

    public void UpdateHealthBar()
    {
        if (c == null || green == null || red == null) return;
        Vector3 s = green.transform.localScale;
        // Health 30 of 120 gives 0.25. A maximum of zero gives 0 instead of dividing by it, and
        // the clamp keeps health above the maximum from overstretching the bar.
        float share = c.maxHealth > 0f ? Math.Clamp(c.health / c.maxHealth, 0f, 1f) : 0f;
        green.transform.localScale = new Vector3(share, s.Y, 0f);
        bool show = c.health != c.maxHealth;
        if (green.activeSelf != show) green.SetActive(show);
        if (red.activeSelf != show) red.SetActive(show);
    }

    public SceneObject? SpawnAcidSkull()
    {
        if (skull != null) return skull;
        if (skullTemplate is null) return null;
        skull = Instantiate(skullTemplate, transform);
        Vector3 lp = transform.localPosition, ls = transform.localScale;
        skull.transform.localRotation = Quaternion.Identity;
        // The skull is the bar's child, so subtracting lp.X / ls.X cancels the bar's own sideways
        // offset: lp.X of -0.5 at scale 0.5 adds 1. The bar's scale must not be zero.
        skull.transform.localPosition = new Vector3(xOffset - lp.X / ls.X, yOffset, 0f);
        skull.transform.localScale = new Vector3(scale / ls.X, scale / ls.Y, 1f);
        return skull;
    }
}
