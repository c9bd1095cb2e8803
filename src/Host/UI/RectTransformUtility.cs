using System.Numerics;

namespace Burrower.Host;

/// <summary>Screen-point helpers for interface elements on a root canvas (world positions there are screen positions).</summary>
public static class RectTransformUtility
{
    /// <summary>Whether a screen point lies inside the element's rectangle. The camera is not needed for the overlay and is ignored.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        rect.ContainsWorldPoint(screenPoint);

    /// <summary>The screen point in the element's own space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        Matrix4 inv = rect.WorldMatrix().inverse;
        if (inv.m33 == 0f) { localPoint = Vector2.Zero; return false; }
        Vector3 p = inv.MultiplyPoint3x4(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The screen point as a world point on the element's plane (the point itself on a root canvas).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint.X, screenPoint.Y, rect.position.Z);
        return true;
    }
}
