using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The drool the intro's caterpillar starts when it sees the planet: a strand at its mouth and falling drops, with a slurp.</summary>
public static class DroolTemplate
{
    public static Template Create() => new("Drool", () =>
    {
        SceneObject root = ScreenUi.Element("Drool", null, IntroArt.MouthX, IntroArt.MouthY, 40f, 40f);
        Image strand = ScreenUi.Picture("Strand", root.transform, 0f, 0f, 18f, 20f, IntroPictures.Strand);
        var rt = (RectTransform)strand.transform;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.localPosition = new Vector3(0f, 8f, 0f);
        DroolDrip drip = root.AddComponent<DroolDrip>();
        drip.strand = rt;
        drip.dropSprite = Pictures.Sprite(IntroPictures.Drop);
        drip.dropSize = 50f;
        drip.strandLength = 96f;
        ScreenClip slurp = root.AddComponent<ScreenClip>();
        slurp.clip = GameSounds.slurpClip;
        slurp.delay = 0.2f;
        return root;
    });
}
