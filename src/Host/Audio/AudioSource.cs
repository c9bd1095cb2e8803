using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Plays a clip on the game's mixer: one main voice (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="Pause"/>, <see cref="time"/>) plus any number of overlapping one-shots
/// (<see cref="PlayOneShot"/>). Volume, pitch, mute and pause apply to all of them at once.
/// Disabling or removing the source silences it. Not affected by the time scale.
/// </summary>
public sealed class AudioSource : Component
{
    private MixerChannel channel = new();
    private AudioClip? clipValue;
    private bool loopValue;
    private int mainVoice;
    private float startTime;

    /// <summary>Starts the clip when the source is enabled (default true, as sources are usually set up to do).</summary>
    public bool playOnAwake = true;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (value == clipValue) return;
            StopMain();
            clipValue = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => channel.volume;
        set
        {
            AudioSystem.Sync();
            channel.volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        }
    }

    /// <summary>Playback rate, −3 to 3; 2 is an octave up and half as long. At 0 the sound holds still; below 0 it plays backwards from where it is.</summary>
    public float pitch
    {
        get => channel.pitch;
        set
        {
            AudioSystem.Sync();
            channel.pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, -3f, 3f);
        }
    }

    public bool mute
    {
        get => channel.mute;
        set => channel.mute = value;
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (mainVoice != 0) AudioSystem.mixer.SetLoop(mainVoice, value);
        }
    }

    /// <summary>True while the clip or a one-shot of this source is playing (paused counts as not playing).</summary>
    public bool isPlaying
    {
        get
        {
            AudioSystem.Sync();
            return !channel.paused && AudioSystem.mixer.AnyPlaying(channel);
        }
    }

    /// <summary>Seconds into the clip of the main voice; setting it seeks (or sets where the next Play starts).</summary>
    public float time
    {
        get
        {
            AudioSystem.Sync();
            if (clipValue is null) return 0f;
            double p = mainVoice != 0 ? AudioSystem.mixer.GetPosition(mainVoice) : -1;
            return p < 0 ? startTime : (float)(p / clipValue.frequency);
        }
        set
        {
            if (clipValue is null) return;
            float t = Math.Clamp(value, 0f, clipValue.length);
            AudioSystem.Sync();
            if (mainVoice != 0 && AudioSystem.mixer.IsPlaying(mainVoice)) AudioSystem.mixer.SetPosition(mainVoice, t * clipValue.frequency);
            else startTime = t;
        }
    }

    /// <summary><see cref="time"/> in sample frames of the clip.</summary>
    public int timeSamples
    {
        get => clipValue is null ? 0 : (int)(time * clipValue.frequency);
        set { if (clipValue is not null) time = (float)value / clipValue.frequency; }
    }

    /// <summary>Plays the clip from the start (or from a set <see cref="time"/>); resumes a paused source.</summary>
    public void Play()
    {
        AudioSystem.Sync();
        if (channel.paused) { UnPause(); if (mainVoice != 0 && AudioSystem.mixer.IsPlaying(mainVoice)) return; }
        StopMain();
        if (clipValue is null || !isActiveAndEnabled) return;
        channel.scene = gameObject.scene;
        mainVoice = AudioSystem.mixer.Play(clipValue, channel, 1f, loopValue, startTime * (double)clipValue.frequency, oneShot: false);
        startTime = 0f;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays already, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        AudioSystem.Sync();
        channel.scene = gameObject.scene;
        AudioSystem.mixer.Play(oneShot, channel, volumeScale, loop: false, startFrame: 0, oneShot: true);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        AudioSystem.mixer.Stop(channel);
        mainVoice = 0;
        startTime = 0f;
        channel.paused = false;
    }

    public void Pause()
    {
        AudioSystem.Sync();
        channel.paused = true;
    }

    public void UnPause()
    {
        AudioSystem.Sync();
        channel.paused = false;
    }

    /// <summary>Plays a clip once at a point (a short-lived object that removes itself when the clip ends).</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var o = new SceneObject("One shot audio");
        o.transform.position = position;
        AudioSource s = o.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.volume = volume;
        s.clip = clip;
        s.Play();
        Destroy(o, clip.length + 0.1f);
    }

    private void StopMain()
    {
        if (mainVoice != 0) AudioSystem.mixer.Stop(mainVoice);
        mainVoice = 0;
    }

    /// <summary>Keeps silent playback in step with real time (see <see cref="AudioSystem"/>).</summary>
    public override void Update() => AudioSystem.Sync();

    public override void OnEnable()
    {
        if (playOnAwake && clipValue is not null) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    protected internal override void OnCloned(Component original)
    {
        MixerChannel from = ((AudioSource)original).channel;
        channel = new MixerChannel { volume = from.volume, pitch = from.pitch, mute = from.mute };
        mainVoice = 0;
    }
}
