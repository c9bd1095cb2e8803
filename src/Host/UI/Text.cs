namespace Burrower.Host;

/// <summary>
/// A string drawn in the element's rectangle in <see cref="font"/> (Quicksand Bold unless set):
/// <see cref="fontSize"/> is the em size in design units; lines wrap at the rectangle's width
/// (<see cref="horizontalOverflow"/>), lines below its bottom are dropped
/// (<see cref="verticalOverflow"/>), and <see cref="alignment"/> places the lines. With
/// <see cref="resizeTextForBestFit"/> the largest size between the minimum and maximum that fits
/// is used. Add a <see cref="Shadow"/> or <see cref="Outline"/> for contrast over busy scenes.
/// Layout is measured without a window and redone only when something changes.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private Font? fontValue;
    private TextLayout layout = new();
    private TextLayout? probe;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    public Font font
    {
        get => fontValue ??= Font.Default;
        set => fontValue = value;
    }

    /// <summary>Em size in design units.</summary>
    public int fontSize = 14;

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>Accepted for compatibility; markup is drawn as written.</summary>
    public bool supportRichText;

    /// <summary>Width of the longest line, unwrapped, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => TextLayout.PreferredWidth(value, font, fontSize);

    /// <summary>Height of all lines, wrapped at the current width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            probe ??= new TextLayout();
            TextSettings s = Settings(rectTransform.rect);
            s.bestFit = false;
            s.verticalOverflow = VerticalWrapMode.Overflow;
            probe.Update(value, s);
            return probe.height;
        }
    }

    /// <summary>The size drawn (the fitted one under best fit), after the last layout.</summary>
    public float cachedFontSize => Layout().fontSize;

    /// <summary>Lines drawn after the last layout.</summary>
    public int lineCount => Layout().lineCountShown;

    private TextSettings Settings(Rect r) => new()
    {
        font = font,
        fontSize = fontSize,
        lineSpacing = lineSpacing,
        anchor = alignment,
        alignment = ((int)alignment % 3) switch { 0 => TextAlignment.Left, 1 => TextAlignment.Center, _ => TextAlignment.Right },
        horizontalOverflow = horizontalOverflow,
        verticalOverflow = verticalOverflow,
        bestFit = resizeTextForBestFit,
        minSize = resizeTextMinSize,
        maxSize = resizeTextMaxSize,
        width = r.width,
        height = r.height,
    };

    internal TextLayout Layout()
    {
        layout.Update(value, Settings(rectTransform.rect));
        return layout;
    }

    internal override void Populate(UIMeshSink sink, in Matrix4 world, Rect r, Color c)
    {
        Color32 col = c;
        if (col.a == 0 || value.Length == 0) return;
        TextLayout l = layout;
        l.Update(value, Settings(r));
        Texture2D atlas = font.atlas;
        for (int i = 0; i < l.quadCount; i++)
        {
            ref TextQuad q = ref l.quads[i];
            Image.Quad(sink, world, atlas, r.xMin + q.x0, r.yMin + q.y0, r.xMin + q.x1, r.yMin + q.y1, q.u0, q.v0, q.u1, q.v1, col);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        layout = new TextLayout();
        probe = null;
    }
}
