namespace Burrower.Host;

/// <summary>One laid-out glyph: its box in the text's local space (y up) and its atlas coordinates.</summary>
internal struct TextQuad
{
    public float x0, y0, x1, y1;
    public float u0, v0, u1, v1;
}
