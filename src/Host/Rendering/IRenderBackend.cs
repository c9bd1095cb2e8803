namespace Burrower.Host;

/// <summary>Where the renderer's draws go: the GPU through rlgl, or nowhere (headless).</summary>
internal interface IRenderBackend
{
    /// <summary>True when draws reach a real GPU; other world drawables and the overlay run only then.</summary>
    bool isDevice { get; }

    /// <summary>Clears to <paramref name="background"/> and sets the camera's matrices (column-vector convention).</summary>
    void BeginWorld(in Matrix4 view, in Matrix4 projection, Color background);

    void Quad(Texture2D texture, in SpriteQuad quad);

    void Mesh(Mesh mesh, in Matrix4 model, Material material, PropertySheet? block);

    /// <summary>Screen-space drawing in pixels of the target, origin top left, y down (raylib's 2D).</summary>
    void BeginOverlay(int width, int height);

    void End();
}
