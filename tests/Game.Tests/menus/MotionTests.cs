/*
 * Drives the interface's motion and decoration components frame by frame and checks where they put
 * things, what they show and when they stop. Each test builds its own scene with a canvas, hangs
 * elements on it through Element, sets the component's public fields and then advances the clock
 * with Run or scene.Frame, without drawing. The time scale and the screen factors are static and
 * outlive a test, so Dispose puts them back and the collection keeps these tests from running
 * beside others. A zero-length frame is used where a component must start up before any time
 * counts.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Motion;

/// <summary>The interface motion helpers read the host's game and real time and the screen factors, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MotionState
{
    /// <summary>
    /// Both the collection definition and the test class refer to this constant, so they cannot
    /// drift apart. With differing strings the class would fall into another collection and lose
    /// the ban on parallel runs.
    /// </summary>
    public const string Name = "Motion state";
}

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so the constructor and Dispose
/// bracket every case.
/// </summary>
[Collection(MotionState.Name)]
public class MotionTests : IDisposable
{
    /// <summary>
    /// The default step, one frame at 60 frames per second. Tests that need round sample times pass
    /// their own step.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly Scene scene;
    private readonly SceneObject canvas;

    /// <summary>
    /// The scene is made first because objects are not handed a scene, yet scene.Frame moves them.
    /// With 1920 by 1080 both screen factors are 1, so positions in the tests can be read as plain
    /// units.
    /// </summary>
    public MotionTests()
    {
        scene = new Scene();
        Util.SetScreenFactors(1920f, 1080f);
        canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Runs after a failed assertion too. Without the time scale reset, a test that pauses the game
    /// would leave game time frozen for the next one.
    /// </summary>
    public void Dispose()
    {
        Time.timeScale = 1f;
        Util.SetScreenFactors(1920f, 1080f);
        scene.Clear();
    }

    /// <summary>
    /// Passing false to SetParent keeps the local values as they are, and the local position is set
    /// after parenting, so the position given is relative to the canvas.
    /// </summary>
    private SceneObject Element(Vector3 at)
    {
        var o = new SceneObject("Element", ui: true);
        o.transform.SetParent(canvas.transform, false);
        o.transform.localPosition = at;
        return o;
    }

    /// <summary>
    /// Advances whole frames only, rounding to the nearest count: 0.35 s at 1/30 gives 10.5 frames
    /// and so 10, since MathF.Round takes a half to the even number. The time really played can
    /// differ from the request by up to half a frame, so assertions need that much room.
    /// </summary>
    private void Run(float seconds, float dt = Dt)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) scene.Frame(dt, draw: false);
    }

    // SmoothMotion ---------------------------------------------------------------------------

    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(0.35f, 1f / 30f)]
    [InlineData(2f, 0.05f)]
    public void A_smooth_motion_lands_exactly_on_its_end_after_its_duration(float duration, float dt)
    {
        SceneObject o = Element(new Vector3(10f, 20f, 0f));
        SmoothMotion m = o.AddComponent<SmoothMotion>();
        m.isRectTransform = true;
        m.endPos = new Vector3(310f, -80f, 0f);
        m.duration = duration;
        m.begin();

        // First half of the motion, which must not be at the end yet. The second call adds three
        // spare frames to absorb the rounding: for 0.35 s at 1/30 the two calls play 5 and 8
        // frames, 0.43 s in all.
        Run(duration * 0.5f, dt);
        Assert.NotEqual(new Vector3(310f, -80f, 0f), o.transform.localPosition);
        Run(duration * 0.5f + 3f * dt, dt);

        // Compared without tolerance, so the last step has to set the end position itself and not
        // just come near it.
        Assert.Equal(new Vector3(310f, -80f, 0f), o.transform.localPosition);
        Assert.False(m.began);
    }

    [Fact]
    public void A_smooth_motion_eases_in_and_out()
    {
        SceneObject o = Element(Vector3.Zero);
        SmoothMotion m = o.AddComponent<SmoothMotion>();
        m.isRectTransform = true;
        m.endPos = new Vector3(100f, 0f, 0f);
        m.duration = 1f;
        m.begin();
        // Lets the motion have its first update with no time passing, so that the ten frames after
        // it fall on s = 0.1, 0.2 and so on up to 1.
        scene.Frame(0f, draw: false);

        var xs = new List<float>();
        for (int i = 0; i < 10; i++) { scene.Frame(0.1f, draw: false); xs.Add(o.transform.localPosition.X); }

        // s = 0.1: 3·0.01 − 2·0.001 = 0.028; s = 0.5: 0.5.
        Assert.Equal(2.8f, xs[0], 3);
        Assert.Equal(50f, xs[4], 3);
        // At s = 0.6 the curve gives 0.648, so the middle step is 64.8 − 50 = 14.8. A third of
        // that is 4.9, well above the first step of 2.8, whereas a linear motion would have equal
        // steps.
        float firstStep = xs[0], middleStep = xs[5] - xs[4];
        Assert.True(firstStep < middleStep / 3f, "starts slowly");
        Assert.Equal(100f, xs[9]);
    }

    [Fact]
    public void A_smooth_motion_begun_while_paused_still_moves_and_finishes()
    {
        SceneObject o = Element(Vector3.Zero);
        SmoothMotion m = o.AddComponent<SmoothMotion>();
        m.isRectTransform = true;
        m.endPos = new Vector3(0f, 250f, 0f);
        m.duration = 0.5f;
        m.deactivateOnFinish = true;
        // Paused before begin, so both the movement and the timer that ends it have to run on real
        // time.
        Time.timeScale = 0f;
        m.begin();

        Run(0.25f);
        // Half of the duration puts the curve near 125. The band allows for the start being a
        // frame or so off.
        Assert.InRange(o.transform.localPosition.Y, 100f, 150f);
        // Brings the total to 33 frames or 0.55 s, just past the duration of 0.5 s, so the finish
        // and the deactivation have both happened.
        Run(0.3f);

        Assert.Equal(250f, o.transform.localPosition.Y);
        Assert.False(o.activeSelf);
    }

    [Fact]
    public void Resetting_a_smooth_motion_puts_it_back_and_no_late_end_fires()
    {
        SceneObject o = Element(new Vector3(5f, 5f, 0f));
        SmoothMotion m = o.AddComponent<SmoothMotion>();
        m.isRectTransform = true;
        m.endPos = new Vector3(500f, 5f, 0f);
        m.duration = 0.5f;
        // Makes a leftover end visible: if the timer survived the reset, the object would be
        // destroyed during the next second.
        m.deleteOnFinish = true;
        m.begin();
        Run(0.2f);

        m.reset();
        // The end was due 0.3 s after the reset, so one second is long enough for a timer that was
        // not cancelled to fire.
        Run(1f);

        Assert.Equal(new Vector3(5f, 5f, 0f), o.transform.localPosition);
        Assert.False(o.destroyed);
        Assert.False(m.IsInvoking(nameof(SmoothMotion.end)));
    }

    [Fact]
    public void A_world_space_smooth_motion_moves_the_world_position()
    {
        var parent = new SceneObject("Parent");
        parent.transform.position = new Vector3(100f, 0f, 0f);
        var child = new SceneObject("Child");
        child.transform.SetParent(parent.transform, false);
        // isRectTransform is left at its default here, which makes endPos a world position. The
        // canvas tests set it to true to work in local positions.
        SmoothMotion m = child.AddComponent<SmoothMotion>();
        m.endPos = new Vector3(0f, 10f, 0f);
        m.duration = 0.2f;
        m.begin();

        Run(0.3f);

        Assert.Equal(new Vector3(0f, 10f, 0f), child.transform.position);
        // The parent sits at x = 100, so reaching world x = 0 takes a local x of 0 − 100 = −100.
        // Had the motion written local positions, the world x would have ended at 100.
        Assert.Equal(new Vector3(-100f, 10f, 0f), child.transform.localPosition);
    }

    // GoToTarget --------------------------------------------------------------------------------

    [Theory]
    [InlineData(1f, 0.02f, 1f / 50f)]   // closes speed × k of the gap per frame
    [InlineData(5f, 0.02f, 0.1f)]
    [InlineData(50f, 0.02f, 1f)]        // speed × k = 1 lands on the target
    [InlineData(75f, 0.02f, 1.5f)]      // nothing clamps the step: it overshoots
    public void Go_to_target_moves_by_speed_times_frame_time_of_the_gap(float speed, float dt, float share)
    {
        SceneObject o = Element(Vector3.Zero);
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.speed = speed;
        scene.Frame(0f, draw: false); // start
        g.targetPosition = new Vector3(200f, -100f, 0f);

        scene.Frame(dt, draw: false);

        Vector3 expected = new Vector3(200f, -100f, 0f) * share;
        Assert.Equal(expected.X, o.transform.localPosition.X, 3);
        Assert.Equal(expected.Y, o.transform.localPosition.Y, 3);
        // nextPosition has to hold the position applied in this same frame, not the one planned
        // for the next.
        Assert.Equal(o.transform.localPosition, g.nextPosition);
    }

    [Fact]
    public void Go_to_target_eases_ever_closer_without_passing_the_target()
    {
        SceneObject o = Element(Vector3.Zero);
        GoToTarget g = o.AddComponent<GoToTarget>();
        // At 60 frames per second each frame closes 6/60 = 0.1 of the gap, so 0.9 of it remains.
        // After 90 frames about 600 × 0.9^90 = 0.05 is left, which is why the last sample must lie
        // above 599.
        g.speed = 6f;
        g.targetPosition = new Vector3(0f, 600f, 0f);

        var ys = new List<float>();
        for (int i = 0; i < 90; i++) { scene.Frame(Dt, draw: false); ys.Add(o.transform.localPosition.Y); }

        // Equal neighbours are allowed because near the target the steps shrink towards what a
        // float can hold.
        for (int i = 1; i < ys.Count; i++) Assert.True(ys[i] >= ys[i - 1] && ys[i] <= 600f);
        Assert.True(ys[1] - ys[0] > ys[60] - ys[59], "fast at first, slow near the end");
        Assert.InRange(ys[^1], 599f, 600f);
    }

    [Fact]
    public void While_paused_only_real_time_movers_move()
    {
        SceneObject real = Element(Vector3.Zero), game = Element(Vector3.Zero);
        GoToTarget r = real.AddComponent<GoToTarget>(), g = game.AddComponent<GoToTarget>();
        r.ignoreTimeScale = true;
        r.speed = g.speed = 3f;
        // Both movers start up while their target is still where they stand, so neither has moved
        // when the pause begins.
        scene.Frame(Dt, draw: false);
        r.targetPosition = g.targetPosition = new Vector3(300f, 0f, 0f);
        Time.timeScale = 0f;

        Run(0.5f);

        Assert.Equal(0f, game.transform.localPosition.X);
        // The real-time mover closes 3/60 = 0.05 of the gap per frame. After 30 frames 0.95^30 =
        // 0.21 remains, which puts it near 236 of 300.
        Assert.InRange(real.transform.localPosition.X, 200f, 300f);
    }

    [Fact]
    public void A_real_time_mover_made_late_takes_no_leap_on_its_first_frame()
    {
        // Lets real time run on before the mover exists. A mover that measured its first frame
        // from time zero would see about 5 s, and 2 × 5 = 10 times the gap would throw it far past
        // the target.
        Run(5f);
        SceneObject o = Element(Vector3.Zero);
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.ignoreTimeScale = true;
        g.speed = 2f;
        g.targetPosition = new Vector3(100f, 0f, 0f);

        scene.Frame(Dt, draw: false);
        scene.Frame(Dt, draw: false);

        // Two normal frames close 1/30 of the gap each and reach about 6.6; the upper bound works
        // out at 7. The lower bound proves that it moves at all.
        Assert.InRange(o.transform.localPosition.X, 0.1f, 100f * 2f * Dt * 2.1f);
    }

    [Fact]
    public void Targets_scale_with_the_screen_factors()
    {
        Util.SetScreenFactors(2400f, 1080f); // xScale 1.25, yScale 1
        SceneObject o = Element(Vector3.Zero);
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.targetPosition = new Vector3(100f, 100f, 7f);
        g.startPosition = new Vector3(-40f, 10f, 0f);
        // The factors are applied to both positions when the mover starts, so they must be set
        // before this frame. The x of 100 becomes 125 and −40 becomes −50, while z is left alone.
        scene.Frame(0f, draw: false);

        Assert.Equal(new Vector3(125f, 100f, 7f), g.targetPosition);
        Assert.Equal(new Vector3(-50f, 10f, 0f), g.startPosition);

        // The second argument chooses whether the factors apply: 960 becomes 1200 with true, and
        // 10 stays 10 with false. Either way the z of the old target, 7, is kept and the z passed
        // in is dropped.
        g.ChangeTarget(new Vector3(0f, -850f, 99f), true);
        Assert.Equal(new Vector3(0f, -850f, 7f), g.targetPosition);
        g.ChangeTarget(new Vector3(960f, -80f, 0f), true);
        Assert.Equal(new Vector3(1200f, -80f, 7f), g.targetPosition);
        g.ChangeTarget(new Vector3(10f, 20f, 0f), false);
        Assert.Equal(new Vector3(10f, 20f, 7f), g.targetPosition);
    }

    [Fact]
    public void An_auto_targeted_element_flies_in_from_its_start_to_where_it_was_placed()
    {
        SceneObject o = Element(new Vector3(-560f, -20f, 0f));
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.startPosition = new Vector3(-560f, 1300f, 0f);
        g.autosetTarget = true;
        g.speed = 6f;

        // On start the placed position has to be read as the target before the element jumps to
        // startPosition. In the other order it would take its start for its target and never fly
        // in.
        scene.Frame(0f, draw: false);
        Assert.Equal(new Vector3(-560f, 1300f, 0f), o.transform.localPosition);
        Assert.Equal(new Vector3(-560f, -20f, 0f), g.targetPosition);

        Run(2f);
        // The gap of 1320 shrinks to 0.9 of itself per frame, so after 120 frames far less than
        // the allowed half unit remains.
        Assert.InRange(o.transform.localPosition.Y, -20.5f, -19.5f);
    }

    [Fact]
    public void A_hovering_element_bobs_around_its_target()
    {
        SceneObject o = Element(Vector3.Zero);
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.hover = true;
        g.speed = 2f;
        g.rate = 3f;
        g.amp = 0.2f;

        var ys = new List<float>();
        for (int i = 0; i < 240; i++) { scene.Frame(Dt, draw: false); ys.Add(o.transform.localPosition.Y); }

        // The first second is skipped so that only the settled bobbing counts. The remaining three
        // seconds must go both above 1 and below −1, and x must not stir.
        float lo = ys.Skip(60).Min(), hi = ys.Skip(60).Max();
        Assert.True(hi > 1f && lo < -1f, $"bobs up and down ({lo}, {hi})");
        Assert.Equal(0f, o.transform.localPosition.X);
    }

    // Flip-books and decorations ------------------------------------------------------------------

    private static Sprite[] Frames(int n)
    {
        var tex = new Texture2D(n, 1);
        return Enumerable.Range(0, n).Select(i => Sprite.Create(tex, new Rect(i, 0, 1, 1), new Vector2(0.5f, 0.5f))).ToArray();
    }

    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(false, new[] { 0, 1, 2, 2, 2, 2, 2 })]
    public void A_flip_book_steps_a_frame_per_delay_and_a_one_shot_stays_on_its_last(bool loop, int[] shown)
    {
        Sprite[] frames = Frames(3);
        SceneObject o = Element(Vector3.Zero);
        Image img = o.AddComponent<Image>();
        UIAnimation a = o.AddComponent<UIAnimation>();
        a.frames = frames;
        a.delay = 0.2f;
        a.loop = loop;

        var seen = new List<int>();
        scene.Frame(0f, draw: false);
        // Shifts the samples to 0.1, 0.3, 0.5 s and so on, half a delay away from each flip.
        // Sampling on the flips themselves would let rounding decide which frame is seen.
        Run(0.1f, 0.05f); // sample between the flips
        for (int i = 0; i < shown.Length; i++)
        {
            // IndexOf gives −1 for a sprite outside the set, so an image that was never assigned
            // fails the comparison too.
            seen.Add(Array.IndexOf(frames, img.sprite));
            Run(0.2f, 0.05f);
        }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Lanterns_swing_out_of_step_and_a_click_puts_one_out_and_lights_it_again()
    {
        Sprite[] sprites = Frames(2);
        var holder = new SceneObject("Title", ui: true);
        LanternShake shake = holder.AddComponent<LanternShake>();
        SceneObject l1 = Element(Vector3.Zero), l2 = Element(Vector3.Zero), light1 = Element(Vector3.Zero), light2 = Element(Vector3.Zero);
        Image img1 = l1.AddComponent<Image>();
        img1.sprite = sprites[0];
        shake.lantern1 = l1.transform;
        shake.lantern2 = l2.transform;
        shake.light1 = light1;
        shake.light2 = light2;
        shake.litSprite = sprites[0];
        shake.unlitSprite = sprites[1];

        Run(0.5f);
        // The swing is a function of game time, so the expected angles are worked out from the
        // clock as it stands and not from the 0.5 s asked for.
        float t = Time.time;
        Assert.Equal(3f * MathF.Sin(1.5f * t), Signed(l1.transform.localEulerAngles.Z), 2);
        // The second lantern has the same 3 degree swing and speed but runs one radian ahead,
        // which keeps the two out of step.
        Assert.Equal(3f * MathF.Sin(1.5f * t + 1f), Signed(l2.transform.localEulerAngles.Z), 2);

        // Pressing touches the sprite and the light of the first lantern alone, so the second
        // light is checked to be still on.
        shake.Lantern1Pressed();
        Assert.False(shake.lantern1On);
        Assert.Same(sprites[1], img1.sprite);
        Assert.False(light1.activeSelf);
        Assert.True(light2.activeSelf);
        shake.Lantern1Pressed();
        Assert.True(shake.lantern1On);
        Assert.Same(sprites[0], img1.sprite);
        Assert.True(light1.activeSelf);
    }

    /// <summary>
    /// Turns an angle read in the range 0 to 360 into one around zero, so a swing to the left
    /// compares with a negative sine: 358 becomes −2, while 2 stays 2.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void A_flickering_light_keeps_its_colour_and_stays_within_its_opacity_band()
    {
        SceneObject o = Element(Vector3.Zero);
        Image img = o.AddComponent<Image>();
        img.color = new Color(1f, 0.8f, 0.4f, 1f);
        LightFlicker f = o.AddComponent<LightFlicker>();
        f.minOpacity = 0.5f;
        f.amp = 0.3f;
        f.rate = 2f;

        var alphas = new List<float>();
        for (int i = 0; i < 300; i++) { scene.Frame(Dt, draw: false); alphas.Add(img.color.a); }

        // The band runs from minOpacity to minOpacity + amp, here 0.5 to 0.8. The next check rules
        // out an alpha that merely stands still inside it.
        Assert.All(alphas, a => Assert.InRange(a, 0.5f, 0.8f));
        Assert.True(alphas.Max() - alphas.Min() > 0.05f, "it flickers");
        Assert.Equal((1f, 0.8f, 0.4f), (img.color.r, img.color.g, img.color.b));
    }

    [Fact]
    public void A_blinker_plays_one_of_three_blinks_at_random_intervals_and_keeps_going()
    {
        Sprite[] frames = Frames(2);
        var controller = new AnimatorController("Face");
        // The idle state shows the other sprite and is the default, so the face starts there and
        // every blink shows as a change of state name.
        AnimatorState idle = controller.AddState("idle", new AnimationClip("idle", 1f, true, frames[0]));
        controller.defaultState = idle;
        foreach (string t in new[] { "blink1", "blink2", "blink3" })
        {
            controller.AddParameter(t, AnimatorControllerParameterType.Trigger);
            AnimatorState s = controller.AddState(t, new AnimationClip(t, 10f, false, frames[1], frames[1]));
            controller.AddAnyStateTransition(s).AddCondition(AnimatorConditionMode.If, 0f, t);
            AnimatorStateTransition back = s.AddTransition(idle);
            // The way back has no condition and is taken on exit time, so the face returns to idle
            // by itself and the next trigger counts as a new blink.
            back.hasExitTime = true;
        }
        // A fixed seed makes the delays and the choice of blink the same on each run, so the check
        // that all three turn up cannot fail by chance.
        Rng.InitState(11);
        var face = new SceneObject("Face");
        Animator anim = face.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        Blinker blinker = face.AddComponent<Blinker>();
        blinker.minDelay = 0.5f;
        blinker.maxDelay = 1f;

        var blinks = new List<string>();
        string last = "idle";
        for (int i = 0; i < 60 * 30; i++)
        {
            scene.Frame(Dt, draw: false);
            string now = anim.GetCurrentAnimatorStateInfo().name;
            // Counts a blink on entering its state, so one that lasts several frames is added
            // once.
            if (now != last && now != "idle") blinks.Add(now);
            last = now;
        }

        Assert.InRange(blinks.Count, 30, 60); // one every 0.5 to 1 second
        Assert.Equal(new[] { "blink1", "blink2", "blink3" }, blinks.Distinct().OrderBy(b => b));
        // The next blink must still be scheduled after 30 s, which shows that each one arranges
        // its successor.
        Assert.True(blinker.IsInvoking(nameof(Blinker.Blink)));
    }
}
