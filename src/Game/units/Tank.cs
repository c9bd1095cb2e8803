using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A tank: one of the planet's tank bodies with its matching barrel, driving along the surface. Eaten,
/// it counts as a tank. (Aiming and shooting are not part of this component yet.)
/// </summary>
public partial class Tank : Component
{
    public SpriteRenderer? sr;
    public SpriteRenderer? barrelSr;
    public SceneObject? barrel;

    public override void Awake()
    {
        Sprite[] bodies = TankManager.SelectedTanks;
        Sprite[] barrels = TankManager.SelectedBarrels;
        if (bodies.Length > 0)
        {
            int i = Rng.Range(0, bodies.Length);
            if (sr != null) sr.sprite = bodies[i];
            if (barrelSr != null && barrels.Length > 0) barrelSr.sprite = barrels[i % barrels.Length];
        }
        Character c = RequireComponent<Character>("A tank needs a Character");
        c.maxHealth = DifficultyScaler.tankHp;
        c.foodVal = DifficultyScaler.tankFood;
    }

    public override void OnDestroy()
    {
        Removed();
        if (Tracker.IsErased(gameObject)) return;
        if (WorldManager.stats != null) WorldManager.stats.EatTank();
        if (WormLink.Playing) GameEvents.Raise("ate tank");
    }
}
