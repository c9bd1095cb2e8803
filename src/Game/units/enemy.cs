namespace Burrower.Game;

/// <summary>The kinds of edible units, for quotes and new-kind notices.</summary>
#pragma warning disable CS8981 // the kind names are the game's own
public enum enemy
{
    citizen = 0,
    car = 1,
    soldier = 2,
    satellite = 3,
    helicopter = 4,
    tank = 5,
    general = 6,
}
#pragma warning restore CS8981
