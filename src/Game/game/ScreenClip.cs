using Burrower.Host;

namespace Burrower.Game;

/// <summary>Plays a sound effect once, <see cref="delay"/> seconds after its object appears (the intro's rumble and slurp), whatever the caterpillar is doing.</summary>
public class ScreenClip : Component
{
    public AudioClip? clip;
    public float delay;
    public float volume = 1f;

    public override void Start()
    {
        Invoke(nameof(Play), delay);
    }

    public void Play()
    {
        if (clip is not null) SoundManager.PlaySingleSfx(clip, volume, -1);
    }
}
