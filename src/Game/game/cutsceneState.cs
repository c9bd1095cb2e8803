namespace Burrower.Game;

/// <summary>The intro's stages.</summary>
public enum cutsceneState
{
    BEGIN = 0,
    DROOL = 1,
    END = 2,
}
