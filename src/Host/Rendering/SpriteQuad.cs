using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// One textured quad in world space: corners a (bottom left), b (bottom right), c (top right) and
/// d (top left) of the texture rectangle (u0, v0)–(u1, v1), and a colour.
/// </summary>
internal struct SpriteQuad
{
    public Vector3 a, b, c, d;
    public float u0, v0, u1, v1;
    public Color32 color;
}
