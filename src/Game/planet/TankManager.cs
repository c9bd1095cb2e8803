using Burrower.Host;

namespace Burrower.Game;

/// <summary>Hands every tank look and barrel to the planet's tanks.</summary>
public class TankManager : Component
{
    public Sprite[] tanks = Array.Empty<Sprite>();
    public Sprite[] barrels = Array.Empty<Sprite>();

    public static Sprite[] SelectedTanks = Array.Empty<Sprite>();
    public static Sprite[] SelectedBarrels = Array.Empty<Sprite>();

    public void SelectTanks()
    {
        SelectedTanks = tanks;
        SelectedBarrels = barrels;
    }
}
