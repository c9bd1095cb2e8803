/*
 * Pins down the binary save format from three sides. Records go through SaveWriter and back
 * through SaveReader, written bytes are compared with literal ones, and the same bytes are given
 * to the platform's NrbfDecoder. The last two matter because a writer and reader sharing one
 * mistake would still agree with each other. Other tests cover the size limit, forward-only
 * streams and the encoding of dates, nulls and string lengths.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;

namespace Burrower.Game.Tests.save;

public class SaveFormatTests
{
    /// <summary>
    /// Each name needs a matching arm in Case, which throws ArgumentException for one it doesn't
    /// know.
    /// </summary>
    public static TheoryData<string> RecordCases => new() { "played slot", "new slot", "settings", "version" };

    /// <summary>
    /// Pairs a record with the layout that describes it, building a fresh record on each call so
    /// that cases share no state.
    /// </summary>
    private static (RecordLayout layout, object record) Case(string name) => name switch
    {
        "played slot" => (SaveLayouts.SlotData, SampleSlots.Played()),
        "new slot" => (SaveLayouts.SlotData, new SlotData(3)),
        "settings" => (SaveLayouts.SettingsData, new SettingsData { soundOn = false, musicOn = true, leftHandedMode = true, hasCheated = false, rated = true }),
        "version" => (SaveLayouts.Version, new Version { version = 7 }),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The type is checked first because AssertSameMembers reads both objects through the one
    /// layout and would not itself report a wrong class.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordCases))]
    public void Every_member_survives_a_write_and_read(string name)
    {
        (RecordLayout layout, object record) = Case(name);
        byte[] bytes = SaveWriter.ToBytes(layout, record);
        object back = SaveReader.Read(new MemoryStream(bytes), layout);
        Assert.IsType(record.GetType(), back);
        SampleSlots.AssertSameMembers(layout, record, back);
    }

    /// <summary>
    /// Played sets these figures to values a new slot doesn't have. If reading ran the constructor
    /// and left its figures in place, 4999, 11 and 2.125 would come back as the constructed ones.
    /// </summary>
    [Fact]
    public void Reading_does_not_run_the_constructor_so_stored_fixed_figures_are_kept()
    {
        SlotData slot = SampleSlots.Played();
        var back = SaveReader.Read(new MemoryStream(SaveWriter.ToBytes(SaveLayouts.SlotData, slot)), SaveLayouts.SlotData);
        Assert.Equal(4999, back.progress.totalLevels);
        Assert.Equal(11, back.wormStats.maxSize);
        Assert.Equal(2.125f, back.wormStats.spitDamageIncrement);
        Assert.Null(back.obj1);
    }

    /// <summary>
    /// Integers are little-endian and each name follows a one-byte length. The pieces add up to 17
    /// + 14 + 25 + 6 + 4 + 1 = 67 bytes, so any extra or reordered record breaks the equality. A
    /// new Version must hold 1 for the value bytes to match.
    /// </summary>
    [Fact]
    public void Version_file_is_exactly_the_standard_class_form()
    {
        byte[] bytes = SaveWriter.ToBytes(SaveLayouts.Version, new Version());
        byte[] expected =
        [
            0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,   // header: root 1, header -1, version 1.0
            0x0C, 2, 0, 0, 0, 8, .."Burrower"u8,                                // library 2
            0x05, 1, 0, 0, 0, 7, .."Version"u8, 1, 0, 0, 0, 7, .."version"u8,   // class with members and types
            0x00, 0x08, 2, 0, 0, 0,                                             // Primitive Int32, library 2
            1, 0, 0, 0,                                                         // version = 1
            0x0B,                                                               // message end
        ];
        Assert.Equal(expected, bytes);
    }

    [Fact]
    public void Slot_stream_is_what_a_conforming_decoder_expects()
    {
        SlotData slot = SampleSlots.Played();
        byte[] bytes = SaveWriter.ToBytes(SaveLayouts.SlotData, slot);

        // The decoder knows nothing of SaveLayouts, so it judges the stream independently. The map
        // gives the decoded records by id, which is what allows counting them below.
        ClassRecord root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var map);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("SlotData", root.TypeName.FullName);
        Assert.Equal(SaveWriter.LibraryName, root.TypeName.AssemblyName!.Name);
        // Order matters as well as content, because values in the stream carry no names and are
        // matched to members by position.
        Assert.Equal(SaveLayouts.SlotData.Members.Select(m => m.Name), root.MemberNames);

        // One library, four classes with members and types, two primitive arrays.
        var kinds = map.Values.GroupBy(r => r.RecordType).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(1, kinds[SerializationRecordType.BinaryLibrary]);
        Assert.Equal(4, kinds[SerializationRecordType.ClassWithMembersAndTypes]);
        Assert.Equal(2, kinds[SerializationRecordType.ArraySinglePrimitive]);
        // Exactly three kinds means no further kind of record with an id has slipped in. The null
        // members don't appear here, since a null record has no id.
        Assert.Equal(3, kinds.Count);

        Assert.False(root.GetBoolean("isEmpty"));
        Assert.Equal(2, root.GetInt32("slotID"));
        Assert.Equal(slot.lastVideoWatchTime, root.GetDateTime("lastVideoWatchTime"));
        Assert.Equal(DateTimeKind.Utc, root.GetDateTime("lastVideoWatchTime").Kind);
        Assert.Null(root.GetRawValue("obj6"));

        ClassRecord worm = root.GetClassRecord("wormStats")!;
        Assert.Equal("WormStats", worm.TypeName.FullName);
        // The literal count catches a member dropped from the layout, which comparisons driven by
        // the layout itself would miss.
        Assert.Equal(42, worm.MemberNames.Count());
        Assert.Equal(1.25f, worm.GetSingle("prestigeMultiplier"));
        Assert.True(worm.GetBoolean("tentacles"));

        ClassRecord progress = root.GetClassRecord("progress")!;
        var stars = (SZArrayRecord<int>)progress.GetArrayRecord("stars")!;
        Assert.Equal(5000, stars.Length);
        Assert.Equal(slot.progress.stars, stars.GetArray());
        Assert.Equal(100, ((SZArrayRecord<int>)progress.GetArrayRecord("consumableCount")!).Length);
        Assert.Equal(12345.75f, progress.GetSingle("money"));

        ClassRecord totals = root.GetClassRecord("totalStats")!;
        Assert.Equal(20, totals.MemberNames.Count());
        Assert.Equal(123456.5f, totals.GetSingle("damageDealt"));
    }

    /// <summary>
    /// The two int arrays alone take (5000 + 100) * 4 = 20,400 bytes. The range leaves 100 to 2,100
    /// bytes for names, type information and the remaining values, so a dropped array or a wider
    /// element type falls outside it.
    /// </summary>
    [Fact]
    public void Slot_file_is_about_21_KB()
    {
        int size = SaveWriter.ToBytes(SaveLayouts.SlotData, new SlotData(1)).Length;
        Assert.InRange(size, 20_500, 22_500);
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified, 0L)]
    [InlineData(DateTimeKind.Utc, 1L)]
    [InlineData(DateTimeKind.Local, 2L)]
    public void DateTime_is_ticks_in_the_low_62_bits_and_kind_in_the_top_2(DateTimeKind kind, long kindBits)
    {
        // The tick count ends in 123, so lost low digits would show, and it is well below 2^62, so
        // it can't spill into the kind bits.
        var value = new DateTime(638_000_000_000_000_123L, kind);
        var buffer = new MemoryStream();
        new NrbfWriter(buffer).WriteDateTime(value);
        long raw = BinaryPrimitives.ReadInt64LittleEndian(buffer.ToArray());
        Assert.Equal(value.Ticks, raw & 0x3FFF_FFFF_FFFF_FFFFL);
        // The shift is done unsigned because Local sets the top bit. A signed shift would copy
        // that bit down and give -2 instead of 2.
        Assert.Equal(kindBits, (long)((ulong)raw >> 62));
    }

    /// <summary>
    /// A new slot's rateTime is the default DateTime, with zero ticks and Unspecified kind, so all
    /// 64 stored bits are zero.
    /// </summary>
    [Fact]
    public void Earliest_date_is_written_as_zero()
    {
        byte[] bytes = SaveWriter.ToBytes(SaveLayouts.SlotData, new SlotData(1));
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        DateTime t = root.GetDateTime("rateTime");
        Assert.Equal(0L, t.Ticks);
        Assert.Equal(DateTimeKind.Unspecified, t.Kind);
    }

    [Fact]
    public void The_six_spare_members_are_written_as_nulls()
    {
        byte[] bytes = SaveWriter.ToBytes(SaveLayouts.SlotData, SampleSlots.Played());
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        foreach (string name in new[] { "obj1", "obj2", "obj3", "obj4", "obj5", "obj6" })
            Assert.Null(root.GetRawValue(name));
        // rateCount (2) is the last value before them: then six ObjectNull records.
        int at = bytes.AsSpan().IndexOf((byte[])[2, 0, 0, 0, 10, 10, 10, 10, 10, 10]);
        Assert.True(at > 0, "six nulls follow rateCount");
    }

    /// <summary>A stream that can only be read forward, as a pipe or a network stream.</summary>
    private sealed class ForwardOnly(byte[] data) : Stream
    {
        /// <summary>
        /// Read hands out at most 5000 bytes a call, so a slot of about 21 KB takes at least five
        /// calls and a reader that trusts a single Read gets a cut-off record. Length, Position and
        /// Seek throw, which shows up any attempt to size or rewind the stream.
        /// </summary>
        private readonly MemoryStream inner = new(data);
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, Math.Min(count, 5000));
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public void A_stream_read_forward_only_gives_the_same_record_and_is_refused_past_the_largest_size()
    {
        SlotData slot = SampleSlots.Played();
        byte[] bytes = SaveWriter.ToBytes(SaveLayouts.SlotData, slot);

        SlotData back = SaveReader.Read(new ForwardOnly(bytes), SaveLayouts.SlotData);
        SampleSlots.AssertSameMembers(SaveLayouts.SlotData, slot, back);

        // A valid slot comes first, so the refusal has to come from the total size and not from a
        // damaged record. With no Length to ask, the reader can only find this out while reading.
        byte[] huge = [.. bytes, .. new byte[SaveReader.MaxStreamBytes]];
        var e = Assert.Throws<InvalidDataException>(() => SaveReader.Read(new ForwardOnly(huge), SaveLayouts.SlotData));
        Assert.Contains("too large", e.Message);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_stream_up_to_the_largest_size_is_read_and_one_byte_more_is_refused_unread(int extra, bool refused)
    {
        byte[] bytes = SaveWriter.ToBytes(SaveLayouts.Version, new Version());
        // Pads the record with zeros to exactly MaxStreamBytes + extra, so the two cases sit on
        // either side of the limit.
        byte[] padded = [.. bytes, .. new byte[SaveReader.MaxStreamBytes - bytes.Length + extra]];

        var e = Record.Exception(() => SaveReader.Read(new MemoryStream(padded), SaveLayouts.Version));

        // Only the size message counts as a refusal here, so the case at the limit says nothing
        // about how the trailing zeros are treated.
        Assert.Equal(refused, e is InvalidDataException && e.Message.Contains("too large"));
    }

    /// <summary>
    /// The lengths straddle the point where the prefix grows. Each prefix byte holds seven bits,
    /// low group first, with the top bit set when more follow: 127 fits in one byte, 128 needs two,
    /// 300 becomes AC 02, and 20000 becomes A0 9C 01.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(300)]
    [InlineData(20000)]
    public void Strings_carry_a_seven_bit_length_prefix(int length)
    {
        string name = new('n', length);
        var buffer = new MemoryStream();
        new NrbfWriter(buffer).WriteLibrary(7, name);

        var reader = new BinaryReader(new MemoryStream(buffer.ToArray()));
        Assert.Equal(12, reader.ReadByte());
        Assert.Equal(7, reader.ReadInt32());
        Assert.Equal(name, reader.ReadString());
        // Reaching the end exactly shows that the prefix counted the whole string and that nothing
        // was written after it.
        Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
    }
}
