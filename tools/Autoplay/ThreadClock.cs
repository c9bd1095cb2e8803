using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// CPU time of the calling thread in nanoseconds (Linux and macOS: clock_gettime with the thread's
/// CPU clock), so frame figures are not inflated when other processes take the CPU away; where that
/// clock is missing, the wall clock stands in and <see cref="isCpu"/> is false.
/// </summary>
public static partial class ThreadClock
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static readonly int ThreadCpuClock = OperatingSystem.IsMacOS() ? 16 : 3;

    /// <summary>Whether <see cref="Now"/> reads CPU time (true) or the wall clock.</summary>
    public static readonly bool isCpu = Probe();

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows()) return false;
        try { return ClockGetTime(ThreadCpuClock, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    public static long Now()
    {
        if (isCpu && ClockGetTime(ThreadCpuClock, out TimeSpec t) == 0) return t.seconds * 1_000_000_000L + t.nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));
    }
}
