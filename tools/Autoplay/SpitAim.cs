using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Picks what the bot spits at from the air: the nearest fighting unit (helipig, satellite, tank,
/// general) within <see cref="Range"/> of the head whose spot is on screen, so the pointer can be
/// put on it for the spit.
/// </summary>
public sealed class SpitAim
{
    /// <summary>How far a volley is aimed: about the arc a gob flies before gravity bends it away.</summary>
    public const float Range = 6f;

    /// <summary>Seconds between looks for targets (finding them walks the scene).</summary>
    public const float LookEvery = 0.5f;

    private readonly List<Transform> targets = new();
    private float nextLook = float.MinValue;

    /// <summary>The screen point of the nearest target in range of <paramref name="head"/>, if any.</summary>
    public bool Pick(Vector2 head, out Vector2 screen)
    {
        if (Time.time >= nextLook)
        {
            nextLook = Time.time + LookEvery;
            targets.Clear();
            Add(SceneObject.FindObjectsOfType<Helicopter>());
            Add(SceneObject.FindObjectsOfType<Satellite>());
            Add(SceneObject.FindObjectsOfType<Tank>());
            Add(SceneObject.FindObjectsOfType<General>());
        }
        screen = default;
        float best = Range * Range;
        bool found = false;
        foreach (Transform t in targets)
        {
            if (t == null) continue;
            Vector3 p = t.position;
            var at = new Vector2(p.X, p.Y);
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

    private void Add<T>(T[] units) where T : Component
    {
        foreach (T u in units) targets.Add(u.transform);
    }
}
