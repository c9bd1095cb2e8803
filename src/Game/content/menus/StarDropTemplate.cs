using Burrower.Host;

namespace Burrower.Game;

/// <summary>One earned star that drops into its place on a summary.</summary>
public static class StarDropTemplate
{
    public static Template Create() => new("StarDrop", () =>
    {
        Image star = ScreenUi.Picture("StarDrop", null, 0f, 0f, 210f, 210f, MenuPictures.BigStar);
        StarDrop drop = star.gameObject.AddComponent<StarDrop>();
        drop.graphic = star;
        return star.gameObject;
    });
}
