using System.Collections.Concurrent;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Paints the ground and haze pictures and keeps each one once painted: pixel arrays row by row
/// from the bottom row, <c>size</c> × <c>size</c>. Thread-safe; a picture asked for from two threads
/// is painted once. Callers must not change the arrays they get.
/// </summary>
public static class GroundArt
{
    /// <summary>Side of the stock ground textures.</summary>
    public const int StockSize = GroundShape.StockSize;

    /// <summary>Mean surface radius in texels of a stock-size picture.</summary>
    public const float SurfaceRadius = GroundShape.SurfaceRadius;

    /// <summary>World units across the haze pictures, drawn for a planet of radius 3.</summary>
    public const float HazeWorldSize = HazeArt.WorldSize;

    private static readonly ConcurrentDictionary<(GroundPicture, int), Lazy<Color32[]>> Cache = new();

    /// <summary>The picture at <paramref name="size"/> × <paramref name="size"/>, painted on first use.</summary>
    public static Color32[] Pixels(GroundPicture picture, int size = StockSize)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "Pictures are at least 8 texels across");
        return Cache.GetOrAdd((picture, size), key => new Lazy<Color32[]>(() => Paint(key.Item1, key.Item2))).Value;
    }

    /// <summary>Paints a picture afresh (not kept).</summary>
    public static Color32[] Paint(GroundPicture picture, int size) => picture switch
    {
        GroundPicture.GroundBase => GroundBaseArt.Paint(size),
        GroundPicture.Crust => CrustArt.Paint(size),
        GroundPicture.Pole => PoleArt.Paint(size),
        GroundPicture.Ice => IceArt.Paint(size),
        GroundPicture.Back => GroundBackArt.Paint(size),
        GroundPicture.Rim => GroundRimArt.Paint(size),
        GroundPicture.BackHaze => HazeArt.PaintBack(size),
        GroundPicture.FrontHaze => HazeArt.PaintFront(size),
        _ => throw new ArgumentOutOfRangeException(nameof(picture)),
    };
}
