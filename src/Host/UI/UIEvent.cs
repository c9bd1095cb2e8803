namespace Burrower.Host;

/// <summary>
/// A list of operations to call when something happens (a button's click, press or release).
/// Listeners may add or remove listeners while it runs; those changes apply from the next call.
/// A listener that throws is reported to the log and the others still run.
/// </summary>
public sealed class UIEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Action[] next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = call;
        listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="call"/> (matched by target and method).</summary>
    public void RemoveListener(Action call)
    {
        int i = Array.LastIndexOf(listeners, call);
        if (i < 0) return;
        Action[] next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        Action[] now = listeners;
        for (int i = 0; i < now.Length; i++)
        {
            try { now[i](); }
            catch (Exception e) { Scene.ReportException(e); }
        }
    }

    /// <summary>A copy for a copied object: listeners on components inside the copied hierarchy point at their copies.</summary>
    internal UIEvent CloneFor(Func<object?, object?> remap)
    {
        var copy = new UIEvent();
        var list = new Action[listeners.Length];
        for (int i = 0; i < list.Length; i++) list[i] = CloneMap.Delegate(listeners[i], remap);
        copy.listeners = list;
        return copy;
    }
}
