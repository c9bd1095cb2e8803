using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The spit panel: a gob flies from the caterpillar to where the hand taps.</summary>
public class SpitTutorialController : AbilityPanel
{
    public Image? spit1;
    public RectTransform? spitRect;

    public SpitTutorialController() => rate = 2f;

    protected override void Animate(float s)
    {
        Turn(spitRect, Blend(0f, 35f, s) + 180f);
        Place(spitRect, Blend(200f, -250f, s), Blend(90f, -75f, s * s));
        if (handRect != null)
        {
            float k = Blend(1.2f, 0.7f, MathF.Sin(2f * MathF.PI * s + 2f));
            handRect.localScale = new Vector3(k, k, 1f);
        }
    }
}
