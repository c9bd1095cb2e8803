using System.Numerics;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// Sends interface and text geometry to rlgl's batch. For the overlay, positions are screen
/// positions (y up) turned into the target's top-left pixels; for world text they are world
/// units at depth <see cref="z"/>. Consecutive quads of one texture share a draw call. Clips are
/// scissor rectangles of the target (overlay only).
/// </summary>
internal sealed class RlglMeshSink : UIMeshSink
{
    private readonly Rect[] clips = new Rect[16];
    private int clipDepth;

    /// <summary>Flip y into the target's top-left pixel space (the overlay); off for world text.</summary>
    public bool flipY;

    /// <summary>Target height in pixels, for the flip.</summary>
    public float targetHeight;

    /// <summary>Depth of world-space geometry.</summary>
    public float z;

    private float Y(float y) => flipY ? targetHeight - y : y;

    private static uint TextureId(Texture2D? t)
    {
        uint id = t?.Bind() ?? 0;
        return id != 0 ? id : Rlgl.GetTextureIdDefault();
    }

    public override void Quad(Texture2D? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Color32 color)
    {
        Rlgl.SetTexture(TextureId(texture));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(d.X, Y(d.Y), z);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(a.X, Y(a.Y), z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(b.X, Y(b.Y), z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(c.X, Y(c.Y), z);
        Rlgl.End();
    }

    public override void Triangle(Texture2D? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Color32 color)
    {
        Rlgl.SetTexture(TextureId(texture));
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex3f(p0.X, Y(p0.Y), z);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex3f(p1.X, Y(p1.Y), z);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex3f(p2.X, Y(p2.Y), z);
        Rlgl.End();
    }

    public override void PushClip(Rect screenRect)
    {
        Rect r = screenRect;
        if (clipDepth > 0)
        {
            Rect o = clips[Math.Min(clipDepth, clips.Length) - 1];
            float x0 = MathF.Max(r.xMin, o.xMin), y0 = MathF.Max(r.yMin, o.yMin);
            float x1 = MathF.Min(r.xMax, o.xMax), y1 = MathF.Min(r.yMax, o.yMax);
            r = Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
        if (clipDepth < clips.Length) clips[clipDepth] = r;
        clipDepth++;
        Scissor(r);
    }

    public override void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        Scissor(clips[Math.Min(clipDepth, clips.Length) - 1]);
    }

    private void Scissor(Rect r)
    {
        int x = (int)MathF.Floor(r.xMin), y = (int)MathF.Floor(targetHeight - r.yMax);
        int w = (int)MathF.Ceiling(r.xMax) - x, h = (int)MathF.Ceiling(targetHeight - r.yMin) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    /// <summary>Ends any clip left open and unbinds the texture.</summary>
    public void Finish()
    {
        if (clipDepth > 0) Raylib.EndScissorMode();
        clipDepth = 0;
        Rlgl.SetTexture(0);
    }
}
