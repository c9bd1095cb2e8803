namespace Burrower.Host;

/// <summary>Pixel layouts a <see cref="Texture2D"/> can hold.</summary>
public enum TextureFormat
{
    /// <summary>One byte per pixel: alpha only. Reads back as (1, 1, 1, a); shaders see it in <c>.a</c>.</summary>
    Alpha8 = 1,

    /// <summary>Four bytes per pixel: red, green, blue, alpha.</summary>
    RGBA32 = 4,
}
