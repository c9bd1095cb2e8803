/*
 * Tests NrbfNullRuns.Expand, which rewrites runs of nulls among class members as single null
 * records so that the platform's decoder accepts the stream. To find those runs it has to walk the
 * records before them, so one misjudged length would lose its place. The first class covers the
 * expansion itself, unchanged streams and runs that do not fit. The second feeds the walk many
 * record forms, each followed by a class ending in a run, and then malformed streams with the
 * message expected for each. Streams are assembled byte by byte with NrbfBuilder.
 */
using System.Formats.Nrbf;

namespace Burrower.Game.Tests.save;

public class NrbfNullRunsTests
{
    [Fact]
    public void Stream_without_null_runs_in_classes_is_returned_as_it_is()
    {
        byte[] ours = SaveWriter.ToBytes(SaveLayouts.SlotData, SampleSlots.Played());
        // Same compares references: with nothing to expand, the caller gets its own array back and
        // not a copy.
        Assert.Same(ours, NrbfNullRuns.Expand(ours));

        // Null runs inside an object array are the decoder's own business and stay.
        byte[] array = new NrbfBuilder().Header(1).Byte(16).Int32(1).Int32(7).NullMultiple256(3).Null().NullMultiple(3).MessageEnd().ToArray();
        Assert.Same(array, NrbfNullRuns.Expand(array));
        // The array declares seven elements, and the records supply 3 + 1 + 3 = 7 nulls.
        Assert.Equal(7, ((SZArrayRecord<SerializationRecord>)NrbfDecoder.Decode(new MemoryStream(array))).Length);
    }

    /// <summary>A class with members (a: object, b: Int32, c: object, d: object) and the given value bytes.</summary>
    private static byte[] Sample(Action<NrbfBuilder> values)
    {
        // After the names come four member types, 2, 0, 2, 2 (object, primitive, object, object),
        // then a single 8 for the Int32 type of b, since only the primitive member needs extra
        // type information. The final 2 is the library ID.
        var b = new NrbfBuilder().Header(1).Library(2, "L")
            .Byte(5).Int32(1).Str("C").Int32(4).Str("a").Str("b").Str("c").Str("d")
            .Byte(2).Byte(0).Byte(2).Byte(2).Byte(8).Int32(2);
        // The callback must supply the values of a, b, c and d in that order; the tests of bad
        // runs break this on purpose.
        values(b);
        return b.MessageEnd().ToArray();
    }

    [Fact]
    public void Null_run_among_class_members_becomes_single_nulls_the_decoder_takes()
    {
        // Null for a, 5 for b, and one run that covers c and d.
        byte[] data = Sample(b => b.Null().Int32(5).NullMultiple256(2));

        byte[] expanded = NrbfNullRuns.Expand(data);

        Assert.Equal(data.Length, expanded.Length); // the two-byte run became two one-byte nulls
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(expanded));
        Assert.Equal(5, root.GetInt32("b"));
        // Reading the last member shows that the run filled both c and d.
        Assert.Null(root.GetRawValue("d"));
    }

    public static TheoryData<string> BadRuns => new() { "longer than the members left", "over a primitive member", "zero nulls" };

    [Theory]
    [MemberData(nameof(BadRuns))]
    public void Null_run_that_does_not_fit_the_class_is_refused(string name)
    {
        // In the first case two members are left but the run claims three. In the second, a run of
        // two starting at a would also cover b, an Int32 that cannot be null. In the last, the run
        // claims no nulls, although the values after it would fill the class.
        byte[] data = name switch
        {
            "longer than the members left" => Sample(b => b.Null().Int32(5).NullMultiple(3)),
            "over a primitive member" => Sample(b => b.NullMultiple256(2).Null().Null()),
            _ => Sample(b => b.Null().Int32(5).NullMultiple256(0).Null().Null()),
        };
        Assert.Throws<InvalidDataException>(() => NrbfNullRuns.Expand(data));
    }

    [Fact]
    public void Nesting_deeper_than_the_bound_is_refused()
    {
        // Object arrays each holding the next one inline.
        var b = new NrbfBuilder().Header(1);
        // Each array has one element, which is the next array, so the loop opens one level more
        // than the bound allows.
        for (int i = 0; i < NrbfNullRuns.MaxDepth + 1; i++) b.Byte(16).Int32(i + 1).Int32(1);
        b.Null().MessageEnd();
        Assert.Throws<InvalidDataException>(() => NrbfNullRuns.Expand(b.ToArray()));
    }
}

