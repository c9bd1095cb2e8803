using System.Collections.Concurrent;
using System.Reflection;

namespace Burrower.Host;

/// <summary>
/// Deferred and repeating calls on game time, kept in a queue ordered by due time: a frame
/// looks only at the calls that are due, however many are pending. Each component's operations
/// are bound once and entries that have left the queue are reused, so re-arming a call allocates
/// nothing in steady state.
/// </summary>
internal sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly PriorityQueue<InvokeEntry, (double, long)> queue = new();
    private readonly Stack<InvokeEntry> spare = new();
    private long sequence;

    public int PendingCount => queue.Count;

    public void Add(Component target, string methodName, float delay, float rate)
    {
        if (target.destroyed) return;
        MethodInfo? method = Methods.GetOrAdd((target.GetType(), methodName), Lookup);
        if (method is null)
        {
            Log.Error($"Trying to invoke {target.GetType().Name}.{methodName}, which has no parameterless operation of that name.");
            return;
        }
        Action call = Bound(target, methodName, method);
        InvokeEntry entry = (spare.Count > 0 ? spare.Pop() : new InvokeEntry())
            .Set(target, methodName, call, Time.time + Math.Max(0f, delay), rate);
        (target.invokes ??= new List<InvokeEntry>()).Add(entry);
        queue.Enqueue(entry, (entry.due, sequence++));
    }

    private static Action Bound(Component target, string methodName, MethodInfo method)
    {
        List<(string name, Action call)> bound = target.boundCalls ??= new List<(string, Action)>(1);
        foreach ((string name, Action call) b in bound)
            if (b.name == methodName) return b.call;
        var call = (Action)method.CreateDelegate(typeof(Action), target);
        bound.Add((methodName, call));
        return call;
    }

    private static MethodInfo? Lookup((Type type, string name) key)
    {
        for (Type? t = key.type; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(key.name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public static void Cancel(Component target, string methodName)
    {
        List<InvokeEntry>? list = target.invokes;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].methodName != methodName) continue;
            list[i].cancelled = true;
            list.RemoveAt(i);
        }
    }

    public static void CancelAll(Component target)
    {
        List<InvokeEntry>? list = target.invokes;
        if (list is null) return;
        foreach (InvokeEntry e in list) e.cancelled = true;
        list.Clear();
    }

    /// <summary>Runs every call due at or before <paramref name="now"/>, in due order.</summary>
    public void RunDue(double now)
    {
        while (queue.TryPeek(out InvokeEntry? entry, out _) && entry.due <= now)
        {
            queue.Dequeue();
            if (entry.cancelled) { Reuse(entry); continue; }
            if (entry.target.destroyed)
            {
                entry.cancelled = true;
                entry.target.invokes?.Remove(entry);
                Reuse(entry);
                continue;
            }
            Action call = entry.call;
            bool once = entry.rate <= 0f;
            if (!once)
            {
                entry.due += entry.rate;
                if (entry.due <= now) entry.due = now + entry.rate;
                queue.Enqueue(entry, (entry.due, sequence++));
            }
            else
            {
                entry.cancelled = true;
                entry.target.invokes?.Remove(entry);
            }
            try { call(); }
            catch (Exception e) { Scene.ReportException(e); }
            if (once) Reuse(entry);
        }
    }

    /// <summary>An entry that has left the queue for good (nothing refers to it any more) serves a later call.</summary>
    private void Reuse(InvokeEntry entry)
    {
        entry.target = null!;
        entry.call = null!;
        spare.Push(entry);
    }

    public void Clear() => queue.Clear();
}
