namespace Burrower.Game;

/// <summary>One pixel of a future split piece, in the coordinates of the mask being split.</summary>
public struct VexelSplitPixel
{
    public int X;
    public int Y;
    public byte Alpha;

    public VexelSplitPixel(int x, int y, byte alpha)
    {
        X = x; Y = y; Alpha = alpha;
    }
}