/// <summary>Streams other conforming writers may produce, and streams the walk must refuse.</summary>
public class NrbfNullRunsWalkTests
{
    private static NrbfBuilder Start() => new NrbfBuilder().Header(1);

    /// <summary>Class C (a: object, b: Int32, c: object, d: object) in library 2, id <paramref name="id"/>, named <paramref name="name"/>.</summary>
    private static NrbfBuilder ClassC(NrbfBuilder b, int id, string name = "C") =>
        b.Byte(5).Int32(id).Str(name).Int32(4).Str("a").Str("b").Str("c").Str("d")
            .Byte(2).Byte(0).Byte(2).Byte(2).Byte(8).Int32(2);

    /// <summary>
    /// Writes length elements of filler. The walk skips them by the size it derives from the type
    /// code, so elementSize must be the true size of that type; Int16 with 3 elements, for example,
    /// needs 6 bytes.
    /// </summary>
    private static NrbfBuilder PrimitiveArray(NrbfBuilder b, int id, byte type, int length, int elementSize)
    {
        b.Byte(15).Int32(id).Int32(length).Byte(type);
        for (int i = 0; i < length * elementSize; i++) b.Byte(0x5A);
        return b;
    }

    /// <summary>
    /// Builds depth object arrays, each holding the next, with a null in the innermost. The
    /// outermost has ID 1, matching the root ID in the header.
    /// </summary>
    private static byte[] Nested(int depth)
    {
        NrbfBuilder b = Start();
        for (int i = 0; i < depth; i++) b.Byte(16).Int32(i + 1).Int32(1);
        return b.Null().MessageEnd().ToArray();
    }

