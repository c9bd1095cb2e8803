using System.Numerics;

namespace Burrower.Host;

/// <summary>Draws a copy of the element's graphic behind it, offset by <see cref="effectDistance"/> in <see cref="effectColor"/>.</summary>
public class Shadow : Component
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in the element's own units (x right, y up).</summary>
    public Vector2 effectDistance = new(1f, -1f);

    /// <summary>Multiply the effect's alpha by the graphic's (so the shadow fades with it).</summary>
    public bool useGraphicAlpha = true;

    internal virtual int offsetCount => 1;

    internal virtual Vector2 Offset(int index) => effectDistance;
}
