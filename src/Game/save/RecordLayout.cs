using System.Runtime.CompilerServices;

namespace Burrower.Game;

/// <summary>
/// The stored form of one record class: its plain class name and its members in stored order.
/// Reading creates the record without running its constructor and sets every member from the file.
/// </summary>
public abstract class RecordLayout
{
    public string ClassName { get; }
    public IReadOnlyList<MemberLayout> Members { get; }

    protected RecordLayout(string className, MemberLayout[] members)
    {
        ClassName = className;
        Members = members;
    }

    internal abstract object CreateUninitialized();

    public abstract bool Holds(object record);
}

/// <inheritdoc />
public sealed class RecordLayout<T> : RecordLayout where T : class
{
    public RecordLayout(string className, params MemberLayout[] members) : base(className, members) { }

    internal override object CreateUninitialized() => RuntimeHelpers.GetUninitializedObject(typeof(T));

    public override bool Holds(object record) => record is T;
}
