using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;
using static Burrower.Game.TitleGroundArt;

namespace Burrower.Game;

/// <summary>The caterpillar bursting out of the title's ground, and its eyes alone for blinking.</summary>
public static class TitleCaterpillarArt
{
    /// <summary>Where the caterpillar strip sits: its centre in design units, and its size.</summary>
    public const float CaterpillarX = 300f, CaterpillarY = 20f;
    public const int CaterpillarWidth = 760, CaterpillarHeight = 640;

    /// <summary>
    /// The caterpillar bursting out of its hole and arching over to the bitten tower, mouth open.
    /// Lines up with <see cref="Ground"/> when both are placed as the title does.
    /// </summary>
    public static PaintCanvas Caterpillar()
    {
        const int w = CaterpillarWidth, h = CaterpillarHeight;
        var cv = new PaintCanvas(w, h);
        (float x, float y)[] pts =
        {
            (530, 600), (536, 520), (530, 446), (508, 380), (470, 322), (420, 276), (360, 244), (296, 230), (180, 236),
        };
        float[] radii = { 52, 56, 60, 62, 62, 60, 58, 56, 100 };
        var body = new PaintCanvas(w, h);
        ScreenCaterpillar.Paint(body, pts, radii, -0.7f, 0.45f, 0.85f, 1f, feet: false, eyes: false);
        // Keep only what is above the ground line, so the body comes out of the hole.
        PaintShape above = new((x, y) => y - SurfaceInImage(x), 0, 0, w, h);
        cv.Fill(above, (x, y) => body.ColorAt((int)x, (int)y), 1.5f);
        // A crumbly lip of earth in front of the body where it leaves the hole.
        float hx = 530, hy = SurfaceInImage(530);
        var rng = new System.Random(5);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)(Math.PI * (0.05 + i / 8.0 * 0.9));
            float x = hx - MathF.Cos(a) * 78f, y = hy + 8f - MathF.Sin(a) * 14f;
            float r = 12f + (float)rng.NextDouble() * 8f;
            Blob(cv, Circle(x, y, r), i % 2 == 0 ? Soil1 : Soil2, outline: 4f, shadow: 4f, rim: 3f);
        }
        // Flying crumbs where it just bit the tower.
        for (int i = 0; i < 7; i++)
        {
            float x = 14 + (float)rng.NextDouble() * 70f, y = 250 + (float)rng.NextDouble() * 110f;
            Blob(cv, RoundRect(x, y, 12 + (float)rng.NextDouble() * 10, 10 + (float)rng.NextDouble() * 8, 4).Rotate((float)rng.NextDouble() * 90f, x, y),
                Hex(0xC7A8F0), outline: 3f, shadow: 0f, rim: -1f);
        }
        return cv;
    }

    /// <summary>Where the eyes' picture sits in the caterpillar's picture (pixels from its top left) and its size.</summary>
    public const int EyesX = 80, EyesY = 150, EyesWidth = 176, EyesHeight = 112;

    /// <summary>The title caterpillar's eyes alone, open to <paramref name="open"/> (1 open, 0 shut): the frames of its blinks.</summary>
    public static PaintCanvas CaterpillarEyes(float open)
    {
        var cv = new PaintCanvas(EyesWidth, EyesHeight);
        ScreenCaterpillar.Eyes(cv, 180 - EyesX, 236 - EyesY, 100, -0.7f, 0.45f, open);
        return cv;
    }

    /// <summary>The ground surface in the caterpillar strip's image coordinates.</summary>
    private static float SurfaceInImage(float ix)
    {
        // Image x → design x → ground strip x; ground strip y → design y → image y.
        float designX = ix - CaterpillarWidth * 0.5f + CaterpillarX;
        float stripY = SurfaceY(designX + GroundWidth * 0.5f);
        float designY = GroundY + GroundHeight * 0.5f - stripY;
        return CaterpillarHeight * 0.5f - (designY - CaterpillarY);
    }
}
