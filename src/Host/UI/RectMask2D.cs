namespace Burrower.Host;

/// <summary>
/// Clips everything below the element to its rectangle (drawing and pointer hits), for example the
/// viewport of a scroll view. Drawing clips to the screen-aligned bounds of the rectangle.
/// </summary>
public sealed class RectMask2D : Component
{
}
