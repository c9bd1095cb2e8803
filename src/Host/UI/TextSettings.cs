namespace Burrower.Host;

/// <summary>Everything that decides how a text is laid out (compared to tell when a layout is stale).</summary>
internal struct TextSettings : IEquatable<TextSettings>
{
    public Font font;
    public float fontSize;
    public float lineSpacing;
    public TextAnchor anchor;
    /// <summary>How lines align with each other; for interface text it follows the anchor.</summary>
    public TextAlignment alignment;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public bool bestFit;
    public int minSize;
    public int maxSize;
    public float width;
    public float height;

    public readonly bool Equals(TextSettings o) =>
        ReferenceEquals(font, o.font) && fontSize == o.fontSize && lineSpacing == o.lineSpacing && anchor == o.anchor &&
        alignment == o.alignment && horizontalOverflow == o.horizontalOverflow && verticalOverflow == o.verticalOverflow &&
        bestFit == o.bestFit && minSize == o.minSize && maxSize == o.maxSize && width == o.width && height == o.height;

    public override readonly bool Equals(object? obj) => obj is TextSettings s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(font, fontSize, anchor, width, height);
}
