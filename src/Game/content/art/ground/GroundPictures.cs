namespace Burrower.Game;

/// <summary>
/// The ground and haze pictures as table entries: the four stock pictures that the ground painting
/// reads (1024 × 1024) and the pictures the planet and haze templates draw. All keep their CPU copy,
/// since the ground painting and the destructible ground read them. The planet's own pictures stay
/// on the GPU between planets: the next planet draws them the frame it is made.
/// </summary>
public static class GroundPictures
{
    public const string Base = "ground/base", Crust = "ground/crust", Pole = "ground/pole", Ice = "ground/ice";
    public const string BaseLow = "ground/base-512", RimLow = "ground/rim-512", RimHigh = "ground/rim-1024";
    public const string Back = "ground/back", FrontHaze = "ground/front-haze", BackHaze = "ground/back-haze";

    public static readonly PictureEntry[] Entries =
    {
        Stock(Base, GroundPicture.GroundBase),
        Stock(Crust, GroundPicture.Crust),
        Stock(Pole, GroundPicture.Pole),
        Stock(Ice, GroundPicture.Ice),
        Planet(BaseLow, GroundPicture.GroundBase, GroundTemplates.LowResolution),
        Planet(RimLow, GroundPicture.Rim, GroundTemplates.LowResolution),
        Planet(RimHigh, GroundPicture.Rim, GroundTemplates.HighResolution),
        Planet(Back, GroundPicture.Back, GroundTemplates.BackResolution),
        Haze(FrontHaze, GroundPicture.FrontHaze),
        Haze(BackHaze, GroundPicture.BackHaze),
    };

    private static PictureEntry Stock(string name, GroundPicture picture) =>
        Planet(name, picture, GroundArt.StockSize) with { keepUploaded = false };

    /// <summary>A picture drawn over a planet of the template radius: the surface at its painted radius.</summary>
    private static PictureEntry Planet(string name, GroundPicture picture, int size) =>
        new(name, () => Paint(picture, size))
        {
            pixelsPerUnit = GroundArt.SurfaceRadius / PlanetGenerator.TemplateRadius * size / GroundArt.StockSize,
            readable = true,
            keepUploaded = true,
        };

    private static PictureEntry Haze(string name, GroundPicture picture) =>
        new(name, () => Paint(picture, GroundTemplates.BackResolution))
        {
            pixelsPerUnit = GroundTemplates.BackResolution / HazeArt.WorldSize,
            readable = true,
        };

    private static Picture Paint(GroundPicture picture, int size) => new(size, size, GroundArt.Paint(picture, size));
}
