using Burrower.Host;

namespace Burrower.Game;

/// <summary>A broken piece of a vehicle or satellite: one of its sprites chosen at creation.</summary>
public class Debris : Component
{
    public Sprite[] sprites = Array.Empty<Sprite>();

    public override void Awake()
    {
        SpriteRenderer? sr = GetComponent<SpriteRenderer>();
        if (sr != null && sprites.Length > 0) sr.sprite = sprites[Rng.Range(0, sprites.Length)];
    }
}
