using System.Numerics;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// Textured quads for the overlay pass (<see cref="Renderer.OverlayDraw"/>), placed in
/// <see cref="Screen"/> units with the origin at the bottom left (y up), like every other screen
/// position of the host. Pictures come out upright. Only valid while the overlay is being drawn.
/// </summary>
internal static class ScreenDraw
{
    /// <summary>A quad with corners a, b, c, d (bottom left, bottom right, top right, top left of the picture) in screen units.</summary>
    public static void Quad(Texture2D? texture, in SpriteQuad q)
    {
        uint id = texture?.Bind() ?? Rlgl.GetTextureIdDefault();
        if (id == 0) return;
        float h = Screen.height;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(q.color.r, q.color.g, q.color.b, q.color.a);
        Rlgl.TexCoord2f(q.u0, q.v0); Rlgl.Vertex2f(q.a.X, h - q.a.Y);
        Rlgl.TexCoord2f(q.u1, q.v0); Rlgl.Vertex2f(q.b.X, h - q.b.Y);
        Rlgl.TexCoord2f(q.u1, q.v1); Rlgl.Vertex2f(q.c.X, h - q.c.Y);
        Rlgl.TexCoord2f(q.u0, q.v1); Rlgl.Vertex2f(q.d.X, h - q.d.Y);
        Rlgl.End();
    }

    /// <summary>A sprite stretched over <paramref name="rect"/> (screen units, y up), tinted.</summary>
    public static void Sprite(Sprite sprite, Rect rect, Color color)
    {
        var q = new SpriteQuad
        {
            a = new Vector3(rect.xMin, rect.yMin, 0f),
            b = new Vector3(rect.xMax, rect.yMin, 0f),
            c = new Vector3(rect.xMax, rect.yMax, 0f),
            d = new Vector3(rect.xMin, rect.yMax, 0f),
            u0 = sprite.u0, v0 = sprite.v0, u1 = sprite.u1, v1 = sprite.v1,
            color = color,
        };
        Quad(sprite.texture, q);
    }
}
