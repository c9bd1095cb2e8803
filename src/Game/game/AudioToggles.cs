using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The sound and music switches in the corner of the slot list: each flips its setting, shows
/// it, and saves the settings file at once.
/// </summary>
public class AudioToggles : Component
{
    public Image? soundIcon;
    public Image? musicIcon;
    public Sprite? soundOnSprite, soundOffSprite, musicOnSprite, musicOffSprite;

    public override void Start() => Show();

    public void SoundButtonPress()
    {
        if (GameManager.settings is null) return;
        GameManager.settings.soundOn = !GameManager.settings.soundOn;
        if (SoundManager.instance != null) SoundManager.instance.UpdateSoundOnOff();
        Save();
    }

    public void MusicButtonPress()
    {
        if (GameManager.settings is null) return;
        GameManager.settings.musicOn = !GameManager.settings.musicOn;
        if (SoundManager.instance != null) SoundManager.instance.UpdateMusicOnOff();
        Save();
    }

    private void Save()
    {
        Show();
        if (GameManager.sm != null) GameManager.sm.SaveSettings();
    }

    private void Show()
    {
        SettingsData? s = GameManager.settings;
        if (s is null) return;
        if (soundIcon != null) soundIcon.sprite = s.soundOn ? soundOnSprite : soundOffSprite;
        if (musicIcon != null) musicIcon.sprite = s.musicOn ? musicOnSprite : musicOffSprite;
    }
}
