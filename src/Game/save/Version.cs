namespace Burrower.Game;

/// <summary>The save-data layout version; 1 is the only layout.</summary>
public class Version
{
    public int version;

    public Version()
    {
        version = 1;
    }
}
