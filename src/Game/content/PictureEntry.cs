using System.Numerics;

namespace Burrower.Game;

/// <summary>
/// One row of the picture table: the picture's name ("family/name"), how to paint it, and how it
/// becomes a texture and sprite. The painter runs on a worker thread and must touch no host state.
/// </summary>
public sealed record PictureEntry(string name, Func<Picture> paint)
{
    /// <summary>An entry painted on a canvas (the usual form).</summary>
    public PictureEntry(string name, Func<PaintCanvas> paint) : this(name, () => Picture.From(paint())) { }

    /// <summary>The sprite's pivot as a share of its size from the bottom-left corner; the centre by default.</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Texture pixels per world unit of the sprite.</summary>
    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>Whether the texture gets mip levels (on unless the picture is only ever magnified).</summary>
    public bool mips { get; init; } = true;

    /// <summary>Whether the texture keeps its CPU copy after upload, for code that reads its pixels.</summary>
    public bool readable { get; init; }

    /// <summary>Whether the texture keeps its GPU copy while nothing draws it (a picture every planet draws).</summary>
    public bool keepUploaded { get; init; }
}
