namespace Burrower.Host;

/// <summary>Axes of the first gamepad: the left stick, −1..1, y up positive like screen positions.</summary>
public enum PadAxis
{
    LeftX = 0,
    LeftY = 1,
}
