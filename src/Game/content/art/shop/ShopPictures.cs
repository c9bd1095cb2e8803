/*
 * Registers the shop-style pictures by pairing each string key with a delegate that paints it. The
 * table only stores the delegates, so building it calls no ShopArt painter. The keys are
 * constants, so callers and the table share one spelling.
 */
namespace Burrower.Game;

/// <summary>The pictures of the gem shop, the gem offer, the options, the rating and the records screen.</summary>
public static class ShopPictures
{
    public const string HealthPotion = "shop/health-potion", SpeedPotion = "shop/speed-potion", BerserkPotion = "shop/berserk-potion";
    public const string CoinPile = "shop/coin-pile", GemPile = "shop/gem-pile", GemChest = "shop/gem-chest", GemSack = "shop/gem-sack";
    public const string Video = "shop/video", Gear = "shop/gear", Trophy = "shop/trophy", Cart = "shop/cart";
    public const string HandLeft = "shop/hand-left", HandRight = "shop/hand-right", Home = "shop/home", Check = "shop/check";
    public const string StarEmpty = "shop/star-empty", StarFull = "shop/star-full", Medal = "shop/medal", MedalLocked = "shop/medal-locked";

    /// <summary>
    /// Lambdas bind arguments where one painter serves several keys: Potion takes a colour, Gems a
    /// count (3 for the pile, 6 for the sack, 10 for the chest), and Hand, RatingStar and Medal a
    /// flag. A new key needs its own row here, as each constant above has exactly one.
    /// </summary>
    public static readonly PictureEntry[] Entries =
    {
        new(HealthPotion, () => ShopArt.Potion(ShopArt.HealthRed)),
        new(SpeedPotion, () => ShopArt.Potion(ShopArt.SpeedBlue)),
        new(BerserkPotion, () => ShopArt.Potion(ShopArt.BerserkOrange)),
        new(CoinPile, ShopArt.CoinPile),
        new(GemPile, () => ShopArt.Gems(3)),
        new(GemSack, () => ShopArt.Gems(6)),
        new(GemChest, () => ShopArt.Gems(10)),
        new(Video, ShopArt.Video),
        new(Gear, ShopArt.Gear),
        new(Trophy, ShopArt.Trophy),
        new(Cart, ShopArt.Cart),
        new(HandLeft, () => ShopArt.Hand(left: true)),
        new(HandRight, () => ShopArt.Hand(left: false)),
        new(Home, ShopArt.Home),
        new(Check, ShopArt.Check),
        new(StarEmpty, () => ShopArt.RatingStar(false)),
        new(StarFull, () => ShopArt.RatingStar(true)),
        new(Medal, () => ShopArt.Medal(true)),
        new(MedalLocked, () => ShopArt.Medal(false)),
    };
}
