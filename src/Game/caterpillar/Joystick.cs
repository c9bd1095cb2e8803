using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The on-screen stick: dragging the knob gives a direction and strength (joystick mode); letting
/// go returns it to rest. Dim while idle, full colour while held.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob and the ring.</summary>
    public Image? stick, circle;
    public Color origStick, origCircle;
    /// <summary>How far the knob moves, in pixels (scaled by the screen at creation).</summary>
    public float MovementRange = 100f;
    /// <summary>The knob's rest position in screen space.</summary>
    public Vector3 m_StartPos;

    public override void Start()
    {
        m_StartPos = KnobTransform.position;
        MovementRange *= Util.avgScale > 0f ? Util.avgScale : 1f;
        InputManager.joystickRad = MovementRange;
        if (stick != null) origStick = stick.color;
        if (circle != null) origCircle = circle.color;
        SetDark();
    }

    private Transform KnobTransform => stick != null ? stick.transform : transform;

    public void SetDark()
    {
        if (stick != null) stick.color = new Color(origStick.r, origStick.g, origStick.b, origStick.a * 0.25f);
        if (circle != null) circle.color = new Color(origCircle.r, origCircle.g, origCircle.b, origCircle.a * 0.25f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (stick != null) stick.color = origStick;
        if (circle != null) circle.color = origCircle;
    }

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.position);

    /// <summary>The knob follows the pointer within <see cref="MovementRange"/> of its rest position.</summary>
    public void DragTo(Vector2 p)
    {
        Vector2 d = new(p.X - m_StartPos.X, p.Y - m_StartPos.Y);
        float len = d.Length();
        Vector2 displacement = len > 0f ? d / len * (Mathf.Clamp(len / MovementRange, 0f, 1f) * MovementRange) : Vector2.Zero;
        KnobTransform.position = new Vector3(m_StartPos.X + displacement.X, m_StartPos.Y + displacement.Y, m_StartPos.Z);
        UpdateVirtualAxes(displacement);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void Release()
    {
        KnobTransform.position = m_StartPos;
        UpdateVirtualAxes(Vector2.Zero);
        SetDark();
    }

    public static void UpdateVirtualAxes(Vector2 v)
    {
        InputManager.joystickDir = v;
        InputManager.joystickPressed = v != Vector2.Zero;
        InputManager.useFollow = false;
    }

    /// <summary>Moves the rest position (left- and right-handed layouts).</summary>
    public void ModifyStartPos(Vector3 p) => m_StartPos = p;
}
