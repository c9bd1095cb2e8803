using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// A rectangle of a texture drawn as a quad: <see cref="rect"/> in texture pixels, a pivot (the
/// point that sits on the object's position) and the pixels that make one world unit.
/// </summary>
public sealed class Sprite
{
    public string name { get; set; } = "";
    public Texture2D texture { get; }

    /// <summary>The sprite's pixels in its texture (x, y from the bottom-left corner).</summary>
    public Rect rect { get; }

    /// <summary>The pivot in pixels from the bottom-left corner of <see cref="rect"/>.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Same as <see cref="rect"/>: sprites are never trimmed or packed.</summary>
    public Rect textureRect => rect;

    /// <summary>Offset of <see cref="textureRect"/> inside <see cref="rect"/>: always zero.</summary>
    public Vector2 textureRectOffset => Vector2.Zero;

    /// <summary>The quad in the object's local space (z extent 0).</summary>
    public Bounds bounds { get; }

    // Local corners and texture coordinates of the quad.
    internal readonly float x0, y0, x1, y1;
    internal readonly float u0, v0, u1, v1;

    private Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        pivot = pivotPixels;
        this.pixelsPerUnit = pixelsPerUnit;
        x0 = -pivotPixels.X / pixelsPerUnit;
        y0 = -pivotPixels.Y / pixelsPerUnit;
        x1 = (rect.width - pivotPixels.X) / pixelsPerUnit;
        y1 = (rect.height - pivotPixels.Y) / pixelsPerUnit;
        u0 = rect.x / texture.width;
        v0 = rect.y / texture.height;
        u1 = rect.xMax / texture.width;
        v1 = rect.yMax / texture.height;
        var b = new Bounds();
        b.SetMinMax(new Vector3(x0, y0, 0f), new Vector3(x1, y1, 0f));
        bounds = b;
    }

    /// <summary>
    /// A sprite over <paramref name="rect"/> (pixels) of <paramref name="texture"/>, with
    /// <paramref name="pivot"/> given as a fraction of the rectangle ((0.5, 0.5) is its centre).
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive");
        if (rect.width <= 0f || rect.height <= 0f || rect.x < 0f || rect.y < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentException($"Sprite rectangle {rect} is not inside the {texture.width} × {texture.height} texture '{texture.name}'", nameof(rect));
        return new Sprite(texture, rect, new Vector2(pivot.X * rect.width, pivot.Y * rect.height), pixelsPerUnit) { name = texture.name };
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector2 pivot, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), pivot, pixelsPerUnit);

    public override string ToString() => $"Sprite '{name}' {rect}";
}
