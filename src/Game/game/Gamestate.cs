namespace Burrower.Game;

/// <summary>
/// The game state. Only <see cref="HomeMenu"/>, <see cref="UpgradeMenu"/> and <see cref="Playing"/>
/// are entered: pausing keeps the state, and dying and the death summary run while still playing.
/// </summary>
public enum Gamestate
{
    HomeMenu = 0,
    UpgradeMenu = 1,
    Playing = 2,
    Paused = 3,
    Dead = 4,
    Stats = 5,
}
