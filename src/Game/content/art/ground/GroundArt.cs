using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Paints the ground and haze pictures: pixel arrays row by row from the bottom row,
/// <c>size</c> × <c>size</c>. Safe on any thread. The game's sizes are kept by the picture table
/// (<see cref="GroundPictures"/>).
/// </summary>
public static class GroundArt
{
    /// <summary>Side of the stock ground textures.</summary>
    public const int StockSize = GroundShape.StockSize;

    /// <summary>Mean surface radius in texels of a stock-size picture.</summary>
    public const float SurfaceRadius = GroundShape.SurfaceRadius;

    /// <summary>World units across the haze pictures, drawn for a planet of radius 3.</summary>
    public const float HazeWorldSize = HazeArt.WorldSize;

    /// <summary>Paints a picture at <paramref name="size"/> × <paramref name="size"/> (not kept).</summary>
    public static Color32[] Paint(GroundPicture picture, int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "Pictures are at least 8 texels across");
        return picture switch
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
}
