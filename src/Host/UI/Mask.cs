namespace Burrower.Host;

/// <summary>
/// Clips everything below the element to its rectangle, like <see cref="RectMask2D"/>; the
/// element's own graphic is drawn when <see cref="showMaskGraphic"/> is set. The clip is the
/// rectangle, not the graphic's shape.
/// </summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
