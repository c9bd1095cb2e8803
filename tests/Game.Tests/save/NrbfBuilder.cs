using System.Text;

namespace Burrower.Game.Tests.save;

/// <summary>
/// Hand-builds MS-NRBF streams record by record, the way other conforming writers may lay them out.
/// Independent of the game's writer except for taking member names and types from the layouts.
/// </summary>
public sealed class NrbfBuilder
{
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter w;

    public NrbfBuilder()
    {
        w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
    }

    public byte[] ToArray()
    {
        w.Flush();
        return buffer.ToArray();
    }

    public NrbfBuilder Byte(byte b) { w.Write(b); return this; }
    public NrbfBuilder Int32(int v) { w.Write(v); return this; }
    public NrbfBuilder Single(float v) { w.Write(v); return this; }
    public NrbfBuilder Int64(long v) { w.Write(v); return this; }
    public NrbfBuilder Str(string s) { w.Write(s); return this; } // BinaryWriter's 7-bit length prefix is the standard's

    public NrbfBuilder Header(int rootId) => Byte(0).Int32(rootId).Int32(-1).Int32(1).Int32(0);
    public NrbfBuilder Library(int id, string name) => Byte(12).Int32(id).Str(name);
    public NrbfBuilder MemberReference(int id) => Byte(9).Int32(id);
    public NrbfBuilder Null() => Byte(10);
    public NrbfBuilder NullMultiple256(byte count) => Byte(13).Byte(count);
    public NrbfBuilder NullMultiple(int count) => Byte(14).Int32(count);
    public NrbfBuilder MessageEnd() => Byte(11);
    public NrbfBuilder ClassWithId(int id, int metadataId) => Byte(1).Int32(id).Int32(metadataId);

    public NrbfBuilder Int32Array(int id, int[] values)
    {
        Byte(15).Int32(id).Int32(values.Length).Byte(8);
        foreach (int v in values) Int32(v);
        return this;
    }

    /// <summary>The general array record: single, rank 1, primitive Int32 elements.</summary>
    public NrbfBuilder BinaryInt32Array(int id, int[] values)
    {
        Byte(7).Int32(id).Byte(0).Int32(1).Int32(values.Length).Byte(0).Byte(8);
        foreach (int v in values) Int32(v);
        return this;
    }

    /// <summary>Class metadata with member names and types; <paramref name="libraryId"/> null writes the system-class form.</summary>
    public NrbfBuilder ClassMetadata(int id, RecordLayout layout, int? libraryId, Func<MemberLayout, int>? classLibrary = null)
    {
        Byte(libraryId is null ? (byte)4 : (byte)5).Int32(id).Str(layout.ClassName).Int32(layout.Members.Count);
        foreach (MemberLayout m in layout.Members) Str(m.Name);
        foreach (MemberLayout m in layout.Members)
            Byte(m.Kind switch { MemberKind.Record => 4, MemberKind.Int32Array => 7, MemberKind.Object => 2, _ => 0 });
        foreach (MemberLayout m in layout.Members)
        {
            switch (m.Kind)
            {
                case MemberKind.Boolean: Byte(1); break;
                case MemberKind.Int32: case MemberKind.Int32Array: Byte(8); break;
                case MemberKind.Single: Byte(11); break;
                case MemberKind.DateTime: Byte(13); break;
                case MemberKind.Record: Str(m.NestedLayout!.ClassName).Int32(classLibrary?.Invoke(m) ?? libraryId ?? 0); break;
            }
        }
        if (libraryId is not null) Int32(libraryId.Value);
        return this;
    }

    /// <summary>The value of a primitive member, untyped, as it follows class metadata.</summary>
    public NrbfBuilder Primitive(MemberLayout m, object record)
    {
        object v = m.GetValue(record)!;
        return m.Kind switch
        {
            MemberKind.Boolean => Byte((bool)v ? (byte)1 : (byte)0),
            MemberKind.Int32 => Int32((int)v),
            MemberKind.Single => Single((float)v),
            MemberKind.DateTime => Int64(((DateTime)v).Ticks | ((long)((DateTime)v).Kind << 62)),
            _ => throw new ArgumentException(m.Name + " is not primitive"),
        };
    }

    /// <summary>All members primitive: metadata then values.</summary>
    public NrbfBuilder FlatRecord(int id, RecordLayout layout, object record, int? libraryId)
    {
        ClassMetadata(id, layout, libraryId);
        return FlatValues(layout, record);
    }

    public NrbfBuilder FlatValues(RecordLayout layout, object record)
    {
        foreach (MemberLayout m in layout.Members) Primitive(m, record);
        return this;
    }
}
