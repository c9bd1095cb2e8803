using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The animation controller of the title caterpillar's eyes: open, and three blinks (a quick one,
/// a double one, a slow sleepy one) entered by the triggers "blink1", "blink2" and "blink3",
/// each going back to open when done. Frames are shown on the eyes' image.
/// </summary>
public static class BlinkController
{
    public static AnimatorController Create(Image eyes)
    {
        Sprite open = Pictures.Sprite(TitlePictures.EyesOpen);
        Sprite half = Pictures.Sprite(TitlePictures.EyesHalf);
        Sprite shut = Pictures.Sprite(TitlePictures.EyesShut);
        var c = new AnimatorController("CaterpillarEyes");
        AnimatorState idle = c.AddState("open", Clip("open", 1f, eyes, open));
        c.defaultState = idle;
        (string trigger, AnimationClip clip)[] blinks =
        {
            ("blink1", Clip("blink1", 18f, eyes, half, shut, half, open)),
            ("blink2", Clip("blink2", 18f, eyes, half, shut, half, open, half, shut, half, open)),
            ("blink3", Clip("blink3", 8f, eyes, half, shut, shut, half, open)),
        };
        foreach ((string trigger, AnimationClip clip) in blinks)
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            AnimatorState s = c.AddState(trigger, clip);
            c.AddAnyStateTransition(s).AddCondition(AnimatorConditionMode.If, 0f, trigger);
            AnimatorStateTransition back = s.AddTransition(idle);
            back.hasExitTime = true;
            back.exitTime = 1f;
        }
        return c;
    }

    private static AnimationClip Clip(string name, float rate, Image eyes, params Sprite[] frames)
    {
        var clip = new AnimationClip(name, rate, false, frames);
        clip.onFrame = (_, i) => eyes.sprite = frames[Math.Clamp(i, 0, frames.Length - 1)];
        return clip;
    }
}
