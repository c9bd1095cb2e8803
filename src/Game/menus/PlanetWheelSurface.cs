using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The planet selector's invisible drag surface. It keeps a vertical position like a scroll view's
/// (0.5 at rest, falling as the pointer drags up by the surface's height) and hands drags, taps
/// and the mouse wheel to its <see cref="ScrollManager"/>.
/// </summary>
public class PlanetWheelSurface : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IScrollHandler
{
    public ScrollManager? wheel;
    /// <summary>The scroll view's normalised vertical position.</summary>
    public float verticalNormalizedPosition = 0.5f;

    private float height = 1f;

    private float Height()
    {
        var rt = transform as RectTransform;
        float h = rt is not null ? rt.rect.height * Util.yScale : 0f;
        return h > 1f ? h : 1f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        height = Height();
        verticalNormalizedPosition = 0.5f - (eventData.position.Y - eventData.pressPosition.Y) / height;
        if (wheel != null) wheel.OnBeginDrag();
    }

    public void OnDrag(PointerEventData eventData)
    {
        verticalNormalizedPosition = 0.5f - (eventData.position.Y - eventData.pressPosition.Y) / height;
        if (wheel != null) wheel.OnDrag();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        verticalNormalizedPosition = 0.5f - (eventData.position.Y - eventData.pressPosition.Y) / height;
        if (wheel != null) wheel.OnEndDrag();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (wheel == null || eventData.dragging) return;
        wheel.clickY = eventData.position.Y;
        wheel.OnClick();
    }

    /// <summary>Wheel up shows the previous planet, wheel down the next, one per notch.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (wheel == null) return;
        float d = eventData.scrollDelta.Y;
        if (d > 0f) wheel.Step(-1);
        else if (d < 0f) wheel.Step(1);
    }
}
