/*
 * Builds the options panel and connects its buttons to an OptionsManager on the root. The manager
 * first receives the pictures for both states of the three settings, then the buttons, icons and
 * labels that Switch makes, so it has what it needs to redraw a switch. No setting is read here:
 * the starting icons are fixed and the state labels are empty until they are filled in.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The options panel: three round switches (sound, music, hand) with their state written under
/// them, and the home and done buttons. Opened from the upgrade menu (with home) and the pause menu.
/// </summary>
public static class OptionsTemplate
{
    private static readonly Color Ink = ScreenUiArt.Plum;

    /// <summary>
    /// The withHome flag is captured by the factory, so it is fixed per template, and a menu that
    /// wants the other layout needs a template of its own.
    /// </summary>
    public static Template Create(bool withHome) => new("Options", () =>
    {
        SceneObject root = ScreenUi.Element("Options", null, 0f, 0f, 1920f, 1080f);
        PanelParts.Dim(root.transform, 0.55f);
        OptionsManager m = root.AddComponent<OptionsManager>();
        m.soundOnSprite = Pictures.Sprite(ScreenPictures.SpeakerOn);
        m.soundOffSprite = Pictures.Sprite(ScreenPictures.SpeakerOff);
        m.musicOnSprite = Pictures.Sprite(ScreenPictures.MusicOn);
        m.musicOffSprite = Pictures.Sprite(ScreenPictures.MusicOff);
        m.rightHandSprite = Pictures.Sprite(ShopPictures.HandRight);
        m.leftHandSprite = Pictures.Sprite(ShopPictures.HandLeft);

        Image card = ScreenUi.Sliced("OptionsCard", root.transform, 0f, 0f, 1000f, 640f, ScreenPictures.PanelCream);
        Transform c = card.transform;
        // The slide is put on the card alone, so the dimming layer under the root does not move
        // with it.
        PanelParts.SlideIn(card.gameObject, -900f, 9f);
        Image ribbon = ScreenUi.Sliced("OptionsRibbon", c, 0f, 300f, 560f, 130f, MenuPictures.Ribbon);
        ScreenUi.Label("OptionsTitle", ribbon.transform, 0f, 4f, 520f, 100f, "OPTIONS", 58);

        m.soundButton = Switch(c, -300f, "SoundButton", ScreenPictures.SpeakerOn, m.SoundButtonPress, KeyCode.S, out m.soundIcon, out m.soundLabel);
        m.musicButton = Switch(c, 0f, "MusicButton", ScreenPictures.MusicOn, m.MusicButtonPress, KeyCode.M, out m.musicIcon, out m.musicLabel);
        m.handButton = Switch(c, 300f, "HandButton", ShopPictures.HandRight, m.HandButtonPress, KeyCode.H, out m.handIcon, out m.handLabel);

        // Without the home button, the manager's homeButton is left unassigned here, so code that
        // uses it has to allow for that.
        if (withHome)
            m.homeButton = ScreenUi.Pill("HomeButton", c, -210f, -220f, 360f, 110f, ScreenPictures.PillSky, "TITLE", 46, m.HomeButtonPress, ShopPictures.Home)
                .Keys(KeyCode.T);
        // With both buttons, the pills sit at -210 and 210 with a gap of 60 between them; on its
        // own, the done button moves to the centre.
        m.closeButton = ScreenUi.Pill("DoneButton", c, withHome ? 210f : 0f, -220f, 360f, 110f, ScreenPictures.PillGo, "DONE", 46, m.DoneButtonPress, ShopPictures.Check)
            .Keys(KeyCode.Escape);
        return root;
    });

    /// <summary>A round switch whose picture shows the setting, with its state under it.</summary>
    private static Button Switch(Transform c, float x, string name, string icon, Action press, KeyCode key, out Image? picture, out Text? label)
    {
        Image face = ScreenUi.Picture(name, c, x, 70f, 200f, 200f, ScreenPictures.RoundSky);
        picture = ScreenUi.Picture(name + "Icon", face.transform, 0f, 4f, 140f, 140f, icon);
        // The label is a child of the card, not of the round face, so its position is measured
        // from the card's centre. The face ends at y -30 and the label starts at -55.
        label = ScreenUi.Label(name + "Label", c, x, -80f, 280f, 50f, "", 30, Ink, outline: false);
        return ScreenUi.MakeButton(face, press, GameSounds.clickClip).Keys(key);
    }
}
