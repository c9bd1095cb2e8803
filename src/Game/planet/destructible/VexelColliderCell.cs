using Burrower.Host;

namespace Burrower.Game;

/// <summary>One square cell of a collider grid and the physics shapes traced for it. Records come from a pool.</summary>
public sealed class VexelColliderCell
{
    private static readonly Stack<VexelColliderCell> Pool = new();

    /// <summary>The host colliders (shapes) holding this cell's outline.</summary>
    public readonly List<Collider2D> Shapes = new();

    public static VexelColliderCell Get() => Pool.Count > 0 ? Pool.Pop() : new VexelColliderCell();

    /// <summary>Returns a record whose shapes were handed on or destroyed.</summary>
    public static void Release(VexelColliderCell cell)
    {
        cell.Shapes.Clear();
        Pool.Push(cell);
    }
}
