/*
 * Rewrites a serialized object stream so that a shortened run of nulls among class members becomes
 * one null record per member. Expand has FindRuns locate the runs, then copies the input around
 * them into a new array. FindRuns moves a Cursor forward through the bytes and keeps a stack of
 * Frames for the classes and arrays still open; ReadRecord consumes one record and pushes a Frame
 * when contents follow. Class shapes are remembered by id, because a later record may give only
 * the id of an earlier class. The state belongs to a single call, so nothing carries over between
 * streams.
 */
using System.Buffers.Binary;

namespace Burrower.Game;

/// <summary>
/// The standard lets a writer store a run of null member values of a class as one multiple-null
/// record (ObjectNullMultiple or ObjectNullMultiple256); <see cref="System.Formats.Nrbf.NrbfDecoder"/>
/// takes those only inside arrays. <see cref="Expand"/> walks the record structure once and rewrites
/// every such run among class members as single null records, leaving everything else byte for byte.
/// </summary>
/// <remarks>
/// The walk keeps its own stack (no recursion), refuses nesting deeper than <see cref="MaxDepth"/>,
/// checks every declared length against the bytes left and lets the rewritten stream grow by at
/// most the input's own size. A stream it cannot follow is refused with <see cref="InvalidDataException"/>.
/// </remarks>
public static class NrbfNullRuns
{
    /// <summary>Deepest nesting of inline records and arrays accepted.</summary>
    public const int MaxDepth = 32;

    /// <summary>
    /// The record type byte of a single null, which is a whole record by itself; that is why a run
    /// of n nulls expands to exactly n bytes.
    /// </summary>
    private const byte ObjectNull = 10;

    /// <summary>
    /// Raw values lie in the stream as bare bytes whose width follows from the primitive type;
    /// Record values begin with a record type byte.
    /// </summary>
    private enum Slot : byte { Raw, Record }

    /// <summary>
    /// Being a struct, a frame read from the stack is a copy, and a change to it counts only once
    /// it is written back.
    /// </summary>
    private struct Frame
    {
        /// <summary>
        /// Chooses which fields apply: Slots, Primitives and Next for a class, Remaining for an
        /// array.
        /// </summary>
        public bool IsClass;
        // Class: member kinds and raw primitive types, index of the next member.
        public Slot[]? Slots;
        /// <summary>
        /// Parallel to Slots; an entry has meaning only where the slot is Raw and stays 0
        /// elsewhere.
        /// </summary>
        public byte[]? Primitives;
        public int Next;
        // Array of records: elements still to come.
        public long Remaining;
    }

    /// <summary>
    /// Offset and Length describe the run's bytes in the input, 2 for the short form and 5 for the
    /// long one; Count is how many nulls it stands for.
    /// </summary>
    private readonly record struct Run(int Offset, int Length, int Count);

    /// <summary>The stream with every null run among class members spelled out; the input itself when there is none.</summary>
    public static byte[] Expand(byte[] data)
    {
        List<Run>? runs = FindRuns(data);
        if (runs is null) return data;

        long size = data.Length;
        // Each run trades Length bytes for Count bytes. A short run of 5 nulls grows the stream by
        // 3 (2 bytes become 5), while a long run of 3 shrinks it by 2 (5 become 3).
        foreach (Run r in runs) size += r.Count - r.Length;
        // Checked before the allocation, since a 5-byte run can claim as many nulls as its class
        // has members.
        if (size > 2L * data.Length)
            throw new InvalidDataException("Too many null members for the size of the stream");

        var result = new byte[size];
        int from = 0, to = 0;
        // Relies on the runs being in ascending order without overlap, which holds because the
        // walk only adds them while moving forward.
        foreach (Run r in runs)
        {
            int keep = r.Offset - from;
            Array.Copy(data, from, result, to, keep);
            to += keep;
            result.AsSpan(to, r.Count).Fill(ObjectNull);
            to += r.Count;
            from = r.Offset + r.Length;
        }
        // Copies what follows the last run, including the end marker and any bytes after it that
        // the walk did not read.
        Array.Copy(data, from, result, to, data.Length - from);
        return result;
    }

