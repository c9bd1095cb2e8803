using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Interface layout: a rectangle placed relative to its parent's rectangle by anchors (fractions
/// of the parent), a pivot (fraction of itself), an anchored position and a size delta, in design
/// units of the canvas.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }
}
