namespace Burrower.Host;

/// <summary>
/// A component on the same object as a renderer that wants a call right before that renderer
/// draws (for example to bring its textures or property block up to date). Called only when the
/// renderer is drawn for real, in draw order.
/// </summary>
public interface IWillRender
{
    void OnWillRenderObject();
}
