namespace Burrower.Host;

/// <summary>
/// One character of a <see cref="Font"/>, in em units (multiply by the font size): its advance,
/// the box of its picture relative to the pen on the line's top edge (y down), and where the
/// picture lies in the font's atlas (texture coordinates, padding included).
/// </summary>
internal struct Glyph
{
    public int codepoint;
    public float advance;
    /// <summary>Left edge of the picture (padding included) right of the pen.</summary>
    public float left;
    /// <summary>Top edge of the picture (padding included) below the line's top.</summary>
    public float top;
    public float width;
    public float height;
    public float u0, v0, u1, v1;
    /// <summary>False for characters without a picture (spaces).</summary>
    public bool visible;
}