    /// <summary>
    /// Returns the runs in stream order, or null when there are none. Each turn of the loop does
    /// one step: read a top-level record, handle one member or element, or pop a finished frame.
    /// </summary>
    private static List<Run>? FindRuns(byte[] data)
    {
        var reader = new Cursor(data);
        var stack = new List<Frame>();
        var metadata = new Dictionary<int, (Slot[] slots, byte[] primitives)>();
        List<Run>? runs = null;

        if (reader.Byte() != 0) throw new InvalidDataException("Missing stream header");
        // The rest of the fixed 17-byte header; its values are not examined.
        reader.Skip(16);

        while (true)
        {
            if (stack.Count == 0)
            {
                int start = reader.Position;
                byte type = reader.Byte();
                if (type == 11) return runs; // message end; anything after it is not read
                // The type byte was only looked at, so the position goes back and ReadRecord can
                // read the record from its start.
                reader.Position = start;
                ReadRecord(reader, stack, metadata);
                continue;
            }

            Frame top = stack[^1];
            if (top.IsClass)
            {
                // A class without members arrives here on its first turn and is popped at once.
                if (top.Next >= top.Slots!.Length)
                {
                    stack.RemoveAt(stack.Count - 1);
                    continue;
                }
                int member = top.Next;
                if (top.Slots[member] == Slot.Raw)
                {
                    reader.SkipPrimitive(top.Primitives![member]);
                    top.Next++;
                    stack[^1] = top;
                    continue;
                }

                // A library record may stand before a member's value without using up a member.
                // Skipping it before start is taken keeps its bytes out of the recorded run.
                SkipLibraries(reader);
                int start = reader.Position;
                byte type = reader.Byte();
                if (type is 13 or 14)
                {
                    int count = type == 13 ? reader.Byte() : reader.Int32();
                    // The run must end within this class: with 5 members and member 2 next, a
                    // count of 1 to 3 is accepted and 4 is refused. This also keeps the loop below
                    // inside the array.
                    if (count <= 0 || count > top.Slots.Length - member)
                        throw new InvalidDataException("Null run does not fit the class's members");
                    // A primitive member always has its bytes in the stream, so a run across one
                    // would put the walk out of step with the data.
                    for (int i = member; i < member + count; i++)
                        if (top.Slots[i] == Slot.Raw) throw new InvalidDataException("Null run covers a primitive member");
                    (runs ??= new List<Run>()).Add(new Run(start, reader.Position - start, count));
                    top.Next += count;
                    stack[^1] = top;
                    continue;
                }
                reader.Position = start;
                top.Next++;
                // The advanced frame is stored before ReadRecord, which may push another frame;
                // after that, stack[^1] would no longer be this one.
                stack[^1] = top;
                ReadRecord(reader, stack, metadata);
            }
            else
            {
                if (top.Remaining <= 0)
                {
                    stack.RemoveAt(stack.Count - 1);
                    continue;
                }
                SkipLibraries(reader);
                int start = reader.Position;
                byte type = reader.Byte();
                if (type is 13 or 14)
                {
                    // Runs inside arrays are counted but not recorded, as the decoder accepts them
                    // there and their bytes stay unchanged.
                    int count = type == 13 ? reader.Byte() : reader.Int32();
                    if (count <= 0 || count > top.Remaining)
                        throw new InvalidDataException("Null run is longer than the array");
                    top.Remaining -= count;
                    stack[^1] = top;
                    continue;
                }
                reader.Position = start;
                top.Remaining--;
                stack[^1] = top;
                ReadRecord(reader, stack, metadata);
            }
        }
    }

    private static void SkipLibraries(Cursor reader)
    {
        // Several libraries may follow one another, so this loops until another record type comes
        // up.
        while (reader.Peek() == 12)
        {
            reader.Byte();
            reader.Int32();
            reader.SkipString();
        }
    }

