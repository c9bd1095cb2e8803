using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The options panel: switches sound effects, music and the left-handed layout (each saved at
/// once), and from the upgrade menu leads back to the title page.
/// </summary>
public class OptionsManager : Component
{
    public Button? soundButton, musicButton, handButton, homeButton, closeButton;
    public Sprite? soundOnSprite, soundOffSprite, musicOnSprite, musicOffSprite, rightHandSprite, leftHandSprite;
    /// <summary>The pictures on the switches that show each setting.</summary>
    public Image? soundIcon, musicIcon, handIcon;
    /// <summary>The labels under the switches ("SOUND ON", …).</summary>
    public Text? soundLabel, musicLabel, handLabel;

    public override void Start() => ShowSettings();

    /// <summary>Every switch shows the picture of its current setting.</summary>
    public void ShowSettings()
    {
        SettingsData s = GameManager.settings;
        Show(soundIcon, s.soundOn ? soundOnSprite : soundOffSprite);
        Show(musicIcon, s.musicOn ? musicOnSprite : musicOffSprite);
        if (handButton != null) Show(handIcon, s.leftHandedMode ? leftHandSprite : rightHandSprite);
        if (soundLabel != null) soundLabel.text = s.soundOn ? "SOUND ON" : "SOUND OFF";
        if (musicLabel != null) musicLabel.text = s.musicOn ? "MUSIC ON" : "MUSIC OFF";
        if (handLabel != null) handLabel.text = s.leftHandedMode ? "LEFT HANDED" : "RIGHT HANDED";
    }

    private static void Show(Image? img, Sprite? sprite)
    {
        if (img != null && sprite is not null) img.sprite = sprite;
    }

    public void SoundButtonPress()
    {
        GameManager.settings.soundOn = !GameManager.settings.soundOn;
        GameManager.sm.SaveSettings();
        if (SoundManager.instance != null) SoundManager.instance.UpdateSoundOnOff();
        ShowSettings();
    }

    public void MusicButtonPress()
    {
        GameManager.settings.musicOn = !GameManager.settings.musicOn;
        GameManager.sm.SaveSettings();
        if (SoundManager.instance != null) SoundManager.instance.UpdateMusicOnOff();
        ShowSettings();
    }

    public void HandButtonPress()
    {
        GameManager.settings.leftHandedMode = !GameManager.settings.leftHandedMode;
        GameManager.sm.SaveSettings();
        ShowSettings();
        GameEvents.Raise("handedness changed");
    }

    /// <summary>Back to the title page: the upgrade menu goes and the title music plays.</summary>
    public void HomeButtonPress()
    {
        UpgradeManager? um = GameManager.upgradeManager;
        if (Util.gm != null) Util.gm.LoadTitlePage();
        if (um != null)
        {
            GoToTarget? slide = um.GetComponent<GoToTarget>();
            if (slide != null) slide.speed = 10f;
            um.optionsPressed = false;
            um.optionsPanel = null;
            Destroy(um.gameObject);
        }
        if (SoundManager.instance != null) SoundManager.instance.ChangeMusic(MusicType.title);
        Destroy(gameObject);
    }

    public void DoneButtonPress()
    {
        UpgradeManager? um = GameManager.upgradeManager;
        if (um != null)
        {
            um.optionsPressed = false;
            if (um.optionsPanel == gameObject) um.optionsPanel = null;
        }
        Destroy(gameObject);
    }
}
