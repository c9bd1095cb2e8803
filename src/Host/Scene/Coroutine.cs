using System.Collections;

namespace Burrower.Host;

/// <summary>A running frame routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal Coroutine? waitingOn;
    internal List<Coroutine>? waiters;
    internal RoutineWait wait;
    internal double resumeAt;

    public bool finished { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }
}
