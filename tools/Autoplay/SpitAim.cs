using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Picks what the bot spits at from the air: the nearest fighting unit (helipig, satellite, tank,
/// general) within <see cref="Range"/> of the head whose spot is on screen, so the pointer can be
/// put on it for the spit. A gob hurts a helipig it touches, but the units it merely bursts on are
/// spared its blast: so a ground unit is aimed at the ground just beside it, on the head's side,
/// where the burst's rays reach it.
/// </summary>
public sealed class SpitAim
{
    /// <summary>How far a volley is aimed: about the arc a gob flies before gravity bends it away.</summary>
    public const float Range = 6f;

    /// <summary>Seconds between looks for targets (finding them walks the scene).</summary>
    public const float LookEvery = 0.5f;

    /// <summary>How far beside a ground unit's feet its gobs are aimed.</summary>
    public const float Beside = 0.35f;

    private readonly List<Transform> targets = new();
    private readonly List<bool> grounded = new();
    private float nextLook = float.MinValue;

    /// <summary>The screen point of the nearest target in range of <paramref name="head"/>, if any.</summary>
    public bool Pick(Vector2 head, out Vector2 screen)
    {
        if (Time.time >= nextLook)
        {
            nextLook = Time.time + LookEvery;
            targets.Clear();
            grounded.Clear();
            Add(SceneObject.FindObjectsOfType<Helicopter>(), false);
            Add(SceneObject.FindObjectsOfType<Satellite>(), false);
            Add(SceneObject.FindObjectsOfType<Tank>(), true);
            Add(SceneObject.FindObjectsOfType<General>(), true);
        }
        screen = default;
        float best = Range * Range;
        bool found = false;
        for (int i = 0; i < targets.Count; i++)
        {
            Transform t = targets[i];
            if (t == null) continue;
            Vector3 p = t.position;
            var at = new Vector2(p.X, p.Y);
            if (grounded[i]) at = BesideFeet(at, head);
            float d = Vector2.DistanceSquared(at, head);
            if (d > best) continue;
            Vector2 s = BotHands.WorldToScreen(at);
            if (s.X < 0f || s.Y < 0f || s.X > Screen.width || s.Y > Screen.height) continue;
            best = d;
            screen = s;
            found = true;
        }
        return found;
    }

    /// <summary>The ground a little beside <paramref name="feet"/> (round the planet's centre), on the head's side, just under the surface.</summary>
    private static Vector2 BesideFeet(Vector2 feet, Vector2 head)
    {
        float r = feet.Length();
        if (r < 1e-3f) return feet;
        Vector2 up = feet / r;
        var along = new Vector2(-up.Y, up.X);
        float side = Vector2.Dot(head - feet, along) >= 0f ? 1f : -1f;
        return feet + along * (Beside * side) - up * 0.05f;
    }

    private void Add<T>(T[] units, bool onGround) where T : Component
    {
        foreach (T u in units)
        {
            targets.Add(u.transform);
            grounded.Add(onGround);
        }
    }
}
