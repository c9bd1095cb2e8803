namespace Burrower.Host;

/// <summary>A backend that draws nothing: the CPU side of a frame (culling, sorting, batching) without a GPU.</summary>
internal sealed class NullRenderBackend : IRenderBackend
{
    public static readonly NullRenderBackend Instance = new();

    public bool isDevice => false;
    public void BeginWorld(in Matrix4 view, in Matrix4 projection, Color background) { }
    public void Quad(Texture2D texture, in SpriteQuad quad) { }
    public void Mesh(Mesh mesh, in Matrix4 model, Material material, PropertySheet? block) { }
    public void BeginOverlay(int width, int height) { }
    public void End() { }
}
