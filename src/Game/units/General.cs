using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The general: a big commander walking the surface. Eaten, he counts as a general. (His aura and
/// smash are not part of this component yet.)
/// </summary>
public partial class General : Component
{
    public override void Awake()
    {
        Character c = RequireComponent<Character>("A general needs a Character");
        c.maxHealth = DifficultyScaler.generalHp;
        c.foodVal = DifficultyScaler.generalFood;
    }

    public override void OnDestroy()
    {
        Removed();
        if (Tracker.IsErased(gameObject)) return;
        if (WorldManager.stats != null) WorldManager.stats.EatGeneral();
        if (WormLink.Playing) GameEvents.Raise("ate general");
    }
}
