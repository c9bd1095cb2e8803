using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Burrower.Host;

/// <summary>Conversions between transforms, System.Numerics vectors and the physics engine's planar poses.</summary>
internal static class PoseMath
{
    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);

    /// <summary>
    /// The planar pose of a transform: world x/y, world z, the angle (radians) of its right axis in
    /// the x/y plane, and its full world rotation. Tilts out of the plane (such as a flip about y)
    /// are not part of the angle; they show up as mirroring in a collider's placement.
    /// </summary>
    public static void Read(Transform t, out AVec position, out float angle, out float z, out Quaternion rotation)
    {
        Matrix4 m = t.localToWorldMatrix;
        position = new AVec(m.m03, m.m13);
        z = m.m23;
        rotation = t.rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        angle = right.X * right.X + right.Y * right.Y > 1e-12f ? MathF.Atan2(right.Y, right.X) : 0f;
    }

    /// <summary>Rotation about +z by <paramref name="radians"/>.</summary>
    public static Quaternion FromZ(float radians)
    {
        float h = radians * 0.5f;
        return new Quaternion(0f, 0f, MathF.Sin(h), MathF.Cos(h));
    }

    /// <summary>True for a rotation about z only.</summary>
    public static bool IsPlanar(Quaternion q) => MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f;

    /// <summary>An angle folded into (−π, π].</summary>
    public static float Wrap(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI) radians -= MathF.Tau;
        else if (radians <= -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
