using System.Numerics;

namespace Burrower.Host;

/// <summary>The element a pointer hit: the frontmost raycast target under it.</summary>
public struct RaycastResult
{
    public SceneObject? gameObject;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
}
