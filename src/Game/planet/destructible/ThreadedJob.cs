using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Work that runs once on the long-lived worker thread (<see cref="ThreadFunction"/>, see <see cref="JobWorker"/>)
/// and is then finished on the main thread (<see cref="OnFinished"/>), which the owner polls through
/// <see cref="Update"/> every frame. A job may be started again once it is done, so that its owner can keep
/// one and reuse it. Only <see cref="m_IsDone"/> is shared between the threads, under the job's lock;
/// whatever the worker produced is read by the main thread only after it has seen <see cref="IsDone"/>.
/// </summary>
public class ThreadedJob
{
    private bool m_IsDone;
    private bool m_Started;
    private readonly object m_Handle;

    /// <summary>The main-thread finishing is complete (set by the subclass).</summary>
    public bool IsDoneFinish;

    /// <summary>The main-thread finishing has been started.</summary>
    public bool finishing;

    public ThreadedJob()
    {
        m_Handle = new object();
    }

    /// <summary>The worker finished <see cref="ThreadFunction"/>.</summary>
    public bool IsDone
    {
        get { lock (m_Handle) return m_IsDone; }
        set
        {
            lock (m_Handle)
            {
                m_IsDone = value;
                if (value) Monitor.PulseAll(m_Handle);
            }
        }
    }

    /// <summary>Hands the job to the worker thread; a job still waiting or running cannot be started again.</summary>
    public virtual void Start()
    {
        lock (m_Handle)
        {
            if (m_Started && !m_IsDone) throw new InvalidOperationException(GetType().Name + " is still running");
            m_Started = true;
            m_IsDone = false;
        }
        finishing = false;
        IsDoneFinish = false;
        JobWorker.Enqueue(this);
    }

    /// <summary>Waits up to <paramref name="milliseconds"/> for the worker to end the job; true when it has (or it never started).</summary>
    public bool Join(int milliseconds)
    {
        long end = Environment.TickCount64 + milliseconds;
        lock (m_Handle)
        {
            while (m_Started && !m_IsDone)
            {
                long left = end - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(m_Handle, (int)left)) return m_IsDone;
            }
            return true;
        }
    }

    /// <summary>Main thread, once per frame: starts the finishing when the worker is done; true once it is complete.</summary>
    public virtual bool Update()
    {
        if (IsDone && !finishing)
        {
            finishing = true;
            OnFinished();
        }
        return IsDoneFinish;
    }

    /// <summary>The worker's work.</summary>
    public virtual void ThreadFunction() { }

    /// <summary>Main thread: called once, by the first <see cref="Update"/> that sees the worker done.</summary>
    protected virtual void OnFinished() { }

    /// <summary>The worker thread's body: <see cref="ThreadFunction"/>, then <see cref="IsDone"/>.</summary>
    public void Run()
    {
        try
        {
            ThreadFunction();
        }
        catch (Exception e)
        {
            // An exception must not end the process from a worker thread; the job still reports done.
            Log.Error(GetType().Name + " failed: " + e.Message);
        }
        finally
        {
            IsDone = true;
        }
    }
}
