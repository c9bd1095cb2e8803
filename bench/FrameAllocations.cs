namespace Burrower.Bench;

/// <summary>Measures and prints the bytes a warmed-up frame allocates, as a setup's "// allocated per frame" line.</summary>
internal static class FrameAllocations
{
    public static void Report(int frames, Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// allocated per frame: {bytes / (double)frames:F1} bytes ({bytes} over {frames} frames)");
    }
}
