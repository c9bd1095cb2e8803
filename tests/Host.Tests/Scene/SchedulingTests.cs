/*
 * Checks deferred calls by method name (Invoke, InvokeRepeating, CancelInvoke) and coroutines with
 * their different kinds of wait. A test creates a Scene and one or more small components,
 * schedules work on them, then advances time with Run or Scene.Frame and reads what the components
 * logged. Frame lengths are chosen so that the due time falls clearly before or after the checked
 * frame.
 */
using System.Collections;
using Burrower.Host;

namespace Burrower.Host.Tests.SceneCore;

public class SchedulingTests
{
    private sealed class Counter : Component
    {
        public int ticks;
        public List<float> times = new();
        public void Tick() { ticks++; times.Add(Time.time); }
        /// <summary>
        /// Cancelling comes first: without it each call would add another pending Tick instead of
        /// moving the one that is there.
        /// </summary>
        public void Rearm() { CancelInvoke(nameof(Tick)); Invoke(nameof(Tick), 1f); }
    }

    private static (Scene, Counter) Make()
    {
        var scene = new Scene();
        return (scene, new SceneObject("c").AddComponent<Counter>());
    }

    private static void Run(Scene s, int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) s.Frame(dt, draw: false);
    }

    [Fact]
    public void Repeating_call_fires_on_its_rate_until_cancelled_by_name()
    {
        var (scene, c) = Make();
        c.InvokeRepeating(nameof(Counter.Tick), 0.25f, 0.25f);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        Run(scene, 8, 0.125f); // 1.0 s: due at 0.25, 0.5, 0.75, 1.0
        Assert.Equal(4, c.ticks);
        // 0.125 and 0.25 are exact in binary floating point, so the times can be compared without
        // a tolerance.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, c.times);
        c.CancelInvoke(nameof(Counter.Tick));
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        // Another second would bring about four more ticks if the call were still scheduled.
        Run(scene, 10);
        Assert.Equal(4, c.ticks);
    }

    [Fact]
    public void A_deferred_call_is_pending_until_it_runs()
    {
        var (scene, c) = Make();
        c.Invoke(nameof(Counter.Tick), 0.3f);
        Run(scene, 2);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        // The total is now 0.4 s; the spare frame keeps the check clear of rounding in three sums
        // of 0.1.
        Run(scene, 2);
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        Assert.Equal(1, c.ticks);
    }

    [Fact]
    public void Cancelling_before_rearming_keeps_a_single_pending_call()
    {
        var (scene, c) = Make();
        // The five calls happen with no time between them, so without the cancel all would fall
        // due within the 1.5 s run and give five ticks.
        for (int i = 0; i < 5; i++) c.Rearm();
        Run(scene, 15);
        Assert.Equal(1, c.ticks);
    }

    [Fact]
    public void Unknown_operation_is_logged_not_thrown()
    {
        var (_, c) = Make();
        var err = new StringWriter();
        // Log.Err is static, so the output is captured here and Log.Reset runs in finally even if
        // Invoke throws.
        Log.Err = err;
        try { c.Invoke("NoSuchThing", 0f); }
        finally { Log.Reset(); }
        Assert.Contains("NoSuchThing", err.ToString());
        // Without a name IsInvoking asks about any pending call, so the unknown name was not
        // queued.
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_due_order()
    {
        var scene = new Scene();
        var order = new List<string>();
        var a = new SceneObject("a").AddComponent<Named>(); a.log = order; a.id = "a";
        var b = new SceneObject("b").AddComponent<Named>(); b.log = order; b.id = "b";
        // The call queued first is due last, and one 0.1 s frame covers both, so only sorting by
        // due time gives b before a.
        a.Invoke(nameof(Named.Say), 0.05f);
        b.Invoke(nameof(Named.Say), 0.01f);
        scene.Frame(0.1f, draw: false);
        Assert.Equal(new[] { "b", "a" }, order);
    }

    private sealed class Named : Component
    {
        public List<string> log = new();
        public string id = "";
        public void Say() => log.Add(id);
    }

    private sealed class Routines : Component
    {
        public List<string> log = new();

        public IEnumerator Seconds()
        {
            log.Add("start");
            yield return new WaitForSeconds(0.5f);
            log.Add("game " + Time.time.ToString("F1"));
        }

        public IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("real");
        }

        public IEnumerator Physics()
        {
            yield return WaitForFixedUpdate.Instance;
            log.Add("fixed " + Time.fixedTime.ToString("F2"));
        }

        public IEnumerator Outer()
        {
            // Yielding another enumerator makes this routine wait until that one has run to its
            // end.
            yield return Inner();
            log.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            yield return null;
            log.Add("inner done");
        }

        /// <summary>
        /// Has no end of its own, so it runs until it is stopped or its object is deactivated.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Routine_waits_for_game_seconds()
    {
        var scene = new Scene();
        var r = new SceneObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Seconds());
        // The part before the first yield runs inside StartCoroutine, so "start" is there before
        // any frame.
        Assert.Equal(new[] { "start" }, r.log);
        // Four frames reach 0.4 s, short of the 0.5 s wait; the fifth reaches it.
        Run(scene, 4);
        Assert.Single(r.log);
        Run(scene, 1);
        Assert.Equal("game 0.5", r.log[1]);
    }

    [Fact]
    public void Realtime_wait_runs_while_paused_game_wait_does_not()
    {
        var scene = new Scene();
        var r = new SceneObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Seconds());
        r.StartCoroutine(r.Realtime());
        Time.timeScale = 0f;
        // 0.6 s of real time passes but no game time, so only the realtime wait ends.
        Run(scene, 6);
        Assert.Equal(new[] { "start", "real" }, r.log);
    }

    [Fact]
    public void Routine_waiting_for_the_physics_step_resumes_after_it()
    {
        var scene = new Scene();
        var r = new SceneObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Physics());
        scene.Frame(0.01f, draw: false); // no step yet
        Assert.Empty(r.log);
        // The two frames together make 0.02 s, enough for the first physics step, and the routine
        // then reads that step's time.
        scene.Frame(0.01f, draw: false);
        Assert.Equal(new[] { "fixed 0.02" }, r.log);
    }

    [Fact]
    public void Nested_routine_finishes_before_its_parent_goes_on()
    {
        var scene = new Scene();
        var r = new SceneObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Outer());
        // Three frames cover both null yields in Inner; the check is that the parent's line comes
        // second.
        Run(scene, 3);
        Assert.Equal(new[] { "inner done", "outer done" }, r.log);
    }

    [Fact]
    public void Routine_stops_when_stopped_or_when_its_object_is_deactivated()
    {
        var scene = new Scene();
        var r = new SceneObject("r").AddComponent<Routines>();
        Coroutine co = r.StartCoroutine(r.Forever());
        Run(scene, 2);
        r.StopCoroutine(co);
        Run(scene, 2);
        // One tick comes from StartCoroutine and two from the frames; the two frames after the
        // stop add none.
        Assert.Equal(3, r.log.Count);
        Assert.True(co.finished);

        r.StartCoroutine(r.Forever());
        // Deactivation ends the routine for good: the restart logged the fourth tick, and
        // activating the object again does not resume it.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        Run(scene, 3);
        Assert.Equal(4, r.log.Count);
    }
}
