using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Where interface and world text geometry goes: textured quads and triangles in world space
/// (screen positions for the interface, y up), colours already multiplied, clip rectangles in screen
/// positions. The window's sink draws through rlgl; tests record.
/// </summary>
internal abstract class UIMeshSink
{
    /// <summary>Quad with corners a (bottom left), b (bottom right), c (top right), d (top left) of the texture box (u0, v0)–(u1, v1).</summary>
    public abstract void Quad(Texture2D? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Color32 color);

    /// <summary>A triangle with its own texture coordinates.</summary>
    public abstract void Triangle(Texture2D? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Color32 color);

    /// <summary>Limits what follows to a screen rectangle (intersected with any enclosing one) until <see cref="PopClip"/>.</summary>
    public abstract void PushClip(Rect screenRect);

    public abstract void PopClip();
}