    /// <summary>Reads one record at the cursor; records with contents push a frame for them.</summary>
    private static void ReadRecord(Cursor reader, List<Frame> stack, Dictionary<int, (Slot[] slots, byte[] primitives)> metadata)
    {
        byte type = reader.Byte();
        switch (type)
        {
            case 1: // class with id: values follow the metadata of an earlier class
            {
                int id = reader.Int32();
                int metadataId = reader.Int32();
                // The class must have been described earlier in the stream, because without its
                // member kinds the length of its values is unknown.
                if (!metadata.TryGetValue(metadataId, out var described))
                    throw new InvalidDataException("Class refers to unknown metadata " + metadataId);
                // Registered under its own id too, so a later class can refer to this one. The
                // arrays are shared between entries and frames, which works because they are not
                // changed after being filled.
                metadata[id] = described;
                PushClass(stack, described.slots, described.primitives);
                break;
            }
            case 2: // system class with members: every value is a record
            case 3: // class with members
            {
                (int id, int count) = ReadClassInfo(reader);
                // Types 3 and 5 end their description with a library id, which types 2 and 4 lack.
                if (type == 3) reader.Int32();
                var slots = new Slot[count];
                Array.Fill(slots, Slot.Record);
                var primitives = new byte[count];
                metadata[id] = (slots, primitives);
                PushClass(stack, slots, primitives);
                break;
            }
            case 4: // system class with members and types
            case 5: // class with members and types
            {
                (int id, int count) = ReadClassInfo(reader);
                var slots = new Slot[count];
                var primitives = new byte[count];
                var binaryTypes = new byte[count];
                // All type bytes come first and the extra details follow in a second block in the
                // same member order, so two loops are needed.
                for (int i = 0; i < count; i++) binaryTypes[i] = reader.Byte();
                for (int i = 0; i < count; i++)
                {
                    slots[i] = Slot.Record;
                    switch (binaryTypes[i])
                    {
                        // Only primitives are stored raw; the other kinds keep the Record slot,
                        // and their extra details are read just to get past them.
                        case 0: primitives[i] = reader.Byte(); slots[i] = Slot.Raw; break;
                        case 1: case 2: case 5: case 6: break;
                        case 3: reader.SkipString(); break;
                        case 4: reader.SkipString(); reader.Int32(); break;
                        case 7: reader.Byte(); break;
                        default: throw new InvalidDataException("Unknown member type " + binaryTypes[i]);
                    }
                }
                if (type == 5) reader.Int32();
                metadata[id] = (slots, primitives);
                PushClass(stack, slots, primitives);
                break;
            }
            case 6: // string
                reader.Int32();
                reader.SkipString();
                break;
            case 7: // general array
            {
                reader.Int32();
                byte arrayType = reader.Byte();
                int rank = reader.Int32();
                if (rank < 1 || rank > 32) throw new InvalidDataException("Bad array rank " + rank);
                long elements = 1;
                for (int i = 0; i < rank; i++)
                {
                    int length = reader.Int32();
                    if (length < 0) throw new InvalidDataException("Negative array length");
                    // Capped at 2^31 after every dimension, so the next product stays below 2^62
                    // and cannot overflow a long. For example, 65536 × 65536 gives 2^32 and is
                    // held at 2^31; a later length of 0 still makes the total 0.
                    elements = Math.Min(elements * length, int.MaxValue + 1L);
                }
                // These array types carry one 4-byte lower bound per dimension, placed before the
                // element type.
                if (arrayType is 3 or 4 or 5) reader.Skip(4 * rank);
                else if (arrayType > 5) throw new InvalidDataException("Unknown array type " + arrayType);
                byte elementType = reader.Byte();
                switch (elementType)
                {
                    case 0:
                        // Primitive elements have no records of their own, so they are passed over
                        // in one go and no frame is pushed.
                        reader.SkipPrimitives(reader.Byte(), elements);
                        return;
                    case 1: case 2: case 5: case 6: break;
                    case 3: reader.SkipString(); break;
                    case 4: reader.SkipString(); reader.Int32(); break;
                    case 7: reader.Byte(); break;
                    default: throw new InvalidDataException("Unknown element type " + elementType);
                }
                PushArray(stack, elements);
                break;
            }
            case 8: // primitive with its type
                reader.SkipPrimitive(reader.Byte());
                break;
            case 9: // member reference
                reader.Int32();
                break;
            case 10: // null
                break;
            case 12: // library
                reader.Int32();
                reader.SkipString();
                break;
            // Types 13 and 14 get here only as top-level records, since FindRuns handles those
            // inside a class or array itself.
            case 13:
                reader.Byte();
                break;
            case 14:
                reader.Int32();
                break;
            case 15: // array of primitives
            {
                reader.Int32();
                int length = reader.Int32();
                if (length < 0) throw new InvalidDataException("Negative array length");
                reader.SkipPrimitives(reader.Byte(), length);
                break;
            }
            case 16: // array of objects
            case 17: // array of strings
            {
                reader.Int32();
                int length = reader.Int32();
                if (length < 0) throw new InvalidDataException("Negative array length");
                PushArray(stack, length);
                break;
            }
            // Also catches an end marker that appears while a class or array is still open.
            default:
                throw new InvalidDataException("Unsupported record type " + type);
        }
    }

