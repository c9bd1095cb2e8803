namespace Burrower.Game;

/// <summary>
/// The web addresses of this build, in one place: the game's store page (opened by a high rating)
/// and the general page that a four-star rating opens first. Set them here for a release; they are
/// only ever opened through <see cref="Burrower.Host.Application.OpenURL"/>, which takes http and
/// https addresses only.
/// </summary>
public static class StoreLinks
{
    /// <summary>The game's page in the store, where a player can leave a review.</summary>
    public const string StorePage = "https://burrower.example.com/store";

    /// <summary>The general page opened first by a four-star rating.</summary>
    public const string WebAddress = "https://burrower.example.com/";
}
