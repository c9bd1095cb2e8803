using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Burrower.Host;

/// <summary>
/// A 2D affine map (x, y) → (a·x + b·y + tx, c·x + d·y + ty): how a collider's local points land in
/// the space of the body that carries them (its scale, mirroring and placement under that body).
/// </summary>
internal readonly struct Affine2
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty;
    }

    /// <summary>The x/y part of a column-vector world matrix.</summary>
    public static Affine2 From(in Matrix4 m) => new(m.m00, m.m01, m.m10, m.m11, m.m03, m.m13);

    /// <summary><paramref name="m"/> seen from a body at <paramref name="p"/> turned by <paramref name="angle"/> radians.</summary>
    public static Affine2 RelativeTo(AVec p, float angle, in Affine2 m)
    {
        float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
        float x = m.tx - p.X, y = m.ty - p.Y;
        return new Affine2(
            cs * m.a + sn * m.c, cs * m.b + sn * m.d,
            -sn * m.a + cs * m.c, -sn * m.b + cs * m.d,
            cs * x + sn * y, -sn * x + cs * y);
    }

    public AVec Apply(Vector2 v) => new(a * v.X + b * v.Y + tx, c * v.X + d * v.Y + ty);

    public float Determinant => a * d - b * c;

    /// <summary>The larger of the two axis scales (a circle grows with it).</summary>
    public float MaxScale => MathF.Max(MathF.Sqrt(a * a + c * c), MathF.Sqrt(b * b + d * d));

    /// <summary>Equal within float noise (a recomputed placement that did not really change).</summary>
    public bool Near(in Affine2 o)
    {
        const float tol = 1e-5f;
        return Close(a, o.a) && Close(b, o.b) && Close(c, o.c) && Close(d, o.d) && Close(tx, o.tx) && Close(ty, o.ty);

        static bool Close(float x, float y) => MathF.Abs(x - y) <= tol * (1f + MathF.Abs(x) + MathF.Abs(y));
    }
}
