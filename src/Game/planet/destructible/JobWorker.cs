namespace Burrower.Game;

/// <summary>
/// The one background thread that runs every <see cref="ThreadedJob"/>, one job at a time in the order they
/// were started. It is made by the first job and then waits for the next; starting a job allocates nothing.
/// </summary>
internal static class JobWorker
{
    private static readonly object Gate = new();
    private static readonly Queue<ThreadedJob> Waiting = new(8);
    private static Thread? thread;
    private static bool running;

    public static void Enqueue(ThreadedJob job)
    {
        lock (Gate)
        {
            Waiting.Enqueue(job);
            StartThread();
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>
    /// Waits until every job started so far has run (tests: a job left by one scene must not carve or
    /// publish while the next one is set up); false if that took longer than <paramref name="milliseconds"/>.
    /// </summary>
    public static bool WaitUntilIdle(int milliseconds)
    {
        long deadline = Environment.TickCount64 + milliseconds;
        lock (Gate)
        {
            while (running || Waiting.Count > 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(Gate, (int)left)) return !running && Waiting.Count == 0;
            }
            return true;
        }
    }

    /// <summary>Starts the thread ahead of the first job.</summary>
    public static void Prepare()
    {
        lock (Gate) StartThread();
    }

    private static void StartThread()
    {
        if (thread is not null) return;
        thread = new Thread(Loop) { IsBackground = true, Name = "Stamp worker" };
        thread.Start();
    }

    private static void Loop()
    {
        while (true)
        {
            ThreadedJob job;
            lock (Gate)
            {
                while (Waiting.Count == 0) Monitor.Wait(Gate);
                job = Waiting.Dequeue();
                running = true;
            }
            try
            {
                job.Run();
            }
            finally
            {
                lock (Gate)
                {
                    running = false;
                    Monitor.PulseAll(Gate);
                }
            }
        }
    }
}
