/*
 * Ties each intro picture's name constant to the IntroArt method that paints it, so a new picture
 * needs both a constant here and an entry in the table.
 */
namespace Burrower.Game;

/// <summary>The intro cutscene's pictures.</summary>
public static class IntroPictures
{
    public const string SpaceBase = "intro/space-base", SpaceStars = "intro/space-stars", Planet = "intro/planet";
    public const string Caterpillar = "intro/caterpillar", Drop = "intro/drop", Strand = "intro/strand";

    public static readonly PictureEntry[] Entries =
    {
        new(SpaceBase, IntroArt.SpaceBase),
        new(SpaceStars, IntroArt.SpaceStars),
        new(Planet, IntroArt.Planet),
        new(Caterpillar, IntroArt.Caterpillar),
        new(Drop, IntroArt.Drop),
        new(Strand, IntroArt.Strand),
    };
}
