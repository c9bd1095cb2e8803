/*
 * Gives untyped access to one field of a stored record, so that code can handle records without
 * knowing their classes. Each static factory takes typed accessors, wraps them in delegates that
 * cast from object, and hands them with the matching kind to the private constructor. GetValue and
 * SetValue only call those delegates, and an instance does not change once built.
 */
namespace Burrower.Game;

/// <summary>One stored member of a record: its name, its stored type and how to reach the field.</summary>
public sealed class MemberLayout
{
    public string Name { get; }
    public MemberKind Kind { get; }
    /// <summary>The referenced record's layout, for <see cref="MemberKind.Record"/>.</summary>
    public RecordLayout? NestedLayout { get; }
    /// <summary>The required element count, for <see cref="MemberKind.Int32Array"/>.</summary>
    public int Length { get; }

    private readonly Func<object, object?> get;
    private readonly Action<object, object?> set;

    private MemberLayout(string name, MemberKind kind, RecordLayout? record, int length,
        Func<object, object?> get, Action<object, object?> set)
    {
        Name = name;
        Kind = kind;
        NestedLayout = record;
        Length = length;
        this.get = get;
        this.set = set;
    }

    /// <summary>The field's current value (boxed); the stored type follows <see cref="Kind"/>.</summary>
    public object? GetValue(object record) => get(record);

    /// <summary>
    /// The value must have exactly the type the factory was given: a boxed int sent to a Single
    /// member fails the unboxing cast, and null fails for the four value kinds.
    /// </summary>
    public void SetValue(object record, object? value) => set(record, value);

    public static MemberLayout Boolean<T>(string name, Func<T, bool> get, Action<T, bool> set) where T : class =>
        new(name, MemberKind.Boolean, null, 0, o => get((T)o), (o, v) => set((T)o, (bool)v!));

    public static MemberLayout Int32<T>(string name, Func<T, int> get, Action<T, int> set) where T : class =>
        new(name, MemberKind.Int32, null, 0, o => get((T)o), (o, v) => set((T)o, (int)v!));

    public static MemberLayout Single<T>(string name, Func<T, float> get, Action<T, float> set) where T : class =>
        new(name, MemberKind.Single, null, 0, o => get((T)o), (o, v) => set((T)o, (float)v!));

    public static MemberLayout DateTime<T>(string name, Func<T, DateTime> get, Action<T, DateTime> set) where T : class =>
        new(name, MemberKind.DateTime, null, 0, o => get((T)o), (o, v) => set((T)o, (DateTime)v!));

    /// <summary>
    /// The length is only recorded here; neither accessor compares it with the array.
    /// </summary>
    public static MemberLayout Int32Array<T>(string name, int length, Func<T, int[]?> get, Action<T, int[]> set) where T : class =>
        new(name, MemberKind.Int32Array, null, length, o => get((T)o), (o, v) => set((T)o, (int[])v!));

    /// <summary>
    /// A null value passes the reference cast and reaches the setter, although its parameter is
    /// declared non-null.
    /// </summary>
    public static MemberLayout Record<T, TMember>(string name, RecordLayout<TMember> layout, Func<T, TMember?> get, Action<T, TMember> set)
        where T : class where TMember : class =>
        new(name, MemberKind.Record, layout, 0, o => get((T)o), (o, v) => set((T)o, (TMember)v!));

    /// <summary>
    /// Reading ignores the record and yields null, so this kind needs no getter.
    /// </summary>
    public static MemberLayout Object<T>(string name, Action<T, object?> set) where T : class =>
        new(name, MemberKind.Object, null, 0, _ => null, (o, v) => set((T)o, v));
}
