/*
 * Runs small state machines on an Animator and checks which state it is in and which sprite the
 * SpriteRenderer shows. MakeController builds the usual Idle, Walk and Smash controller, Make puts
 * a controller on a new object in a new Scene, and scene.Frame moves time on by a chosen amount
 * without drawing. Parameters are set between frames and take effect when the next frame tests the
 * transitions. The sprites are named f0 to f3, so a test can tell them apart by name.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Wide enough for four frames of 16 by 16 pixels. It must stay above Frames, because static
    /// fields are initialised in the order they are written and Frame reads it.
    /// </summary>
    private static readonly Texture2D Sheet = new(64, 16, TextureFormat.RGBA32, false) { name = "sheet" };

    private static Sprite Frame(int i)
    {
        Sprite s = Sprite.Create(Sheet, new Rect(i * 16, 0, 16, 16), new Vector2(0.5f, 0.5f));
        s.name = "f" + i;
        return s;
    }

    private static readonly Sprite[] Frames = { Frame(0), Frame(1), Frame(2), Frame(3) };

    /// <summary>Idle (loop f0 f1) ⇄ Walk (bool "Walking", loop f2), Smash (trigger "Smash", once f3, back to Idle at its end).</summary>
    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("unit");
        c.AddParameter("Walking", AnimatorControllerParameterType.Bool);
        c.AddParameter("Smash", AnimatorControllerParameterType.Trigger);
        AnimatorState idle = c.AddState("Idle", new AnimationClip("idle", 10f, true, Frames[0], Frames[1]));
        AnimatorState walk = c.AddState("Walk", new AnimationClip("walk", 10f, true, Frames[2]));
        // Holds f3 for two frames at 4 per second, so the clip lasts 0.5 s while the picture stays
        // the same.
        AnimatorState smash = c.AddState("Smash", new AnimationClip("smash", 4f, false, Frames[3], Frames[3]));
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0f, "Walking");
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "Walking");
        // Starts from whatever state is current, so a smash can interrupt both Idle and Walk.
        c.AddAnyStateTransition(smash).AddCondition(AnimatorConditionMode.If, 0f, "Smash");
        // Has no condition: reaching the exit time is all it needs.
        smash.AddTransition(idle).hasExitTime = true;
        return c;
    }

    private static (Scene scene, Animator anim, SpriteRenderer sr) Make(AnimatorController c)
    {
        var scene = new Scene();
        var o = new SceneObject("unit");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        Animator a = o.AddComponent<Animator>();
        // Assigning the controller enters its default state, the first one added, and shows its
        // first sprite before any frame has run.
        a.runtimeAnimatorController = c;
        return (scene, a, sr);
    }

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void The_default_state_shows_its_first_frame_at_once_and_flips_at_the_frame_rate()
    {
        var (scene, _, sr) = Make(MakeController());
        Assert.Equal("f0", sr.sprite?.name);
        // At 10 frames per second a picture lasts 0.1 s. The times add up to 0.05, 0.11 and 0.21,
        // which fall in the first picture, the second, and the first again, as the loop is 0.2 s
        // long.
        scene.Frame(0.05f, draw: false);
        Assert.Equal("f0", sr.sprite?.name);
        scene.Frame(0.06f, draw: false);
        Assert.Equal("f1", sr.sprite?.name);
        scene.Frame(0.1f, draw: false);
        Assert.Equal("f0", sr.sprite?.name); // looped
    }

    [Fact]
    public void A_bool_moves_between_states_both_ways()
    {
        var (scene, a, sr) = Make(MakeController());
        // Setting the value does not change the state yet; that happens in the next frame.
        a.SetBool("Walking", true);
        scene.Frame(0.02f, draw: false);
        Assert.Equal("Walk", State(a));
        Assert.Equal("f2", sr.sprite?.name);
        Assert.True(a.GetBool("Walking"));
        a.SetBool("Walking", false);
        scene.Frame(0.02f, draw: false);
        Assert.Equal("Idle", State(a));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up_then_exit_time_returns()
    {
        var (scene, a, sr) = Make(MakeController());
        a.SetTrigger("Smash");
        scene.Frame(0.02f, draw: false);
        Assert.Equal("Smash", State(a));
        Assert.Equal("f3", sr.sprite?.name);
        // GetBool reads triggers as well, and false here means the transition has used the trigger
        // up.
        Assert.False(a.GetBool("Smash"));

        scene.Frame(0.3f, draw: false);
        scene.Frame(0.15f, draw: false); // 0.45 s of the 0.5 s clip
        Assert.Equal("Smash", State(a));
        scene.Frame(0.06f, draw: false);
        Assert.Equal("Idle", State(a));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_and_reset_clears_it()
    {
        AnimatorController c = MakeController();
        var (scene, a, _) = Make(c);
        // All conditions of a transition must hold, so the smash now needs "Walking" too. The
        // controller is changed after it was assigned, and the animator still sees it.
        c.anyStateTransitions[0].conditions.Add(new AnimatorCondition(AnimatorConditionMode.If, 0f, "Walking"));
        a.SetTrigger("Smash");
        scene.Frame(0.02f, draw: false);
        Assert.Equal("Idle", State(a)); // "Walking" is not set: the trigger waits
        Assert.True(a.GetBool("Smash"));
        // Once "Walking" is set, a trigger still waiting would lead to Smash. Ending in Walk
        // proves that the reset cleared it.
        a.ResetTrigger("Smash");
        a.SetBool("Walking", true);
        scene.Frame(0.02f, draw: false);
        Assert.Equal("Walk", State(a));
    }

    [Fact]
    public void Exit_time_below_one_on_a_loop_is_tested_once_per_loop()
    {
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorControllerParameterType.Bool);
        // Ten pictures at 10 per second make a clip of 1 s, so seconds and clip fractions are the
        // same number in this test.
        AnimatorState loop = c.AddState("Loop", new AnimationClip("loop", 10f, true, Frames[0], Frames[1], Frames[2], Frames[3], Frames[0], Frames[1], Frames[2], Frames[3], Frames[0], Frames[1]));
        // A state may have no clip at all.
        AnimatorState next = c.AddState("Next", null);
        AnimatorStateTransition t = loop.AddTransition(next).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        t.hasExitTime = true;
        // Given as a fraction of the clip. On a loop the exit points are 0.5, 1.5 and so on, and
        // the condition counts only in a frame that passes one.
        t.exitTime = 0.5f;
        var (scene, a, _) = Make(c);

        scene.Frame(0.3f, draw: false);  // 0.3 of the 1 s clip
        a.SetBool("Go", true);
        scene.Frame(0.1f, draw: false);  // 0.4: before the exit point
        Assert.Equal("Loop", State(a));
        scene.Frame(0.15f, draw: false); // 0.55: passes 0.5
        Assert.Equal("Next", State(a));

        // Both animators use the same controller, so time and parameter values must belong to the
        // animator and not to the controller.
        var (scene2, b, _) = Make(c);
        scene2.Frame(0.3f, draw: false);
        scene2.Frame(0.3f, draw: false); // 0.6: passed 0.5 with "Go" unset
        b.SetBool("Go", true);
        scene2.Frame(0.3f, draw: false); // 0.9: no exit point passed
        Assert.Equal("Loop", State(b));
        scene2.Frame(0.3f, draw: false); // 1.2
        Assert.Equal("Loop", State(b));
        scene2.Frame(0.31f, draw: false); // 1.51: the next loop's exit point
        Assert.Equal("Next", State(b));
    }

    [Fact]
    public void Swapping_the_controller_starts_over_with_its_default_state_and_values()
    {
        var (scene, a, sr) = Make(MakeController());
        a.SetBool("Walking", true);
        scene.Frame(0.02f, draw: false);

        var other = new AnimatorController("other");
        // The same parameter name is used on purpose: a value carried over from the old controller
        // would make the last check fail.
        other.AddParameter("Walking", AnimatorControllerParameterType.Bool);
        other.AddState("Rest", new AnimationClip("rest", 1f, false, Frames[1]));
        a.runtimeAnimatorController = other;

        Assert.Equal("Rest", State(a));
        Assert.Equal("f1", sr.sprite?.name);
        Assert.False(a.GetBool("Walking"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_the_pose_callback_sees_each_new_frame()
    {
        AnimatorController c = MakeController();
        var seen = new List<int>();
        // Set before the controller is assigned, so that the first picture, shown on assignment,
        // is recorded as well.
        c.FindState("Idle")!.motion!.onFrame = (_, f) => seen.Add(f);
        var (scene, a, _) = Make(c);
        scene.Frame(0.05f, draw: false);
        scene.Frame(0.1f, draw: false);
        a.Play("Walk");
        Assert.Equal("Walk", State(a));
        // The start time is a fraction of the clip: 0.5 of two pictures is index 1. Together with
        // 0 from the start and 1 after 0.15 s this gives 0, 1, 1. Play acts at once, with no frame
        // in between.
        a.Play("Idle", 0, 0.5f);
        Assert.Equal(new[] { 0, 1, 1 }, seen);
    }

    [Fact]
    public void A_paused_game_freezes_animators_on_game_time()
    {
        var (scene, a, sr) = Make(MakeController());
        // With no game time passing, transitions are not tested either. The bool set during the
        // pause is kept and takes effect in the first frame after it.
        Time.timeScale = 0f;
        a.SetBool("Walking", true);
        scene.Frame(0.3f, draw: false);
        Assert.Equal("Idle", State(a));
        Assert.Equal("f0", sr.sprite?.name);
        Time.timeScale = 1f;
        scene.Frame(0.02f, draw: false);
        Assert.Equal("Walk", State(a));
    }

    [Fact]
    public void Unknown_names_are_reported_once_and_ignored()
    {
        var err = new StringWriter();
        Log.Err = err;
        try
        {
            var (_, a, _) = Make(MakeController());
            a.SetTrigger("Flap");
            // The repeated name adds no second line, and neither does reading it with GetBool, so
            // the two lines expected are one for "Flap" and one for "Nowhere".
            a.SetTrigger("Flap");
            Assert.False(a.GetBool("Flap"));
            a.Play("Nowhere");
            Assert.Equal("Idle", State(a));
        }
        finally { Log.Reset(); }
        string[] lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("no parameter 'Flap'", lines[0]);
        Assert.Contains("no state 'Nowhere'", lines[1]);
    }

    [Fact]
    public void A_copied_object_animates_on_its_own()
    {
        var (scene, a, _) = Make(MakeController());
        // The copy is made while "Walking" is unset. Setting it on the first animator afterwards
        // must leave the copy's values, state and sprite alone.
        SceneObject copy = HostObject.Instantiate(a.gameObject);
        Animator b = copy.GetComponent<Animator>()!;
        a.SetBool("Walking", true);
        scene.Frame(0.02f, draw: false);
        Assert.Equal("Walk", State(a));
        Assert.Equal("Idle", State(b));
        Assert.Equal("f0", copy.GetComponent<SpriteRenderer>()!.sprite?.name);
    }
}
