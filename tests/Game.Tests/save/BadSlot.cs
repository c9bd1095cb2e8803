/*
 * Supplies slot files that the reader has to reject, each with the error text expected for it.
 * Cases and Messages share their keys, so a new case needs an entry in both. Most cases start from
 * the bytes of Good and damage them with Patch or ReplaceOnce, cut them short or extend them;
 * others serialize a wrong object or layout. The two helpers change the array they are given and
 * return it, which is why each case builds its own bytes when it is called.
 */
using System.Buffers.Binary;
using System.Text;

namespace Burrower.Game.Tests.save;

/// <summary>Slot files that must not load.</summary>
public static class BadSlot
{
    public static byte[] Good() => SaveWriter.ToBytes(SaveLayouts.SlotData, SampleSlots.Played(2));

    /// <summary>What the error of each case says (after "Failed to load SlotData: ").</summary>
    public static readonly Dictionary<string, string> Messages = new()
    {
        ["empty file"] = "Stream ends inside a record",
        ["text"] = "Missing stream header",
        ["header only"] = "Stream ends inside a record",
        ["truncated in the stars"] = "Stream ends inside a record",
        ["missing message end"] = "Stream ends inside a record",
        ["settings record"] = "Expected a SlotData record, found SettingsData",
        ["version record"] = "Expected a SlotData record, found Version",
        ["root is a bare array"] = "Expected a SlotData record, found a ArraySinglePrimitive record",
        ["stars too short"] = "Progress.stars holds 10 elements, not 5000",
        ["null progress"] = "SlotData.progress is null",
        ["stars length inflated"] = "Stream ends inside a record",
        ["member count inflated"] = "Bad member count 1073741823",
        ["member renamed"] = "Progress has no member maxLevel",
        ["Int32 member typed Single"] = "'maxLevel'",
        ["Single member typed Int32"] = "'money'",
        ["wormStats member holds another record class"] = "Expected a WormStats record, found TotalStats",
        ["member reference to nowhere"] = "",
        ["larger than any save file"] = "File is too large to be a save file (",
        ["wormStats refers to the root"] = "Expected a WormStats record, found SlotData",
    };

    /// <summary>
    /// Patch offsets count from the start of the pattern. For the inflated stars, the pattern is
    /// record type 15, ID 6 and length 0x1388 = 5000; offset 5 skips the type byte and the four ID
    /// bytes, so only the length is overwritten. For the member count, offset 8 skips the eight
    /// letters of SlotData and replaces the count of 17. "header only" keeps 17 bytes: one type
    /// byte and four Int32 values.
    /// </summary>
    public static readonly Dictionary<string, Func<byte[]>> Cases = new()
    {
        ["empty file"] = () => [],
        ["text"] = () => Encoding.UTF8.GetBytes("{\"isEmpty\": false}"),
        ["header only"] = () => Good()[..17],
        ["truncated in the stars"] = () => Good()[..(Good().Length / 2)],
        ["missing message end"] = () => Good()[..^1],
        ["settings record"] = () => SaveWriter.ToBytes(SaveLayouts.SettingsData, new SettingsData()),
        ["version record"] = () => SaveWriter.ToBytes(SaveLayouts.Version, new Version()),
        ["root is a bare array"] = () => new NrbfBuilder().Header(1).Int32Array(1, [1, 2, 3]).MessageEnd().ToArray(),
        ["stars too short"] = () =>
        {
            SlotData s = SampleSlots.Played(2);
            // The stream stays well formed and its array length is truthful, so only a check of
            // the expected star count can reject it.
            s.progress.stars = new int[10];
            return SaveWriter.ToBytes(SaveLayouts.SlotData, s);
        },
        ["null progress"] = () =>
        {
            SlotData s = SampleSlots.Played(2);
            // The null is written by the normal writer, so the file itself is readable and the
            // failure must come from the missing record.
            s.progress = null!;
            return SaveWriter.ToBytes(SaveLayouts.SlotData, s);
        },
        ["stars length inflated"] = () => Patch(Good(), [0x0F, 6, 0, 0, 0, 0x88, 0x13, 0, 0], 5, int.MaxValue),
        ["member count inflated"] = () => Patch(Good(), [.. "SlotData"u8, 17, 0, 0, 0], 8, 0x3FFFFFFF),
        ["member renamed"] = () => ReplaceOnce(Good(), [.. "maxLevel"u8], [.. "maxLevex"u8]),
        // Progress's member types: Primitive, PrimitiveArray, Primitive, Primitive, PrimitiveArray, five Primitives;
        // then their primitive types, the first (maxLevel) Int32. Typed Single it keeps its four bytes.
        ["Int32 member typed Single"] = () => ReplaceOnce(Good(),
            [.. "totalLevels"u8, 0, 7, 0, 0, 7, 0, 0, 0, 0, 0, 8, 8, 11, 8],
            [.. "totalLevels"u8, 0, 7, 0, 0, 7, 0, 0, 0, 0, 0, 11, 8, 11, 8]),
        ["Single member typed Int32"] = () => ReplaceOnce(Good(),
            [.. "totalLevels"u8, 0, 7, 0, 0, 7, 0, 0, 0, 0, 0, 8, 8, 11, 8],
            [.. "totalLevels"u8, 0, 7, 0, 0, 7, 0, 0, 0, 0, 0, 8, 8, 8, 8]),
        ["wormStats member holds another record class"] = () =>
        {
            // Copies the member list into a new array, so that the replacement below does not
            // alter the layout shared by other tests.
            MemberLayout[] members = [.. SaveLayouts.SlotData.Members];
            // Keeps the member name wormStats but writes a TotalStats record under it, so a check
            // of names alone would pass. It relies on wormStats being the second member of the
            // layout.
            members[1] = MemberLayout.Record<SlotData, TotalStats>("wormStats", SaveLayouts.TotalStats, r => r.totalStats, (r, v) => r.totalStats = v);
            return SaveWriter.ToBytes(new RecordLayout<SlotData>("SlotData", members), SampleSlots.Played(2));
        },
        ["member reference to nowhere"] = () => Patch(Good(), [0x09, 3, 0, 0, 0], 1, 999),
        ["larger than any save file"] = () => [.. Good(), .. new byte[SaveReader.MaxStreamBytes]],
        ["wormStats refers to the root"] = () => Patch(Good(), [0x09, 3, 0, 0, 0], 1, 1),
    };

    /// <summary>Writes <paramref name="value"/> at <paramref name="offset"/> past the first match of <paramref name="pattern"/>.</summary>
    public static byte[] Patch(byte[] data, byte[] pattern, int offset, int value)
    {
        int at = data.AsSpan().IndexOf(pattern);
        // Without this, a change in the written layout would leave the file undamaged, and the
        // test would fail for a misleading reason.
        if (at < 0) throw new InvalidOperationException("pattern not found");
        // Overwrites four bytes in place and leaves the stream length as it was.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(at + offset), value);
        return data;
    }

    public static byte[] ReplaceOnce(byte[] data, byte[] from, byte[] to)
    {
        int at = data.AsSpan().IndexOf(from);
        if (at < 0) throw new InvalidOperationException("pattern not found");
        // This overwrites bytes and does not splice, so both patterns need the same length;
        // otherwise the bytes after them would no longer line up.
        to.CopyTo(data.AsSpan(at));
        return data;
    }
}
