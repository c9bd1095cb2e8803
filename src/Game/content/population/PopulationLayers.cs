using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The layers of the planet's population and how they meet: units stand on the planet ground (10)
/// and pass through buildings (8) and one another; buildings stand on the ground and overlap one
/// another; loose pieces (9) meet only the ground.
/// </summary>
public static class PopulationLayers
{
    public const int Building = 8, Loose = 9, Ground = 10;
    public const int Citizen = 12, Soldier = 14, Vehicle = 15, Passive = 17, Flyer = 19;

    private static readonly int[] Units = { Citizen, Soldier, Vehicle, Passive, Flyer };

    public static void Apply()
    {
        foreach (int a in Units)
        {
            Physics2D.IgnoreLayerCollision(a, Building);
            Physics2D.IgnoreLayerCollision(a, Loose);
            foreach (int b in Units) Physics2D.IgnoreLayerCollision(a, b);
        }
        Physics2D.IgnoreLayerCollision(Loose, Loose);
        Physics2D.IgnoreLayerCollision(Loose, Building);
        // Buildings overlap like a skyline rather than stacking.
        Physics2D.IgnoreLayerCollision(Building, Building);
    }
}
