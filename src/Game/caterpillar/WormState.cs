namespace Burrower.Game;

/// <summary>What the caterpillar is doing: on a planet, leaving it, arriving, in space, dying or dead.</summary>
public enum WormState
{
    playing = 0,
    flyingOut = 1,
    flyingIn = 2,
    inSpace = 3,
    dying = 4,
    dead = 5,
}
