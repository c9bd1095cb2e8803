using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The on-screen controls of a run, in the interface's style (plum outlines, cream faces, a lip
/// below for depth): the joystick's ring and knob, and the round boost button with its chevrons.
/// The joystick is drawn at full strength; the game dims it while it is not held.
/// </summary>
public static class ControlArt
{
    public static readonly Color Plum = ScreenUiArt.Plum;
    public static readonly Color Cream = ScreenUiArt.Cream;
    public static readonly Color Boost = Hex(0xFF8A2B);

    /// <summary>The joystick's ring: a see-through well inside a cream rim with four arrow notches. 384 × 384 pixels.</summary>
    public static PaintCanvas JoystickRing()
    {
        const int s = 384;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, r = 170f;
        PaintShape well = Circle(c, c, r);
        cv.Fill(well.Expand(3f).Translate(0f, 6f), new Color(0.05f, 0.02f, 0.12f, 0.22f), 10f);
        cv.Fill(well, (x, y) =>
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r;
            return Plum.WithAlpha(0.28f + 0.2f * d * d);
        }, 1.5f);
        PaintShape rim = well.Ring(26f).Translate(0f, 0f);
        cv.Fill(rim.Expand(6f), Plum, 1.6f);
        cv.FillVertical(rim, Lighter(Cream, 0.2f), Hex(0xE6D9F2), c - r, c + r, 1.4f);
        cv.Fill(Circle(c, c, r).Ring(6f).Intersect(Box(0, 0, s, c - r * 0.35f)).Translate(0f, -6f).Intersect(rim), new Color(1f, 1f, 1f, 0.45f), 3f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f, ca = MathF.Cos(a), sa = MathF.Sin(a);
            float tx = c + ca * (r - 44f), ty = c + sa * (r - 44f);
            float bx = c + ca * (r - 74f), by = c + sa * (r - 74f);
            float px = -sa * 22f, py = ca * 22f;
            PaintShape arrow = Polygon((tx, ty), (bx + px, by + py), (bx - px, by - py)).Expand(4f);
            cv.Fill(arrow.Expand(4f), Plum.WithAlpha(0.7f), 1.5f);
            cv.Fill(arrow, Cream.WithAlpha(0.9f), 1.5f);
        }
        return cv;
    }

    /// <summary>The joystick's knob: a glossy cream ball with a grip ring. 192 × 192 pixels.</summary>
    public static PaintCanvas JoystickKnob()
    {
        const int s = 192;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        RaisedFace(cv, Circle(c, c - 4f, 74f), Color.white, Hex(0xE9DDFB), Hex(0xC9B8DE), 9f, 7f);
        cv.Fill(Circle(c, c - 4f, 46f).Ring(7f), Hex(0xC9B8DE).WithAlpha(0.8f), 2f);
        cv.Fill(Circle(c, c - 4f, 46f).Ring(3f).Translate(0f, 3f), new Color(1f, 1f, 1f, 0.8f), 1.5f);
        cv.Fill(Ellipse(c - 8f, c - 50f, 36f, 12f), new Color(1f, 1f, 1f, 0.7f), 4f);
        return cv;
    }

    /// <summary>The boost button: a round orange button with white double chevrons and speed lines. 256 × 256 pixels.</summary>
    public static PaintCanvas BoostButton()
    {
        const int s = 256;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        RaisedFace(cv, Circle(c, c - 6f, 104f), Lighter(Boost, 0.28f), Darker(Boost, 0.06f), Darker(Boost, 0.3f), 10f, 8f);
        cv.Fill(Ellipse(c, c - 70f, 62f, 20f), new Color(1f, 1f, 1f, 0.35f), 4f);

        // Two chevrons pointing ahead, and three speed lines trailing behind them.
        PaintShape chevron = Capsule(-22f, -32f, 10f, 0f, 10f).Union(Capsule(10f, 0f, -22f, 32f, 10f));
        PaintShape icon = chevron.Translate(c - 2f, c - 6f).Union(chevron.Translate(c + 50f, c - 6f));
        for (int i = 0; i < 3; i++)
        {
            float y = c - 6f + (i - 1) * 26f, len = i == 1 ? 40f : 28f;
            icon = icon.Union(Capsule(c - 72f, y, c - 72f + len, y, 6f).Translate(i == 1 ? -6f : 0f, 0f));
        }
        Blob(cv, icon, Color.white, outline: 6f, shadow: 5f, rim: -1f, gradient: 0.06f, outlineColor: Darker(Boost, 0.55f));
        return cv;
    }

    /// <summary>
    /// A button face standing up from the screen: a plum-outlined lip of <paramref name="side"/>
    /// colour <paramref name="depth"/> pixels below it, then the face itself from <paramref name="top"/> to <paramref name="bottom"/>.
    /// </summary>
    private static void RaisedFace(PaintCanvas cv, PaintShape face, Color top, Color bottom, Color side, float depth, float outline)
    {
        PaintShape lip = face.Translate(0f, depth);
        cv.Fill(lip.Expand(outline), Plum, 1.5f);
        cv.Fill(lip, side, 1.5f);
        cv.Fill(face.Expand(outline), Plum, 1.5f);
        cv.FillVertical(face, top, bottom, face.minY, face.maxY, 1.4f);
    }
}
