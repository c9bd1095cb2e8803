using System.Formats.Nrbf;

namespace Burrower.Game.Tests.save;

public class NrbfNullRunsTests
{
    [Fact]
    public void Stream_without_null_runs_in_classes_is_returned_as_it_is()
    {
        byte[] ours = SaveWriter.ToBytes(SaveLayouts.SlotData, SampleSlots.Played());
        Assert.Same(ours, NrbfNullRuns.Expand(ours));

        // Null runs inside an object array are the decoder's own business and stay.
        byte[] array = new NrbfBuilder().Header(1).Byte(16).Int32(1).Int32(7).NullMultiple256(3).Null().NullMultiple(3).MessageEnd().ToArray();
        Assert.Same(array, NrbfNullRuns.Expand(array));
        Assert.Equal(7, ((SZArrayRecord<SerializationRecord>)NrbfDecoder.Decode(new MemoryStream(array))).Length);
    }

    /// <summary>A class with members (a: object, b: Int32, c: object, d: object) and the given value bytes.</summary>
    private static byte[] Sample(Action<NrbfBuilder> values)
    {
        var b = new NrbfBuilder().Header(1).Library(2, "L")
            .Byte(5).Int32(1).Str("C").Int32(4).Str("a").Str("b").Str("c").Str("d")
            .Byte(2).Byte(0).Byte(2).Byte(2).Byte(8).Int32(2);
        values(b);
        return b.MessageEnd().ToArray();
    }

    [Fact]
    public void Null_run_among_class_members_becomes_single_nulls_the_decoder_takes()
    {
        byte[] data = Sample(b => b.Null().Int32(5).NullMultiple256(2));

        byte[] expanded = NrbfNullRuns.Expand(data);

        Assert.Equal(data.Length, expanded.Length); // the two-byte run became two one-byte nulls
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(expanded));
        Assert.Equal(5, root.GetInt32("b"));
        Assert.Null(root.GetRawValue("d"));
    }

    public static TheoryData<string> BadRuns => new() { "longer than the members left", "over a primitive member", "zero nulls" };

    [Theory]
    [MemberData(nameof(BadRuns))]
    public void Null_run_that_does_not_fit_the_class_is_refused(string name)
    {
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
        for (int i = 0; i < NrbfNullRuns.MaxDepth + 1; i++) b.Byte(16).Int32(i + 1).Int32(1);
        b.Null().MessageEnd();
        Assert.Throws<InvalidDataException>(() => NrbfNullRuns.Expand(b.ToArray()));
    }
}
