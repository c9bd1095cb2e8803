/*
 * Builds two templates, the pause menu and its options panel. The menu's buttons call the
 * PauseManager on its own root, which also receives the options template so that it can make the
 * panel when asked. The options buttons go to an AudioToggles component, except the handedness
 * button, which changes the shared settings directly, moves the run's buttons and saves. In both
 * builders the component comes before the buttons, because their handlers refer to it.
 */
using System.Numerics;
using Burrower.Host;
using static Burrower.Game.ScreenUi;

namespace Burrower.Game;

/// <summary>
/// The pause menu over a dimmed run: a title and three buttons (resume, options, end run), and the
/// options panel that fades in below them (sound, music, left-handed controls).
/// </summary>
public static class PauseMenuTemplate
{
    public static readonly Color Dim = new(0.05f, 0.02f, 0.12f, 0.62f);

    public static Template Create() => new("PauseMenu", () =>
    {
        SceneObject root = Fill("PauseMenu", null);
        // Added first so that it lies behind the menu; it has no picture, only the dim colour, and
        // catches the pointer so that presses beside the buttons do not reach the run.
        Image gray = AddImage(Fill("Gray", root.transform), null, Dim, catchesPointer: true);
        PauseManager pm = root.AddComponent<PauseManager>();
        // Panel, title and buttons share this parent, so the one motion added to it below moves
        // them together.
        SceneObject group = Element("Main Buttons", root.transform, 0f, 0f, 640f, 520f);
        Sliced("Panel", group.transform, 0f, -10f, 600f, 520f, ScreenPictures.PanelCream);
        Label("Title", group.transform, 0f, 178f, 540f, 90f, "Paused", 72, ScreenUi.TextPlum, outline: false);
        pm.resumeButton = Pill("ResumeButton", group.transform, 0f, 70f, 420f, 100f, ScreenPictures.PillGo, "Resume", 46, () => pm.OnResumeButtonPress()).Keys(KeyCode.Return);
        pm.optionsButton = Pill("OptionsButton", group.transform, 0f, -46f, 420f, 100f, ScreenPictures.PillSky, "Options", 46, () => pm.OnOptionsButtonPress()).Keys(KeyCode.O);
        // Has no shortcut key of its own, unlike the two buttons above.
        pm.exitButton = Pill("ExitButton", group.transform, 0f, -162f, 420f, 100f, ScreenPictures.PillStop, "End run", 46, () => pm.OnExitButtonPress());
        Label("Keys", group.transform, 0f, -222f, 560f, 34f, "Esc / P resume  ·  O options  ·  arrows, Enter", 24, ScreenUi.TextPlum, outline: false);
        SmoothMotion slide = group.AddComponent<SmoothMotion>();
        slide.isRectTransform = true;
        slide.duration = 0.3f;
        slide.autoSetStart = false;
        pm.mainButtons = slide;
        pm.gray = gray;
        pm.menu = root;
        pm.optionsTemplate = Options();
        return root;
    });

    /// <summary>Sound and music switches and the handedness switch, saved at once.</summary>
    public static Template Options() => new("PauseOptions", () =>
    {
        SceneObject root = Element("PauseOptions", null, 0f, 0f, 600f, 220f);
        // One group over the whole panel lets its contents fade as a unit.
        root.AddComponent<CanvasGroup>();
        Sliced("Panel", root.transform, 0f, 0f, 600f, 220f, ScreenPictures.PanelCream);
        AudioToggles toggles = root.AddComponent<AudioToggles>();
        toggles.soundOnSprite = Pictures.Sprite(ScreenPictures.SpeakerOn);
        toggles.soundOffSprite = Pictures.Sprite(ScreenPictures.SpeakerOff);
        toggles.musicOnSprite = Pictures.Sprite(ScreenPictures.MusicOn);
        toggles.musicOffSprite = Pictures.Sprite(ScreenPictures.MusicOff);
        Image sound = Picture("SoundButton", root.transform, -205f, 0f, 130f, 130f, ScreenPictures.RoundSky);
        // The icon is a child of the round face, so swapping its sprite leaves the button itself
        // unchanged.
        toggles.soundIcon = Picture("SoundIcon", sound.transform, 0f, 4f, 80f, 80f, ScreenPictures.SpeakerOn);
        MakeButton(sound, toggles.SoundButtonPress, GameSounds.clickClip);
        Image music = Picture("MusicButton", root.transform, -55f, 0f, 130f, 130f, ScreenPictures.RoundSky);
        toggles.musicIcon = Picture("MusicIcon", music.transform, 0f, 4f, 80f, 80f, ScreenPictures.MusicOn);
        MakeButton(music, toggles.MusicButtonPress, GameSounds.clickClip);
        Text hand = Label("HandLabel", root.transform, 135f, 0f, 250f, 110f, Handedness(), 34, ScreenUi.TextPlum, outline: false);
        Image handFace = Sliced("HandButton", root.transform, 135f, 0f, 250f, 110f, ScreenPictures.PillSky);
        // The label was made before the face and would lie under it, so it becomes the face's
        // child. Its local position is kept by the move, which would shift it by 135 a second
        // time; the next line therefore sets it anew.
        hand.transform.SetParent(handFace.transform, false);
        hand.transform.localPosition = new Vector3(0f, 4f, 0f);
        hand.color = Color.white;
        MakeButton(handFace, () => SwapHands(hand), GameSounds.clickClip);
        return root;
    });

    /// <summary>
    /// Missing settings read as right-handed.
    /// </summary>
    private static string Handedness() => GameManager.settings is not null && GameManager.settings.leftHandedMode ? "Left-handed" : "Right-handed";

    private static void SwapHands(Text label)
    {
        SettingsData? s = GameManager.settings;
        // Without settings there is nothing to flip, so the press changes nothing.
        if (s is null) return;
        s.leftHandedMode = !s.leftHandedMode;
        // Outside a run there may be no button manager; the choice is still flipped and saved.
        ButtonManager? bm = WorldManager.buttonManager;
        if (bm != null)
        {
            if (s.leftHandedMode) bm.MakeLeftHandedMode();
            else bm.MakeRightHandedMode();
        }
        if (GameManager.sm != null) GameManager.sm.SaveSettings();
        label.text = Handedness();
    }
}