    /// <summary>Streams the walk follows; each ends in a class whose last two members are one null run.</summary>
    public static readonly Dictionary<string, Func<byte[]>> Followed = new()
    {
        ["empty arrays of every form"] = () =>
        {
            // The outer array's four elements are three empty arrays and the class. Object IDs
            // start at 3 here because 2 is the library.
            NrbfBuilder b = Start().Library(2, "L").Byte(16).Int32(1).Int32(4);
            b.Int32Array(3, []);
            b.Byte(16).Int32(4).Int32(0);
            b.BinaryInt32Array(5, []);
            return ClassC(b, 6).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray();
        },
        ["a class without members"] = () =>
        {
            NrbfBuilder b = Start().Library(2, "L").Byte(16).Int32(1).Int32(2);
            // With no members there are no names or types, so the library ID comes straight after
            // the count of zero.
            b.Byte(5).Int32(3).Str("E").Int32(0).Int32(2);
            return ClassC(b, 4).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray();
        },
        ["a class name longer than 127 bytes"] = () =>
            ClassC(Start().Library(2, "L"), 1, new string('C', 300)).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray(),
        ["a library record before a member's value"] = () =>
            ClassC(Start().Library(2, "L"), 1).Null().Int32(5).Library(3, "M").NullMultiple256(2).MessageEnd().ToArray(),
        ["primitive arrays of every element size"] = () =>
        {
            // Seven elements: six primitive arrays and the class. Their contents take 3, 5, 6, 12,
            // 16 and 16 bytes, so a wrong element size puts the walk off before it reaches the
            // run.
            NrbfBuilder b = Start().Library(2, "L").Byte(16).Int32(1).Int32(7);
            PrimitiveArray(b, 3, 1, 3, 1);   // Boolean
            PrimitiveArray(b, 4, 2, 5, 1);   // Byte
            PrimitiveArray(b, 5, 7, 3, 2);   // Int16
            PrimitiveArray(b, 6, 11, 3, 4);  // Single
            PrimitiveArray(b, 7, 9, 2, 8);   // Int64
            PrimitiveArray(b, 8, 6, 2, 8);   // Double
            return ClassC(b, 9).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray();
        },
        ["a class with member names only"] = () =>
        {
            NrbfBuilder b = Start().Library(2, "L").Byte(16).Int32(1).Int32(2);
            // Record type 3 gives names but no member types, so the walk has to take each value as
            // a record; here both are nulls.
            b.Byte(3).Int32(3).Str("D").Int32(2).Str("x").Str("y").Int32(2).Null().Null();
            return ClassC(b, 4).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray();
        },
        ["a general array of class elements"] = () =>
        {
            // Element type 4 is followed by a class name and a library ID, which must be skipped
            // before the first element can be read.
            NrbfBuilder b = Start().Library(2, "L").Byte(7).Int32(1).Byte(0).Int32(1).Int32(1).Byte(4).Str("C").Int32(2);
            return ClassC(b, 3).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray();
        },
        ["a general array with lower bounds"] = () =>
        {
            NrbfBuilder b = Start().Library(2, "L").Byte(16).Int32(1).Int32(2);
            // Array form 3 adds a lower bound per dimension after the lengths. Here the length is
            // 2 and the bound is -1; a walk that ignored the bound would read its bytes as the
            // element type.
            b.Byte(7).Int32(3).Byte(3).Int32(1).Int32(2).Int32(-1).Byte(0).Byte(8).Int32(7).Int32(8);
            return ClassC(b, 4).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray();
        },
        ["characters of one to four bytes, text decimals and strings"] = () =>
        {
            NrbfBuilder b = Start().Library(2, "L").Byte(16).Int32(1).Int32(3);
            // Six primitive members: four characters, a decimal and a string. The characters take
            // 1, 2, 3 and 4 bytes in UTF-8, so each width must be worked out from its first byte.
            // The decimal is stored as length-prefixed text, like the string.
            b.Byte(5).Int32(3).Str("P").Int32(6).Str("a").Str("b").Str("c").Str("d").Str("e").Str("f")
                .Byte(0).Byte(0).Byte(0).Byte(0).Byte(0).Byte(0).Byte(3).Byte(3).Byte(3).Byte(3).Byte(5).Byte(18).Int32(2)
                .Byte(0x41).Byte(0xC3).Byte(0xA9).Byte(0xE2).Byte(0x82).Byte(0xAC).Byte(0xF0).Byte(0x9F).Byte(0x98).Byte(0x80)
                .Str("1.5").Str("text");
            // The array length counts characters and not bytes: three characters occupy 1 + 2 + 3
            // = 6 bytes.
            b.Byte(15).Int32(4).Int32(3).Byte(3).Byte(0x41).Byte(0xC3).Byte(0xA9).Byte(0xE2).Byte(0x82).Byte(0xAC);
            return ClassC(b, 5).Null().Int32(5).NullMultiple256(2).MessageEnd().ToArray();
        },
    };

    public static TheoryData<string> FollowedNames => new(Followed.Keys);

    [Theory]
    [MemberData(nameof(FollowedNames))]
    public void The_walk_follows_every_record_form_and_finds_the_run_after_them(string name)
    {
        byte[] data = Followed[name]();

        byte[] expanded = NrbfNullRuns.Expand(data);

        // The length is unchanged because a two-byte run becomes two one-byte nulls.
        Assert.Equal(data.Length, expanded.Length);
        // Two single nulls (10) and the message end (11) close the stream.
        Assert.Equal(new byte[] { 10, 10, 11 }, expanded[^3..]);
        // The input ended in 13, 2, 11, so this confirms that the run was there and has been
        // rewritten.
        Assert.NotEqual(data[^3..], expanded[^3..]);
    }

    [Fact]
    public void Nesting_down_to_the_bound_is_followed()
    {
        byte[] data = Nested(NrbfNullRuns.MaxDepth);
        Assert.Same(data, NrbfNullRuns.Expand(data));
        // One level more is refused, which fixes the bound as inclusive. Checking the message
        // rules out a refusal for another reason.
        Assert.Contains("nested too deeply", Assert.Throws<InvalidDataException>(() => NrbfNullRuns.Expand(Nested(NrbfNullRuns.MaxDepth + 1))).Message);
    }

