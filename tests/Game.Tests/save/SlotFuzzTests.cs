/*
 * Damages one valid slot file in over a thousand ways and loads each copy, watching for
 * exceptions, missing log lines, changed files and excess memory. Mutations builds the whole list
 * first, with three helpers that search the encoded bytes for length fields, name prefixes and
 * record-type bytes. The test then writes each copy over slot1.dat, loads it and checks the
 * outcome before going on to the next. Log and file are reused, so the log has to be cleared
 * before each load.
 */
using System.Buffers.Binary;
using System.Text;
using Xunit.Abstractions;

namespace Burrower.Game.Tests.save;

/// <summary>
/// Mutated copies of a real slot file go through <see cref="SaveManager.LoadSlot"/>: none may throw,
/// hang or leave the file changed, and each either loads or is logged as unreadable.
/// </summary>
[Collection(SaveState.Name)]
public class SlotFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// A fixed seed gives the same cases on each run, so a failure can be repeated from its kind.
    /// Adding or moving a random draw in Mutations changes the cases drawn after it.
    /// </summary>
    private const int Seed = 20261222;

    [Fact]
    public void Mutated_slot_files_never_escape_LoadSlot_and_none_makes_it_work_far_beyond_the_file()
    {
        using var f = new SaveFolder();
        byte[] original = SaveWriter.ToBytes(SaveLayouts.SlotData, SampleSlots.Played(1));
        string path = f.PathOf("slot1.dat");

        // Warm up (first use compiles the reader).
        File.WriteAllBytes(path, original);
        // Also proves that the undamaged file loads, so a later null comes from the mutation.
        // Without this load, the first case would be charged for one-time set-up memory.
        Assert.NotNull(f.Store.LoadSlot(1));

        List<(string kind, byte[] bytes)> cases = Mutations(original);
        // The list holds 400 bit flips, 200 truncations, 6 length fields times 9 values = 54, 150
        // name lengths and 250 record types: 1054 in all.
        Assert.True(cases.Count >= 1000, "at least a thousand mutations");

        // Work beyond the file's size shows as memory: no case may allocate more than this.
        long bound = 16L * original.Length;
        int failed = 0;
        long most = 0;
        string mostKind = "";
        foreach ((string kind, byte[] bytes) in cases)
        {
            File.WriteAllBytes(path, bytes);
            // Empties the captured log, so that the text read below belongs to this case alone.
            f.Err.GetStringBuilder().Clear();

            SlotData? slot = null;
            // This counter adds up the bytes allocated on the current thread and does not fall
            // when memory is collected, so short-lived buffers count too.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The exception is caught and returned rather than thrown on, so the assertion can
            // name the mutation that caused it.
            Exception? escaped = Record.Exception(() => slot = f.Store.LoadSlot(1));
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(escaped is null, kind + ": " + escaped);
            if (allocated > most)
            {
                most = allocated;
                mostKind = kind;
            }
            string errors = f.Err.ToString();
            if (slot is null)
            {
                failed++;
                Assert.StartsWith("Failed to load SlotData: ", errors);
            }
            else
            {
                // A slot that loads must log nothing, so each case ends in exactly one of the two
                // outcomes.
                Assert.Equal("", errors);
            }
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }

        // Written before the bound is asserted, so the figures are there even when that assertion
        // fails.
        output.WriteLine(cases.Count + " cases, " + failed + " unreadable, most memory " + mostKind + ": " + most + " bytes");
        Assert.True(most <= bound, "case " + mostKind + " allocated " + most + " bytes for a " + original.Length + "-byte file");
        // Guards the test itself: if most copies still loaded, the mutations would be exercising
        // little of the error handling.
        Assert.True(failed > cases.Count / 2, "most mutations damage the file (" + failed + " of " + cases.Count + ")");
    }

    private static List<(string, byte[])> Mutations(byte[] original)
    {
        var rng = new Random(Seed);
        var cases = new List<(string, byte[])>();
        List<int> lengthFields = Int32LengthFields(original);
        List<int> stringLengths = StringLengthPrefixes(original);
        List<int> recordStarts = RecordStarts(original);

        for (int i = 0; i < 400; i++)
        {
            byte[] b = (byte[])original.Clone();
            int flips = rng.Next(1, 9);
            // Half the flips land in the metadata before the star values, where they matter most.
            int range = i % 2 == 0 ? 1500 : b.Length;
            for (int k = 0; k < flips; k++)
            {
                // The same bit can be drawn twice and so be restored, which is one reason a
                // mutated copy may still load.
                int at = rng.Next(range);
                b[at] ^= (byte)(1 << rng.Next(8));
            }
            cases.Add(("bit flips " + i, b));
        }

        for (int i = 0; i < 200; i++)
        {
            // The upper limit is exclusive, so at least one byte is lost, and length 0 gives an
            // empty file. The first hundred cuts fall within the first 1600 bytes; the 5000 star
            // values alone take 20000, so that range fits inside the file.
            int length = i < 100 ? rng.Next(0, 1600) : rng.Next(0, original.Length);
            cases.Add(("truncated to " + length, original[..length]));
        }

        // 5001 and 101 are one more than the array lengths of a new slot, 5000 and 100. The others
        // are huge or negative counts that must not be used to reserve memory.
        int[] inflated = [int.MaxValue, 0x7FFFFFF0, 0x40000000, 0x10000000, 1_000_000, 5001, 101, -1, int.MinValue];
        foreach (int at in lengthFields)
        {
            foreach (int value in inflated)
            {
                byte[] b = (byte[])original.Clone();
                // Overwrites the four bytes in place, so the file keeps its size and only the
                // claimed length is wrong.
                BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(at), value);
                cases.Add(("length at " + at + " set to " + value, b));
            }
        }
        for (int i = 0; i < 150; i++)
        {
            byte[] b = (byte[])original.Clone();
            int at = stringLengths[rng.Next(stringLengths.Count)];
            b[at] = (byte)rng.Next(0x40, 0x100); // longer, or a continuation byte that makes it a multi-byte length
            cases.Add(("string length at " + at, b));
        }

        for (int i = 0; i < 250; i++)
        {
            byte[] b = (byte[])original.Clone();
            int at = recordStarts[rng.Next(recordStarts.Count)];
            byte type;
            // Draws from 0 to 22 until the value differs from the present byte, so the copy is
            // certain to be changed.
            do type = (byte)rng.Next(0, 23); while (type == b[at]);
            b[at] = type;
            cases.Add(("record at " + at + " made type " + type, b));
        }

        return cases;
    }

    /// <summary>Offsets of the member counts and the two array lengths.</summary>
    private static List<int> Int32LengthFields(byte[] data)
    {
        var offsets = new List<int>();
        // A class name is stored as one length byte and its letters, with the member count
        // straight after. For "SlotData" with its prefix at p, the count is at p + 1 + 8.
        foreach (string name in new[] { "SlotData", "WormStats", "Progress", "TotalStats" })
            offsets.Add(IndexOfString(data, name) + 1 + name.Length);
        // An array record starts with a type byte and a four-byte id, here 6 and then 7, so its
        // length lies five bytes in.
        offsets.Add(data.AsSpan().IndexOf(new byte[] { 0x0F, 6, 0, 0, 0 }) + 5);
        offsets.Add(data.AsSpan().IndexOf(new byte[] { 0x0F, 7, 0, 0, 0 }) + 5);
        // A search that finds no array record returns -1, which becomes 4 here and is rejected.
        Assert.DoesNotContain(offsets, o => o < 5);
        return offsets;
    }

    /// <summary>Offsets of the length prefixes of every class and member name.</summary>
    private static List<int> StringLengthPrefixes(byte[] data)
    {
        var offsets = new List<int>();
        var layouts = new RecordLayout[] { SaveLayouts.SlotData, SaveLayouts.WormStats, SaveLayouts.Progress, SaveLayouts.TotalStats };
        foreach (RecordLayout layout in layouts)
        {
            offsets.Add(IndexOfString(data, layout.ClassName));
            foreach (MemberLayout m in layout.Members) offsets.Add(IndexOfString(data, m.Name));
        }
        // Names that were not found are dropped, and a shared offset is kept once so that it is
        // not drawn more often than others.
        return offsets.Where(o => o >= 0).Distinct().ToList();
    }

    /// <summary>Offsets of record-type bytes: header, library, classes, arrays, references, nulls, message end.</summary>
    private static List<int> RecordStarts(byte[] data)
    {
        // The header takes 17 bytes, one type byte and four 4-byte integers, so the library record
        // starts at 17. The last byte of the file ends the message.
        var offsets = new List<int> { 0, 17, data.Length - 1 };
        // The type byte and a four-byte id come before the name's length prefix, hence the step
        // back of five.
        foreach (string name in new[] { "SlotData", "WormStats", "Progress", "TotalStats" })
            offsets.Add(IndexOfString(data, name) - 5);
        offsets.Add(data.AsSpan().IndexOf(new byte[] { 0x0F, 6, 0, 0, 0 }));
        offsets.Add(data.AsSpan().IndexOf(new byte[] { 0x0F, 7, 0, 0, 0 }));
        for (int id = 3; id <= 7; id++)
            offsets.Add(data.AsSpan().IndexOf(new byte[] { 0x09, (byte)id, 0, 0, 0 }));
        // The six empty members obj1 to obj6 are stored as one 0x0A byte each, so a run of six
        // finds them together.
        int nulls = data.AsSpan().IndexOf(new byte[] { 0x0A, 0x0A, 0x0A, 0x0A, 0x0A, 0x0A });
        for (int i = 0; i < 6; i++) offsets.Add(nulls + i);
        Assert.DoesNotContain(offsets, o => o < 0);
        return offsets;
    }

    /// <summary>Offset of the length prefix of the first length-prefixed occurrence of <paramref name="s"/>.</summary>
    private static int IndexOfString(byte[] data, string s)
    {
        // One prefix byte is enough because the names are plain ASCII and shorter than 128 bytes.
        // It also keeps a name from matching the start of a longer one: "butterfly" is sought with
        // 9 in front, while "butterflyStrength" has 17.
        byte[] encoded = [(byte)s.Length, .. Encoding.UTF8.GetBytes(s)];
        return data.AsSpan().IndexOf(encoded);
    }
}
