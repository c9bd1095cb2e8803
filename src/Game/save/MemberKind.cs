namespace Burrower.Game;

/// <summary>How one member of a stored record is typed in a save file.</summary>
public enum MemberKind
{
    /// <summary>Primitive Boolean.</summary>
    Boolean,
    /// <summary>Primitive Int32.</summary>
    Int32,
    /// <summary>Primitive Single.</summary>
    Single,
    /// <summary>Primitive DateTime (ticks in the low 62 bits, kind in the top 2).</summary>
    DateTime,
    /// <summary>A primitive array of Int32 with a fixed length.</summary>
    Int32Array,
    /// <summary>Another stored record, by class name.</summary>
    Record,
    /// <summary>An object reference that is always stored as null.</summary>
    Object,
}
