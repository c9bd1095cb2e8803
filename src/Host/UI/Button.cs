namespace Burrower.Host;

/// <summary>
/// A button: <see cref="onPress"/> when a pointer goes down on it, <see cref="onRelease"/> when that
/// pointer lifts (wherever it is, or when the press is cancelled), and <see cref="onClick"/> when it
/// lifts over the button without a drag having taken the press elsewhere (dragging off the button
/// and releasing outside is no click). Enter or Space while it has the keyboard focus is a click
/// too. Nothing fires while the button is not interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick = new();
    public UIEvent onPress = new();
    public UIEvent onRelease = new();

    private int pressOwner = -1;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        pressOwner = eventData.pointerId;
        onPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.pointerId != pressOwner) return;
        pressOwner = -1;
        onRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    public void OnSubmit()
    {
        if (!IsInteractable()) return;
        FlashPressed();
        onClick.Invoke();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (pressOwner < 0) return;
        pressOwner = -1;
        onRelease.Invoke();
    }

    protected internal override void OnCloned(Component original)
    {
        var from = (Button)original;
        Func<object?, object?> remap = CloneMap.For(original, this);
        onClick = from.onClick.CloneFor(remap);
        onPress = from.onPress.CloneFor(remap);
        onRelease = from.onRelease.CloneFor(remap);
        pressOwner = -1;
    }
}
