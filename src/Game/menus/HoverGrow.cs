using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Lets a button swell slightly while the mouse is over it or it has the keyboard focus, and dip
/// while it is held or pressed from the keyboard, easing in real time (so it also works while the
/// game is paused).
/// </summary>
public class HoverGrow : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public float hoverScale = 1.06f;
    public float pressScale = 0.97f;
    /// <summary>Share of the remaining difference closed per second.</summary>
    public float speed = 14f;

    private Vector3 baseScale = Vector3.One;
    private bool over, held;
    private Selectable? selectable;

    public override void Awake()
    {
        baseScale = transform.localScale;
        selectable = GetComponent<Selectable>();
    }

    public override void Update()
    {
        bool focused = selectable != null && selectable.isFocused;
        bool pressed = held || (selectable != null && selectable.isShownPressed);
        float want = pressed ? pressScale : over || focused ? hoverScale : 1f;
        Vector3 target = baseScale * want;
        Vector3 s = transform.localScale;
        float k = Math.Min(1f, speed * Time.unscaledDeltaTime);
        if (s != target) transform.localScale = s + (target - s) * k;
    }

    public override void OnDisable()
    {
        over = held = false;
        transform.localScale = baseScale;
    }

    public void OnPointerEnter(PointerEventData eventData) => over = true;
    public void OnPointerExit(PointerEventData eventData) { over = false; held = false; }
    public void OnPointerDown(PointerEventData eventData) => held = true;
    public void OnPointerUp(PointerEventData eventData) => held = false;
}
