using static Burrower.Game.PaintShapes;

namespace Burrower.Game;

/// <summary>
/// Chunky rounded letters for the game's wordmark, built from strokes. Each letter sits in a box
/// of height <c>h</c> from (x, y) (top left) and is drawn with stroke radius <c>r</c>.
/// </summary>
public static class TitleLetters
{
    /// <summary>Width of a letter as a share of its height (the advance without spacing).</summary>
    public static float Width(char c) => c switch
    {
        'B' => 0.66f, 'U' => 0.68f, 'R' => 0.68f, 'O' => 0.82f, 'W' => 0.96f, 'E' => 0.58f, _ => 0.6f,
    };

    public static PaintShape Letter(char c, float x, float y, float h, float r)
    {
        PaintShape Seg(float ax, float ay, float bx, float by) => Capsule(x + ax * h, y + ay * h, x + bx * h, y + by * h, r);
        // A half ring on the right (+x) side of centre (cx, cy) with radius rr.
        PaintShape ArcRight(float cx, float cy, float rr) =>
            Circle(x + cx * h, y + cy * h, rr * h).Ring(2f * r).Intersect(Box(x + cx * h, y + (cy - rr) * h - r, x + (cx + rr) * h + r, y + (cy + rr) * h + r));
        PaintShape ArcDown(float cx, float cy, float rr) =>
            Circle(x + cx * h, y + cy * h, rr * h).Ring(2f * r).Intersect(Box(x + (cx - rr) * h - r, y + cy * h, x + (cx + rr) * h + r, y + (cy + rr) * h + r));
        float k = r / h; // stroke radius in letter units, to keep bowls inside the box
        switch (c)
        {
            case 'B':
                return Seg(k, k, k, 1 - k).Union(Seg(k, k, 0.34f, k)).Union(Seg(k, 0.48f, 0.36f, 0.48f)).Union(Seg(k, 1 - k, 0.38f, 1 - k))
                    .Union(ArcRight(0.34f, (k + 0.48f) / 2f, (0.48f - k) / 2f)).Union(ArcRight(0.38f, (0.48f + 1 - k) / 2f, (1 - k - 0.48f) / 2f));
            case 'U':
                return Seg(k, k, k, 0.6f).Union(Seg(0.68f - k, k, 0.68f - k, 0.6f)).Union(ArcDown(0.34f, 0.6f, 0.34f - k));
            case 'R':
                return Seg(k, k, k, 1 - k).Union(Seg(k, k, 0.34f, k)).Union(Seg(k, 0.54f, 0.34f, 0.54f))
                    .Union(ArcRight(0.34f, (k + 0.54f) / 2f, (0.54f - k) / 2f)).Union(Seg(0.34f, 0.54f, 0.68f - k, 1 - k));
            case 'O':
                return Ellipse(x + 0.41f * h, y + 0.5f * h, 0.41f * h - r, 0.5f * h - r).Ring(2f * r);
            case 'W':
                return Seg(k, k, 0.23f, 1 - k).Union(Seg(0.23f, 1 - k, 0.48f, 0.36f)).Union(Seg(0.48f, 0.36f, 0.73f, 1 - k)).Union(Seg(0.73f, 1 - k, 0.96f - k, k));
            case 'E':
                return Seg(k, k, k, 1 - k).Union(Seg(k, k, 0.58f - k, k)).Union(Seg(k, 0.5f, 0.5f - k, 0.5f)).Union(Seg(k, 1 - k, 0.58f - k, 1 - k));
            default:
                return Circle(x + 0.3f * h, y + 0.5f * h, r);
        }
    }

    /// <summary>The letter with its counters filled: the silhouette its outline is drawn around.</summary>
    public static PaintShape Solid(char c, float x, float y, float h, float r)
    {
        PaintShape l = Letter(c, x, y, h, r);
        float k = r / h;
        PaintShape B(float x0, float y0, float x1, float y1) => Box(x + x0 * h, y + y0 * h, x + x1 * h, y + y1 * h);
        PaintShape C(float cx, float cy, float rr) => Circle(x + cx * h, y + cy * h, rr * h);
        switch (c)
        {
            case 'B':
                return l.Union(B(k, k, 0.34f, 1 - k)).Union(C(0.34f, (k + 0.48f) / 2f, (0.48f - k) / 2f)).Union(C(0.38f, (0.48f + 1 - k) / 2f, (1 - k - 0.48f) / 2f));
            case 'R':
                return l.Union(B(k, k, 0.34f, 0.54f)).Union(C(0.34f, (k + 0.54f) / 2f, (0.54f - k) / 2f));
            case 'O':
                return Ellipse(x + 0.41f * h, y + 0.5f * h, 0.41f * h, 0.5f * h);
            case 'U':
                return l.Union(B(k, 0.3f, 0.68f - k, 0.6f)).Union(C(0.34f, 0.6f, 0.34f - k));
            default:
                return l;
        }
    }
}
