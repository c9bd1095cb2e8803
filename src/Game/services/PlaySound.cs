using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Plays a random one of <see cref="clips"/> through the sound manager when its effect appears
/// (after <see cref="delay"/> seconds) or, with <see cref="playOnDie"/>, when it is removed.
/// </summary>
public class PlaySound : Component
{
    public AudioClip[] clips = [];
    public float delay;
    public float volume = 1f;
    public bool playOnDie = false;
    /// <summary>Stay silent unless the caterpillar is on a planet.</summary>
    public bool onlyOnPlanet = true;

    public override void Awake()
    {
        if (!playOnDie) Invoke(nameof(Play), delay);
    }

    public void Play()
    {
        if (onlyOnPlanet && !WormMotion.IsPlaying) return;
        SoundManager.PlaySfx(volume, clips);
    }

    public override void OnDestroy()
    {
        if (playOnDie) Play();
    }
}
