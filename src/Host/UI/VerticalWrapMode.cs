namespace Burrower.Host;

/// <summary>Whether lines below the rectangle's bottom are dropped or drawn past it.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
