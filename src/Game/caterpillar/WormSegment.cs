using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Keeps its object exactly 0.4 units behind a target, on the line toward where it was.</summary>
public class WormSegment : Component
{
    public const float Distance = 0.4f;

    public SceneObject? targ;

    public override void Update()
    {
        if (targ == null) return;
        Vector3 t = targ.transform.position;
        Vector3 own = transform.position;
        Vector2 d = new(own.X - t.X, own.Y - t.Y);
        float u = d.Length();
        // Exactly on the target there is no direction: stay put.
        if (u <= 0f) return;
        transform.position = new Vector3(t.X + d.X / u * Distance, t.Y + d.Y / u * Distance, -0.9f);
    }
}
