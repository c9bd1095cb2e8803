using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Burrower.Game;

/// <summary>
/// Reads one record from an MS-NRBF stream. Runs of null class members written as one record are
/// first spelled out (<see cref="NrbfNullRuns"/>); the stream is then decoded by <see cref="NrbfDecoder"/>,
/// which loads no type, does not recurse and never allocates by a declared size the payload cannot
/// hold; the decoded records are then mapped onto our records by member name. Only the layouts of
/// <see cref="SaveLayouts"/> are ever instantiated, each at a fixed place, so the nesting is bounded
/// by the layouts and a reference cycle in a file cannot loop.
/// Any fault (damaged stream, wrong class, missing member, a member of another type, a missing or
/// wrongly sized array) throws.
/// </summary>
public static class SaveReader
{
    /// <summary>Largest stream read; a slot file is about 21 KB.</summary>
    public const int MaxStreamBytes = 16 * 1024 * 1024;

    private static readonly PayloadOptions Options = new()
    {
        UndoTruncatedTypeNames = false,
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    /// <summary>Reads the root record, which must be of the layout's class.</summary>
    public static T Read<T>(Stream input, RecordLayout<T> layout) where T : class =>
        (T)Read(input, (RecordLayout)layout);

    public static object Read(Stream input, RecordLayout layout)
    {
        byte[] data = NrbfNullRuns.Expand(ReadAll(input));
        SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(data, writable: false), Options);
        if (root is not ClassRecord record)
            throw new InvalidDataException("Expected a " + layout.ClassName + " record, found a " + root.RecordType + " record");
        return ReadRecord(record, layout);
    }

    /// <summary>The stream's bytes; a stream larger than any save file could be is refused unread.</summary>
    private static byte[] ReadAll(Stream input)
    {
        if (input.CanSeek)
        {
            long left = input.Length - input.Position;
            if (left > MaxStreamBytes) throw new InvalidDataException("File is too large to be a save file (" + left + " bytes)");
            var bytes = new byte[left];
            input.ReadExactly(bytes);
            return bytes;
        }
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = input.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > MaxStreamBytes) throw new InvalidDataException("File is too large to be a save file");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static object ReadRecord(ClassRecord record, RecordLayout layout)
    {
        string className = record.TypeName.FullName;
        if (className != layout.ClassName)
            throw new InvalidDataException("Expected a " + layout.ClassName + " record, found " + className);

        object result = layout.CreateUninitialized();
        foreach (MemberLayout m in layout.Members)
        {
            if (!record.HasMember(m.Name))
                throw new InvalidDataException(layout.ClassName + " has no member " + m.Name);
            m.SetValue(result, ReadMember(record, layout, m));
        }
        return result;
    }

    private static object? ReadMember(ClassRecord record, RecordLayout layout, MemberLayout m)
    {
        switch (m.Kind)
        {
            case MemberKind.Boolean: return record.GetBoolean(m.Name);
            case MemberKind.Int32: return record.GetInt32(m.Name);
            case MemberKind.Single: return record.GetSingle(m.Name);
            case MemberKind.DateTime: return record.GetDateTime(m.Name);
            case MemberKind.Object: return null;
            case MemberKind.Int32Array:
            {
                if (record.GetArrayRecord(m.Name) is not SZArrayRecord<int> array)
                    throw new InvalidDataException(layout.ClassName + "." + m.Name + " is not an Int32 array");
                if (array.Length != m.Length)
                    throw new InvalidDataException(layout.ClassName + "." + m.Name + " holds " + array.Length + " elements, not " + m.Length);
                return array.GetArray();
            }
            case MemberKind.Record:
            {
                ClassRecord inner = record.GetClassRecord(m.Name)
                    ?? throw new InvalidDataException(layout.ClassName + "." + m.Name + " is null");
                return ReadRecord(inner, m.NestedLayout!);
            }
            default:
                throw new InvalidOperationException("Unknown member kind " + m.Kind);
        }
    }
}
