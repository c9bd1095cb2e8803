namespace Burrower.Host;

/// <summary>Buttons of the first gamepad, by place: South is the bottom face button (A or cross).</summary>
public enum PadButton
{
    South = 0,
    Start = 1,
    /// <summary>The right trigger (pressed past half-way on an analogue one).</summary>
    RightTrigger = 2,
}
