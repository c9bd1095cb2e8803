/*
 * Keeps listeners in an array that is replaced, not edited, on each add or remove, so an Invoke
 * already running finishes over the array it started with.
 */
namespace Burrower.Host;

/// <summary>A <see cref="UIEvent"/> that hands its listeners a value (a scroll view's new position).</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Action<T>[] next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = call;
        listeners = next;
    }

    public void RemoveListener(Action<T> call)
    {
        // Searching from the end means that removing A from A, B, A leaves A, B; a call that isn't
        // registered gives -1 and changes nothing.
        int i = Array.LastIndexOf(listeners, call);
        if (i < 0) return;
        Action<T>[] next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        Action<T>[] now = listeners;
        for (int i = 0; i < now.Length; i++)
        {
            // Caught inside the loop so that one throwing listener doesn't stop those after it.
            try { now[i](value); }
            catch (Exception e) { Scene.ReportException(e); }
        }
    }

    /// <summary>
    /// Passes each listener through the remap in order; the copy gets its own array, so later
    /// changes to either event don't reach the other.
    /// </summary>
    internal UIEvent<T> CloneFor(Func<object?, object?> remap)
    {
        var copy = new UIEvent<T>();
        var list = new Action<T>[listeners.Length];
        for (int i = 0; i < list.Length; i++) list[i] = CloneMap.Delegate(listeners[i], remap);
        copy.listeners = list;
        return copy;
    }
}
