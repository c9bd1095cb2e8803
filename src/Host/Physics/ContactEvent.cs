namespace Burrower.Host;

/// <summary>A contact that began (<see cref="enter"/>) or ended during a step, waiting to be sent.</summary>
internal readonly struct ContactEvent
{
    public readonly ContactPair pair;
    public readonly bool enter;
    /// <summary>The pair's kind when the change happened (a restarted collider may change it before dispatch).</summary>
    public readonly bool trigger;

    public ContactEvent(ContactPair pair, bool enter)
    {
        this.pair = pair;
        this.enter = enter;
        trigger = pair.trigger;
    }
}
