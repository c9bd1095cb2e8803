/*
 * Runs the save tool in process against a temporary save folder and checks its exit code, its
 * printed text and the files it leaves. Each test makes a SaveFolder, fills it with encoded
 * records or raw bytes, and then calls Tool with the arguments a user would type. The tests expect
 * exit code 0 when the files present can be read, 1 when one of them cannot, and 2 for wrong
 * arguments. SaveFolder sets class-wide state, so these tests share the collection that switches
 * parallel runs off.
 */
using System.Text.Json;

namespace Burrower.Game.Tests.save;

[Collection(SaveState.Name)]
public class SaveToolTests
{
    private static (int code, string output, string errors) Tool(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Non-null only for a rewrite that names an existing folder. Setting the path again after
        // the run lets a test read the rewritten files through f.Store.
        string? dataPath = args is ["rewrite", string dir] && Directory.Exists(dir) ? dir : null;
        int code = SaveTool.Program.Run(args, output, errors);
        // The tool points the data directory back at the default when it ends.
        if (dataPath is not null) Burrower.Host.Application.SetPersistentDataPath(dataPath);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The record is passed as a plain object, so the compiler cannot check that it fits the
    /// layout; callers must pair the two themselves.
    /// </summary>
    private static void WriteRecord(SaveFolder f, string name, RecordLayout layout, object record) =>
        File.WriteAllBytes(f.PathOf(name), SaveWriter.ToBytes(layout, record));

    [Fact]
    public void Dump_prints_each_file_by_name_with_missing_as_null_and_unreadable_with_its_error()
    {
        using var f = new SaveFolder();
        WriteRecord(f, "slot1.dat", SaveLayouts.SlotData, SampleSlots.Played(1));
        // Three bytes are too short for a record, so slot2.dat stands for a damaged file.
        // slot3.dat and version.dat are not written at all and stand for missing ones.
        File.WriteAllBytes(f.PathOf("slot2.dat"), [1, 2, 3]);
        WriteRecord(f, "settings.dat", SaveLayouts.SettingsData, new SettingsData { leftHandedMode = true });

        (int code, string output, _) = Tool("dump", f.Dir);

        // The damaged slot2.dat causes the 1. Missing files do not, as the next test shows with
        // only version.dat present.
        Assert.Equal(1, code);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement root = doc.RootElement;
        JsonElement slot1 = root.GetProperty("slot1.dat");
        Assert.False(slot1.GetProperty("isEmpty").GetBoolean());
        Assert.Equal(3, slot1.GetProperty("wormStats").GetProperty("size").GetInt32());
        Assert.Equal(1.25f, slot1.GetProperty("wormStats").GetProperty("prestigeMultiplier").GetSingle());
        Assert.Equal(5000, slot1.GetProperty("progress").GetProperty("stars").GetArrayLength());
        Assert.Equal(777, slot1.GetProperty("totalStats").GetProperty("spitCount").GetInt32());
        // Seven decimals and the Z pin the time to the single 100-nanosecond tick and to UTC.
        Assert.Equal("2026-03-14T15:09:26.5358979Z", slot1.GetProperty("lastVideoWatchTime").GetString());
        Assert.Equal(JsonValueKind.Null, slot1.GetProperty("obj1").ValueKind);
        Assert.False(string.IsNullOrEmpty(root.GetProperty("slot2.dat").GetProperty("error").GetString()));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("slot3.dat").ValueKind);
        Assert.True(root.GetProperty("settings.dat").GetProperty("leftHandedMode").GetBoolean());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("version.dat").ValueKind);
        // Properties are listed in document order, so this fixes the order of the files as well as
        // their names.
        Assert.Equal(["slot1.dat", "slot2.dat", "slot3.dat", "settings.dat", "version.dat"], root.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Dump_of_readable_files_exits_0()
    {
        using var f = new SaveFolder();
        WriteRecord(f, "version.dat", SaveLayouts.Version, new Version());

        (int code, string output, _) = Tool("dump", f.Dir);

        Assert.Equal(0, code);
        Assert.Contains("\"version\": 1", output);
    }

    [Fact]
    public void Rewrite_writes_back_what_loaded_in_our_own_layout_and_leaves_the_rest_alone()
    {
        using var f = new SaveFolder();
        SlotData slot = SampleSlots.Played(1);
        // The same slot is encoded by another builder than SaveWriter, so finding SaveWriter's
        // exact bytes afterwards shows that the file was loaded and encoded anew.
        File.WriteAllBytes(f.PathOf("slot1.dat"), ForeignStreamTests.Build(slot, ForeignStreamTests.Style.ClassWithId | ForeignStreamTests.Style.NullMultiple256));
        File.WriteAllBytes(f.PathOf("slot3.dat"), [7, 7]);
        WriteRecord(f, "settings.dat", SaveLayouts.SettingsData, new SettingsData { rated = true });

        (int code, string output, string errors) = Tool("rewrite", f.Dir);

        Assert.Equal(1, code);
        Assert.Equal(SaveWriter.ToBytes(SaveLayouts.SlotData, slot), File.ReadAllBytes(f.PathOf("slot1.dat")));
        Assert.Equal([7, 7], File.ReadAllBytes(f.PathOf("slot3.dat")));
        // Missing files must stay missing: a rewrite may not fill the gaps with new default
        // records.
        Assert.False(File.Exists(f.PathOf("slot2.dat")));
        Assert.False(File.Exists(f.PathOf("version.dat")));
        Assert.True(f.Store.GetSettings().rated);
        Assert.Contains("slot3.dat: unreadable, left untouched", output);
        Assert.Contains("Failed to load SlotData: ", errors);
    }

    [Fact]
    public void Rewrite_of_readable_files_exits_0_and_keeps_a_stored_version()
    {
        using var f = new SaveFolder();
        // Version 3 differs from the 1 of a new record, so a rewrite that stored a fresh Version
        // would be noticed.
        WriteRecord(f, "version.dat", SaveLayouts.Version, new Version { version = 3 });
        WriteRecord(f, "slot2.dat", SaveLayouts.SlotData, new SlotData(2));

        (int code, _, _) = Tool("rewrite", f.Dir);

        Assert.Equal(0, code);
        Assert.Equal(3, f.Store.GetVersion());
    }

    /// <summary>
    /// The cases are a command without its folder, a folder that does not exist, and an unknown
    /// command with a valid folder.
    /// </summary>
    [Theory]
    [InlineData("dump")]
    [InlineData("rewrite", "/no/such/folder")]
    [InlineData("list", ".")]
    public void Wrong_arguments_exit_2(params string[] args)
    {
        Assert.Equal(2, Tool(args).code);
    }
}
