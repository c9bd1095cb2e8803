using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

/// <summary>A render backend that records what would be drawn, in order.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public readonly List<string> draws = new();
    public readonly List<SpriteQuad> quads = new();
    public Matrix4 view, projection;
    public Color background;

    public bool isDevice => false;

    public void BeginWorld(in Matrix4 v, in Matrix4 p, Color bg)
    {
        draws.Clear();
        quads.Clear();
        view = v;
        projection = p;
        background = bg;
    }

    public void Quad(Texture2D texture, in SpriteQuad quad)
    {
        draws.Add(texture.name);
        quads.Add(quad);
    }

    public void Mesh(Mesh mesh, in Matrix4 model, Material material, PropertySheet? block) => draws.Add("mesh:" + mesh.name);

    public void BeginOverlay(int width, int height) { }

    public void End() { }

    /// <summary>Renders the current scene once as its main camera sees it on a 1920 × 1080 screen.</summary>
    public static (RecordingBackend backend, RenderStats stats) Render(Scene scene)
    {
        var backend = new RecordingBackend();
        var batch = new RenderBatch(backend);
        SceneRenderer.Of(scene).Render(batch, 1920, 1080);
        return (backend, batch.stats);
    }
}
