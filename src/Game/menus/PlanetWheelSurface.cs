using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The planet selector's invisible drag surface. It keeps a vertical position like a scroll view's
/// (0.5 at rest, falling as the pointer drags up by the surface's height) and hands drags, taps
/// and the mouse wheel to its <see cref="ScrollManager"/>. It is also where the keyboard focus
/// starts on the upgrade menu: with the focus here the up and down arrows turn the wheel and Enter
/// presses the start button.
/// </summary>
public class PlanetWheelSurface : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IScrollHandler,
    IMoveHandler, ISubmitHandler
{
    public ScrollManager? wheel;

    public PlanetWheelSurface()
    {
        transition = Transition.None;
        focusFirst = true;
    }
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

    /// <summary>Up shows the previous planet, down the next; left and right move the focus on.</summary>
    public bool OnMove(Vector2 direction)
    {
        if (wheel == null || direction.Y == 0f) return false;
        wheel.Step(direction.Y > 0f ? -1 : 1);
        return true;
    }

    public void OnSubmit()
    {
        if (wheel == null) return;
        Button? play = wheel.um != null ? wheel.um.playButton : null;
        if (play != null && play.IsInteractable()) play.onClick.Invoke();
        else wheel.OnStartGameButtonPress();
    }
}
