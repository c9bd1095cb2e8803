namespace Burrower.Game;

/// <summary>
/// Writes one record and the records it refers to as an MS-NRBF stream: the root class first,
/// each referenced record and array after it in the order they were first referenced (the root
/// has id 1, the library id 2), then the message end.
/// </summary>
public static class SaveWriter
{
    /// <summary>The library every record of every save file belongs to.</summary>
    public const string LibraryName = "Burrower";

    private const int RootId = 1;
    private const int LibraryId = 2;

    public static void Write(Stream output, RecordLayout layout, object record)
    {
        if (!layout.Holds(record))
            throw new ArgumentException("Record is not a " + layout.ClassName, nameof(record));

        var writer = new NrbfWriter(output);
        writer.WriteHeader(RootId);
        writer.WriteLibrary(LibraryId, LibraryName);

        // Objects still to be written, with the ids their references already carry.
        var pending = new Queue<(int id, RecordLayout? layout, object value)>();
        pending.Enqueue((RootId, layout, record));
        int nextId = LibraryId + 1;

        while (pending.Count > 0)
        {
            (int id, RecordLayout? objectLayout, object value) = pending.Dequeue();
            if (objectLayout is null)
            {
                writer.WriteInt32Array(id, (int[])value);
                continue;
            }

            writer.WriteClassHeader(id, objectLayout, LibraryId);
            foreach (MemberLayout m in objectLayout.Members)
            {
                object? v = m.GetValue(value);
                switch (m.Kind)
                {
                    case MemberKind.Boolean: writer.WriteBoolean((bool)v!); break;
                    case MemberKind.Int32: writer.WriteInt32((int)v!); break;
                    case MemberKind.Single: writer.WriteSingle((float)v!); break;
                    case MemberKind.DateTime: writer.WriteDateTime((DateTime)v!); break;
                    case MemberKind.Object: writer.WriteNull(); break;
                    case MemberKind.Int32Array:
                    case MemberKind.Record:
                        if (v is null)
                        {
                            writer.WriteNull();
                            break;
                        }
                        writer.WriteMemberReference(nextId);
                        pending.Enqueue((nextId, m.Kind == MemberKind.Record ? m.NestedLayout : null, v));
                        nextId++;
                        break;
                }
            }
        }

        writer.WriteMessageEnd();
    }

    /// <summary>The whole stream of one record as bytes.</summary>
    public static byte[] ToBytes(RecordLayout layout, object record)
    {
        using var buffer = new MemoryStream(24 * 1024);
        Write(buffer, layout, record);
        return buffer.ToArray();
    }
}
