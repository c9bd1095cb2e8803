namespace Burrower.Host;

/// <summary>How a texture is sampled when drawn scaled.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel.</summary>
    Point = 0,

    /// <summary>Linear within a mip level (nearest level).</summary>
    Bilinear = 1,

    /// <summary>Linear within and between mip levels.</summary>
    Trilinear = 2,
}
