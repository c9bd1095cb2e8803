/*
 * Tests text layout from font measurement up to a drawn Text component. Lay runs one
 * TextLayout.Update with the given settings, and tests read line count, size, chosen font size or
 * quads from the result. Expected widths come from Font.MeasureLine instead of fixed numbers,
 * while heights use the line height of 1.25 em that the first test pins down. Layout coordinates
 * have y pointing up, with the rectangle's bottom at 0.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class TextLayoutTests
{
    private static Font F => Font.Default;

    private static TextLayout Lay(string text, float size, float w, float h, TextAnchor anchor = TextAnchor.UpperLeft,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Overflow, bool bestFit = false, int min = 1, int max = 300)
    {
        var l = new TextLayout();
        l.Update(text, new TextSettings
        {
            font = F, fontSize = size, lineSpacing = 1f, anchor = anchor,
            alignment = ((int)anchor % 3) switch { 0 => TextAlignment.Left, 1 => TextAlignment.Center, _ => TextAlignment.Right },
            horizontalOverflow = wrap, verticalOverflow = vertical, bestFit = bestFit, minSize = min, maxSize = max, width = w, height = h,
        });
        return l;
    }

    /// <summary>
    /// Bounding box of the laid-out quads. Without quads it stays inverted, with minimums at
    /// MaxValue and maximums at MinValue, so callers need text that draws something.
    /// </summary>
    private static (float x0, float y0, float x1, float y1) Ink(TextLayout l)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < l.quadCount; i++)
        {
            TextQuad q = l.quads[i];
            x0 = MathF.Min(x0, q.x0); y0 = MathF.Min(y0, q.y0); x1 = MathF.Max(x1, q.x1); y1 = MathF.Max(y1, q.y1);
        }
        return (x0, y0, x1, y1);
    }

    [Fact]
    public void The_bundled_font_loads_with_its_metrics_and_scales_with_size()
    {
        Assert.Equal(1.25f, F.lineHeight, 3);
        Assert.Equal(1f, F.ascent, 3);
        Assert.True(F.HasCharacter('é') && F.HasCharacter('€') && F.HasCharacter('…'));
        float w20 = F.MeasureLine("Burrower", 20), w40 = F.MeasureLine("Burrower", 40);
        Assert.InRange(w20, 60f, 120f);
        Assert.Equal(2f * w20, w40, 3);
        // Widths simply add up, so no kerning is applied between this pair.
        Assert.Equal(F.MeasureLine("W", 30) + F.MeasureLine("i", 30), F.MeasureLine("Wi", 30), 3);
        Assert.True(F.MeasureLine("WWW", 30) > F.MeasureLine("iii", 30));
        Assert.True(F.atlas.mipChain);
        Assert.Equal(FilterMode.Trilinear, F.atlas.filterMode);
        // A power of two shares no bits with the number below it, as in 256 & 255 = 0.
        Assert.Equal(0, F.atlas.height & (F.atlas.height - 1));
    }

    [Fact]
    public async Task The_default_font_loaded_ahead_on_a_worker_is_the_one_text_uses()
    {
        Font early = await Font.PrepareDefault();

        // Compares references: preparing ahead has to yield the very instance that Font.Default
        // returns, and a second call must not build another.
        Assert.Same(F, early);
        Assert.Same(early, await Font.PrepareDefault());
    }

    [Fact]
    public void Lines_break_at_the_last_space_that_fits_and_at_newlines()
    {
        float word = F.MeasureLine("alpha beta", 30);
        // One unit wider than "alpha beta", so "gamma" wraps and the newline starts "delta": three
        // lines, 112.5 high. The width must equal the bare two words, so the space at the break
        // isn't counted.
        TextLayout l = Lay("alpha beta gamma\ndelta", 30, word + 1f, 1000);
        Assert.Equal(3, l.lineCountShown);
        Assert.Equal(3 * 1.25f * 30, l.height, 2);
        Assert.Equal(word, l.width, 2);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_letters()
    {
        TextLayout l = Lay("Supercalifragilistic", 30, F.MeasureLine("Super", 30) + 0.5f, 1000);
        // A lower bound, since narrow letters such as "i" and "l" let some lines hold more than
        // the five of "Super". The extra 0.5 in the width absorbs rounding.
        Assert.True(l.lineCountShown >= 4, l.lineCountShown.ToString());
        Assert.True(l.width <= F.MeasureLine("Super", 30) + 0.5f);
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_width()
    {
        TextLayout l = Lay("alpha beta gamma", 30, 50, 1000, wrap: HorizontalWrapMode.Overflow);
        Assert.Equal(1, l.lineCountShown);
        Assert.Equal(F.MeasureLine("alpha beta gamma", 30), l.width, 2);
    }

    public static TheoryData<TextAnchor> Anchors => new()
    {
        TextAnchor.UpperLeft, TextAnchor.UpperCenter, TextAnchor.UpperRight,
        TextAnchor.MiddleLeft, TextAnchor.MiddleCenter, TextAnchor.MiddleRight,
        TextAnchor.LowerLeft, TextAnchor.LowerCenter, TextAnchor.LowerRight,
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void The_anchor_places_the_block_in_the_rectangle(TextAnchor anchor)
    {
        const float W = 600, H = 300, S = 40;
        TextLayout l = Lay("Hello", S, W, H, anchor);
        float w = F.MeasureLine("Hello", S), lineH = 1.25f * S;
        var (x0, y0, x1, y1) = Ink(l);
        // The enum value is row × 3 + column. MiddleCenter is 4, hence column 1 and row 1; with a
        // line height of 50 in a height of 300, its line runs from y = 175 down to 125.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float left = column switch { 0 => 0, 1 => (W - w) / 2, _ => W - w };
        float top = row switch { 0 => H, 1 => (H + lineH) / 2, _ => lineH };
        // Ink lies within the line box, a little inside its pen edges (padding and side bearings aside).
        Assert.InRange(x0, left - 12, left + 6);
        Assert.InRange(x1, left + w - 6, left + w + 12);
        Assert.InRange(y1, top - 0.35f * S, top + 12);
        Assert.InRange(y0, top - lineH - 12, top - lineH + 0.4f * S);
    }

    [Fact]
    public void Truncating_drops_the_lines_below_the_bottom()
    {
        float lineH = 1.25f * 20;
        // The height is 62.5 for lines of 25: two fit, and the third would need 75, so it is
        // dropped whole. The same box with Overflow keeps all four.
        TextLayout cut = Lay("one\ntwo\nthree\nfour", 20, 500, lineH * 2.5f, vertical: VerticalWrapMode.Truncate);
        Assert.Equal(2, cut.lineCountShown);
        TextLayout all = Lay("one\ntwo\nthree\nfour", 20, 500, lineH * 2.5f);
        Assert.Equal(4, all.lineCountShown);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_both_ways()
    {
        float perUnit = F.MeasureLine("Hello", 1);
        TextLayout wide = Lay("Hello", 14, 1000, 100, bestFit: true, wrap: HorizontalWrapMode.Overflow);
        // Height allows 100 / 1.25 = 80 and width allows 1000 / perUnit; the smaller wins, rounded
        // down to a whole size. The requested size of 14 plays no part.
        Assert.Equal(MathF.Min(80, MathF.Floor(1000 / perUnit)), wide.fontSize);

        TextLayout narrow = Lay("Hello", 14, 100, 500, bestFit: true, wrap: HorizontalWrapMode.Overflow);
        // Here the height would allow 400, above the default maximum of 300, so the width decides.
        Assert.Equal(MathF.Floor(100 / perUnit), narrow.fontSize);

        // Even size 10 needs a height of 12.5, more than the 5 available, so the minimum is used
        // although it doesn't fit.
        TextLayout floor = Lay("Hello", 14, 5, 5, bestFit: true, min: 10, max: 40);
        Assert.Equal(10, floor.fontSize);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_text_of_no_size_shows_nothing(float size)
    {
        // At size 0 both lines have no height and would pass a height check, so the empty result
        // can't come from truncation alone.
        TextLayout l = Lay("Hello\nthere", size, 300, 100, vertical: VerticalWrapMode.Truncate);
        Assert.Equal(0, l.quadCount);
        Assert.Equal(0, l.lineCountShown);
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_or_a_setting_changes()
    {
        var l = new TextLayout();
        var s = new TextSettings { font = F, fontSize = 20, lineSpacing = 1, width = 300, height = 100 };
        // Update returns true when it lays out again and false when it keeps the previous result.
        // Changing a field of the same settings variable must count as a change.
        Assert.True(l.Update("abc", s));
        Assert.False(l.Update("abc", s));
        Assert.True(l.Update("abd", s));
        s.width = 301;
        Assert.True(l.Update("abd", s));
    }

    [Fact]
    public void A_text_component_measures_and_draws_glyphs_from_the_atlas()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Element("label", ui.canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 100));
        Text t = rt.gameObject.AddComponent<Text>();
        t.text = "Hi there";
        t.fontSize = 30;
        t.alignment = TextAnchor.MiddleCenter;
        Assert.Equal(F.MeasureLine("Hi there", 30), t.preferredWidth, 3);
        Assert.Equal(1.25f * 30, t.preferredHeight, 3);

        var sink = new RecordingSink();
        UIRenderer.Draw(ui.scene, sink);
        Assert.Equal(7, sink.shapes.Count);          // the space has no picture
        Assert.All(sink.shapes, s => Assert.Same(F.atlas, s.texture));
        // points[0] supplies the left edge and points[1] the right. The label sits at the middle
        // of the 1920-wide screen, so the ink's midpoint should be near 960, with 5 pixels allowed
        // for side bearings.
        float minX = sink.shapes.Min(s => s.points[0].X), maxX = sink.shapes.Max(s => s.points[1].X);
        Assert.InRange((minX + maxX) / 2, 955, 965);
    }
}
