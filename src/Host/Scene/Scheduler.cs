using System.Collections.Concurrent;
using System.Reflection;

namespace Burrower.Host;

/// <summary>
/// Deferred and repeating calls on game time, kept in a queue ordered by due time: a frame
/// looks only at the calls that are due, however many are pending.
/// </summary>
internal sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly PriorityQueue<InvokeEntry, (double, long)> queue = new();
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
        var call = (Action)method.CreateDelegate(typeof(Action), target);
        var entry = new InvokeEntry(target, methodName, call, Time.time + Math.Max(0f, delay), rate);
        (target.invokes ??= new List<InvokeEntry>()).Add(entry);
        queue.Enqueue(entry, (entry.due, sequence++));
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
            if (entry.cancelled) continue;
            if (entry.target.destroyed) { entry.cancelled = true; continue; }
            if (entry.rate > 0f)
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
            try { entry.call(); }
            catch (Exception e) { Scene.ReportException(e); }
        }
    }

    public void Clear() => queue.Clear();
}
