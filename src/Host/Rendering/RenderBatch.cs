namespace Burrower.Host;

/// <summary>
/// The draw stream of one frame: forwards quads and meshes to a backend and counts what the GPU
/// gets. Consecutive quads of one texture share a draw call (rlgl batches them, up to
/// <see cref="QuadsPerCall"/> quads); a texture change starts a new call; every mesh is its own call.
/// </summary>
internal sealed class RenderBatch
{
    /// <summary>Quads rlgl's default batch buffer holds before it must flush.</summary>
    public const int QuadsPerCall = 8192;

    private readonly IRenderBackend backend;
    private Texture2D? lastTexture;
    private int quadsInCall;

    public readonly RenderStats stats = new();

    public RenderBatch(IRenderBackend backend)
    {
        this.backend = backend;
    }

    public bool isDevice => backend.isDevice;

    public void BeginWorld(in Matrix4 view, in Matrix4 projection, Color background)
    {
        stats.Reset();
        lastTexture = null;
        quadsInCall = 0;
        backend.BeginWorld(view, projection, background);
    }

    public void Quad(Texture2D texture, in SpriteQuad quad)
    {
        if (texture != lastTexture)
        {
            stats.textureSwitches++;
            stats.drawCalls++;
            lastTexture = texture;
            quadsInCall = 0;
        }
        else if (quadsInCall == QuadsPerCall)
        {
            stats.drawCalls++;
            quadsInCall = 0;
        }
        quadsInCall++;
        stats.spritesDrawn++;
        stats.vertices += 4;
        backend.Quad(texture, quad);
    }

    public void Mesh(Mesh mesh, in Matrix4 model, Material material, PropertySheet? block)
    {
        lastTexture = null;
        stats.drawCalls++;
        stats.meshesDrawn++;
        stats.vertices += mesh.triangles.Length;
        backend.Mesh(mesh, model, material, block);
    }

    /// <summary>Something else is about to draw through raylib itself: the batch's texture is unknown after it.</summary>
    public void Other()
    {
        lastTexture = null;
        stats.otherDrawn++;
    }

    public void BeginOverlay(int width, int height) => backend.BeginOverlay(width, height);

    public void End() => backend.End();
}
