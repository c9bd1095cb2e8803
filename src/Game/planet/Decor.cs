using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A decoration (tree, rock, lamp, …) of the planet's theme: drawn behind the ground's front, broken by
/// two bites, and counted as eaten when it goes.
/// </summary>
public class Decor : Component
{
    public SpriteRenderer? sr;

    public override void Awake()
    {
        List<Sprite> theme = DecorManager.selectedDecor;
        if (sr != null && theme.Count > 0) sr.sprite = theme[Rng.Range(0, theme.Count)];
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, p.Y, p.Z + 1f);
        Character c = RequireComponent<Character>("A decoration needs a Character");
        c.maxHealth = c.health = WormLink.Damage * 1.9f;
    }

    public override void OnDestroy()
    {
        if (Tracker.IsErased(gameObject)) return;
        if (WormLink.Playing) GameEvents.Raise("ate decor");
        if (WorldManager.stats != null) WorldManager.stats.EatDecor();
    }
}
