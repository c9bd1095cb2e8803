/*
 * Paints each car, tank hull and tank barrel onto a new canvas from fixed pixel geometry. Car and
 * Tank look their number up in a table whose length UnitPictures reads to register the pictures,
 * while Barrel picks by switch and is counted by UnitPictures.BarrelCount. y grows downward, and
 * later paint covers earlier paint, so the order of calls decides what lies in front. RoundRect
 * and Ellipse take a centre, then full size or radii; Box takes two opposite corners.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Cars, tanks and barrels seen from the side, facing right. Cars are 192 × 88 pixels with the wheels
/// on the bottom row, tank hulls 192 × 96, barrels 128 × 28 with the pivot end on the left.
/// </summary>
public static class VehicleArt
{
    public const int CarWidth = 192, CarHeight = 88, TankWidth = 192, TankHeight = 96, BarrelWidth = 128, BarrelHeight = 28;

    private enum CarShape { Sedan, Hatch, Van, Pickup, Sports, Beetle, Jeep, Bus }

    private sealed record CarLook(CarShape shape, Color paint, bool taxi = false, bool police = false, bool rack = false);

    /// <summary>
    /// The index is the car's number in its picture name, so reordering changes which car a name
    /// shows. A new row is registered without further edits, through CarCount.
    /// </summary>
    private static readonly CarLook[] Cars =
    {
        new(CarShape.Sedan, Hex(0xD9453B)),
        new(CarShape.Hatch, Hex(0x3F8FD9)),
        new(CarShape.Van, Hex(0xF2E3C6), rack: true),
        new(CarShape.Pickup, Hex(0x4FA86A)),
        new(CarShape.Sports, Hex(0xF2C14E)),
        new(CarShape.Beetle, Hex(0x8E6FD9)),
        new(CarShape.Jeep, Hex(0x7A8A4A), rack: true),
        new(CarShape.Sedan, Hex(0xF5C93A), taxi: true),
        new(CarShape.Sedan, Hex(0xEEF1F6), police: true),
        new(CarShape.Bus, Hex(0xF28C3A)),
        new(CarShape.Hatch, Hex(0xF28DB2)),
        new(CarShape.Van, Hex(0x34B3B0)),
    };

    public static int CarCount => Cars.Length;

    public static PaintCanvas Car(int i)
    {
        CarLook look = Cars[i];
        var cv = new PaintCanvas(CarWidth, CarHeight);
        Color paint = look.paint, line = Darker(paint, 0.5f);
        // The axle is set back from the ground by the wheel radius: 84 - 13 = 71, or 69 for the
        // jeep. Wheel adds a 2-pixel tyre edge, so the tyres reach row 86 of 88 either way.
        float ground = 84f, wheelR = look.shape == CarShape.Jeep ? 15f : 13f, axle = ground - wheelR;
        (float x0, float x1, float roofY, float beltY, float c0, float c1) = look.shape switch
        {
            CarShape.Sedan => (10f, 182f, 22f, 50f, 52f, 128f),
            CarShape.Hatch => (18f, 174f, 20f, 50f, 40f, 140f),
            CarShape.Van => (12f, 182f, 10f, 48f, 16f, 160f),
            CarShape.Pickup => (10f, 182f, 18f, 50f, 92f, 150f),
            CarShape.Sports => (8f, 186f, 32f, 54f, 64f, 124f),
            CarShape.Beetle => (20f, 172f, 16f, 52f, 40f, 150f),
            CarShape.Jeep => (14f, 178f, 14f, 48f, 40f, 140f),
            _ => (6f, 186f, 8f, 46f, 10f, 178f),
        };
        // The lower body runs from the belt line to 4 pixels below the axle. For the sedan that is
        // x 10 to 182 and y 50 to 75.
        PaintShape lower = RoundRect((x0 + x1) * 0.5f, (beltY + axle + 4f) * 0.5f, x1 - x0, axle + 4f - beltY, 10f);
        // Each cabin reaches a little below the belt so that it overlaps the lower body and the
        // union leaves no gap. The van's, for example, spans y 9 to 53 with its belt at 48.
        PaintShape cabin = look.shape switch
        {
            CarShape.Beetle => Ellipse((c0 + c1) * 0.5f, beltY + 2f, (c1 - c0) * 0.5f, beltY - roofY),
            CarShape.Sports => Polygon((c0 - 16f, beltY + 1f), (c0 + 14f, roofY), (c1 - 6f, roofY + 2f), (c1 + 16f, beltY + 1f)).Expand(3f),
            CarShape.Van or CarShape.Bus => RoundRect((c0 + c1) * 0.5f, (roofY + beltY) * 0.5f + 2f, c1 - c0, beltY - roofY + 6f, 10f),
            _ => Polygon((c0 - 8f, beltY + 1f), (c0 + 10f, roofY), (c1 - 12f, roofY), (c1 + 10f, beltY + 1f)).Expand(4f),
        };
        PaintShape body = lower.SmoothUnion(cabin, 4f);
        // Wheel wells cut into the body.
        float wa = x0 + (x1 - x0) * 0.2f, wb = x1 - (x1 - x0) * 0.2f;
        // Cut after the union so that the wells go through the whole body. They are 2 pixels wider
        // than the tyre, whose radius is wheelR + 2, which leaves a thin gap around it.
        body = body.Subtract(Circle(wa, axle, wheelR + 4f)).Subtract(Circle(wb, axle, wheelR + 4f));

        // Roof fittings are painted before the body, which then covers their lower edges and makes
        // them look mounted on the roof.
        if (look.rack) Blob(cv, RoundRect((c0 + c1) * 0.5f, roofY - 4f, (c1 - c0) * 0.7f, 5f, 2f), Hex(0x4A4A52), outline: 2f, shadow: 0f, rim: -1f);
        if (look.police)
        {
            // The two 14-pixel lamps meet at the cabin's middle: for the sedan, red covers x 76 to
            // 90 and blue 90 to 104.
            float mx = (c0 + c1) * 0.5f;
            Blob(cv, RoundRect(mx - 7f, roofY - 4f, 14f, 9f, 3f), Hex(0xE8453B), outline: 2f, shadow: 0f, rim: 2f);
            Blob(cv, RoundRect(mx + 7f, roofY - 4f, 14f, 9f, 3f), Hex(0x3F7FE8), outline: 2f, shadow: 0f, rim: 2f);
        }
        if (look.taxi)
            Blob(cv, RoundRect((c0 + c1) * 0.5f, roofY - 5f, 30f, 10f, 3f), Hex(0xFFF6E0), outline: 2f, shadow: 0f, rim: -1f, outlineColor: Hex(0x8A6A1A));

        Blob(cv, body, paint, outline: 3.5f, shadow: 0f, rim: 3f, gradient: 0.18f, outlineColor: line);

        // Windows.
        Color glass = Hex(0xA8D8F5);
        if (look.shape == CarShape.Bus)
        {
            // Panes are 22 pixels wide at a pitch of 28, leaving 6-pixel posts.
            for (float x = c0 + 14f; x < c1 - 10f; x += 28f) Glass(cv, RoundRect(x + 8f, (roofY + beltY) * 0.5f + 2f, 22f, 20f, 4f), glass);
        }
        else if (look.shape == CarShape.Van)
        {
            // A windscreen at the front and one long side pane, x 129 to 155 and 44 to 104, with
            // solid panel between and behind them.
            Glass(cv, RoundRect(c1 - 18f, (roofY + beltY) * 0.5f + 3f, 26f, 22f, 5f), glass);
            Glass(cv, RoundRect(c0 + 58f, (roofY + beltY) * 0.5f + 3f, 60f, 22f, 5f), glass);
        }
        else if (look.shape != CarShape.Pickup || true)
        {
            // The glass follows the cabin's outline, shrunk by 6 to leave a frame and clipped 2
            // pixels above the belt. The 999 only means beyond the canvas. A 5-pixel pillar then
            // splits it: for the sedan mid is 90, so the pillar covers x 87.5 to 92.5.
            PaintShape win = cabin.Expand(-6f).Intersect(Box(0f, 0f, 999f, beltY - 2f));
            float mid = (c0 + c1) * 0.5f + (look.shape == CarShape.Pickup ? 6f : 0f);
            Glass(cv, win.Subtract(Box(mid - 2.5f, 0f, mid + 2.5f, 999f)), glass);
        }
        // Trim: belt line, door seams, handles, lights, bumpers.
        cv.Fill(Box(x0 + 6f, beltY + 6f, x1 - 6f, beltY + 8f), Lighter(paint, 0.35f).WithAlpha(0.7f), 1f);
        float door = (c0 + c1) * 0.5f;
        if (look.shape != CarShape.Bus) cv.Fill(Box(door - 1f, beltY + 2f, door + 1f, axle - 2f), line.WithAlpha(0.6f), 0.8f);
        cv.Fill(RoundRect(door + 10f, beltY + 14f, 9f, 3f, 1.5f), line, 0.8f);
        cv.Fill(Ellipse(x1 - 5f, beltY + 12f, 5f, 4f), Hex(0xFFF3B0), 1f);
        cv.Glow(x1 + 2f, beltY + 12f, 10f, Hex(0xFFF3B0, 0.5f));
        cv.Fill(Ellipse(x0 + 4f, beltY + 12f, 4f, 4f), Hex(0xFF5A4E), 1f);
        cv.Fill(RoundRect(x1 - 4f, axle + 2f, 14f, 6f, 3f), Hex(0x8A8F9C), 1f);
        cv.Fill(RoundRect(x0 + 4f, axle + 2f, 14f, 6f, 3f), Hex(0x8A8F9C), 1f);
        // Squares of 6 pixels with 6-pixel gaps; on the sedan x runs from 30 to 150, which makes
        // 11 squares.
        if (look.taxi)
            for (float x = x0 + 20f; x < x1 - 20f; x += 12f)
                cv.Fill(Box(x, beltY + 18f, x + 6f, beltY + 23f), Hex(0x2E2A33), 0.8f);
        if (look.police) cv.Fill(Box(x0 + 12f, beltY + 16f, x1 - 12f, beltY + 24f), Hex(0x2F5FA8), 1f);

        // Wheels come last because the trim and stripes above are not clipped to the body and run
        // across the wells.
        Wheel(cv, wa, axle, wheelR);
        Wheel(cv, wb, axle, wheelR);
        return cv;
    }

    private static void Glass(PaintCanvas cv, PaintShape win, Color glass)
    {
        // Shading and the slanted streak are placed by the bounds of the whole shape, so a window
        // split by a pillar gets one streak across both panes. For a pane from x 44 to 104 it goes
        // from 53–59 at the bottom to 65–71 at the top. The frame is drawn last to cover the edges
        // of both.
        cv.FillVertical(win, Lighter(glass, 0.3f), Darker(glass, 0.15f), win.minY, win.maxY, 1f);
        float w = win.maxX - win.minX, h = win.maxY - win.minY;
        cv.Fill(win.Intersect(Polygon((win.minX + w * 0.15f, win.maxY), (win.minX + w * 0.35f, win.minY), (win.minX + w * 0.45f, win.minY), (win.minX + w * 0.25f, win.maxY))), new Color(1f, 1f, 1f, 0.45f), 1f);
        cv.Fill(win.Ring(1.5f), Hex(0x4A5466), 1f);
        _ = h;
    }

    private static void Wheel(PaintCanvas cv, float x, float y, float r)
    {
        // Discs go from largest to smallest, as each covers the middle of the one before. The
        // hub's gradient spans the full wheel height while the hub fills only 0.55 of it, so just
        // the middle of the blend shows.
        cv.Fill(Circle(x, y, r + 2f), Hex(0x23222B), 1.2f);
        cv.Fill(Circle(x, y, r), Hex(0x3A3946), 1.2f);
        cv.FillVertical(Circle(x, y, r * 0.55f), Hex(0xE2E6EE), Hex(0x9AA2B0), y - r, y + r, 1f);
        cv.Fill(Circle(x, y, r * 0.2f), Hex(0x6A7080), 1f);
        cv.Fill(Circle(x - r * 0.2f, y - r * 0.25f, r * 0.15f), new Color(1f, 1f, 1f, 0.7f), 1f);
    }

    /// <summary>
    /// The index is the tank's number, and the length sets how many hulls are registered.
    /// </summary>
    private static readonly Color[] TankPaint =
    {
        Hex(0x6E8A4A), Hex(0x9C8A5A), Hex(0x5A7A8A), Hex(0x8A5A4A), Hex(0x4E5D78), Hex(0xB0A07A), Hex(0x5E6E3A), Hex(0x7A6A9A),
    };

    public static int TankCount => TankPaint.Length;

    /// <summary>Tank hull <paramref name="i"/>: treads, hull and turret, facing right; the barrel is a separate picture.</summary>
    public static PaintCanvas Tank(int i)
    {
        var cv = new PaintCanvas(TankWidth, TankHeight);
        Color paint = TankPaint[i], line = Darker(paint, 0.5f);
        // Treads.
        PaintShape tread = Capsule(26f, 76f, 166f, 76f, 15f);
        cv.Fill(tread.Expand(2.5f), Hex(0x1F1E26), 1.2f);
        cv.Fill(tread, Hex(0x3A3946), 1.2f);
        // Cleats along the top and bottom edges of the tread, which spans y 61 to 91.
        for (float x = 14f; x < 180f; x += 9f) cv.Fill(Box(x, 60f, x + 3f, 63f).Union(Box(x, 89f, x + 3f, 92f)), Hex(0x55545F), 0.8f);
        for (int k = 0; k < 6; k++)
        {
            // Six road wheels, centred from x 28 to 28 + 5 × 27.2 = 164.
            float wx = 28f + k * 27.2f;
            cv.Fill(Circle(wx, 76f, 10f), Hex(0x6A6978), 1f);
            cv.Fill(Circle(wx, 76f, 4f), Hex(0xA9A8B5), 1f);
        }
        // Hull.
        PaintShape hull = Polygon((6f, 62f), (24f, 42f), (176f, 42f), (188f, 58f), (180f, 64f), (12f, 66f)).Expand(2f);
        Blob(cv, hull, paint, outline: 3f, shadow: 0f, rim: 2.5f, outlineColor: line);
        // Turret.
        PaintShape turret = Ellipse(92f, 40f, 40f, 22f).Intersect(Box(0f, 0f, 999f, 46f)).Union(RoundRect(92f, 42f, 84f, 8f, 4f));
        Blob(cv, turret, Lighter(paint, 0.06f), outline: 3f, shadow: 0f, rim: 3f, outlineColor: line);
        cv.Fill(RoundRect(78f, 18f, 18f, 7f, 3f), Darker(paint, 0.25f), 1f);
        // Camouflage blotches and a star.
        for (int k = 0; k < 6; k++)
        {
            // Positions are hashed from the blotch and tank numbers, so a tank keeps its pattern
            // each time it is painted. The + 9 keeps the y inputs apart from the x inputs, as k
            // stops at 5. Clipping to the hull keeps blotches off the treads.
            float bx = 20f + PaintNoise.Hash01(k, i) * 150f, by = 46f + PaintNoise.Hash01(k + 9, i) * 14f;
            cv.Fill(Ellipse(bx, by, 9f + 6f * PaintNoise.Hash01(k, i + 3), 4f).Intersect(hull), Darker(paint, 0.18f).WithAlpha(0.7f), 2f);
        }
        cv.Fill(Star(92f, 38f, 9f, 4f, 5, 0.5f), Hex(0xF2E3C6), 1f);
        return cv;
    }

    /// <summary>Barrel <paramref name="i"/>: long gun, stubby cannon, twin guns, laser and a muzzle-braked gun.</summary>
    public static PaintCanvas Barrel(int i)
    {
        // All shapes centre on y 14, half the height, to match the 0.5 pivot in UnitPictures, and
        // start at x 6 or 8, next to that pivot. Any i outside 0 to 3 gets the last gun.
        var cv = new PaintCanvas(BarrelWidth, BarrelHeight);
        Color metal = Hex(0x5A6270), line = Darker(metal, 0.45f);
        switch (i)
        {
            case 0:
                Blob(cv, RoundRect(62f, 14f, 112f, 8f, 4f), metal, outline: 2.5f, shadow: 0f, rim: 1.5f, outlineColor: line);
                break;
            case 1:
                Blob(cv, RoundRect(44f, 14f, 76f, 15f, 6f), Hex(0x4A4A52), outline: 2.5f, shadow: 0f, rim: 2f);
                Blob(cv, RoundRect(84f, 14f, 10f, 19f, 3f), Hex(0x3A3A42), outline: 2f, shadow: 0f, rim: -1f);
                break;
            case 2:
                // The tubes sit 5 pixels either side of the centre line, leaving a 4-pixel gap.
                Blob(cv, RoundRect(58f, 9f, 104f, 6f, 3f).Union(RoundRect(58f, 19f, 104f, 6f, 3f)), metal, outline: 2.2f, shadow: 0f, rim: 1.5f, outlineColor: line);
                break;
            case 3:
            {
                Color glow = Hex(0xFF4FD8);
                Blob(cv, RoundRect(56f, 14f, 96f, 12f, 6f), Hex(0xE9EEF5), outline: 2.5f, shadow: 0f, rim: 2f, outlineColor: Hex(0x6A7A99));
                cv.Fill(RoundRect(60f, 14f, 70f, 4f, 2f), glow, 1f);
                cv.Glow(110f, 14f, 12f, glow.WithAlpha(0.9f));
                break;
            }
            default:
                Blob(cv, RoundRect(56f, 14f, 96f, 9f, 4f), metal, outline: 2.5f, shadow: 0f, rim: 1.5f, outlineColor: line);
                Blob(cv, RoundRect(110f, 14f, 18f, 16f, 4f), Darker(metal, 0.15f), outline: 2.5f, shadow: 0f, rim: -1f, outlineColor: line);
                cv.Fill(Box(104f, 8f, 106f, 20f).Union(Box(114f, 8f, 116f, 20f)), line, 0.8f);
                break;
        }
        return cv;
    }
}
