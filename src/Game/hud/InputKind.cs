namespace Burrower.Game;

/// <summary>How the player last gave input: the tutorials show that device's gesture beside the touch one.</summary>
public enum InputKind
{
    Touch,
    Mouse,
    Keyboard,
}
