using Burrower.Host;

namespace Burrower.Game;

/// <summary>The impact sound of an object the caterpillar bumps into, at most once per <see cref="playDelay"/>.</summary>
public class HitSound : Component
{
    public AudioClip[] hitSounds = Array.Empty<AudioClip>();
    public float vol = 1f;
    public float playDelay = 0.5f;
    public float lastPlayTime;

    public void PlaySound()
    {
        if (Time.time - lastPlayTime <= playDelay) return;
        if (hitSounds.Length > 0) SoundManager.PlaySfx(vol, hitSounds);
        lastPlayTime = Time.time;
    }
}
