using Burrower.Host;

namespace Burrower.Game;

/// <summary>The mark a gob leaves on ground or a building: spit-coloured, or acid green.</summary>
public class Splat : Component
{
    public SpriteRenderer? sr;
    public Sprite? acidSprite;

    public void Tint(bool acid)
    {
        if (acid && sr != null && acidSprite is not null) sr.sprite = acidSprite;
    }
}
