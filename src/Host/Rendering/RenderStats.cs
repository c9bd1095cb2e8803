namespace Burrower.Host;

/// <summary>What the renderer did in one frame (see <see cref="Renderer.stats"/>).</summary>
public sealed class RenderStats
{
    /// <summary>GPU draw calls of the world pass: a run of quads with one texture is one call.</summary>
    public int drawCalls;

    /// <summary>Times the world pass changed texture between quads.</summary>
    public int textureSwitches;

    public int spritesDrawn;
    public int meshesDrawn;

    /// <summary>Other world drawables (world text and the like).</summary>
    public int otherDrawn;

    /// <summary>Renderers skipped because they lie outside the camera's view.</summary>
    public int culled;

    public int vertices;

    internal void Reset()
    {
        drawCalls = textureSwitches = spritesDrawn = meshesDrawn = otherDrawn = culled = vertices = 0;
    }

    internal void CopyFrom(RenderStats o)
    {
        drawCalls = o.drawCalls; textureSwitches = o.textureSwitches; spritesDrawn = o.spritesDrawn;
        meshesDrawn = o.meshesDrawn; otherDrawn = o.otherDrawn; culled = o.culled; vertices = o.vertices;
    }

    public override string ToString() =>
        $"{drawCalls} draw calls, {textureSwitches} texture switches, {spritesDrawn} sprites, {meshesDrawn} meshes, {otherDrawn} other, {culled} culled, {vertices} vertices";
}
