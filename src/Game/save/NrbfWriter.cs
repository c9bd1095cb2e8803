using System.Buffers.Binary;
using System.Text;

namespace Burrower.Game;

/// <summary>
/// Writes the records of an MS-NRBF stream (the .NET Remoting binary format) that save files use:
/// the stream header, one library, classes with member names and types, 32-bit integer primitive
/// arrays, member references, nulls and the message end. Values are little-endian.
/// </summary>
public sealed class NrbfWriter
{
    // Record types.
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    // Binary (member) types.
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeObject = 2;
    private const byte BinaryTypeClass = 4;
    private const byte BinaryTypePrimitiveArray = 7;

    // Primitive types.
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;
    private const byte PrimitiveDateTime = 13;

    private readonly Stream output;
    private readonly byte[] scratch = new byte[8];

    public NrbfWriter(Stream output)
    {
        this.output = output;
    }

    public void WriteHeader(int rootId)
    {
        output.WriteByte(SerializedStreamHeader);
        WriteInt32(rootId);
        WriteInt32(-1); // header id
        WriteInt32(1);  // major version
        WriteInt32(0);  // minor version
    }

    public void WriteLibrary(int libraryId, string name)
    {
        output.WriteByte(BinaryLibrary);
        WriteInt32(libraryId);
        WriteString(name);
    }

    /// <summary>
    /// Starts a class record with member names and types; the member values follow, in member order,
    /// through the value operations below.
    /// </summary>
    public void WriteClassHeader(int objectId, RecordLayout layout, int libraryId)
    {
        output.WriteByte(ClassWithMembersAndTypes);
        WriteInt32(objectId);
        WriteString(layout.ClassName);
        IReadOnlyList<MemberLayout> members = layout.Members;
        WriteInt32(members.Count);
        foreach (MemberLayout m in members) WriteString(m.Name);
        foreach (MemberLayout m in members)
        {
            output.WriteByte(m.Kind switch
            {
                MemberKind.Record => BinaryTypeClass,
                MemberKind.Int32Array => BinaryTypePrimitiveArray,
                MemberKind.Object => BinaryTypeObject,
                _ => BinaryTypePrimitive,
            });
        }
        foreach (MemberLayout m in members)
        {
            switch (m.Kind)
            {
                case MemberKind.Boolean: output.WriteByte(PrimitiveBoolean); break;
                case MemberKind.Int32: output.WriteByte(PrimitiveInt32); break;
                case MemberKind.Single: output.WriteByte(PrimitiveSingle); break;
                case MemberKind.DateTime: output.WriteByte(PrimitiveDateTime); break;
                case MemberKind.Int32Array: output.WriteByte(PrimitiveInt32); break;
                case MemberKind.Record:
                    WriteString(m.NestedLayout!.ClassName);
                    WriteInt32(libraryId);
                    break;
                case MemberKind.Object: break;
            }
        }
        WriteInt32(libraryId);
    }

    public void WriteBoolean(bool value) => output.WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(scratch, value);
        output.Write(scratch, 0, 4);
    }

    public void WriteSingle(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(scratch, value);
        output.Write(scratch, 0, 4);
    }

    /// <summary>The standard's DateTime: the tick count in the low 62 bits, the kind in the top 2.</summary>
    public void WriteDateTime(DateTime value)
    {
        long data = value.Ticks | ((long)value.Kind << 62);
        BinaryPrimitives.WriteInt64LittleEndian(scratch, data);
        output.Write(scratch, 0, 8);
    }

    public void WriteMemberReference(int idRef)
    {
        output.WriteByte(MemberReference);
        WriteInt32(idRef);
    }

    public void WriteNull() => output.WriteByte(ObjectNull);

    public void WriteInt32Array(int objectId, int[] values)
    {
        output.WriteByte(ArraySinglePrimitive);
        WriteInt32(objectId);
        WriteInt32(values.Length);
        output.WriteByte(PrimitiveInt32);
        byte[] buffer = new byte[values.Length * 4];
        for (int i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(i * 4), values[i]);
        output.Write(buffer, 0, buffer.Length);
    }

    public void WriteMessageEnd() => output.WriteByte(MessageEnd);

    /// <summary>A length-prefixed UTF-8 string: the byte count as a 7-bit variable-length integer.</summary>
    private void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint n = (uint)byteCount;
        while (n >= 0x80)
        {
            output.WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        output.WriteByte((byte)n);
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        output.Write(bytes, 0, bytes.Length);
    }
}
