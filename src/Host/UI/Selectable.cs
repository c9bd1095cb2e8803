namespace Burrower.Host;

/// <summary>
/// An element the player can press: it tracks hover and press from the <see cref="EventSystem"/>
/// and tints its <see cref="targetGraphic"/> by state (normal, highlighted, pressed, disabled).
/// It does nothing while <see cref="interactable"/> is off or a <see cref="CanvasGroup"/> above
/// it is not interactable. Keyboard focus (<see cref="FocusNavigator"/>) tints it as hover does.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    public bool interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic;

    /// <summary>Whether the keyboard focus can land here (off for controls the keys reach by shortcuts of their own).</summary>
    public bool navigable = true;

    /// <summary>Where the focus goes first when the keys are first used on a screen holding this element.</summary>
    public bool focusFirst;

    /// <summary>The rectangle that stands for the element in keyboard navigation and its focus mark (its own when not set).</summary>
    public RectTransform? focusRect;

    private bool hovered;
    private int pressedBy = -1;
    private Color shown = Color.white;
    private Color fadeFrom = Color.white;
    private Color fadeTo = Color.white;
    private float fadeLeft;

    /// <summary>A pointer is held down on the element.</summary>
    public bool isPressed => pressedBy >= 0;

    public bool isHovered => hovered;

    /// <summary>The element has the keyboard focus and the focus is shown.</summary>
    public bool isFocused { get; internal set; }

    /// <summary>Shows the pressed tint for a moment (a press from the keyboard).</summary>
    protected void FlashPressed() => flashUntil = Time.unscaledTime + FlashSeconds;

    private const float FlashSeconds = 0.12f;
    private float flashUntil = -1f;

    /// <summary>Pressed by a pointer, or just pressed from the keyboard.</summary>
    public bool isShownPressed => isPressed || Time.unscaledTime < flashUntil;

    /// <summary>Whether presses do anything now (the flag, the groups above, the object being active).</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.GroupsAllowInteraction(transform);

    public override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
        shown = fadeTo = fadeFrom = TargetTint();
        Apply();
    }

    public override void OnDisable()
    {
        hovered = false;
        pressedBy = -1;
        shown = fadeTo = fadeFrom = TargetTint();
        Apply();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressedBy = eventData.pointerId;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == pressedBy) pressedBy = -1;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    private Color TargetTint()
    {
        Color c = !IsInteractableFlagOnly() ? colors.disabledColor
            : isShownPressed ? colors.pressedColor
            : hovered || isFocused ? colors.highlightedColor
            : colors.normalColor;
        return c * colors.colorMultiplier;
    }

    // During Awake/OnDisable the object may not count as active yet: judge by the flag and the groups.
    private bool IsInteractableFlagOnly() => interactable && CanvasGroup.GroupsAllowInteraction(transform);

    public override void Update()
    {
        if (transition != Transition.ColorTint) return;
        Color want = TargetTint();
        if (want != fadeTo)
        {
            fadeFrom = shown;
            fadeTo = want;
            fadeLeft = colors.fadeDuration;
        }
        if (fadeLeft > 0f)
        {
            fadeLeft -= Time.unscaledDeltaTime;
            float t = colors.fadeDuration > 0f ? 1f - MathF.Max(0f, fadeLeft) / colors.fadeDuration : 1f;
            shown = Color.LerpUnclamped(fadeFrom, fadeTo, t);
        }
        else shown = fadeTo;
        Apply();
    }

    private void Apply()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
        if (targetGraphic != null && transition == Transition.ColorTint) targetGraphic.tint = shown;
    }
}
