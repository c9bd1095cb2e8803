using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;
using static Burrower.Game.TitleGroundArt;

namespace Burrower.Game;

/// <summary>The town standing on the title's planet: buildings (two of them bitten) and trees.</summary>
public static class TitleTownArt
{
    /// <summary>Room above the ground strip's top for the tallest roofs and antennas.</summary>
    public const int Headroom = 200;

    /// <summary>Height of the town's picture: the ground strip and the headroom over it.</summary>
    public const int Height = GroundHeight + Headroom;

    /// <summary>
    /// The town on the title's planet: buildings (two of them bitten) and trees, standing along the
    /// curve. The picture is the ground strip's width and <see cref="Headroom"/> taller, its bottom on
    /// the strip's bottom.
    /// </summary>
    public static PaintCanvas GroundTown()
    {
        var cv = new PaintCanvas(GroundWidth, Height);
        Town(cv);
        return cv;
    }

    private static void Town(PaintCanvas cv)
    {
        // (strip x, width, height, colour, roof: 0 flat, 1 pointed, 2 dome; bitten)
        var houses = new (float x, float w, float h, uint color, int roof, bool bitten)[]
        {
            (330, 120, 190, 0xF3A6C0, 1, false),
            (470, 150, 260, 0x9FB7F2, 0, false),
            (610, 110, 160, 0xFFD27F, 2, false),
            (880, 130, 220, 0xB6E3C8, 1, true),
            (1030, 160, 300, 0xC7A8F0, 0, true),
            (1195, 120, 180, 0xF7B38A, 1, false),
            (1760, 140, 240, 0x9FD8F0, 0, false),
            (1900, 110, 170, 0xF3A6C0, 2, false),
        };
        foreach (var t in new float[] { 250, 760, 1320, 1660, 2010 })
            Tree(cv, t, Headroom + SurfaceY(t) + 8f, SurfaceAngle(t));
        foreach (var hs in houses)
            Building(cv, hs.x, Headroom + SurfaceY(hs.x) + 14f, SurfaceAngle(hs.x), hs.w, hs.h, Hex(hs.color), hs.roof, hs.bitten);
    }

    /// <summary>A round-crowned tree standing at (x, y), tilted by <paramref name="angle"/> degrees about its foot.</summary>
    internal static void Tree(PaintCanvas cv, float x, float y, float angle)
    {
        Color trunk = Hex(0x9A6A44), leaves = Hex(0x56B848);
        Blob(cv, RoundRect(x, y - 50, 22, 110, 10).Rotate(angle, x, y), trunk, 4f, 0f, -1f);
        PaintShape crown = Circle(x, y - 130, 58).SmoothUnion(Circle(x - 40, y - 96, 40), 10).SmoothUnion(Circle(x + 40, y - 98, 42), 10);
        Blob(cv, crown.Rotate(angle, x, y).Bake(20f, 2), leaves, 5f, 6f, 8f, 0.25f);
    }

    /// <summary>
    /// A town building standing at (x, y), tilted about its foot: body, roof (0 flat with an antenna,
    /// 1 pointed, 2 dome), lit and dark windows, a door, and optionally a bite out of its side.
    /// </summary>
    internal static void Building(PaintCanvas cv, float x, float y, float angle, float bw, float bh, Color c, int roof, bool bitten)
    {
        float top = y - bh;
        PaintShape body = RoundRect(x, y - bh * 0.5f, bw, bh, 12);
        PaintShape roofShape = roof switch
        {
            1 => Polygon((x - bw * 0.62f, top + 14), (x, top - bw * 0.55f), (x + bw * 0.62f, top + 14)).Expand(6),
            2 => Circle(x, top + 6, bw * 0.42f),
            _ => RoundRect(x, top + 2, bw + 14, 24, 9),
        };
        PaintShape bite = Circle(x + bw * 0.5f, top + bh * 0.18f, bw * 0.3f)
            .Union(Circle(x + bw * 0.42f, top + bh * 0.42f, bw * 0.26f))
            .Union(Circle(x + bw * 0.55f, top - bh * 0.02f, bw * 0.28f));
        PaintShape whole = body.Union(roofShape);
        if (bitten) whole = whole.Subtract(bite);
        PaintShape R(PaintShape s) => s.Rotate(angle, x, y);
        Color roofColor = roof == 0 ? Darker(c, 0.2f) : Hex(0xE2625B);
        Blob(cv, R(whole).Bake(24f, 2), c, 5f, 8f, 7f, 0.18f);
        PaintShape roofOnly = bitten ? roofShape.Subtract(bite) : roofShape;
        Blob(cv, R(roofOnly).Bake(12f), roofColor, 5f, 0f, 6f, 0.2f);
        if (roof == 0)
        {
            // Antenna on flat roofs.
            cv.Fill(R(Capsule(x - bw * 0.25f, top - 8, x - bw * 0.25f, top - 46, 3)), Darker(c, 0.5f));
            cv.Fill(R(Circle(x - bw * 0.25f, top - 48, 6)), Hex(0xFF6B6B));
        }
        // Windows: warm lit ones and a few dark ones, in a grid.
        int cols = Math.Max(2, (int)(bw / 42)), rows = Math.Max(2, (int)((bh - 40) / 52));
        float gw = bw / cols;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
            {
                float wx = x - bw * 0.5f + gw * (k + 0.5f), wy = top + 34 + r * 52;
                if (wy > y - 36) continue;
                bool lit = PaintNoise.Hash01((int)x + k, r) > 0.35f;
                PaintShape win = RoundRect(wx, wy, gw * 0.55f, 30, 6);
                if (bitten) win = win.Subtract(bite.Expand(8));
                cv.Fill(R(win.Expand(3)), Darker(c, 0.4f));
                cv.FillVertical(R(win), lit ? Hex(0xFFF1A8) : Hex(0x5B6C9E), lit ? Hex(0xFFC85A) : Hex(0x3F4C7A), wy - 15, wy + 15);
            }
        // Door.
        PaintShape door = RoundRect(x, y - 26, 28, 48, 10);
        cv.Fill(R(door.Expand(3)), Darker(c, 0.45f));
        cv.Fill(R(door), Hex(0x8A5A3C));
        if (bitten)
        {
            // Crumbly bite edge: darker rim inside the bite.
            PaintShape edge = whole.Intersect(bite.Expand(10)).Subtract(bite.Expand(3));
            cv.Fill(R(edge), Darker(c, 0.3f).WithAlpha(0.8f), 2f);
        }
    }
}
