namespace Burrower.Game;

/// <summary>
/// The central list of picture families: each line is one family's entries, declared in its own
/// file under art/&lt;family&gt;/. A new family adds one line here.
/// </summary>
internal static class PictureFamilies
{
    public static readonly IEnumerable<PictureEntry>[] All =
    {
        SplashPictures.Entries,
        TitlePictures.Entries,
        ScreenPictures.Entries,
        IntroPictures.Entries,
        HudPictures.Entries,
        GroundPictures.Entries,
        SpacePictures.Entries,
        CaterpillarPictures.Entries,
        MenuPictures.Entries,
        FlightPictures.Entries,
        BuildingPictures.Entries,
        UnitPictures.Entries,
        DecorPictures.Entries,
        CloudPictures.Entries,
        EffectPictures.Entries,
        ShopPictures.Entries,
        WeaponPictures.Entries,
        AbilityPictures.Entries,
        InRunPictures.Entries,
    };
}
