using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Burrower.Host;

namespace Burrower.Host.Tests.Window;

/// <summary>
/// The one window of the test run, opened on first use on a thread of its own (GL works only on
/// the thread that made the context); tests hand it work with <see cref="Run"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private string? openError;
    private bool opened;


    public WindowFixture()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "Window" };
        thread.Start();
    }

    private void Loop()
    {
        foreach (Action a in work.GetConsumingEnumerable()) a();
    }

    /// <summary>Runs <paramref name="body"/> on the window thread with the window open; rethrows its failure.</summary>
    public T Run<T>(Func<T> body)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                EnsureOpen();
                result = body();
            }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Run(Action body) => Run(() => { body(); return 0; });

    private void EnsureOpen()
    {
        if (!opened || (openError is null && !GameWindow.isOpen))
        {
            opened = true;
            // A virtual X server resets itself when its last client leaves (the other test assembly's
            // window may just have closed) and refuses connections for that moment: try again for up to 30 s.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            bool open;
            while (!(open = GameWindow.TryOpen(out openError)) && clock.Elapsed.TotalSeconds < 30) Thread.Sleep(100);
            if (!open) openError ??= "the window did not open";
        }
        if (openError is not null) throw new InvalidOperationException("No window for the window tests: " + openError);
    }

    public void Dispose()
    {
        work.Add(GameWindow.Close);
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
        work.Dispose();
    }
}
