/*
 * Lists the flight and cocoon pictures with their painters, the body-sized ones sharing
 * FlightArt's scale so that they fit together.
 */
namespace Burrower.Game;

/// <summary>The flight's and the cocoon's pictures.</summary>
public static class FlightPictures
{
    public const string Ring = "flight/ring", CocoonHead = "flight/cocoon-head", CocoonTail = "flight/cocoon-tail";
    public const string Trail = "flight/trail", StarsFar = "flight/stars-far", StarsNear = "flight/stars-near";

    /// <summary>
    /// At 100 pixels per unit a 1024-pixel star square spans 10.24 units, the spacing at which
    /// copies join seamlessly. StarLayer needs an argument, hence the lambdas.
    /// </summary>
    public static readonly PictureEntry[] Entries =
    {
        new(Ring, FlightArt.Ring) { pixelsPerUnit = FlightArt.PixelsPerUnit },
        new(CocoonHead, FlightArt.CocoonHead) { pixelsPerUnit = FlightArt.PixelsPerUnit },
        new(CocoonTail, FlightArt.CocoonTail) { pixelsPerUnit = FlightArt.PixelsPerUnit },
        new(Trail, FlightArt.TrailPuff) { pixelsPerUnit = FlightArt.PixelsPerUnit },
        new(StarsFar, () => FlightArt.StarLayer(false)) { pixelsPerUnit = 100f },
        new(StarsNear, () => FlightArt.StarLayer(true)) { pixelsPerUnit = 100f },
    };
}
