namespace Burrower.Host;

/// <summary>
/// A flip-book: sprites shown one after another at <see cref="frameRate"/> frames per second,
/// once or looping. <see cref="onFrame"/>, when set, is called each time the shown frame changes
/// (and when the clip starts), with the animator and the frame index, to pose other parts.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public Sprite[] frames;
    public float frameRate;
    public bool loop;
    public Action<Animator, int>? onFrame;

    public AnimationClip(string name, float frameRate, bool loop, params Sprite[] frames)
    {
        this.name = name;
        this.frameRate = frameRate;
        this.loop = loop;
        this.frames = frames ?? Array.Empty<Sprite>();
    }

    /// <summary>Seconds one play takes (0 without frames or frame rate).</summary>
    public float length => frames.Length > 0 && frameRate > 0f ? frames.Length / frameRate : 0f;

    /// <summary>The frame shown <paramref name="time"/> seconds into the clip.</summary>
    public int FrameAt(float time)
    {
        int n = frames.Length;
        if (n == 0 || frameRate <= 0f || time <= 0f) return 0;
        long f = (long)MathF.Floor(time * frameRate);
        return loop ? (int)(f % n) : (int)Math.Min(f, n - 1);
    }

    public override string ToString() => $"AnimationClip '{name}' ({frames.Length} frames)";
}
