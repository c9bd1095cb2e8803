namespace Burrower.Game;

/// <summary>The deep-space backdrop behind every planet, one world unit per 64 pixels before scaling.</summary>
public static class SpacePictures
{
    public const string Backdrop = "space/backdrop";

    public static readonly PictureEntry[] Entries =
    {
        new(Backdrop, () => new Picture(SpaceArt.Width, SpaceArt.Height, SpaceArt.Paint(SpaceArt.Seed))) { pixelsPerUnit = 64f },
    };
}
