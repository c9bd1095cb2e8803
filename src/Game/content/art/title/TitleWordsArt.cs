using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>The title's words: the "BURROWER" wordmark and the tip's speech bubble.</summary>
public static class TitleWordsArt
{
    public const int LogoWidth = 1640, LogoHeight = 420;

    /// <summary>The wordmark "BURROWER": chunky bouncing letters, warm yellow to orange, thick plum outline.</summary>
    public static PaintCanvas Logo()
    {
        const int w = LogoWidth, h = LogoHeight;
        var cv = new PaintCanvas(w, h);
        const string word = "BURROWER";
        float lh = 240f, r = 23f, gap = 20f;
        float total = 0f;
        foreach (char ch in word) total += TitleLetters.Width(ch) * lh + gap;
        total -= gap;
        float x = (w - total) * 0.5f;
        PaintShape? all = null;
        var letters = new List<PaintShape>();
        var solids = new List<PaintShape>();
        for (int i = 0; i < word.Length; i++)
        {
            float lw = TitleLetters.Width(word[i]) * lh;
            float bounce = MathF.Sin(i * 1.3f + 0.4f) * 16f;
            float tilt = MathF.Sin(i * 2.1f + 1f) * 5f;
            float top = (h - lh) * 0.5f - 8f + bounce;
            PaintShape l = TitleLetters.Letter(word[i], x, top, lh, r).Rotate(tilt, x + lw * 0.5f, top + lh * 0.5f).Bake(40f);
            PaintShape solid = TitleLetters.Solid(word[i], x, top, lh, r).Rotate(tilt, x + lw * 0.5f, top + lh * 0.5f);
            letters.Add(l);
            all = all is null ? solid : all.Union(solid);
            x += lw + gap;
        }
        PaintShape word2 = all!.Bake(40f, 2);
        Color plum = Hex(0x3A1D55);
        // Drop shadow, thick outer outline, then each letter in a warm gradient with a rim light.
        cv.Fill(word2.Expand(16f).Translate(0f, 16f), new Color(0.08f, 0.02f, 0.16f, 0.35f), 14f);
        cv.Fill(word2.Expand(16f), plum, 1.6f);
                foreach (PaintShape l in letters)
        {
            // Counters read as deep plum holes.
            float t0 = l.minY, t1 = l.maxY;
            cv.Fill(l.Expand(3.5f), Hex(0xC2471E), 1.4f);
            cv.Fill(l, (_, y) =>
            {
                float t = Math.Clamp((y - t0) / (t1 - t0), 0f, 1f);
                return t < 0.5f ? Color.Lerp(Hex(0xFFF07A), Hex(0xFFC63A), t * 2f) : Color.Lerp(Hex(0xFFC63A), Hex(0xFF7F2A), (t - 0.5f) * 2f);
            }, 1.4f);
            cv.Fill(l.Expand(-8f).Subtract(l.Translate(0f, 12f)), new Color(1f, 1f, 1f, 0.5f), 4f);
        }
        return cv;
    }

    /// <summary>A speech bubble for the title's tip, its tail pointing down-left. 880 × 300 pixels.</summary>
    public static PaintCanvas TipBubble()
    {
        const int w = 880, h = 300;
        var cv = new PaintCanvas(w, h);
        PaintShape bubble = RoundRect(w * 0.5f + 20, 120, 800, 200, 90)
            .SmoothUnion(Polygon((150, 170), (70, 285), (250, 200)), 20).Bake(20);
        Blob(cv, bubble, Hex(0xFFFDF6), outline: 8f, shadow: 12f, rim: 10f, gradient: 0.08f, outlineColor: Hex(0x3A1D55));
        return cv;
    }
}
