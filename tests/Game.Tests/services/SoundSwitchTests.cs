using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.services;

/// <summary>The title's sound and music switches, as a player uses them, across a restart of the program.</summary>
[Collection(ScreenState.Name)]
public class SoundSwitchTests
{
    /// <summary>
    /// The loudest the mixer puts out in the block after the next one: a volume change ramps over
    /// one block of 256 frames (6 ms), so "at once" means silent from the second block on.
    /// </summary>
    private static float Loudest()
    {
        var block = new float[2 * 256];
        AudioSystem.mixer.Mix(block);
        AudioSystem.mixer.Mix(block);
        float m = 0f;
        foreach (float v in block) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }

    private static ScreenGame TitleWith(bool soundOn, bool musicOn)
    {
        var game = new ScreenGame(_ =>
        {
            GameManager.settings = new SettingsData { soundOn = soundOn, musicOn = musicOn };
            new SaveManager().SaveSettings();
        });
        game.Run(3.5f); // the sound manager is up and the title is shown
        Assert.True(SoundManager.instance != null, "the sound manager is in the scene");
        return game;
    }

    /// <summary>A long effect on every effect channel and a laser on its channel.</summary>
    private static void StartEffectsAndLaser()
    {
        SoundManager sm = SoundManager.instance;
        AudioClip hum = SoundRig.Clip("hum", 10f);
        for (int i = 0; i < 3; i++) SoundManager.PlaySingleSfx(hum, 1f, i);
        sm.laserAudioSource!.clip = hum;
        sm.laserAudioSource.Play();
        SoundManager.StartLaser();
    }

    [Fact]
    public void The_sound_switch_silences_effects_and_the_laser_at_once_and_stays_off_after_a_restart()
    {
        using ScreenGame game = TitleWith(soundOn: true, musicOn: false);
        StartEffectsAndLaser();
        Assert.True(Loudest() > 0.5f, "effects and laser sound");

        game.Click(game.Get("Sound"));

        Assert.False(GameManager.settings.soundOn);
        Assert.Equal(0f, Loudest());
        Assert.False(new SaveManager().GetSettings().soundOn);

        game.Restart();
        game.Run(3.5f);
        Assert.False(GameManager.settings.soundOn);
        StartEffectsAndLaser();
        game.Frames(2);
        Assert.Equal(0f, Loudest());
        Assert.Equal(0f, SoundManager.instance.laserAudioSource!.volume);

        game.Click(game.Get("Sound"));
        StartEffectsAndLaser();
        Assert.True(Loudest() > 0.5f, "switched back on, the next effects and laser sound");
        Assert.True(new SaveManager().GetSettings().soundOn);
    }

    [Fact]
    public void The_music_switch_silences_the_music_at_once_leaves_effects_alone_and_stays_off_after_a_restart()
    {
        using ScreenGame game = TitleWith(soundOn: true, musicOn: true);
        game.Run(0.5f);
        Assert.True(Loudest() > 0.01f, "the title music plays");

        game.Click(game.Get("Music"));

        Assert.False(GameManager.settings.musicOn);
        Assert.Equal(0f, SoundManager.instance.musicSource!.volume);
        StopEffects(); // the title's lanterns may tink meanwhile
        Assert.Equal(0f, Loudest());
        Assert.True(SoundManager.instance.musicSource.isPlaying, "the track keeps its place, silent");
        SoundManager.PlaySingleSfx(SoundRig.Clip("fx", 2f), 1f, 1);
        Assert.True(Loudest() > 0.1f, "effects follow only the sound switch");

        game.Restart();
        game.Run(3.5f);
        game.Run(1f);
        Assert.False(GameManager.settings.musicOn);
        Assert.True(SoundManager.instance.musicSource!.isPlaying);
        Assert.Equal(0f, SoundManager.instance.musicSource.volume);
        StopEffects();
        Assert.Equal(0f, Loudest());
    }

    private static void StopEffects()
    {
        SoundManager sm = SoundManager.instance;
        foreach (AudioSource s in new[] { sm.sfxSource1!, sm.sfxSource2!, sm.sfxSource3! }) s.Stop();
    }
}
