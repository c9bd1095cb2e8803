using Burrower.Host;

namespace Burrower.Game.Tests.services;

/// <summary>
/// A fresh headless scene with a sound manager on five channels, small test clips for its tracks
/// and laser, default settings and a seeded random source. The manager's class-wide fields are
/// replaced by the new ones.
/// </summary>
public sealed class SoundRig
{
    public const float MaxMusic = 0.8f;

    public Scene Scene { get; } = new();
    public SoundManager Manager { get; }
    public AudioSource[] Sfx { get; }
    public AudioSource Music => Manager.musicSource!;
    public AudioSource Laser => Manager.laserAudioSource!;
    public AudioClip Title { get; } = Clip("title", 5f);
    public AudioClip Menu { get; } = Clip("menu", 5f);
    public AudioClip InGame { get; } = Clip("inGame", 5f);

    public SoundRig(int seed = 1, bool titlePlaying = true)
    {
        AudioSystem.mixer.StopAll();
        Rng.InitState(seed);
        GameManager.settings = new SettingsData();
        var template = new Template("SoundManager", () =>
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
            SoundManager sm = o.AddComponent<SoundManager>();
            sm.sfxSource1 = Channel(0.92f, false);
            sm.sfxSource2 = Channel(1f, false);
            sm.sfxSource3 = Channel(1.08f, false);
            sm.musicSource = Channel(1f, true);
            sm.laserAudioSource = Channel(1f, true);
            sm.maxMusicVol = MaxMusic;
            sm.titleMusic = Title;
            sm.menuMusic = Menu;
            sm.inGameMusic = InGame;
            return o;
        });
        Manager = HostObject.Instantiate(template).GetComponent<SoundManager>()!;
        Sfx = [Manager.sfxSource1!, Manager.sfxSource2!, Manager.sfxSource3!];
        if (titlePlaying)
        {
            Music.clip = Title;
            Music.Play();
        }
    }

    /// <summary>A clip holding one constant value, so what the mixer outputs shows the gain it was played at.</summary>
    public static AudioClip Clip(string name, float seconds, float value = 0.25f)
    {
        int frames = (int)(seconds * 11025);
        AudioClip clip = AudioClip.Create(name, frames, 1, 11025);
        var data = new float[frames];
        Array.Fill(data, value);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>Runs headless frames of <paramref name="dt"/> real seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Scene.Frame(dt, draw: false);
    }

    /// <summary>Which effect channels are sounding (true per pitch index).</summary>
    public bool[] Sounding() => Sfx.Select(s => s.isPlaying).ToArray();

    public void StopEffects()
    {
        foreach (AudioSource s in Sfx) s.Stop();
    }

    /// <summary>The level the mixer puts out now (every clip used here is a constant, so this is their summed gain × value).</summary>
    public static float Output()
    {
        var block = new float[64];
        AudioSystem.mixer.Mix(block);
        return block[^2];
    }
}
