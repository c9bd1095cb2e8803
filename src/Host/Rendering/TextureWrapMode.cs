namespace Burrower.Host;

/// <summary>What a texture shows (and what pixel reads return) outside 0..1 / outside its pixels.</summary>
public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}