    /// <summary>
    /// Leaves the cursor just after the member names, where the type bytes, library id or values
    /// begin. Callers size their arrays by the returned count, so it is checked here first.
    /// </summary>
    private static (int id, int count) ReadClassInfo(Cursor reader)
    {
        int id = reader.Int32();
        reader.SkipString();
        int count = reader.Int32();
        // Every member name takes at least one byte, so the count cannot exceed what is left.
        if (count < 0 || count > reader.Left) throw new InvalidDataException("Bad member count " + count);
        for (int i = 0; i < count; i++) reader.SkipString();
        return (id, count);
    }

    private static void PushClass(List<Frame> stack, Slot[] slots, byte[] primitives)
    {
        // With 32 frames open, the next one is refused. A parent stays on the stack while its last
        // member is read, so a chain linked through last members still counts at full depth.
        if (stack.Count >= MaxDepth) throw new InvalidDataException("Records nested too deeply");
        stack.Add(new Frame { IsClass = true, Slots = slots, Primitives = primitives });
    }

    private static void PushArray(List<Frame> stack, long elements)
    {
        if (stack.Count >= MaxDepth) throw new InvalidDataException("Records nested too deeply");
        stack.Add(new Frame { IsClass = false, Remaining = elements });
    }

    /// <summary>A bounds-checked read position over the stream's bytes.</summary>
    private sealed class Cursor
    {
        private readonly byte[] data;
        public int Position;

        public Cursor(byte[] data)
        {
            this.data = data;
        }

        public int Left => data.Length - Position;

        public byte Peek()
        {
            Need(1);
            return data[Position];
        }

        public byte Byte()
        {
            Need(1);
            return data[Position++];
        }

        public int Int32()
        {
            Need(4);
            int v = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(Position));
            Position += 4;
            return v;
        }

        public void Skip(long count)
        {
            Need(count);
            // The cast cannot lose anything, because Need has already limited count to the bytes
            // left.
            Position += (int)count;
        }

        /// <summary>
        /// The length prefix holds 7 bits per byte, lowest group first, and a set high bit means
        /// another byte follows: AC 02 gives 44 + 2 × 128 = 300. At most five bytes are read, and
        /// the fifth can set the sign bit, hence the check for a negative length.
        /// </summary>
        public void SkipString()
        {
            int length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28) throw new InvalidDataException("Bad string length");
                byte b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            if (length < 0) throw new InvalidDataException("Bad string length");
            Skip(length);
        }

        public void SkipPrimitive(byte type)
        {
            // Types are grouped by how many bytes a value takes; only a character and the two text
            // forms have to be inspected to find their length.
            switch (type)
            {
                case 1: case 2: case 10: Skip(1); break;
                case 7: case 14: Skip(2); break;
                case 8: case 11: case 15: Skip(4); break;
                case 6: case 9: case 12: case 13: case 16: Skip(8); break;
                case 3: // a UTF-8 encoded character
                {
                    byte first = Peek();
                    // The first byte tells the encoded length: 0x41 takes 1 byte, 0xC3 takes 2,
                    // 0xE2 takes 3 and 0xF0 takes 4.
                    Skip(first < 0x80 ? 1 : first < 0xE0 ? 2 : first < 0xF0 ? 3 : 4);
                    break;
                }
                case 5: case 18: SkipString(); break; // decimal as text, string
                default: throw new InvalidDataException("Unknown primitive type " + type);
            }
        }

        public void SkipPrimitives(byte type, long count)
        {
            int size = type switch
            {
                1 or 2 or 10 => 1,
                7 or 14 => 2,
                8 or 11 or 15 => 4,
                6 or 9 or 12 or 13 or 16 => 8,
                _ => 0,
            };
            if (size > 0)
            {
                // Count is at most 2^31 and size at most 8, so the product fits a long, and Skip
                // compares it with the bytes left.
                Skip(count * size);
                return;
            }
            // Each variable-width value takes at least one byte, so a larger count cannot be
            // genuine; refusing it early bounds the loop.
            if (count > Left) throw new InvalidDataException("Array longer than the stream");
            for (long i = 0; i < count; i++) SkipPrimitive(type);
        }

        private void Need(long count)
        {
            // Compares with the remaining bytes instead of adding count to Position, which avoids
            // overflow and keeps Position within the data.
            if (count < 0 || count > data.Length - Position)
                throw new EndOfStreamException("Stream ends inside a record");
        }
    }
}
