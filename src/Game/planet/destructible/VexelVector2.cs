/*
 * Compares integer pairs by value, with both operators and the object overload deferring to the
 * typed Equals.
 */
namespace Burrower.Game;

/// <summary>An integer pixel vector.</summary>
public struct VexelVector2 : IEquatable<VexelVector2>
{
    public int X;
    public int Y;

    public VexelVector2(int x, int y)
    {
        X = x; Y = y;
    }

    public readonly bool Equals(VexelVector2 o) => X == o.X && Y == o.Y;
    public override readonly bool Equals(object? obj) => obj is VexelVector2 v && Equals(v);
    /// <summary>
    /// Must cover only fields Equals compares, so equal vectors hash alike; mutating a vector
    /// changes its hash.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public static bool operator ==(VexelVector2 a, VexelVector2 b) => a.Equals(b);
    public static bool operator !=(VexelVector2 a, VexelVector2 b) => !a.Equals(b);
    public override readonly string ToString() => $"({X}, {Y})";
}
