namespace Burrower.Game;

/// <summary>One 4-connected group of solid mask pixels found by <see cref="VexelFloodfill"/> (plus its feather ring once feathered).</summary>
public sealed class VexelFloodfillIsland
{
    /// <summary>The island's pixels in the order they were reached; the list is kept between searches so its storage is reused.</summary>
    public readonly List<VexelFloodfillPixel> Pixels = new();

    public int Count => Pixels.Count;

    internal void Reset() => Pixels.Clear();
}
