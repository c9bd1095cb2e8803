namespace Burrower.Host;

/// <summary>
/// Something drawn in the world pass (sprites, meshes, world text). The renderer sorts by
/// <see cref="SortDepth"/> (larger z, further away, drawn first) and then by <see cref="SortOrder"/>
/// (larger drawn later, on top), and calls <see cref="DrawWorld"/> with the camera's world
/// matrices set. Implementations register with the renderer while enabled.
/// </summary>
public interface IWorldDrawable
{
    float SortDepth { get; }
    int SortOrder { get; }
    bool Visible { get; }
    void DrawWorld();
}
