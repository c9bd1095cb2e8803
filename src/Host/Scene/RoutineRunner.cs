/*
 * Drives iterators by hand: Start runs a routine up to its first wait, and Advance files it in the
 * list or queue for that wait. Scene.Frame then calls RunFixed, RunFrame and RunEndOfFrame, which
 * take out the entries due and pass them back to Advance. Stopping a routine does not search those
 * queues: its entry stays filed until a later pass meets it, so every resume must go through
 * Advance, which drops finished routines.
 */
using System.Collections;

namespace Burrower.Host;

/// <summary>
/// Runs frame routines. Routines waiting on time sit in queues ordered by wake time, so a frame
/// touches only those due.
/// </summary>
internal sealed class RoutineRunner
{
    private List<Coroutine> nextFrame = new();
    private List<Coroutine> nextFrameSwap = new();
    private List<Coroutine> fixedStep = new();
    private List<Coroutine> fixedSwap = new();
    private List<Coroutine> endOfFrame = new();
    private List<Coroutine> endSwap = new();
    /// <summary>
    /// Keyed by wake time, then by a running number, because PriorityQueue promises no order for
    /// equal keys. Two routines due at 2.0 with numbers 5 and 9 resume in the order 5, 9.
    /// </summary>
    private readonly PriorityQueue<Coroutine, (double, long)> gameTime = new();
    private readonly PriorityQueue<Coroutine, (double, long)> realTime = new();
    private long sequence;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Frame routine not started: {owner.gameObject.name} is inactive.");
            co.finished = true;
            return co;
        }
        (owner.routines ??= new List<Coroutine>()).Add(co);
        // Runs the routine to its first wait before returning, so it may already be finished when
        // the caller gets it.
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.finished) return;
        Finish(co);
    }

    public void StopAll(Component owner)
    {
        if (owner.routines is null) return;
        // Works on a snapshot, since Finish removes entries from this list while the loop runs.
        foreach (Coroutine co in owner.routines.ToArray()) Finish(co);
        owner.routines.Clear();
    }

    private void Finish(Coroutine co)
    {
        co.finished = true;
        co.owner.routines?.Remove(co);
        if (co.waiters is null) return;
        List<Coroutine> waiters = co.waiters;
        // Cleared before anyone resumes, so a repeated Finish cannot wake the same waiters twice.
        // They resume at once, inside the call that ended the routine.
        co.waiters = null;
        foreach (Coroutine w in waiters)
            if (!w.finished) Advance(w);
    }

    /// <summary>Steps a routine until it yields a wait, then files it under that wait.</summary>
    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.finished) return;
            // An inactive or removed owner ends the routine for good; disabling the component
            // alone does not.
            if (co.owner.destroyed || !co.owner.gameObject.activeInHierarchy) { Finish(co); return; }
            IEnumerator top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Scene.ReportException(e);
                // An exception ends the whole stack, outer iterators included, and still releases
                // the waiters.
                Finish(co);
                return;
            }
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                // The outer iterator goes on in the same frame, so the end of a nested one adds no
                // delay.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.wait = RoutineWait.NextFrame;
                    nextFrame.Add(co);
                    return;
                case WaitForSeconds w:
                    co.wait = RoutineWait.GameTime;
                    co.resumeAt = Time.time + w.seconds;
                    gameTime.Enqueue(co, (co.resumeAt, sequence++));
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = RoutineWait.RealTime;
                    co.resumeAt = Time.unscaledTime + w.seconds;
                    realTime.Enqueue(co, (co.resumeAt, sequence++));
                    return;
                case WaitForFixedUpdate:
                    co.wait = RoutineWait.FixedStep;
                    fixedStep.Add(co);
                    return;
                case WaitForEndOfFrame:
                    co.wait = RoutineWait.EndOfFrame;
                    endOfFrame.Add(co);
                    return;
                case Coroutine other:
                    if (other.finished) continue;
                    co.wait = RoutineWait.Routine;
                    (other.waiters ??= new List<Coroutine>()).Add(co);
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    co.wait = RoutineWait.NextFrame;
                    nextFrame.Add(co);
                    return;
            }
        }
    }

    /// <summary>Resumes routines waiting for the frame and those whose time has come.</summary>
    public void RunFrame()
    {
        (nextFrame, nextFrameSwap) = (nextFrameSwap, nextFrame);
        // The swap gives routines that yield again an empty list to join, so they wait for the
        // next frame and the list being walked does not change.
        foreach (Coroutine co in nextFrameSwap) Advance(co);
        nextFrameSwap.Clear();
        RunTimed(gameTime, Time.time);
        RunTimed(realTime, Time.unscaledTime);
    }

    private void RunTimed(PriorityQueue<Coroutine, (double, long)> queue, double now)
    {
        while (queue.TryPeek(out Coroutine? co, out (double due, long) key) && key.due <= now)
        {
            queue.Dequeue();
            Advance(co);
        }
    }

    public void RunFixed()
    {
        if (fixedStep.Count == 0) return;
        (fixedStep, fixedSwap) = (fixedSwap, fixedStep);
        foreach (Coroutine co in fixedSwap) Advance(co);
        fixedSwap.Clear();
    }

    public void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        (endOfFrame, endSwap) = (endSwap, endOfFrame);
        foreach (Coroutine co in endSwap) Advance(co);
        endSwap.Clear();
    }

    public void Clear()
    {
        // Drops entries without marking routines finished; Scene.Clear destroys the objects first,
        // which stops their routines.
        nextFrame.Clear(); fixedStep.Clear(); endOfFrame.Clear();
        gameTime.Clear(); realTime.Clear();
    }
}
