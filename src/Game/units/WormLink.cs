using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// What the planet's units read from and tell the caterpillar: its state and position, its nearby
/// set, its listener lists, feeding and hurting it. Every call is safe when there is no caterpillar.
/// </summary>
public static class WormLink
{
    /// <summary>Bite damage when there is no caterpillar.</summary>
    public const float DefaultDamage = 10f;

    public static bool Playing => WormMotion.IsPlaying;

    public static bool Exists => WorldManager.wormMotion != null;

    public static Vector3 Position => WorldManager.wormMotion != null ? WorldManager.wormMotion.transform.position : Vector3.Zero;

    public static float Damage => DefaultDamage;

    public static float TimeUnderground => 0f;

    public static bool Reflective => GameManager.wormStats != null && GameManager.wormStats.reflective;

    public static void Feed(float food) { }

    public static float MaxHealth => 0f;

    public static void Hurt(float d, bool blood, bool ignoreArmor) { }

    public static bool IsNear(SceneObject o) => false;

    public static void Leave(SceneObject o) { }

    public static void ListenGroundToAir(IListener l) { }
    public static void UnlistenGroundToAir(IListener l) { }
    public static void ListenAirToGround(IListener l) { }
    public static void UnlistenAirToGround(IListener l) { }
}