    /// <summary>
    /// Each entry pairs a stream with a part of the message it must cause. Most streams have a
    /// single fault: for instance, a run of 3 in an array of 2, or 50 characters promised with only
    /// two bytes left. The last one omits the message end as well as two of its three elements, so
    /// the data simply runs out.
    /// </summary>
    public static readonly Dictionary<string, (Func<byte[]> data, string message)> Refused = new()
    {
        ["no stream header"] = (() => [1, 0, 0, 0, 0, 1, 0, 0, 0, 11], "Missing stream header"),
        ["array null run longer than the array"] = (() => Start().Byte(16).Int32(1).Int32(2).NullMultiple256(3).MessageEnd().ToArray(), "Null run is longer than the array"),
        ["array null run of no nulls"] = (() => Start().Byte(16).Int32(1).Int32(2).NullMultiple256(0).Null().Null().MessageEnd().ToArray(), "Null run is longer than the array"),
        ["general array of rank 0"] = (() => Start().Byte(7).Int32(1).Byte(0).Int32(0).Byte(0).Byte(8).MessageEnd().ToArray(), "Bad array rank 0"),
        ["general array of rank 33"] = (() => Start().Byte(7).Int32(1).Byte(0).Int32(33).MessageEnd().ToArray(), "Bad array rank 33"),
        ["general array of unknown form"] = (() => Start().Byte(7).Int32(1).Byte(6).Int32(1).Int32(1).Byte(0).Byte(8).Int32(0).MessageEnd().ToArray(), "Unknown array type 6"),
        ["general array of negative length"] = (() => Start().Byte(7).Int32(1).Byte(0).Int32(1).Int32(-1).MessageEnd().ToArray(), "Negative array length"),
        ["primitive array of negative length"] = (() => Start().Byte(15).Int32(1).Int32(-1).Byte(8).MessageEnd().ToArray(), "Negative array length"),
        ["object array of negative length"] = (() => Start().Byte(16).Int32(1).Int32(-1).MessageEnd().ToArray(), "Negative array length"),
        ["more members than bytes left"] = (() => Start().Library(2, "L").Byte(5).Int32(1).Str("C").Int32(1000).Str("a").MessageEnd().ToArray(), "Bad member count 1000"),
        ["a string length over five bytes"] = (() => Start().Byte(6).Int32(1).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x01).MessageEnd().ToArray(), "Bad string length"),
        ["an unknown record type"] = (() => Start().Byte(99).MessageEnd().ToArray(), "Unsupported record type 99"),
        ["a class with id before any metadata"] = (() => Start().ClassWithId(1, 7).MessageEnd().ToArray(), "Class refers to unknown metadata 7"),
        ["an unknown member type"] = (() => Start().Library(2, "L").Byte(5).Int32(1).Str("C").Int32(1).Str("a").Byte(9).MessageEnd().ToArray(), "Unknown member type 9"),
        ["an unknown primitive type"] = (() => Start().Byte(8).Byte(4).Int32(0).MessageEnd().ToArray(), "Unknown primitive type 4"),
        ["characters promised past the stream's end"] = (() => Start().Byte(15).Int32(1).Int32(50).Byte(3).Byte(0x41).MessageEnd().ToArray(), "Array longer than the stream"),
        ["an unknown element type"] = (() => Start().Byte(7).Int32(1).Byte(0).Int32(1).Int32(1).Byte(9).MessageEnd().ToArray(), "Unknown element type 9"),
        ["a record cut short"] = (() => Start().Byte(15).Int32(1).Int32(3).Byte(8).Int32(1).ToArray(), "Stream ends inside a record"),
    };

    public static TheoryData<string> RefusedNames => new(Refused.Keys);

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void Streams_the_walk_cannot_follow_are_refused_with_what_is_wrong(string name)
    {
        (Func<byte[]> data, string message) = Refused[name];

        // ThrowsAny accepts derived types too, because the refusal may be either of two
        // exceptions; the next check narrows it to those.
        Exception e = Assert.ThrowsAny<Exception>(() => NrbfNullRuns.Expand(data()));

        Assert.True(e is InvalidDataException or EndOfStreamException, e.ToString());
        // Contains is used so that the message may carry further detail around the expected part.
        Assert.Contains(message, e.Message);
    }
}
