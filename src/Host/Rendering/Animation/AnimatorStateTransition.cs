namespace Burrower.Host;

/// <summary>
/// A move to <see cref="destinationState"/> when every condition holds and, with
/// <see cref="hasExitTime"/>, once the state has played <see cref="exitTime"/> of its clip (a
/// fraction: 1 is one full play; below 1 on a looping clip it is tested once per loop at that point).
/// </summary>
public sealed class AnimatorStateTransition
{
    public AnimatorState destinationState;
    public bool hasExitTime;
    public float exitTime = 1f;

    /// <summary>For transitions from any state: whether it may fire while already in the destination.</summary>
    public bool canTransitionToSelf = true;

    public readonly List<AnimatorCondition> conditions = new();

    public AnimatorStateTransition(AnimatorState destinationState)
    {
        this.destinationState = destinationState ?? throw new ArgumentNullException(nameof(destinationState));
    }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    public override string ToString() => "Transition to " + destinationState.name;
}
