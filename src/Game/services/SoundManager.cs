using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The one sound component, alive for the whole application. Effects play as one-shots on three
/// channels tuned to different pitches (a random one each time, so repeats vary); one music
/// track loops at a time and fades out for 0.6 s before the next one starts and fades in; the
/// satellites share one laser channel whose volume glides to a target. The player's sound and
/// music switches (<see cref="GameManager.settings"/>) gate everything and take effect at once
/// (<see cref="UpdateSoundOnOff"/>, <see cref="UpdateMusicOnOff"/>).
/// </summary>
public class SoundManager : Component
{
    /// <summary>Seconds the old track fades before the new one starts.</summary>
    public const float MusicSwapDelay = 0.6f;

    /// <summary>The effect channels for pitch index 0, 1 and 2.</summary>
    public AudioSource? sfxSource1, sfxSource2, sfxSource3;
    public static AudioSource? sfxSourceStatic1, sfxSourceStatic2, sfxSourceStatic3;
    /// <summary>The looping music channel.</summary>
    public AudioSource? musicSource;
    public static AudioSource? musicSourceStatic;
    /// <summary>The satellites' shared laser channel.</summary>
    public AudioSource? laserAudioSource;
    public static AudioSource? laserAudioSourceStatic;

    /// <summary>Laser volume with sound on.</summary>
    public float maxLaserVol = 1f;
    /// <summary>The laser volume being approached.</summary>
    public float targetVol = 0f;
    /// <summary>The laser volume now.</summary>
    public float laserVol = 0f;
    /// <summary>The laser's charge, fire and loop sounds (played by the laser itself).</summary>
    public AudioClip? chargeClip, fireClip, loopClip;

    public AudioClip? titleMusic, menuMusic, inGameMusic;
    /// <summary>The track to start at the next swap.</summary>
    public AudioClip? nextMusicClip;
    /// <summary>The music volume now.</summary>
    public float musicVol;
    /// <summary>Music volume with music on.</summary>
    public float maxMusicVol;
    /// <summary>The music volume being approached.</summary>
    public float targMusicVol;

    /// <summary>The one sound manager; set at creation.</summary>
    public static SoundManager instance = null!;

    private static bool SoundOn => GameManager.settings is { soundOn: true };
    private static bool MusicOn => GameManager.settings is { musicOn: true };

    public override void Awake()
    {
        sfxSourceStatic1 = sfxSource1;
        sfxSourceStatic2 = sfxSource2;
        sfxSourceStatic3 = sfxSource3;
        musicSourceStatic = musicSource;
        laserAudioSourceStatic = laserAudioSource;
        instance = this;
        musicVol = targMusicVol = maxMusicVol;
    }

    /// <summary>Both glides run on game time, so they hold still while the game is paused.</summary>
    public override void Update()
    {
        float dt = Time.deltaTime;
        laserVol += (targetVol - laserVol) * dt * 3f;
        if (laserAudioSource != null) laserAudioSource.volume = laserVol;
        musicVol += (targMusicVol - musicVol) * dt * 5f;
        if (musicSource != null) musicSource.volume = musicVol;
    }

    // Effects ----------------------------------------------------------------------------------

    /// <summary>Plays a random one of <paramref name="clips"/> at volume 1 on a random channel.</summary>
    public static void PlaySfx(AudioClip[] clips) => PlaySfx(1f, clips);

    /// <summary>Plays a random one of <paramref name="clips"/> at <paramref name="vol"/> on a random channel.</summary>
    public static void PlaySfx(float vol, AudioClip[] clips)
    {
        if (clips is null || clips.Length == 0) return;
        PlaySingleSfx(clips[Rng.Range(0, clips.Length)], vol, -1);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="vol"/> on effect channel
    /// <paramref name="pitchIndex"/> (0 to 2; below 0 a random one), over whatever it plays already.
    /// Nothing plays with sound off, without settings, or for another index.
    /// </summary>
    public static void PlaySingleSfx(AudioClip clip, float vol, int pitchIndex)
    {
        if (!SoundOn) return;
        if (pitchIndex < 0) pitchIndex = Rng.Range(0, 3);
        AudioSource? channel = pitchIndex switch
        {
            0 => sfxSourceStatic1,
            1 => sfxSourceStatic2,
            2 => sfxSourceStatic3,
            _ => null,
        };
        if (channel == null) return;
        channel.PlayOneShot(clip, vol);
    }

    // The laser --------------------------------------------------------------------------------

    /// <summary>A laser takes over the channel: at full laser volume at once (silent with sound off).</summary>
    public static void StartLaser()
    {
        SoundManager? sm = instance;
        if (sm == null) return;
        sm.targetVol = SoundOn ? sm.maxLaserVol : 0f;
        sm.laserVol = sm.targetVol;
    }

    /// <summary>The laser channel fades out.</summary>
    public static void EndLaser()
    {
        SoundManager? sm = instance;
        if (sm == null) return;
        sm.targetVol = 0f;
    }

    /// <summary>Sets the laser channel's volume at once (pausing silences it this way); the glide resumes from there.</summary>
    public static void InstantSetLaserVol(float v)
    {
        SoundManager? sm = instance;
        if (sm == null) return;
        sm.laserVol = v;
        if (sm.laserAudioSource != null) sm.laserAudioSource.volume = v;
    }

    // Music ------------------------------------------------------------------------------------

    /// <summary>Fades the current track out and, 0.6 s later, starts the track of <paramref name="type"/> (the last request wins).</summary>
    public void ChangeMusic(MusicType type)
    {
        switch (type)
        {
            case MusicType.inGame: nextMusicClip = inGameMusic; break;
            case MusicType.menu: nextMusicClip = menuMusic; break;
            case MusicType.title: nextMusicClip = titleMusic; break;
        }
        targMusicVol = 0f;
        CancelInvoke(nameof(SwapMusic));
        Invoke(nameof(SwapMusic), MusicSwapDelay);
    }

    /// <summary>Starts <see cref="nextMusicClip"/> from its beginning and lets it fade in (to silence with music off).</summary>
    public void SwapMusic()
    {
        targMusicVol = MusicOn ? maxMusicVol : 0f;
        if (musicSource == null) return;
        musicSource.clip = nextMusicClip;
        musicSource.Play();
    }

    /// <summary>
    /// Applies the sound switch at once: with sound off the effect channels are muted (what still
    /// rings fades out within one mixer block, so nothing clicks) and the laser channel falls
    /// silent; a laser that starts later stays silent too. With sound on the channels are open
    /// again for the next effect and the next laser.
    /// </summary>
    public void UpdateSoundOnOff()
    {
        bool on = SoundOn;
        if (sfxSource1 != null) sfxSource1.mute = !on;
        if (sfxSource2 != null) sfxSource2.mute = !on;
        if (sfxSource3 != null) sfxSource3.mute = !on;
        if (on) return;
        targetVol = laserVol = 0f;
        if (laserAudioSource != null) laserAudioSource.volume = 0f;
    }

    /// <summary>Applies the music switch at once, without a fade; the track keeps its place.</summary>
    public void UpdateMusicOnOff()
    {
        targMusicVol = musicVol = MusicOn ? maxMusicVol : 0f;
        if (musicSource != null) musicSource.volume = musicVol;
    }
}
