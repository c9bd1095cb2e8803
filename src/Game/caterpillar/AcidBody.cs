/*
 * Poisons the Character found on the touching object or its parents, provided the worm's stats
 * have poison when this component wakes.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The acid body: a unit touching it is poisoned.</summary>
public class AcidBody : Component
{
    public override void Awake()
    {
        // Checked only on waking: later changes to poison are not noticed here.
        if (GameManager.wormStats is null || !GameManager.wormStats.poison) Destroy(this);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        SceneObject o = other.gameObject;
        Character? c = o.GetComponent<Character>() ?? o.GetComponentInParent<Character>();
        if (c == null) return;
        c.ApplyAcid();
        GameEvents.Raise("acid hit");
    }
}
