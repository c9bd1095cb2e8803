/*
 * Moves a content rectangle behind a view rectangle in answer to drags, the wheel, code and
 * leftover speed. Drag, wheel and normalised setters work out a wanted anchored position and pass
 * it to SetContentPosition, which writes it and raises the change event. LateUpdate measures speed
 * during a drag, and otherwise applies the glide or spring. These paths share viewBounds and
 * contentBounds, both in the view's own space, so UpdateBounds has to run after the content or
 * view changes and before Correction or the normalised values use them.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// A scroll view: dragging inside it (or turning the mouse wheel over it) moves <see cref="content"/>
/// within <see cref="viewport"/> (the element itself when not set; give it a <see cref="RectMask2D"/>
/// to clip). <see cref="verticalNormalizedPosition"/> is 0 with the content's bottom showing and 1
/// with its top showing. <see cref="MovementType.Clamped"/> keeps the content inside the view,
/// <see cref="MovementType.Elastic"/> lets it stretch past and spring back. After a drag the
/// content glides on and slows down (<see cref="inertia"/>). Motion uses real time, so scroll views
/// work while the game is paused. Content smaller than the view cannot scroll.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Design units the content moves per notch of the wheel.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Content speed in design units per second.</summary>
    public Vector2 velocity;

    /// <summary>Called with <see cref="normalizedPosition"/> whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged = new();

    private bool dragging;
    /// <summary>
    /// Pointer position at the press, in the view's space; OnDrag measures the whole drag from
    /// here.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// The content's anchored position at the end of the last LateUpdate, from which the drag speed
    /// is measured.
    /// </summary>
    private Vector2 previousPosition;
    private Rect viewBounds;
    private Rect contentBounds;
    /// <summary>
    /// Scratch buffer refilled by UpdateBounds, kept to avoid an allocation per call.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];

    public bool isDragging => dragging;

    /// <summary>
    /// Without a viewport, this element's own transform must be a RectTransform, or the cast
    /// throws.
    /// </summary>
    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    // Normalised position -----------------------------------------------------------------------

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // The axes are set one after the other, so onValueChanged can fire twice, the first time
        // with the old vertical value.
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0: the content's left edge shows; 1: its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0: the content's bottom shows; 1: its top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        UpdateBounds();
        float cMin = Get(contentBounds.position, axis), cSize = Get(contentBounds.size, axis);
        float vMin = Get(viewBounds.position, axis), vSize = Get(viewBounds.size, axis);
        // With nothing to scroll the division below would be by about zero, so the answer is just
        // 1 if the content starts below or left of the view's minimum edge, else 0.
        if (cSize <= vSize + 1e-4f) return vMin > cMin + 1e-4f ? 1f : 0f;
        // With a view from 0 to 100 and content from -150 to 100, this is 150 / 150 = 1: the top
        // shows.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        if (movementType != MovementType.Unrestricted) value = Math.Clamp(value, 0f, 1f);
        UpdateBounds();
        float cMin = Get(contentBounds.position, axis), cSize = Get(contentBounds.size, axis);
        float vMin = Get(viewBounds.position, axis), vSize = Get(viewBounds.size, axis);
        // The inverse of GetNormalized: view minimum 0, sizes 250 and 100 and value 1 put the
        // content's minimum at -150. The content then moves by the difference from its present
        // minimum.
        float wantMin = vMin - value * (cSize - vSize);
        Vector2 p = content.anchoredPosition;
        p = Set(p, axis, Get(p, axis) + wantMin - cMin);
        SetContentPosition(p);
        // Stops the glide on this axis, which would otherwise carry the content off the position
        // just set.
        velocity = Set(velocity, axis, 0f);
    }

    // Pointer events ---------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <summary>
    /// Starts from the press position, not the current one, so movement made before the drag was
    /// recognised counts too.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        UpdateBounds();
        pointerStartLocal = ToLocal(viewRect, eventData.pressPosition);
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !isActiveAndEnabled) return;
        Vector2 delta = ToLocal(viewRect, eventData.position) - pointerStartLocal;
        // Computed from the start of the drag rather than added up per event, so after pushing
        // past an edge the content moves again only once the pointer is back where it met that
        // edge.
        Vector2 position = contentStartPosition + delta;
        Vector2 current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;

        Vector2 fix = Correction(position);
        if (movementType == MovementType.Clamped) position += fix;
        else if (movementType == MovementType.Elastic)
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float c = Get(fix, axis);
                if (c == 0f) continue;
                float view = Get(viewBounds.size, axis);
                // Adding the correction brings the content to the edge; the damped overshoot is
                // then put back on the side it was pulled to.
                position = Set(position, axis, Get(position, axis) + c - MathF.Sign(c) * RubberBand(MathF.Abs(c), view));
            }
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is left as measured, so LateUpdate can glide on from it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        UpdateBounds();
        Vector2 wheel = eventData.scrollDelta;
        // A view that scrolls only sideways falls back to the vertical wheel when there is no
        // horizontal movement.
        float amount = vertical ? wheel.Y : wheel.X != 0f ? wheel.X : wheel.Y;
        Vector2 position = content.anchoredPosition;
        // Turning the wheel away from the player shows what lies above (content moves down).
        if (vertical) position.Y -= amount * scrollSensitivity;
        else if (horizontal) position.X += amount * scrollSensitivity;
        // The wheel stops at the edge in Elastic mode as well; only drags stretch past it.
        if (movementType != MovementType.Unrestricted) position += Correction(position);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    // Motion ------------------------------------------------------------------------------------------

    public override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        UpdateBounds();
        Vector2 position = content.anchoredPosition;
        if (dragging)
        {
            if (inertia && dt > 0f)
            {
                Vector2 measured = (position - previousPosition) / dt;
                // Smooths out jitter: a 1/60 s frame moves the speed about 17% towards the
                // measured one, and frames of 0.1 s or longer take it over whole. Holding the
                // pointer still thus lets the speed die away before release.
                velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
            }
        }
        else
        {
            Vector2 fix = Correction(position);
            // A nonzero correction counts even at rest, so content left out of place by a size
            // change is brought back.
            if (fix != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float v = Get(velocity, axis);
                    float c = Get(fix, axis);
                    float p = Get(position, axis);
                    if (movementType == MovementType.Elastic && c != 0f)
                        p = SmoothDamp(p, p + c, ref v, elasticity, dt);
                    else if (inertia)
                    {
                        // The power makes the slowdown independent of frame rate: at 0.135, a 1/60
                        // s frame keeps about 97% of the speed.
                        v *= MathF.Pow(decelerationRate, dt);
                        // Exponential decay would not reach zero for a long time, so below 1 unit
                        // per second the glide ends.
                        if (MathF.Abs(v) < 1f) v = 0f;
                        p += v * dt;
                    }
                    else v = 0f;
                    position = Set(position, axis, p);
                    velocity = Set(velocity, axis, v);
                }
                if (!horizontal) velocity.X = 0f;
                if (!vertical) velocity.Y = 0f;
                // The glide may have crossed an edge in this step; the content is put back and the
                // speed stopped on that axis.
                if (movementType == MovementType.Clamped)
                {
                    Vector2 after = Correction(position);
                    if (after.X != 0f) velocity.X = 0f;
                    if (after.Y != 0f) velocity.Y = 0f;
                    position += after;
                }
                SetContentPosition(position);
            }
        }
        previousPosition = content.anchoredPosition;
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Restores the current value on a switched-off axis before comparing, so a move on that axis
    /// alone writes nothing and raises no event. Bounds are refreshed before the event so that
    /// listeners read current values.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        if (position == content.anchoredPosition) return;
        content.anchoredPosition = position;
        UpdateBounds();
        onValueChanged.Invoke(normalizedPosition);
    }

    // Bounds --------------------------------------------------------------------------------------------

    /// <summary>The view's rectangle and the content's box in the view's space; content smaller than the view is padded out around its pivot.</summary>
    private void UpdateBounds()
    {
        RectTransform view = viewRect;
        viewBounds = view.rect;
        if (content is null) { contentBounds = default; return; }
        content.GetWorldCorners(corners);
        Matrix4 toView = view.WorldMatrix().inverse;
        // The corners may be turned or scaled relative to the view, so the box is the minimum and
        // maximum over all four.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = toView.MultiplyPoint3x4(corners[i]);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        Vector2 pivot = content.pivot;
        float w = x1 - x0, h = y1 - y0;
        // The padding makes the box as large as the view, so Correction has just one resting place
        // for small content. A 100-wide content in a 400-wide view with pivot X 0 gains all 300 on
        // the right and rests at the left edge; with 0.5 it gains 150 on both sides and rests
        // centred.
        if (w < viewBounds.width) { float e = viewBounds.width - w; x0 -= e * pivot.X; x1 += e * (1f - pivot.X); }
        if (h < viewBounds.height) { float e = viewBounds.height - h; y0 -= e * pivot.Y; y1 += e * (1f - pivot.Y); }
        contentBounds = Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>What to add to a content position so the content covers the view (zero when it does).</summary>
    private Vector2 Correction(Vector2 position)
    {
        if (content is null || movementType == MovementType.Unrestricted) return Vector2.Zero;
        // The bounds describe the content where it is now, so they are shifted by the proposed
        // move instead of being measured again.
        Vector2 shift = position - content.anchoredPosition;
        Vector2 min = contentBounds.position + shift, max = min + contentBounds.size;
        Vector2 fix = Vector2.Zero;
        if (horizontal)
        {
            // A view minimum of 0 and a content minimum of 20 give -20, closing the gap. Bounds at
            // least as large as the view cannot leave a gap at both ends.
            if (min.X > viewBounds.xMin) fix.X = viewBounds.xMin - min.X;
            else if (max.X < viewBounds.xMax) fix.X = viewBounds.xMax - max.X;
        }
        if (vertical)
        {
            if (min.Y > viewBounds.yMin) fix.Y = viewBounds.yMin - min.Y;
            else if (max.Y < viewBounds.yMax) fix.Y = viewBounds.yMax - max.Y;
        }
        // Rounding leftovers count as no correction, or LateUpdate would keep nudging content at
        // rest.
        if (MathF.Abs(fix.X) < 1e-3f) fix.X = 0f;
        if (MathF.Abs(fix.Y) < 1e-3f) fix.Y = 0f;
        return fix;
    }

    private static Vector2 ToLocal(RectTransform rt, Vector2 screen)
    {
        Vector3 p = rt.WorldMatrix().inverse.MultiplyPoint3x4(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Turns an overshoot into a smaller stretch that approaches, but does not reach, the view's
    /// size: 100 past the edge of a 400 view shows as about 48.
    /// </summary>
    private static float RubberBand(float over, float view) =>
        view <= 0f ? 0f : (1f - 1f / (over * 0.55f / view + 1f)) * view;

    /// <summary>
    /// One step of a critically damped spring; the polynomial in exp approximates e^-x. The
    /// caller's speed is updated in place, so the motion carries on smoothly between frames.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // If the step reached or passed the target, it lands exactly there and stops instead of
        // swinging back.
        if ((target - current > 0f) == (result > target)) { result = target; speed = 0f; }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    protected internal override void OnCloned(Component original) =>
        onValueChanged = ((ScrollRect)original).onValueChanged.CloneFor(CloneMap.For(original, this));
}
