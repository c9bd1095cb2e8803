/*
 * Tests the decision when to give memory back after a burst of allocation, using made-up totals
 * and times so that no real collection or waiting is needed. Frame is fed the running total of
 * allocated bytes and answers true when a return is due; Returned then sets the point from which
 * the next burst counts. StartDecommit begins a series of follow-up steps, in which DecommitDue
 * asks whether one is due and Decommitted reports it done and whether more are wanted.
 */
using Burrower.Host;

namespace Burrower.Host.Tests.Platform;

public class IdleMemoryReturnTests
{
    private const long MB = 1L << 20;

    /// <summary>Frames of allocation (MB per frame) until the first frame that returns memory, or -1.</summary>
    private static int FirstReturn(IEnumerable<double> megabytesPerFrame)
    {
        var r = new IdleMemoryReturn(0);
        long total = 0;
        int frame = 0;
        foreach (double mb in megabytesPerFrame)
        {
            // Frame expects the total so far, not the amount of this frame, so a quiet frame
            // passes the same number again.
            total += (long)(mb * MB);
            // The index counts from zero: ten burst frames are 0 to 9, so the 30th quiet frame is
            // 39.
            if (r.Frame(total)) return frame;
            frame++;
        }
        return -1;
    }

    private static IEnumerable<double> Frames(int n, double mb) => Enumerable.Repeat(mb, n);

    [Fact]
    public void After_a_burst_memory_goes_back_once_half_a_second_is_quiet()
    {
        // 100 MB over 10 frames, then quiet: the 30th quiet frame returns it.
        Assert.Equal(10 + 29, FirstReturn(Frames(10, 10).Concat(Frames(60, 0))));
    }

    [Fact]
    public void Steady_allocation_or_a_small_burst_returns_nothing()
    {
        Assert.Equal(-1, FirstReturn(Frames(600, 1)));                         // never quiet
        Assert.Equal(-1, FirstReturn(Frames(6, 10).Concat(Frames(120, 0))));  // 60 MB: not worth it
    }

    [Fact]
    public void The_next_burst_counts_from_the_last_return()
    {
        var r = new IdleMemoryReturn(0);
        long total = 100 * MB;
        // The whole 100 MB arrives in one frame, which is therefore not quiet; the 29 frames after
        // it are not enough and the 30th is.
        Assert.False(r.Frame(total));
        for (int i = 0; i < 29; i++) Assert.False(r.Frame(total));
        Assert.True(r.Frame(total));
        // Without this call the same 100 MB would still count as an unreturned burst. With it, 60
        // more quiet frames ask for nothing.
        r.Returned(total);
        for (int i = 0; i < 60; i++) Assert.False(r.Frame(total));
    }

    [Fact]
    public void Decommit_steps_follow_a_return_spaced_out_until_the_heap_settles()
    {
        // Times are Stopwatch ticks, so the interval is converted with the frequency of the
        // machine.
        long tick = (long)(IdleMemoryReturn.DecommitInterval.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        var r = new IdleMemoryReturn(0);
        Assert.False(r.DecommitDue(0));                 // nothing returned yet
        r.StartDecommit(1000);
        Assert.False(r.DecommitDue(1000 + tick - 1));   // not in the return's own frame
        Assert.True(r.DecommitDue(1000 + tick));
        // The next interval runs from the time given here, so the second step is due at 1000 + 2 *
        // tick.
        r.Decommitted(1000 + tick, more: true);
        Assert.False(r.DecommitDue(1000 + 2 * tick - 1));
        Assert.True(r.DecommitDue(1000 + 2 * tick));
        r.Decommitted(1000 + 2 * tick, more: false);   // settled: no more steps
        Assert.False(r.DecommitDue(1000 + 100 * tick));
    }

    [Fact]
    public void Decommit_steps_stop_after_their_most_even_when_the_heap_never_settles()
    {
        var r = new IdleMemoryReturn(0);
        r.StartDecommit(0);
        long now = 0;
        int steps = 0;
        // The bound ends the loop should the steps never stop. Even 10,000 additions reach only
        // half of long.MaxValue, so the time cannot overflow.
        while (steps < 10_000)
        {
            now += long.MaxValue / 20_000;
            if (!r.DecommitDue(now)) break;
            r.Decommitted(now, more: true);
            steps++;
        }
        Assert.Equal(IdleMemoryReturn.MaxDecommitSteps, steps);
    }
}
