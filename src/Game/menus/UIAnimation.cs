using Burrower.Host;

namespace Burrower.Game;

/// <summary>Flips an image through a list of sprites, one every <see cref="delay"/> seconds; starts itself.</summary>
public class UIAnimation : Component
{
    public Sprite[] frames = Array.Empty<Sprite>();
    /// <summary>Seconds per frame.</summary>
    public float delay = 0.2f;
    public int startFrame;
    public bool loop = true;
    /// <summary>The image driven (the one on this object when left unset).</summary>
    public Image? image;
    public int currentFrame;

    public override void Start()
    {
        if (image == null) image = GetComponent<Image>();
        currentFrame = startFrame;
        InvokeRepeating(nameof(NextFrame), 0f, delay);
    }

    public void NextFrame()
    {
        if (frames.Length == 0) return;
        if (image != null && currentFrame >= 0 && currentFrame < frames.Length) image.sprite = frames[currentFrame];
        currentFrame++;
        if (currentFrame >= frames.Length) currentFrame = loop ? 0 : frames.Length - 1;
    }
}
