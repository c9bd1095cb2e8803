using System.Numerics;

namespace Burrower.Host;

/// <summary>A half-line in world space: an origin and a unit direction.</summary>
public struct Ray
{
    public Vector3 origin;
    private Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        dir = direction.Normalized();
    }

    /// <summary>Unit direction (normalised when set).</summary>
    public Vector3 direction
    {
        readonly get => dir;
        set => dir = value.Normalized();
    }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + dir * distance;

    public override readonly string ToString() => $"Origin: {origin}, Dir: {dir}";
}
