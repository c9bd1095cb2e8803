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

    public static void Enqueue(ThreadedJob job)
    {
        lock (Gate)
        {
            Waiting.Enqueue(job);
            StartThread();
            Monitor.Pulse(Gate);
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
            }
            job.Run();
        }
    }
}
