namespace Burrower.Host;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the object's <see cref="SpriteRenderer"/>: the
/// current state's clip sets the sprite, and named bools, triggers, floats and ints select the
/// next state through the controller's transitions.
///
/// Each frame, after every Update (in LateUpdate), the animator advances the state's time, then
/// tests the transitions from any state, then those of the current state, in order; the first
/// one that holds fires (one per frame), resets the triggers it tested, and starts its
/// destination from the beginning. Setting <see cref="runtimeAnimatorController"/> starts over in
/// the new controller's default state with its default values. Unknown parameter or state names
/// are reported once per controller and otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private float[] values = Array.Empty<float>();
    private AnimatorState? state;
    private float stateTime;
    private int shownFrame = -1;
    private SpriteRenderer? spriteRenderer;
    private HashSet<string>? reported;

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Keep state and values when the object is disabled and enabled again (otherwise they start over).</summary>
    public bool keepAnimatorStateOnDisable;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            reported = null;
            Rebind();
        }
    }

    /// <summary>The sprite renderer driven: the one on this object unless set.</summary>
    public SpriteRenderer? target
    {
        get => spriteRenderer != null ? spriteRenderer : spriteRenderer = GetComponent<SpriteRenderer>();
        set => spriteRenderer = value;
    }

    protected internal override void OnCloned(Component original)
    {
        reported = null;
    }

    public override void OnEnable()
    {
        if (!keepAnimatorStateOnDisable || state is null) Rebind();
    }

    public override void LateUpdate() =>
        Update(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Starts over: default values, default state at its start, its first frame shown.</summary>
    public void Rebind()
    {
        if (controller is null)
        {
            values = Array.Empty<float>();
            state = null;
            return;
        }
        List<AnimatorControllerParameter> ps = controller.parameters;
        values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) values[i] = ps[i].DefaultValue;
        Enter(controller.defaultState, 0f);
    }

    // Playing ------------------------------------------------------------------------------------------

    /// <summary>Advances by <paramref name="deltaTime"/> seconds and fires at most one transition.</summary>
    public void Update(float deltaTime)
    {
        if (controller is null || state is null || deltaTime <= 0f) return;
        float before = NormalizedTime();
        stateTime += deltaTime * speed * state.speed;
        float now = NormalizedTime();
        AnimatorStateTransition? t = FindTransition(controller.anyStateTransitions, before, now, anyState: true)
            ?? FindTransition(state.transitions, before, now, anyState: false);
        if (t is not null)
        {
            ConsumeTriggers(t);
            Enter(t.destinationState, 0f);
        }
        else ShowFrame();
    }

    /// <summary>Jumps to the named state at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        if (controller is null) return;
        AnimatorState? s = controller.FindState(stateName);
        if (s is null)
        {
            Report("state", stateName);
            return;
        }
        Enter(s, Math.Max(0f, normalizedTime) * (s.motion?.length ?? 0f));
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        _ = layer;
        if (state is null) return default;
        AnimationClip? clip = state.motion;
        return new AnimatorStateInfo(state.name, NormalizedTime(), clip?.length ?? 0f, clip?.loop ?? false);
    }

    private float NormalizedTime()
    {
        float len = state?.motion?.length ?? 0f;
        return len > 0f ? stateTime / len : 1f;
    }

    private void Enter(AnimatorState? s, float time)
    {
        state = s;
        stateTime = time;
        shownFrame = -1;
        ShowFrame();
    }

    private void ShowFrame()
    {
        AnimationClip? clip = state?.motion;
        if (clip is null || clip.frames.Length == 0) return;
        int frame = clip.FrameAt(stateTime);
        if (frame == shownFrame) return;
        shownFrame = frame;
        SpriteRenderer? sr = target;
        if (sr != null) sr.sprite = clip.frames[frame];
        if (clip.onFrame is null) return;
        try { clip.onFrame(this, frame); }
        catch (Exception e) { Scene.ReportException(e); }
    }

    private AnimatorStateTransition? FindTransition(List<AnimatorStateTransition> list, float before, float now, bool anyState)
    {
        for (int i = 0; i < list.Count; i++)
        {
            AnimatorStateTransition t = list[i];
            if (anyState && !t.canTransitionToSelf && t.destinationState == state) continue;
            if (t.hasExitTime && !ExitTimeReached(t.exitTime, before, now)) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    private bool ExitTimeReached(float exitTime, float before, float now)
    {
        bool looping = state?.motion?.loop ?? false;
        if (looping && exitTime < 1f)
            return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
        return now >= exitTime;
    }

    private bool ConditionsHold(AnimatorStateTransition t)
    {
        List<AnimatorCondition> cs = t.conditions;
        for (int i = 0; i < cs.Count; i++)
        {
            AnimatorCondition c = cs[i];
            int p = Index(c.parameter);
            if (p < 0) return false;
            float v = values[p];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        foreach (AnimatorCondition c in t.conditions)
        {
            int p = Index(c.parameter);
            if (p >= 0 && controller!.parameters[p].type == AnimatorControllerParameterType.Trigger) values[p] = 0f;
        }
    }

    // Parameters -----------------------------------------------------------------------------------------

    private int Index(string name)
    {
        if (controller is null) return -1;
        int i = controller.ParameterIndex(name);
        if (i < 0) { Report("parameter", name); return -1; }
        if (values.Length < controller.parameters.Count)
        {
            int old = values.Length;
            Array.Resize(ref values, controller.parameters.Count);
            for (int k = old; k < values.Length; k++) values[k] = controller.parameters[k].DefaultValue;
        }
        return i;
    }

    private void Report(string what, string name)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(what + ":" + name))
            Log.Error($"Animator on {gameObject.name}: controller '{controller?.name}' has no {what} '{name}'.");
    }

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value);
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);

    private void Set(string name, float v)
    {
        int i = Index(name);
        if (i >= 0) values[i] = v;
    }

    private float Get(string name)
    {
        int i = Index(name);
        return i >= 0 ? values[i] : 0f;
    }
}
