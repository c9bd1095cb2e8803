namespace Burrower.Host;

/// <summary>
/// A state graph of flip-book clips: parameters, states, transitions from states and from any
/// state. Shared between animators like any asset; each <see cref="Animator"/> keeps its own
/// parameter values and current state. The first state added is the default unless set.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public string name;
    public readonly List<AnimatorControllerParameter> parameters = new();
    public readonly List<AnimatorState> states = new();

    /// <summary>Transitions tested before the current state's own, whatever the state.</summary>
    public readonly List<AnimatorStateTransition> anyStateTransitions = new();

    public AnimatorState? defaultState;

    public AnimatorController(string name = "")
    {
        this.name = name;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{this.name}' already has a parameter '{name}'");
        var p = new AnimatorControllerParameter(name, type);
        parameterIndex[name] = parameters.Count;
        parameters.Add(p);
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var s = new AnimatorState(name, clip);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in states)
            if (s.name == name) return s;
        return null;
    }

    internal int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public override string ToString() => "AnimatorController " + name;
}
