/*
 * Keeps the scene's objects and decides when their components get callbacks. OnObjectCreated and
 * OnComponentAdded register newcomers, and the awoken, awakeCalled, enabledCalled and startCalled
 * flags record how far each has come, so a callback is not repeated without a change of state.
 * Instantiate and Clone hold back Awake and OnEnable until the whole hierarchy is built and
 * placed. Requested removals go through DestroyNow, at once or from the queue that Frame empties.
 * The callback lists may grow while they are walked, but destroyed components leave them only in
 * Compact, after the passes.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// The scene: its objects, the frame loop's lists of components, scheduling and physics.
/// One scene is current at a time (<see cref="Current"/>); tests make a fresh one each.
///
/// Order of one <see cref="Frame"/>:
/// 1. time advances (frame time clamped to <see cref="Time.maximumDeltaTime"/>, times the time scale);
/// 2. input is read (<see cref="BeforeFrame"/>);
/// 3. Start runs for components that have not had it;
/// 4. fixed steps, as many as the accumulated game time holds: every FixedUpdate, then the physics
///    world step, then trigger/collision callbacks, then routines waiting for the physics step;
/// 5. every Update; 6. frame routines due; 7. every LateUpdate; 8. deferred and repeating calls due;
/// 9. end-of-frame removals, then routines waiting for the end of the frame; 10. drawing (<see cref="Draw"/>).
/// </summary>
public sealed class Scene
{
    private static Scene? current;

    /// <summary>The scene new objects join and static lookups search.</summary>
    public static Scene Current
    {
        get => current ??= new Scene();
        set => current = value;
    }

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> updates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> quitters = new();
    /// <summary>
    /// Holds components until their Start has run; an inactive or disabled one stays here from pass
    /// to pass.
    /// </summary>
    private List<Component> pendingStart = new();
    private List<Component> startSwap = new();
    private readonly List<(HostObject obj, double due)> delayedRemovals = new();
    private readonly List<HostObject> removals = new();
    /// <summary>
    /// Objects made while building is above 0, in creation order, waiting for FinishBuild to wake
    /// them.
    /// </summary>
    private readonly List<SceneObject> buildCreated = new();
    private int building;
    private bool listsDirty;
    private double fixedAccumulator;

    internal readonly Scheduler Scheduler = new();
    internal readonly RoutineRunner Routines = new();

    /// <summary>The physics world of this scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Called at the start of each frame, after time advances (input polling).</summary>
    public event Action? BeforeFrame;

    /// <summary>Called at the end of each frame to draw it (not called in headless runs).</summary>
    public event Action? Draw;

    /// <summary>Called for every exception a callback throws; by default it is logged.</summary>
    public static Action<Exception> ExceptionHandler { get; set; } = e => Log.Error(e.ToString());

    /// <summary>Creates a scene and makes it current; resets game time.</summary>
    public Scene()
    {
        current = this;
        Time.Reset();
        Physics = new PhysicsWorld(this);
    }

    public int rootCount => roots.Count;
    public SceneObject GetRoot(int index) => roots[index];

    /// <summary>Components on the frame loop's update, late-update and fixed-update lists (memory reports).</summary>
    internal int frameCallbackCount => updates.Count + lateUpdates.Count + fixedUpdates.Count;

    internal static void ReportException(Exception e) => ExceptionHandler(e);

    // Frame loop -----------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds, bool draw = true)
    {
        current = this;
        realSeconds = Math.Max(0f, realSeconds);
        Time.unscaledDeltaTime = realSeconds;
        Time.unscaledTime += realSeconds;
        // The clamp applies to game time only. With a maximum of 0.1 and a time scale of 0.5, a
        // real frame of 0.4 s advances unscaledTime by 0.4 and time by 0.05.
        float dt = Math.Min(realSeconds, Time.maximumDeltaTime) * Time.timeScale;
        Time.deltaTime = dt;
        Time.time += dt;
        Time.frameCount++;

        BeforeFrame?.Invoke();
        RunStarts();

        fixedAccumulator += dt;
        float step = Time.fixedDeltaTime;
        float frameTime = Time.time;
        // A step of 0.02 with 0.05 accumulated runs twice and leaves 0.01. The 1e-6 margin lets a
        // sum that rounding left just short of a step still count as one.
        while (fixedAccumulator >= step - 1e-6)
        {
            fixedAccumulator -= step;
            Time.fixedTime += step;
            // Fixed callbacks read the same Time fields as Update, so both hold step values here
            // and are put back after the loop.
            Time.deltaTime = step;
            Time.time = Time.fixedTime;
            RunList(fixedUpdates, CallbackMask.FixedUpdate);
            Physics.Step(step);
            Physics.DispatchContacts();
            Routines.RunFixed();
            // Gives Start to components added during this step, so that they can take part in the
            // next step and in this frame's Update.
            RunStarts();
        }
        Time.time = frameTime;
        Time.deltaTime = dt;

        RunList(updates, CallbackMask.Update);
        Routines.RunFrame();
        RunList(lateUpdates, CallbackMask.LateUpdate);
        Scheduler.RunDue(Time.time);
        // Removals come after the calls due, so an object queued for removal during the frame
        // still gets its callbacks until here. Its end-of-frame routines no longer run, as
        // destroying it stops them.
        ProcessRemovals();
        Routines.RunEndOfFrame();
        if (listsDirty) Compact();
        if (draw) Draw?.Invoke();
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        (pendingStart, startSwap) = (startSwap, pendingStart);
        // The lists were swapped first, so components added by a Start, and inactive ones put
        // back, land in the other list and wait for the next call.
        foreach (Component c in startSwap)
        {
            if (c.destroyed || c.startCalled) continue;
            if (!c.isActiveAndEnabled) { pendingStart.Add(c); continue; }
            c.startCalled = true;
            Call(c, static x => x.Start());
        }
        startSwap.Clear();
    }

    private void RunList(List<Component> list, CallbackMask which)
    {
        // The count is fixed up front: components added by a callback join the list but wait for
        // the next pass.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = list[i];
            if (!c.startCalled || !c.isActiveAndEnabled) continue;
            try
            {
                switch (which)
                {
                    case CallbackMask.Update: c.Update(); break;
                    case CallbackMask.LateUpdate: c.LateUpdate(); break;
                    case CallbackMask.FixedUpdate: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) { ReportException(e); }
        }
    }

    private void Compact()
    {
        listsDirty = false;
        updates.RemoveAll(static c => c.destroyed);
        lateUpdates.RemoveAll(static c => c.destroyed);
        fixedUpdates.RemoveAll(static c => c.destroyed);
        quitters.RemoveAll(static c => c.destroyed);
    }

    internal static void Call(Component c, Action<Component> callback)
    {
        try { callback(c); }
        catch (Exception e) { ReportException(e); }
    }

    /// <summary>Runs the application-exit callbacks of every live component.</summary>
    public void Quit()
    {
        foreach (Component c in quitters.ToArray())
            if (!c.destroyed) Call(c, static x => x.OnApplicationQuit());
    }

    // Objects and components ------------------------------------------------------------------

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        // The index counts positions after the removal: moving A to 2 in A, B, C gives B, C, A,
        // and any larger index does the same.
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    internal void OnObjectCreated(SceneObject o)
    {
        // During a build the object stays not awoken, which makes OnComponentAdded skip Wake;
        // outside one, components of an active object wake as soon as they are added.
        if (building > 0) buildCreated.Add(o);
        else o.awoken = true;
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Transform) return;
        if ((c.callbacks & CallbackMask.Update) != 0) updates.Add(c);
        if ((c.callbacks & CallbackMask.LateUpdate) != 0) lateUpdates.Add(c);
        if ((c.callbacks & CallbackMask.FixedUpdate) != 0) fixedUpdates.Add(c);
        if ((c.callbacks & CallbackMask.ApplicationQuit) != 0) quitters.Add(c);
        pendingStart.Add(c);
        SceneObject o = c.gameObject;
        if (o.awoken && o.activeInHierarchy) Wake(c);
    }

    /// <summary>
    /// Sends Awake at most once and OnEnable once per activation. Each flag is set before its
    /// callback, so a callback that toggles the object and comes back here does not repeat it.
    /// </summary>
    private static void Wake(Component c)
    {
        if (!c.awakeCalled)
        {
            c.awakeCalled = true;
            Call(c, static x => x.Awake());
        }
        // Checked after Awake, which may have destroyed, disabled or deactivated the component.
        // Awake itself also runs on a disabled component.
        if (c.destroyed || !c.enabled || c.enabledCalled || !c.gameObject.activeInHierarchy) return;
        c.enabledCalled = true;
        Call(c, static x => x.OnEnable());
    }

    internal void RefreshEnabled(Component c)
    {
        // Nothing is sent while the object is inactive; Propagate leads to Wake on activation,
        // which reads enabled again.
        if (c.destroyed || !c.gameObject.activeInHierarchy || !c.gameObject.awoken) return;
        if (c.enabled) Wake(c);
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, static x => x.OnDisable());
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flag below <paramref name="o"/> and sends enable/disable callbacks.</summary>
    internal void RefreshActive(SceneObject o)
    {
        Transform? p = o.transform.parent;
        bool parentActive = p is null || p.gameObject.activeInHierarchyCached;
        Propagate(o, parentActive);
    }

    private void Propagate(SceneObject o, bool parentActive)
    {
        // An object's own flag survives its parent's: with the parent off, a child whose flag is
        // on becomes inactive and its enabled components get OnDisable, and it comes back when the
        // parent does.
        bool now = parentActive && o.ActiveFlag;
        bool was = o.activeInHierarchyCached;
        o.activeInHierarchyCached = now;
        // During a build only the cached flag is updated; FinishBuild sends the callbacks.
        if (was != now && o.awoken)
        {
            List<Component> list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list[i];
                if (c is Transform || c.destroyed) continue;
                if (now) Wake(c);
                else
                {
                    if (c.enabledCalled) { c.enabledCalled = false; Call(c, static x => x.OnDisable()); }
                    // These routines are ended, not paused; activating the object again does not
                    // resume them.
                    Routines.StopAll(c);
                }
            }
        }
        List<Transform> children = o.transform.ChildList;
        for (int i = 0; i < children.Count; i++) Propagate(children[i].gameObject, now);
    }

    // Templates and copies ----------------------------------------------------------------------

    internal SceneObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        int mark = buildCreated.Count;
        building++;
        SceneObject o;
        try { o = template.Build(); }
        finally { building--; }
        // Placed before FinishBuild, so Awake already sees the final parent and position.
        Place(o, position, rotation, parent);
        FinishBuild(mark);
        return o;
    }

    private static void Place(SceneObject o, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (parent is not null) o.transform.SetParent(parent, false);
        if (position is { } p) o.transform.position = p;
        if (rotation is { } r) o.transform.rotation = r;
    }

    private void FinishBuild(int mark)
    {
        // A nested build leaves its objects in buildCreated for the outermost call. If the outer
        // mark is 0 and the inner one 2, the outer call takes both sets from 0 on.
        if (building > 0) return;
        var made = buildCreated.GetRange(mark, buildCreated.Count - mark);
        buildCreated.RemoveRange(mark, buildCreated.Count - mark);
        // All objects are marked before the first callback, so an Awake that activates or extends
        // another new object has its full effect.
        foreach (SceneObject m in made) m.awoken = true;
        foreach (SceneObject m in made)
        {
            if (m.destroyed || !m.activeInHierarchy) continue;
            List<Component> list = m.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is not Transform && !list[i].destroyed) Wake(list[i]);
        }
    }

    internal SceneObject Clone(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        int mark = buildCreated.Count;
        building++;
        SceneObject copy;
        try { copy = ObjectCloner.Clone(original); }
        finally { building--; }
        // Under the same parent the local values are taken over directly; otherwise missing values
        // default to the original's world placement, so a copy under another parent appears where
        // the original stands.
        if (position is null && rotation is null && parent == original.transform.parent)
        {
            copy.transform.SetParent(parent, false);
            copy.transform.localPosition = original.transform.localPosition;
            copy.transform.localRotation = original.transform.localRotation;
        }
        else
        {
            if (parent is not null) copy.transform.SetParent(parent, false);
            copy.transform.position = position ?? original.transform.position;
            copy.transform.rotation = rotation ?? original.transform.rotation;
        }
        FinishBuild(mark);
        return copy;
    }

    // Removal -------------------------------------------------------------------------------------

    internal void QueueDestroy(HostObject obj, float delay)
    {
        if (delay > 0f) delayedRemovals.Add((obj, Time.time + delay));
        else removals.Add(obj);
    }

    private void ProcessRemovals()
    {
        for (int i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            if (delayedRemovals[i].due > Time.time) continue;
            removals.Add(delayedRemovals[i].obj);
            delayedRemovals.RemoveAt(i);
        }
        // Count is read on each round, so objects that an OnDestroy queues are removed in this
        // same pass. An object queued twice is ignored the second time by DestroyNow.
        for (int i = 0; i < removals.Count; i++) DestroyNow(removals[i]);
        removals.Clear();
    }

    internal void DestroyNow(HostObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case SceneObject o:
                DestroyObject(o, detach: true);
                break;
            // Has to come before the Component case, since a transform is a component too;
            // removing it takes the whole object.
            case Transform t:
                DestroyObject(t.gameObject, detach: true);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(SceneObject o, bool detach)
    {
        List<Transform> children = o.transform.ChildList;
        // Children go first, without detaching: only the top object must leave a list that
        // survives.
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].gameObject, detach: false);
        List<Component> list = o.ComponentList;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is not Transform) DestroyComponent(list[i]);
        o.transform.destroyed = true;
        o.destroyed = true;
        if (detach)
        {
            // List.Remove compares with Equals, which goes by reference; the == operator would see
            // any two destroyed objects as equal.
            if (o.transform.parent is null) roots.Remove(o);
            else o.transform.DetachFromParentForRemoval();
        }
        o.activeInHierarchyCached = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        // Only a component that had OnEnable gets OnDisable, and only one that had Awake gets
        // OnDestroy.
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, static x => x.OnDisable());
        }
        if (c.awakeCalled) Call(c, static x => x.OnDestroy());
        // Set after the callbacks, so they still see a live component, and before StopAll, so that
        // a waiting routine of this component ends rather than resumes.
        c.destroyed = true;
        Scheduler.CancelAll(c);
        Routines.StopAll(c);
        listsDirty = true;
    }

    /// <summary>Removes every object (for a fresh start in tests or at exit).</summary>
    public void Clear()
    {
        foreach (SceneObject o in roots.ToArray()) DestroyObject(o, detach: true);
        roots.Clear();
        Compact();
        Scheduler.Clear();
        Routines.Clear();
    }

    // Lookup ----------------------------------------------------------------------------------------

    internal SceneObject? Find(string name)
    {
        foreach (SceneObject r in roots)
        {
            // Depth first in root order; the first match wins, and FindIn skips an inactive object
            // with its whole subtree.
            SceneObject? f = FindIn(r, o => o.name == name);
            if (f is not null) return f;
        }
        return null;
    }

    internal SceneObject? FindWithTag(string tag)
    {
        foreach (SceneObject r in roots)
        {
            SceneObject? f = FindIn(r, o => o.tag == tag);
            if (f is not null) return f;
        }
        return null;
    }

    internal SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject r in roots) CollectIn(r, o => o.tag == tag, list);
        return list.ToArray();
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (SceneObject r in roots) list.AddRange(r.GetComponentsInChildren<T>());
        return list.ToArray();
    }

    private static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match)
    {
        if (!o.activeInHierarchy) return null;
        if (match(o)) return o;
        List<Transform> children = o.transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject? f = FindIn(children[i].gameObject, match);
            if (f is not null) return f;
        }
        return null;
    }

    private static void CollectIn(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> list)
    {
        if (!o.activeInHierarchy) return;
        // Matching parents are listed before their children, and a match does not end the descent.
        if (match(o)) list.Add(o);
        foreach (Transform c in o.transform.ChildList) CollectIn(c.gameObject, match, list);
    }
}
