namespace Burrower.Host;

/// <summary>
/// Lays out a string in a rectangle of <see cref="TextSettings.width"/> × <see cref="TextSettings.height"/>
/// whose lower-left corner is the origin (y up): lines broken at newlines and, when wrapping, at the
/// last space that fits (a word longer than the width breaks between letters), lines aligned by the
/// anchor, the block placed by the anchor, lines past the bottom dropped when truncating, and the
/// largest size that fits when best fit is on. The result is kept and rebuilt only when the text or
/// a setting changes; rebuilding reuses its buffers.
/// </summary>
internal sealed class TextLayout
{
    private struct Line
    {
        public int start, end;
        public float width;
    }

    private Line[] lines = new Line[8];
    private int lineCount;
    private bool brokeWord;

    private string? lastText;
    private TextSettings last;
    private bool valid;

    public TextQuad[] quads = new TextQuad[32];
    public int quadCount;

    /// <summary>The font size used (the fitted one under best fit).</summary>
    public float fontSize { get; private set; }

    /// <summary>Lines shown.</summary>
    public int lineCountShown => lineCount;

    /// <summary>Width of the widest line shown.</summary>
    public float width { get; private set; }

    /// <summary>Height of the lines shown.</summary>
    public float height { get; private set; }

    /// <summary>Brings the layout up to date; true when it was rebuilt.</summary>
    public bool Update(string? text, in TextSettings s)
    {
        text ??= "";
        if (valid && s.Equals(last) && string.Equals(text, lastText, StringComparison.Ordinal)) return false;
        last = s;
        lastText = text;
        valid = true;
        Build(text, s);
        return true;
    }

    public void Invalidate() => valid = false;

    private void Build(string text, in TextSettings s)
    {
        float size = s.fontSize;
        if (s.bestFit)
        {
            int lo = Math.Max(1, s.minSize), hi = Math.Max(lo, s.maxSize);
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(text, s, mid)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        fontSize = size;
        if (!(size > 0f) || !(s.lineSpacing > 0f))
        {
            // Nothing to show at no size.
            lineCount = quadCount = 0;
            width = height = 0f;
            return;
        }
        BreakLines(text, s, size);
        Emit(text, s, size);
    }

    private bool Fits(string text, in TextSettings s, float size)
    {
        BreakLines(text, s, size);
        if (brokeWord) return false;
        if (s.horizontalOverflow == HorizontalWrapMode.Overflow)
            for (int i = 0; i < lineCount; i++)
                if (lines[i].width > s.width + 0.01f) return false;
        return lineCount * LineHeight(s, size) <= s.height + 0.01f;
    }

    private static float LineHeight(in TextSettings s, float size) => s.font.lineHeight * size * s.lineSpacing;

    private static float Advance(Font font, char c) => c switch
    {
        '\r' => 0f,
        '\t' => font.Get(' ').advance * 4f,
        _ => font.Get(c).advance,
    };

    /// <summary>Fills <see cref="lines"/> for the text at <paramref name="size"/>.</summary>
    private void BreakLines(string text, in TextSettings s, float size)
    {
        lineCount = 0;
        brokeWord = false;
        bool wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap && s.width > 0f;
        float limit = s.width / size + 0.0001f; // in ems
        Font font = s.font;
        int n = text.Length;
        int paragraph = 0;
        while (paragraph <= n)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0) end = n;
            int lineStart = paragraph, lastSpace = -1;
            float w = 0f;
            for (int i = paragraph; i < end; i++)
            {
                char c = text[i];
                float adv = Advance(font, c);
                if (c == ' ' || c == '\t')
                {
                    lastSpace = i;
                    w += adv;
                    continue;
                }
                if (wrap && w + adv > limit && i > lineStart)
                {
                    if (lastSpace >= lineStart)
                    {
                        AddLine(text, font, lineStart, lastSpace);
                        lineStart = lastSpace + 1;
                        w = Measure(text, font, lineStart, i);
                    }
                    else
                    {
                        AddLine(text, font, lineStart, i);
                        lineStart = i;
                        w = 0f;
                        brokeWord = true;
                    }
                    lastSpace = -1;
                }
                w += adv;
            }
            AddLine(text, font, lineStart, end);
            paragraph = end + 1;
        }
        for (int i = 0; i < lineCount; i++) lines[i].width *= size;
    }

    private static float Measure(string text, Font font, int from, int to)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += Advance(font, text[i]);
        return w;
    }

    /// <summary>Adds [start, end) as a line, without its trailing spaces; width in ems.</summary>
    private void AddLine(string text, Font font, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\t' || text[end - 1] == '\r')) end--;
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new Line { start = start, end = end, width = Measure(text, font, start, end) };
    }

    private void Emit(string text, in TextSettings s, float size)
    {
        float lineH = LineHeight(s, size);
        int shown = lineCount;
        if (s.verticalOverflow == VerticalWrapMode.Truncate && s.height > 0f)
            shown = Math.Min(shown, (int)MathF.Floor((s.height + 0.01f) / lineH));
        lineCount = shown;

        float block = 0f;
        for (int i = 0; i < shown; i++) block = MathF.Max(block, lines[i].width);
        width = block;
        height = shown * lineH;

        int column = (int)s.anchor % 3, row = (int)s.anchor / 3;
        float blockX = column switch { 0 => 0f, 1 => (s.width - block) * 0.5f, _ => s.width - block };
        float top = row switch { 0 => s.height, 1 => (s.height + height) * 0.5f, _ => height };

        quadCount = 0;
        Font font = s.font;
        for (int li = 0; li < shown; li++)
        {
            Line line = lines[li];
            float slack = block - line.width;
            float pen = blockX + s.alignment switch { TextAlignment.Left => 0f, TextAlignment.Center => slack * 0.5f, _ => slack };
            float lineTop = top - li * lineH;
            for (int i = line.start; i < line.end; i++)
            {
                char c = text[i];
                if (c == '\r') continue;
                if (c == '\t') { pen += Advance(font, c) * size; continue; }
                ref readonly Glyph g = ref font.Get(c);
                if (g.visible)
                {
                    if (quadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
                    ref TextQuad q = ref quads[quadCount++];
                    q.x0 = pen + g.left * size;
                    q.x1 = q.x0 + g.width * size;
                    q.y1 = lineTop - g.top * size;
                    q.y0 = q.y1 - g.height * size;
                    q.u0 = g.u0; q.u1 = g.u1; q.v0 = g.v0; q.v1 = g.v1;
                }
                pen += g.advance * size;
            }
        }
    }

    /// <summary>Width of the widest line without wrapping, at <paramref name="size"/>.</summary>
    public static float PreferredWidth(string? text, Font font, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        float best = 0f, w = 0f;
        foreach (char c in text)
        {
            if (c == '\n') { best = MathF.Max(best, w); w = 0f; continue; }
            w += Advance(font, c);
        }
        return MathF.Max(best, w) * size;
    }
}
