namespace Burrower.Host;

/// <summary>
/// Per-object shader inputs laid over a renderer's material (values here win). A renderer copies
/// the block when it is handed one, so one block can be filled and handed to many renderers.
/// </summary>
public sealed class MaterialPropertyBlock : ShaderInputs
{
    public bool isEmpty => sheet.Count == 0;

    public void Clear() => sheet.Clear();
}
