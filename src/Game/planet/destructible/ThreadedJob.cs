using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Work that runs once on its own new thread (<see cref="ThreadFunction"/>) and is then finished on the
/// main thread (<see cref="OnFinished"/>), which the owner polls through <see cref="Update"/> every frame.
/// Only <see cref="m_IsDone"/> is shared between the threads, under the job's lock; whatever the worker
/// produced is read by the main thread only after it has seen <see cref="IsDone"/>.
/// </summary>
public class ThreadedJob
{
    private bool m_IsDone;
    private readonly object m_Handle;
    private Thread? m_Thread;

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
        set { lock (m_Handle) m_IsDone = value; }
    }

    /// <summary>Starts a new thread running <see cref="Run"/>; one thread per job, no pool.</summary>
    public virtual void Start()
    {
        m_Thread = new Thread(Run) { IsBackground = true, Name = GetType().Name };
        m_Thread.Start();
    }

    /// <summary>Waits up to <paramref name="milliseconds"/> for the worker to end; true when it has.</summary>
    public bool Join(int milliseconds) => m_Thread is null || m_Thread.Join(milliseconds);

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
