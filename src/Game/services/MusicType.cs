namespace Burrower.Game;

/// <summary>The music tracks the sound manager switches between.</summary>
public enum MusicType
{
    title = 0,
    menu = 1,
    underground = 2,
    inGame = 3,
}
