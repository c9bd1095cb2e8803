namespace Burrower.Game;

/// <summary>Wing abilities; bought in the order dive, flap, doubleFlap, butterfly.</summary>
public enum WingFeatures
{
    flap = 0,
    dive = 1,
    doubleFlap = 2,
    butterfly = 3,
    none = 4,
}
