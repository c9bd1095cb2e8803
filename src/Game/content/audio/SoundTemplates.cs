using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The scene object of the sound manager: "SoundManager" with its five channels. The effect
/// channels play at pitches 0.92, 1 and 1.08 (a semitone and a half apart); the music channel
/// loops and starts the title track as the object appears (its volume set by the manager); the
/// laser channel loops (for the laser's loop clip) and starts silent.
/// </summary>
public static class SoundTemplates
{
    public static readonly float[] EffectPitches = [0.92f, 1f, 1.08f];

    public static readonly Template SoundManager = new("SoundManager", Build);

    private static SceneObject Build()
    {
        var o = new SceneObject("SoundManager");
        AudioSource Channel(float pitch, bool loop)
        {
            AudioSource s = o.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.pitch = pitch;
            s.loop = loop;
            return s;
        }
        AudioSource sfx1 = Channel(EffectPitches[0], false), sfx2 = Channel(EffectPitches[1], false), sfx3 = Channel(EffectPitches[2], false);
        AudioSource music = Channel(1f, true);
        music.volume = GameSounds.MusicVolume;
        music.clip = GameSounds.titleMusic;
        music.playOnAwake = true;
        AudioSource laser = Channel(1f, true);
        laser.volume = 0f;

        Burrower.Game.SoundManager sm = o.AddComponent<Burrower.Game.SoundManager>();
        sm.sfxSource1 = sfx1;
        sm.sfxSource2 = sfx2;
        sm.sfxSource3 = sfx3;
        sm.musicSource = music;
        sm.laserAudioSource = laser;
        sm.maxLaserVol = 1f;
        sm.maxMusicVol = GameSounds.MusicVolume;
        sm.chargeClip = GameSounds.chargeClip;
        sm.fireClip = GameSounds.fireClip;
        sm.loopClip = GameSounds.loopClip;
        sm.titleMusic = GameSounds.titleMusic;
        sm.menuMusic = GameSounds.menuMusic;
        sm.inGameMusic = GameSounds.inGameMusic;
        return o;
    }
}
