using Burrower.Host;

namespace Burrower.Game;

/// <summary>The flap panel: the caterpillar falls, the hand swipes up and it flaps up again.</summary>
public class FlapTutorialController : AbilityPanel
{
    public Image? coneImg;

    protected override void Animate(float s)
    {
        Place(wormRect, Blend(100f, -50f, s), Blend(-100f, 100f, s * s));
        Turn(wormRect, Blend(30f, -35f, s * s) + 180f);
        float e = HandEase(s);
        Place(handRect, Blend(-370f, -200f, e), Blend(0f, 150f, e));
        Cone(coneImg);
    }
}
