/*
 * Paints one building picture from a style, a tall or wide choice and a seed, working from back to
 * front on a single canvas. Paint first fixes yTop, the line where wall meets roof, and passes it
 * with the wall edges to the helpers, which draw straight onto the canvas; Roof alone returns a
 * shape. Later fills cover earlier ones, so the order of calls decides what stays visible.
 * Coordinates are pixels with y growing downward, so a smaller y is higher up. The seed reaches
 * only the hash calls that vary bricks, lit panes, shop goods and the sign colour.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Painted buildings: a wall with a roof of the style's kind, windows with frames, sills and glints
/// (some lit), a door and the style's extras. Tall ones are 128 × 256 pixels, wide ones 256 × 160; the
/// bottom row is the ground line, and the alpha is the outline the bites carve.
/// </summary>
public static class BuildingArt
{
    /// <summary>
    /// BuildingPictures divides these sizes by its own pixels per unit: 128 × 256 at 73 gives about
    /// 1.75 × 3.5 units, 256 × 160 at 64 gives 4 × 2.5. Changing a size here without that number
    /// resizes the building in the game.
    /// </summary>
    public const int TallWidth = 128, TallHeight = 256, WideWidth = 256, WideHeight = 160;

    private static readonly Color LitGlass = Hex(0xFFE08A), DarkGlass = Hex(0x8CC4EE), NightGlass = Hex(0x4D6FA8);

    /// <summary>
    /// The style gives colours and parts, while tall switches nearly every measure, because the two
    /// formats differ in proportion and are not scaled copies of each other.
    /// </summary>
    public static PaintCanvas Paint(BuildingStyle s, bool tall, int seed)
    {
        int w = tall ? TallWidth : WideWidth, h = tall ? TallHeight : WideHeight;
        var cv = new PaintCanvas(w, h);
        // The margins leave room for the outline and for roofs that overhang the wall. A tall wall
        // runs from x 16 to 112 (bw 96), a wide one from 14 to 242 (bw 228), and both stop 2
        // pixels above the picture's bottom edge.
        float x0 = tall ? 16f : 14f, x1 = w - x0, y1 = h - 2f;
        float bw = x1 - x0;
        float roofH = RoofHeight(s.roofKind, tall, bw);
        // Height kept free above the roof for the mast; zero also means that no antenna is drawn
        // further down.
        float antenna = (s.extras & BuildingExtra.Antenna) != 0 ? (tall ? 34f : 22f) : 0f;
        // The wall starts below everything stacked on it: a tall spire with an antenna gives 6 +
        // 34 + 86 = 126, a tall flat roof without one only 16.
        float yTop = 6f + antenna + roofH;
        // Keeps low-roofed wide buildings low: a flat roof would put the wall top at 16, and this
        // moves it down to 40. The roof hangs from yTop, so it moves along.
        if (!tall) yTop = MathF.Max(yTop, 40f);
        float cx = w * 0.5f;
        Color outline = Darker(s.wall, 0.45f);

        // Back pieces that stick out of the outline: chimney, smokestack, antenna.
        if ((s.extras & BuildingExtra.Chimney) != 0)
        {
            // RoundRect takes a centre and a full size, so the chimney spans from the roof's top
            // line down to a tenth of the roof height above the wall. Being painted before the
            // roof, it shows only where the roof shape leaves it uncovered.
            PaintShape chim = RoundRect(x0 + bw * 0.72f, yTop - roofH * 0.55f, bw * 0.12f, roofH * 0.9f, 2f);
            Blob(cv, chim, Darker(s.wall, 0.1f), outline: 3f, shadow: 0f, rim: -1f, outlineColor: outline);
        }
        if ((s.extras & BuildingExtra.Smokestack) != 0)
        {
            float sx = x0 + bw * 0.8f, top = tall ? 10f : 6f;
            // Centre and height are both derived from top and yTop, so the stack always ends
            // exactly at the wall top, whatever the roof height.
            PaintShape stack = RoundRect(sx, (top + yTop) * 0.5f, bw * 0.1f, yTop - top, 3f);
            Blob(cv, stack, Hex(0xA35A48), outline: 3f, shadow: 0f, rim: -1f, outlineColor: Darker(Hex(0xA35A48), 0.45f));
            cv.Fill(Box(sx - bw * 0.05f, top + 8f, sx + bw * 0.05f, top + 14f), Hex(0xF2E3C6), 1f);
        }
        if (antenna > 0f)
        {
            // The mast's foot is hidden by the roof painted later. On most roofs it goes down to a
            // fifth of the roof height above the wall; on a stepped roof it stops at the top step.
            float top = 6f, ay = yTop - roofH * (s.roofKind == RoofKind.Stepped ? 1f : 0.2f);
            cv.Fill(Capsule(cx, top + 6f, cx, ay + 2f, 2.2f), Darker(s.roof, 0.2f), 1.2f);
            cv.Fill(Circle(cx, top + 5f, 4.5f), Hex(0xFF5A4E), 1.2f);
            cv.Glow(cx, top + 5f, 11f, Hex(0xFF8A7A, 0.6f));
        }

        PaintShape wall = Box(x0, yTop, x1, y1);
        PaintShape roof = Roof(s.roofKind, x0, x1, yTop, roofH, tall);
        PaintShape whole = wall.Union(roof);
        // The enlarged silhouette goes down first in the outline colour. The wall and roof then
        // cover its inside, which leaves a border of about 3.5 pixels around both as one shape.
        cv.Fill(whole.Expand(3.5f), outline, 1.4f);
        cv.FillVertical(wall, Lighter(s.wall, 0.08f), Darker(s.wall, 0.12f), yTop, y1, 1.2f);
        if ((s.extras & BuildingExtra.Bricks) != 0) Bricks(cv, x0, yTop, x1, y1, s.wall, seed);
        if ((s.extras & BuildingExtra.Stripes) != 0)
            for (float y = yTop + 14f; y < y1 - 6f; y += tall ? 46f : 36f)
                cv.Fill(Box(x0, y, x1, y + 5f), s.trim.WithAlpha(0.55f), 1f);
        // Comes after bricks and stripes so that the eaves band and awning scallops lie over the
        // wall pattern.
        PaintRoof(cv, s, roof, x0, x1, yTop, roofH, tall);
        // Soft shading toward the right-hand side and a light edge on the left.
        cv.Fill(Box(x1 - bw * 0.18f, yTop, x1, y1), new Color(0.05f, 0.02f, 0.15f, 0.1f), 6f);
        cv.Fill(Box(x0, yTop, x0 + 4f, y1), new Color(1f, 1f, 1f, 0.18f), 2f);

        bool door = (s.extras & BuildingExtra.Door) != 0;
        // Reserves the ground floor when a door or shopfront needs it. On a tall building windows
        // then end at 254 - 46 = 208, otherwise at 244. Door and Shopfront must stay within this
        // reserve or they run into the lowest windows.
        float winBottom = y1 - (door || s.windows == WindowKind.Shopfront ? (tall ? 46f : 42f) : 10f);
        Windows(cv, s, x0, yTop + (tall ? 14f : 10f), x1, winBottom, tall, seed);
        if (s.windows == WindowKind.Shopfront) Shopfront(cv, s, x0, x1, y1, tall, seed);
        // Beside a shopfront the door moves right to 80% of the wall width, clear of the display
        // glass, which then ends at 62%.
        if (door) Door(cv, s, cx + (s.windows == WindowKind.Shopfront ? bw * 0.3f : 0f), y1, tall);
        if ((s.extras & BuildingExtra.Sign) != 0) Sign(cv, s, cx, y1 - (tall ? 52f : 48f), bw, seed);
        if ((s.extras & BuildingExtra.Clock) != 0) Clock(cv, s, cx, yTop + (tall ? 16f : 14f), tall ? 15f : 13f);
        // Ground line.
        cv.Fill(Box(x0 - 3f, y1 - 4f, x1 + 3f, y1 + 2f), Darker(s.wall, 0.5f), 1f);
        return cv;
    }

    /// <summary>
    /// Paint uses this height to place yTop, and Roof and PaintRoof draw within it, so all three
    /// must agree. Tall gables and domes scale with the wall width; wide ones are fixed, since half
    /// of 228 would take 114 of the 160 rows.
    /// </summary>
    private static float RoofHeight(RoofKind k, bool tall, float bw) => k switch
    {
        RoofKind.Flat => 10f,
        RoofKind.Gable => tall ? bw * 0.5f : 44f,
        RoofKind.Dome => tall ? bw * 0.42f : 48f,
        RoofKind.Sawtooth => tall ? 26f : 28f,
        RoofKind.Awning => 10f,
        RoofKind.Stepped => tall ? 44f : 30f,
        RoofKind.Spire => tall ? 86f : 60f,
        RoofKind.Onion => tall ? 66f : 52f,
        RoofKind.Crenel => tall ? 16f : 14f,
        _ => 10f,
    };

    /// <summary>
    /// Builds the silhouette upward from yTop. The shapes reach yTop or slightly past it, so the
    /// union with the wall has no gap, and several add a thin slab across the full width to close
    /// the wall top beside a narrow centrepiece.
    /// </summary>
    private static PaintShape Roof(RoofKind k, float x0, float x1, float yTop, float rh, bool tall)
    {
        float cx = (x0 + x1) * 0.5f, bw = x1 - x0;
        switch (k)
        {
            case RoofKind.Gable:
                return Polygon((x0 - 8f, yTop + 2f), (cx, yTop - rh), (x1 + 8f, yTop + 2f)).Expand(1f);
            case RoofKind.Dome:
            {
                // The circle is centred on the wall top and the box cuts off its lower half. For
                // tall buildings the factor 0.42 must match RoofHeight; for wide ones the height
                // of 48 is the smaller limit.
                float r = tall ? bw * 0.42f : MathF.Min(rh, bw * 0.3f);
                return Circle(cx, yTop, r).Intersect(Box(cx - r - 2f, yTop - r - 2f, cx + r + 2f, yTop + 1f)).Union(Box(x0, yTop - 6f, x1, yTop + 1f));
            }
            case RoofKind.Sawtooth:
            {
                // Each tooth is a right triangle with its upright edge on the left, sloping down
                // to the start of the next.
                int teeth = tall ? 3 : 5;
                float tw = bw / teeth;
                PaintShape r = Box(x0, yTop - 4f, x1, yTop + 1f);
                for (int i = 0; i < teeth; i++)
                    r = r.Union(Polygon((x0 + i * tw, yTop), (x0 + i * tw, yTop - rh), (x0 + (i + 1) * tw, yTop)));
                return r;
            }
            case RoofKind.Stepped:
            {
                // Three boxes, each a third of the height taller than the last, cover 80%, 56% and
                // 32% of the wall width.
                float step = rh / 3f;
                PaintShape r = Box(x0 + bw * 0.1f, yTop - step, x1 - bw * 0.1f, yTop + 1f);
                r = r.Union(Box(x0 + bw * 0.22f, yTop - 2f * step, x1 - bw * 0.22f, yTop));
                return r.Union(Box(x0 + bw * 0.34f, yTop - 3f * step, x1 - bw * 0.34f, yTop));
            }
            case RoofKind.Spire:
            {
                // The tower takes 45% of the height and the cone the rest, overlapping it by 2
                // pixels and overhanging it by 6 on each side.
                float tw = bw * 0.42f, towerH = rh * 0.45f;
                PaintShape tower = Box(cx - tw * 0.5f, yTop - towerH, cx + tw * 0.5f, yTop + 1f);
                PaintShape cone = Polygon((cx - tw * 0.5f - 6f, yTop - towerH + 2f), (cx, yTop - rh), (cx + tw * 0.5f + 6f, yTop - towerH + 2f));
                return tower.Union(cone).Union(Box(x0, yTop - 5f, x1, yTop + 1f));
            }
            case RoofKind.Onion:
            {
                // The second limit keeps the bulb below the tip: for a tall roof r is min(34.6,
                // 29.7) = 29.7, so the bulb tops out at 1.9 r, about 56, under the point at 66.
                float r = MathF.Min(bw * (tall ? 0.36f : 0.22f), rh * 0.45f);
                PaintShape bulb = Circle(cx, yTop - r * 0.9f, r).SmoothUnion(Polygon((cx - r * 0.45f, yTop - r * 1.6f), (cx, yTop - rh), (cx + r * 0.45f, yTop - r * 1.6f)), 6f);
                return bulb.Union(Box(cx - r * 0.7f, yTop - r * 0.6f, cx + r * 0.7f, yTop + 1f)).Union(Box(x0, yTop - 5f, x1, yTop + 1f));
            }
            case RoofKind.Crenel:
            {
                int n = tall ? 4 : 7;
                // n merlons with n - 1 equal gaps make 2n - 1 slots, so the first starts at x0 and
                // the last ends at x1. A tall wall has 7 slots of about 13.7 pixels.
                float mw = bw / (2 * n - 1);
                PaintShape r = Box(x0 - 3f, yTop - 4f, x1 + 3f, yTop + 1f);
                for (int i = 0; i < n; i++) r = r.Union(Box(x0 + 2 * i * mw, yTop - rh, x0 + (2 * i + 1) * mw, yTop));
                return r;
            }
            case RoofKind.Awning:
                return Box(x0 - 2f, yTop - rh, x1 + 2f, yTop + 1f);
            default:
                return Box(x0 - 3f, yTop - rh, x1 + 3f, yTop + 1f);
        }
    }

    private static void PaintRoof(PaintCanvas cv, BuildingStyle s, PaintShape roof, float x0, float x1, float yTop, float rh, bool tall)
    {
        // Removes whatever the roof shape has below the wall top, so roof paint does not spill
        // onto the wall; the 400 simply exceeds the picture height. Overhangs outside x0 to x1 are
        // kept.
        PaintShape only = roof.Subtract(Box(x0, yTop + 1f, x1, yTop + 400f));
        cv.FillVertical(only, Lighter(s.roof, 0.2f), Darker(s.roof, 0.15f), yTop - rh, yTop, 1.2f);
        // Rim light along the top of the roof.
        cv.Fill(only.Subtract(only.Translate(0f, 4f)), new Color(1f, 1f, 1f, 0.35f), 1.5f);
        if (s.roofKind == RoofKind.Gable)
            for (float y = yTop - rh + 12f; y < yTop; y += 9f)
                cv.Fill(only.Intersect(Box(0f, y, 400f, y + 2f)), Darker(s.roof, 0.25f).WithAlpha(0.5f), 1f);
        if (s.roofKind == RoofKind.Dome)
        {
            float cx = (x0 + x1) * 0.5f;
            cv.Fill(only.Intersect(Box(cx - 3f, 0f, cx + 3f, yTop)), Darker(s.roof, 0.2f), 1f);
            cv.Fill(Circle(cx - (x1 - x0) * 0.12f, yTop - rh * 0.55f, 5f).Intersect(only), new Color(1f, 1f, 1f, 0.5f), 2f);
        }
        // Eaves: a trim band under the roof.
        cv.Fill(Box(x0, yTop, x1, yTop + 5f), s.trim.WithAlpha(0.8f), 1f);
        if (s.roofKind == RoofKind.Awning)
        {
            float ay = yTop + (tall ? 0f : 0f);
            for (int i = 0; i < 8; i++)
            {
                // Eight strips share the width of Roof's awning box, 2 pixels beyond the wall on
                // each side. A tall one is 100 / 8 = 12.5 wide, and the circle below, with half
                // that as radius, rounds off its lower end.
                float sx = x0 - 2f + i * (x1 - x0 + 4f) / 8f, ex = sx + (x1 - x0 + 4f) / 8f;
                Color c = i % 2 == 0 ? s.roof : s.trim;
                cv.Fill(Polygon((sx, ay - rh), (ex, ay - rh), (ex, ay + 6f), (sx, ay + 6f)), c, 1f);
                cv.Fill(Circle((sx + ex) * 0.5f, ay + 6f, (ex - sx) * 0.5f), c, 1f);
            }
        }
    }

    private static void Bricks(PaintCanvas cv, float x0, float y0, float x1, float y1, Color wall, int seed)
    {
        Color joint = Darker(wall, 0.3f).WithAlpha(0.35f);
        int row = 0;
        for (float y = y0 + 9f; y < y1; y += 9f, row++)
        {
            cv.Fill(Box(x0, y, x1, y + 1.4f), joint, 0.8f);
            // Every other row shifts its upright joints by half of the 18 pixel brick length,
            // giving a running bond.
            float off = row % 2 == 0 ? 0f : 9f;
            for (float x = x0 + off; x < x1; x += 18f)
                cv.Fill(Box(x, y - 9f, x + 1.4f, y), joint, 0.8f);
            if (PaintNoise.Hash01(row, seed) > 0.6f)
            {
                // Multiplying the row gives a position hash separate from the one just tested,
                // except in row 0, where both calls are the same. Subtracting 18 keeps the 16
                // pixel brick inside the right edge.
                float bx = x0 + PaintNoise.Hash01(row * 7, seed) * (x1 - x0 - 18f);
                cv.Fill(Box(bx, y - 8f, bx + 16f, y - 0.5f), Lighter(wall, 0.12f).WithAlpha(0.5f), 0.8f);
            }
        }
    }

    private static void Windows(PaintCanvas cv, BuildingStyle s, float x0, float y0, float x1, float y1, bool tall, int seed)
    {
        // With too little wall left no windows are painted: a wide spire with antenna and door has
        // only 98 to 116, 18 pixels.
        if (y1 - y0 < 20f) return;
        float bw = x1 - x0;
        switch (s.windows)
        {
            case WindowKind.Curtain:
            {
                PaintShape glass = Box(x0 + 8f, y0, x1 - 8f, y1);
                // Matched by the style's name, so renaming that style silently gives it the
                // ordinary glass.
                Color g = s.name == "night-tower" ? NightGlass : DarkGlass;
                cv.FillVertical(glass, Lighter(g, 0.25f), Darker(g, 0.2f), y0, y1, 1f);
                int cols = tall ? 4 : 8;
                float cw = (bw - 16f) / cols;
                for (int i = 1; i < cols; i++) cv.Fill(Box(x0 + 8f + i * cw - 1.5f, y0, x0 + 8f + i * cw + 1.5f, y1), s.trim.WithAlpha(0.8f), 1f);
                // Counts floors for the hash key i + 31 * k, which differs for each pane because
                // there are at most 8 columns.
                int k = 0;
                for (float y = y0 + 16f; y < y1; y += 16f, k++)
                {
                    cv.Fill(Box(x0 + 8f, y - 1.5f, x1 - 8f, y + 1.5f), s.trim.WithAlpha(0.7f), 1f);
                    for (int i = 0; i < cols; i++)
                        if (PaintNoise.Hash01(i + 31 * k, seed) > 0.78f)
                            cv.Fill(Box(x0 + 10f + i * cw, y - 14f, x0 + 6f + (i + 1) * cw, y - 3f), LitGlass.WithAlpha(0.85f), 1f);
                }
                // Two diagonal reflections across the glass.
                cv.Fill(glass.Intersect(Polygon((x0, y0 + bw * 0.9f), (x0 + bw * 0.5f, y0), (x0 + bw * 0.7f, y0), (x0, y0 + bw * 1.3f))), new Color(1f, 1f, 1f, 0.22f), 1f);
                cv.Fill(glass.Intersect(Polygon((x0, y1), (x1, y1 - bw * 1.2f), (x1, y1 - bw * 1.05f), (x0 + bw * 0.25f, y1))), new Color(1f, 1f, 1f, 0.14f), 1f);
                cv.Fill(glass.Ring(2f), Darker(g, 0.35f), 1f);
                return;
            }
            case WindowKind.Strips:
            {
                int cols = tall ? 3 : 6;
                float gap = bw / cols;
                for (int i = 0; i < cols; i++)
                {
                    float cx = x0 + gap * (i + 0.5f);
                    PaintShape strip = RoundRect(cx, (y0 + y1) * 0.5f, gap * 0.42f, y1 - y0, 4f);
                    Pane(cv, strip, PaintNoise.Hash01(i, seed) > 0.7f, s.trim);
                    for (float y = y0 + 22f; y < y1 - 6f; y += 22f)
                        cv.Fill(Box(cx - gap * 0.21f, y - 1.2f, cx + gap * 0.21f, y + 1.2f), s.trim, 0.8f);
                }
                return;
            }
            default:
            {
                int cols = tall ? 3 : 5;
                float cellW = bw / cols, cellH = tall ? 36f : 34f;
                // The cast drops a partial row and the leftover is split above and below: 178
                // pixels at 36 give 4 rows and a 17 pixel margin at each end. Between 20 pixels
                // and one cell height, the single row is centred across the space instead.
                int rows = Math.Max(1, (int)((y1 - y0) / cellH));
                float used = rows * cellH, top = y0 + ((y1 - y0) - used) * 0.5f;
                for (int r = 0; r < rows; r++)
                    for (int c = 0; c < cols; c++)
                    {
                        float cx = x0 + cellW * (c + 0.5f), cy = top + cellH * (r + 0.5f);
                        float ww = cellW * 0.5f, wh = cellH * 0.58f;
                        // An arched window's circle is centred on the top edge of its rectangle,
                        // with half its width as radius, so it forms a round head. Shopfront
                        // styles take the plain rectangle for their upper floors.
                        PaintShape win = s.windows switch
                        {
                            WindowKind.Round => Circle(cx, cy, MathF.Min(ww, wh) * 0.55f),
                            WindowKind.Arched => RoundRect(cx, cy + wh * 0.1f, ww, wh, 2f).Union(Circle(cx, cy - wh * 0.4f, ww * 0.5f)),
                            _ => RoundRect(cx, cy, ww, wh, 2.5f),
                        };
                        bool lit = PaintNoise.Hash01(c + 7 * r, seed) > 0.62f;
                        Pane(cv, win, lit, s.trim);
                        if (s.windows == WindowKind.Grid)
                        {
                            cv.Fill(Box(cx - 0.9f, cy - wh * 0.5f, cx + 0.9f, cy + wh * 0.5f), s.trim, 0.8f);
                            cv.Fill(Box(cx - ww * 0.5f, cy - 0.9f, cx + ww * 0.5f, cy + 0.9f), s.trim, 0.8f);
                            cv.Fill(RoundRect(cx, cy + wh * 0.5f + 2.5f, ww + 6f, 3.5f, 1.5f), Darker(s.trim, 0.15f), 1f);
                        }
                        if (s.windows == WindowKind.Round)
                            cv.Fill(Box(cx - 0.9f, cy - ww * 0.5f, cx + 0.9f, cy + ww * 0.5f).Intersect(win), s.trim, 0.8f);
                    }
                return;
            }
        }
    }

    /// <summary>One window pane: frame, glass (lit warm or reflecting sky) and a glint.</summary>
    private static void Pane(PaintCanvas cv, PaintShape win, bool lit, Color trim)
    {
        // The larger trim shape goes down first, and the glass over it leaves a 2.2 pixel frame.
        cv.Fill(win.Expand(2.2f), trim, 1f);
        Color g = lit ? LitGlass : DarkGlass;
        cv.FillVertical(win, Lighter(g, 0.2f), Darker(g, 0.18f), win.minY, win.maxY, 1f);
        float w = win.maxX - win.minX, h = win.maxY - win.minY;
        // Built from the pane's bounding box, then clipped to the pane, so one slanted band fits
        // square, round and arched windows alike.
        PaintShape glint = Polygon((win.minX, win.minY + h * 0.55f), (win.minX + w * 0.55f, win.minY), (win.minX + w * 0.8f, win.minY), (win.minX, win.minY + h * 0.85f));
        cv.Fill(win.Intersect(glint), new Color(1f, 1f, 1f, lit ? 0.3f : 0.45f), 1f);
    }

    private static void Shopfront(PaintCanvas cv, BuildingStyle s, float x0, float x1, float y1, bool tall, int seed)
    {
        float bw = x1 - x0, top = y1 - (tall ? 40f : 36f);
        // This style, again found by name, gets garage doors in place of glass and goods: one on a
        // tall building, two on a wide one.
        if (s.name == "fire-station")
        {
            int doors = tall ? 1 : 2;
            float dw = bw / doors;
            for (int i = 0; i < doors; i++)
            {
                // The cut 4 pixels above y1 removes the rounded lower corners, so the door stands
                // flat; 999 just means beyond the right edge.
                PaintShape garage = RoundRect(x0 + dw * (i + 0.5f), top + 18f, dw * 0.8f, 38f, 6f).Intersect(Box(0f, 0f, 999f, y1 - 4f));
                cv.Fill(garage.Expand(2.5f), s.trim, 1f);
                cv.FillVertical(garage, Hex(0xE8E2D6), Hex(0xB8B0A4), top, y1, 1f);
                for (float y = top + 6f; y < y1 - 6f; y += 7f) cv.Fill(garage.Intersect(Box(0f, y, 999f, y + 1.5f)), Hex(0x9A9186), 0.8f);
            }
            return;
        }
        PaintShape glass = Box(x0 + 8f, top, x0 + bw * (s.extras.HasFlag(BuildingExtra.Door) ? 0.62f : 0.92f), y1 - 5f);
        Pane(cv, glass, true, s.trim);
        // Goods on display.
        for (int i = 0; i < 4; i++)
        {
            // Dividing by 3.5 rather than 3 stops the fourth item short of the right end, at about
            // 86% of the usable width.
            float gx = glass.minX + 8f + i * (glass.maxX - glass.minX - 16f) / 3.5f;
            Color c = Color.HSVToRGB(PaintNoise.Hash01(i, seed), 0.55f, 0.9f);
            cv.Fill(RoundRect(gx, y1 - 12f, 8f, 10f, 2f), c, 1f);
        }
    }

    private static void Door(PaintCanvas cv, BuildingStyle s, float cx, float y1, bool tall)
    {
        float dw = tall ? 22f : 24f, dh = tall ? 36f : 34f;
        // The shape is 8 pixels taller than dh, and the cut near the ground squares its foot while
        // the top stays rounded. With its frame it rises 43 pixels on tall buildings and 41 on
        // wide, just within the 46 and 42 that Paint reserves.
        PaintShape door = RoundRect(cx, y1 - dh * 0.5f, dw, dh + 8f, 8f).Intersect(Box(0f, 0f, 999f, y1 - 3f));
        cv.Fill(door.Expand(3f), s.trim, 1f);
        Color wood = Hex(0x7A4A2E);
        cv.FillVertical(door, Lighter(wood, 0.15f), Darker(wood, 0.15f), y1 - dh, y1, 1f);
        cv.Fill(Circle(cx + dw * 0.28f, y1 - dh * 0.45f, 2.2f), Hex(0xFFD76A), 1f);
        cv.Fill(RoundRect(cx, y1 - dh * 0.72f, dw * 0.55f, dh * 0.18f, 2f), DarkGlass, 1f);
    }

    private static void Sign(PaintCanvas cv, BuildingStyle s, float cx, float cy, float bw, int seed)
    {
        PaintShape board = RoundRect(cx, cy, bw * 0.7f, 13f, 5f);
        // The hue comes from the seed, not the style, so a style's tall and wide pictures, which
        // get different seeds, can carry different signs.
        Color c = Color.HSVToRGB(PaintNoise.Hash01(seed, 3), 0.6f, 0.85f);
        Blob(cv, board, c, outline: 2.5f, shadow: 0f, rim: 2f, outlineColor: Darker(c, 0.45f));
        // Lettering as little bars.
        float x = cx - bw * 0.28f;
        // Bar centres run from -0.28 to +0.20 of the wall width around cx, inside the board's half
        // width of 0.35.
        for (int i = 0; i < 5; i++, x += bw * 0.12f)
            cv.Fill(RoundRect(x, cy, bw * 0.07f, 5f, 2f), new Color(1f, 1f, 1f, 0.9f), 1f);
    }

    private static void Clock(PaintCanvas cv, BuildingStyle s, float cx, float cy, float r)
    {
        cv.Fill(Circle(cx, cy, r + 3f), Darker(s.wall, 0.4f), 1f);
        cv.FillVertical(Circle(cx, cy, r), Hex(0xFFFDF5), Hex(0xE8E0CC), cy - r, cy + r, 1f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Sine for x and minus cosine for y start at twelve o'clock and go clockwise, as y
            // grows downward: i = 3 lands directly right of the centre.
            cv.Fill(Circle(cx + MathF.Sin(a) * r * 0.78f, cy - MathF.Cos(a) * r * 0.78f, 1.3f), Hex(0x4E5D78), 0.8f);
        }
        cv.Fill(Capsule(cx, cy, cx, cy - r * 0.65f, 1.5f), Hex(0x2E3450), 1f);
        // The shorter hand points right and slightly down, so with the long one upright every
        // clock shows about three.
        cv.Fill(Capsule(cx, cy, cx + r * 0.45f, cy + r * 0.1f, 1.5f), Hex(0x2E3450), 1f);
    }
}
