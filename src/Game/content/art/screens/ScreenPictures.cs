/*
 * Pairs string keys under "screens/" with the ScreenUiArt painters that draw them, so a picture
 * can be asked for by name. The constants are the keys, and Entries ties each one to a delegate
 * that returns a freshly painted canvas. A new picture needs both a constant and a row, because a
 * key without a row has no painter here. Nothing in the class changes after it is initialised.
 */
namespace Burrower.Game;

/// <summary>The menu screens' interface pieces: cards, panels, buttons and icons.</summary>
public static class ScreenPictures
{
    public const string SlotCard = "screens/slot-card", StarIcon = "screens/star", PlanetIcon = "screens/planet", EggIcon = "screens/egg";
    public const string TrashIcon = "screens/trash", BackIcon = "screens/back", SkipIcon = "screens/skip";
    public const string SpeakerOn = "screens/speaker-on", SpeakerOff = "screens/speaker-off", MusicOn = "screens/music-on", MusicOff = "screens/music-off";
    public const string PanelCream = "screens/panel-cream", PillGo = "screens/pill-go", PillStop = "screens/pill-stop";
    public const string PillSky = "screens/pill-sky", RoundStop = "screens/round-stop", RoundSky = "screens/round-sky";
    public const string FocusRing = "screens/focus-ring", FocusCircle = "screens/focus-circle";

    /// <summary>
    /// Painters without parameters are passed directly; the others are wrapped in lambdas that fix
    /// the colour or state, so one painter serves several keys, as Pill does for three. The colour
    /// arguments are read when a lambda is called, not when the array is built.
    /// </summary>
    public static readonly PictureEntry[] Entries =
    {
        new(SlotCard, ScreenUiArt.SlotCard),
        new(StarIcon, ScreenUiArt.StarIcon),
        new(PlanetIcon, ScreenUiArt.PlanetIcon),
        new(EggIcon, ScreenUiArt.EggIcon),
        new(TrashIcon, ScreenUiArt.TrashIcon),
        new(BackIcon, ScreenUiArt.BackIcon),
        new(SkipIcon, ScreenUiArt.SkipIcon),
        new(SpeakerOn, () => ScreenUiArt.SpeakerIcon(true)),
        new(SpeakerOff, () => ScreenUiArt.SpeakerIcon(false)),
        new(MusicOn, () => ScreenUiArt.MusicIcon(true)),
        new(MusicOff, () => ScreenUiArt.MusicIcon(false)),
        new(PanelCream, () => ScreenUiArt.SlicedPanel(ScreenUiArt.Cream)),
        new(PillGo, () => ScreenUiArt.Pill(ScreenUiArt.Go)),
        new(PillStop, () => ScreenUiArt.Pill(ScreenUiArt.Stop)),
        new(PillSky, () => ScreenUiArt.Pill(ScreenUiArt.Sky)),
        new(RoundStop, () => ScreenUiArt.RoundButton(ScreenUiArt.Stop)),
        new(RoundSky, () => ScreenUiArt.RoundButton(ScreenUiArt.Sky)),
        new(FocusRing, () => ScreenUiArt.FocusMark(circle: false)),
        new(FocusCircle, () => ScreenUiArt.FocusMark(circle: true)),
    };
}
