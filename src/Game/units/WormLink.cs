using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// What the planet's units read from and tell the caterpillar: its state and position, its nearby
/// set, its listener lists, feeding and hurting it. Every call is safe when there is no caterpillar
/// (a planet shown in a tool or a test without one).
/// </summary>
public static class WormLink
{
    /// <summary>Bite damage when there is no caterpillar.</summary>
    public const float DefaultDamage = 10f;

    public static bool Playing => WormMotion.IsPlaying;

    public static Vector3 Position => WorldManager.wormMotion != null ? WorldManager.wormMotion.transform.position : Vector3.Zero;

    public static float Damage => WorldManager.wormMotion != null ? WorldManager.wormMotion.damage : DefaultDamage;

    public static float TimeUnderground => WormMotion.timeUnderground;

    public static void Feed(float food)
    {
        WormHealth? h = WorldManager.wormHealth;
        if (h != null) h.Feed(food);
    }

    public static float MaxHealth => WorldManager.wormHealth != null ? WorldManager.wormHealth.maxHealth : 0f;

    public static void Hurt(float d, bool blood, bool ignoreArmor)
    {
        WormHealth? h = WorldManager.wormHealth;
        if (h != null) h.Damage(d, blood, ignoreArmor);
    }

    public static bool IsNear(SceneObject o) => WormMotion.NearbySet.Contains(o);

    /// <summary>Takes a removed unit out of the caterpillar's nearby list and set.</summary>
    public static void Leave(SceneObject o)
    {
        if (!WormMotion.NearbySet.Contains(o)) return;
        if (WorldManager.wormMotion != null) WorldManager.wormMotion.RemoveNear(o);
        else
        {
            WormMotion.NearbySet.Remove(o);
            WormMotion.Nearby.Remove(o);
        }
    }

    public static void ListenGroundToAir(IListener l) => WormMotion.GroundToAirListeners.Add(l);
    public static void UnlistenGroundToAir(IListener l) => WormMotion.GroundToAirListeners.Remove(l);
    public static void ListenAirToGround(IListener l) => WormMotion.AirToGroundListeners.Add(l);
    public static void UnlistenAirToGround(IListener l) => WormMotion.AirToGroundListeners.Remove(l);
}
