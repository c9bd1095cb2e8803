/*
 * Checks what a call to Scene.Frame does and in which order. Each test constructs a Scene, adds
 * components to new objects, usually a Recorder, then moves time by hand with Frame(dt, draw:
 * false) and compares the journal or the objects' state. Several tests clear the journal after
 * setup, so that only the calls under test are left in it. Time.timeScale and
 * Scene.ExceptionHandler are static, so a change to them reaches beyond the test's own locals.
 */
using Burrower.Host;

namespace Burrower.Host.Tests.SceneCore;

public class FrameOrderTests
{
    [Fact]
    public void Callbacks_run_in_the_documented_order_within_a_frame()
    {
        var scene = new Scene();
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        // On an active object AddComponent itself runs Awake and OnEnable, before any frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.journal);
        r.journal.Clear();
        r.Invoke(nameof(Recorder.Ping), 0f);
        // Starting the routine runs it up to its first yield, which writes Routine0 here; the
        // clear that follows leaves only Routine1 for the frame.
        r.ArmRoutine();
        r.journal.Clear();

        scene.Frame(0.02f, draw: false);

        Assert.Equal(new[]
        {
            "r.Start", "r.FixedUpdate", "r.Update", "r.Routine1", "r.LateUpdate", "r.Ping",
        }, r.journal);
    }

    /// <summary>
    /// Only whole 0.02 s steps run: 0.05 s gives two and leaves 0.01 s over.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(1.0f, 16)] // frame time clamps to 1/3 s: 16 whole steps
    [InlineData(0.0f, 0)]
    public void Fixed_steps_follow_accumulated_game_time(float frame, int steps)
    {
        var scene = new Scene();
        var r = new SceneObject("a").AddComponent<Recorder>();
        // The zero length adds nothing to the accumulated time, so the measured frame begins with
        // no remainder.
        scene.Frame(0f, draw: false); // Start
        r.journal.Clear();
        scene.Frame(frame, draw: false);
        Assert.Equal(steps, r.journal.Count(s => s == "r.FixedUpdate"));
    }

    [Fact]
    public void Time_scale_zero_pauses_game_time_but_not_real_time()
    {
        var scene = new Scene();
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        Time.timeScale = 0f;
        // 60 frames of 0.1 s make 6 s of real time, while the game clock that Ping waits on stands
        // still.
        for (int i = 0; i < 60; i++) scene.Frame(0.1f, draw: false);
        Assert.Equal(0f, Time.time);
        Assert.Equal(6f, Time.unscaledTime, 3);
        Assert.DoesNotContain("r.Ping", r.journal);
        Assert.DoesNotContain("r.FixedUpdate", r.journal);
        Time.timeScale = 1f;
        // Six frames add 0.6 s of game time, which passes the 0.5 s delay set before the pause.
        for (int i = 0; i < 6; i++) scene.Frame(0.1f, draw: false);
        Assert.Contains("r.Ping", r.journal);
    }

    [Fact]
    public void Inactive_objects_wait_for_activation_before_awake_and_get_no_updates()
    {
        var scene = new Scene();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        // The child's own flag is still on, but its parent is inactive, so AddComponent holds
        // Awake back.
        var r = child.AddComponent<Recorder>();
        scene.Frame(0.02f, draw: false);
        Assert.Empty(r.journal);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        scene.Frame(0.02f, draw: false);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.journal);

        r.journal.Clear();
        parent.SetActive(false);
        // OnDisable is delivered inside SetActive, with no frame in between.
        Assert.Equal(new[] { "r.OnDisable" }, r.journal);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_callbacks_but_deferred_calls_still_run()
    {
        var scene = new Scene();
        var r = new SceneObject("a").AddComponent<Recorder>();
        scene.Frame(0.02f, draw: false);
        r.enabled = false;
        r.Invoke(nameof(Recorder.Ping), 0f);
        // Clearing after the component is disabled leaves only what the next frame delivers.
        r.journal.Clear();
        scene.Frame(0.02f, draw: false);
        Assert.Equal(new[] { "r.Ping" }, r.journal);
    }

    [Fact]
    public void Removal_happens_at_end_of_frame_children_first_and_drops_pending_work()
    {
        var scene = new Scene();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.transform.SetParent(parent.transform);
        var journal = new List<string>();
        // Both recorders write to one list, because the order of calls on two objects can only be
        // compared there.
        var rp = parent.AddComponent<Recorder>(); rp.label = "p"; rp.journal = journal;
        var rc = child.AddComponent<Recorder>(); rc.label = "c"; rc.journal = journal;
        scene.Frame(0.02f, draw: false);
        rp.Invoke(nameof(Recorder.Ping), 0.5f);
        journal.Clear();

        HostObject.Destroy(parent);
        Assert.True(parent); // still there until the frame ends
        scene.Frame(0.02f, draw: false);

        Assert.False(parent);
        // The variable still refers to a C# object; the comparison is true because a destroyed
        // object counts as null.
        Assert.True(parent == null);
        Assert.Null(SceneObject.Find("c"));
        int cd = journal.IndexOf("c.OnDestroy"), pd = journal.IndexOf("p.OnDestroy");
        // IndexOf gives -1 for a missing entry, so cd >= 0 with pd > cd also proves that both were
        // written.
        Assert.True(cd >= 0 && pd > cd);
        // 40 frames of 0.02 s make 0.8 s, well past the 0.5 s at which Ping was due.
        for (int i = 0; i < 40; i++) scene.Frame(0.02f, draw: false);
        Assert.DoesNotContain("p.Ping", journal);
    }

    [Fact]
    public void Delayed_removal_waits_for_game_time()
    {
        var scene = new Scene();
        var o = new SceneObject("a");
        HostObject.Destroy(o, 0.1f);
        scene.Frame(0.05f, draw: false);
        Assert.True(o);
        // The total is now 0.11 s, just past the 0.1 s delay.
        scene.Frame(0.06f, draw: false);
        Assert.False(o);
    }

    [Fact]
    public void Application_exit_reaches_live_components()
    {
        var scene = new Scene();
        var r = new SceneObject("a").AddComponent<Recorder>();
        scene.Quit();
        Assert.Contains("r.Quit", r.journal);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_frame_goes_on()
    {
        var scene = new Scene();
        var errors = new List<Exception>();
        Action<Exception> old = Scene.ExceptionHandler;
        // The handler is static, so the finally block must put the old one back or later tests
        // would report into this list.
        Scene.ExceptionHandler = errors.Add;
        try
        {
            new SceneObject("bad").AddComponent<Thrower>();
            var r = new SceneObject("good").AddComponent<Recorder>();
            scene.Frame(0.02f, draw: false);
            Assert.Single(errors);
            Assert.Contains("r.Update", r.journal);
        }
        finally { Scene.ExceptionHandler = old; }
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Throwing from Update alone lets AddComponent succeed and puts the failure inside the
        /// frame.
        /// </summary>
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
