using Burrower.Host;

namespace Burrower.Game;

/// <summary>The dive panel: the hand holds down and the caterpillar plunges, on fire, into the ground.</summary>
public class DiveTutorialController : AbilityPanel
{
    public Image? fire, coneImg;

    protected override void Animate(float s)
    {
        Place(wormRect, Blend(150f, 0f, s), Blend(200f, 0f, s * s));
        Turn(wormRect, Blend(-15f, 60f, s * s) + 180f);
        float e = HandEase(s);
        Place(handRect, Blend(-300f, -50f, e), Blend(50f, -130f, e));
        if (fire != null) fire.color = new Color(1f, 1f, 1f, s * s);
        Cone(coneImg);
    }
}
