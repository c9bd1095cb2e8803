using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The save store on real files: writing one slot (serialise, temporary file, flush to disk,
/// rename), reading it back, and reading all three slots as start-up does.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string dir = "";
    private readonly SaveManager store = new();

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "burrower-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Application.SetPersistentDataPath(dir);
        Log.Out = TextWriter.Null;
        GameManager.slots = new Slots();
        for (int i = 1; i <= 3; i++)
        {
            SlotData slot = GameManager.slots.slots[i]!;
            slot.isEmpty = false;
            slot.progress.maxLevel = 40;
            for (int l = 1; l < 40; l++) slot.progress.stars[l] = 1 + l % 3;
            slot.wormStats.size = 5;
            store.SaveSlot(i);
        }
        Console.WriteLine("// slot file size: " + new FileInfo(SaveManager.SlotPath(1)).Length + " bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Application.SetPersistentDataPath(null);
        Log.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public void WriteSlot() => store.SaveSlot(1);

    [Benchmark]
    public SlotData? ReadSlot() => store.LoadSlot(1);

    [Benchmark]
    public int ReadAllThreeSlots()
    {
        int found = 0;
        for (int i = 1; i <= 3; i++)
            if (store.LoadSlot(i) is not null) found++;
        return found;
    }

    /// <summary>The stream alone, without the file system.</summary>
    [Benchmark]
    public byte[] SerializeSlot() => SaveWriter.ToBytes(SaveLayouts.SlotData, GameManager.slots.slots[1]!);
}
