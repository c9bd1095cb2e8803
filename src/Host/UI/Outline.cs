using System.Numerics;

namespace Burrower.Host;

/// <summary>Draws four offset copies of the element's graphic behind it: an outline <see cref="Shadow.effectDistance"/> wide.</summary>
public sealed class Outline : Shadow
{
    internal override int offsetCount => 4;

    internal override Vector2 Offset(int index) => index switch
    {
        0 => new Vector2(effectDistance.X, effectDistance.Y),
        1 => new Vector2(-effectDistance.X, effectDistance.Y),
        2 => new Vector2(effectDistance.X, -effectDistance.Y),
        _ => new Vector2(-effectDistance.X, -effectDistance.Y),
    };
}
