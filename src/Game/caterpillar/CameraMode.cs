namespace Burrower.Game;

/// <summary>How the camera follows the caterpillar: soft follow, stopped, a timed glide, or pinned.</summary>
public enum CameraMode
{
    active = 0,
    stopped = 1,
    lerpToTarg = 2,
    hardFollow = 3,
}
