namespace Burrower.Game;

/// <summary>Spitter abilities; bought in the order explosiveSpit, tripleSpit, acidSpit, quintupleSpit.</summary>
public enum SpitterFeatures
{
    explosiveSpit = 0,
    tripleSpit = 1,
    acidSpit = 2,
    quintupleSpit = 3,
    none = 4,
}
