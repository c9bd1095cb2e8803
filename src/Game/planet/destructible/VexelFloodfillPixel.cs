namespace Burrower.Game;

/// <summary>One mask pixel of an island. A value type: an island's pixel list is reused between searches, so no pixel is allocated per search.</summary>
public struct VexelFloodfillPixel
{
    public int X;
    public int Y;

    public VexelFloodfillPixel(int x, int y)
    {
        X = x; Y = y;
    }
}
