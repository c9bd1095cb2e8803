using Burrower.Host;

namespace Burrower.Game;

/// <summary>The shell plate on a body segment: shows the look of the best shell trait owned, or nothing without a shell.</summary>
public class BodyArmor : Component
{
    public Sprite? armorSprite, thornsSprite, acidSprite, reflectiveSprite, tentacleSprite;
    public SpriteRenderer? sr;

    public override void Awake()
    {
        if (sr == null) sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        WormStats ws = GameManager.wormStats ?? new WormStats();
        Sprite? s = ws.tentacles ? tentacleSprite
            : ws.reflective ? reflectiveSprite
            : ws.poison ? acidSprite
            : ws.thorns ? thornsSprite
            : ws.hasArmor ? armorSprite
            : null;
        if (s is not null) sr.sprite = s;
    }
}
