using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>Citizen builds of the walk and flee cycles.</summary>
public enum Build { Thin, Medium, Fat }

/// <summary>
/// The citizens: bodies (three builds, a standing frame, four walking and four fleeing frames) and
/// heads, painted in light neutral shades because the planet's skin colour tints them; the soldier's
/// helmet and guns keep their own colours. Bodies are 72 × 88 pixels with the feet on the bottom row.
/// </summary>
public static class CitizenArt
{
    public const int BodyWidth = 72, BodyHeight = 88, HeadSize = 72;

    private static readonly Color Shirt = Hex(0xF7F5F2), Pants = Hex(0x9095A8), Shoe = Hex(0x3B3A4A), Skin = Hex(0xFFEEE2);

    /// <summary>A body frame: <paramref name="phase"/> 0–3 of the cycle; <paramref name="flee"/> raises the arms and lengthens the stride.</summary>
    public static PaintCanvas Body(Build build, int phase, bool moving, bool flee)
    {
        var cv = new PaintCanvas(BodyWidth, BodyHeight);
        float cx = 36f;
        float tw = build switch { Build.Thin => 17f, Build.Medium => 23f, _ => 31f };
        float lw = build switch { Build.Thin => 3.8f, Build.Medium => 4.8f, _ => 6.2f };
        float s = moving ? MathF.Sin(phase * MathF.PI * 0.5f) : 0f;
        float stride = (flee ? 11f : 7f) * s;
        float bob = moving ? MathF.Abs(s) * -1.6f : 0f;
        float hip = 58f + bob, shoulder = 28f + bob, foot = 81f;
        float lean = flee ? 3f : 0f;
        Color outline = Darker(Shirt, 0.5f);

        // Legs and shoes (back leg first, a shade darker).
        Leg(cv, cx - lw * 0.7f + lean, hip, cx - lw * 0.7f - stride, foot, lw, Darker(Pants, 0.12f));
        Leg(cv, cx + lw * 0.7f + lean, hip, cx + lw * 0.7f + stride, foot, lw, Pants);

        // Back arm behind the torso.
        Arm(cv, build, cx - tw * 0.42f + lean, shoulder + 3f, phase, moving, flee, back: true);

        PaintShape torso = build == Build.Fat
            ? Ellipse(cx + lean, (shoulder + hip) * 0.5f + 2f, tw * 0.5f, (hip - shoulder) * 0.56f)
            : RoundRect(cx + lean, (shoulder + hip) * 0.5f, tw, hip - shoulder + 4f, tw * 0.38f);
        cv.Fill(torso.Expand(2.8f), outline, 1.4f);
        cv.FillVertical(torso, Shirt, Darker(Shirt, 0.12f), shoulder, hip, 1.2f);
        // Collar and a belt so the shape reads as clothes.
        cv.Fill(Polygon((cx + lean - 5f, shoulder - 1f), (cx + lean + 5f, shoulder - 1f), (cx + lean, shoulder + 6f)), Darker(Shirt, 0.22f), 1f);
        if (build != Build.Fat) cv.Fill(Box(cx + lean - tw * 0.5f, hip - 5f, cx + lean + tw * 0.5f, hip - 2f), Darker(Pants, 0.3f), 1f);
        cv.Fill(torso.Subtract(torso.Translate(0f, 3f)), new Color(1f, 1f, 1f, 0.45f), 1.2f);

        Arm(cv, build, cx + tw * 0.42f + lean, shoulder + 3f, phase, moving, flee, back: false);
        return cv;
    }

    private static void Leg(PaintCanvas cv, float hx, float hy, float fx, float fy, float w, Color c)
    {
        PaintShape leg = Capsule(hx, hy, fx, fy - 3f, w);
        cv.Fill(leg.Expand(2.4f), Darker(c, 0.45f), 1.3f);
        cv.Fill(leg, c, 1.2f);
        PaintShape shoe = Ellipse(fx + 2.5f, fy - 1.5f, w + 3f, 3.6f);
        cv.Fill(shoe.Expand(1.5f), Darker(Shoe, 0.3f), 1.2f);
        cv.Fill(shoe, Shoe, 1.2f);
    }

    private static void Arm(PaintCanvas cv, Build build, float sx, float sy, int phase, bool moving, bool flee, bool back)
    {
        float w = build == Build.Fat ? 4.6f : build == Build.Medium ? 4f : 3.4f;
        float side = back ? -1f : 1f;
        float hx, hy;
        if (flee)
        {
            float wave = MathF.Sin(phase * MathF.PI * 0.5f + (back ? MathF.PI : 0f)) * 5f;
            hx = sx + side * 9f + wave;
            hy = sy - 22f + MathF.Abs(wave) * 0.6f;
        }
        else
        {
            float swing = moving ? MathF.Sin(phase * MathF.PI * 0.5f) * 8f * (back ? 1f : -1f) : 0f;
            hx = sx + side * 3f + swing;
            hy = sy + 22f - MathF.Abs(swing) * 0.3f;
        }
        Color sleeve = back ? Darker(Shirt, 0.1f) : Shirt;
        PaintShape arm = Capsule(sx, sy, hx, hy, w);
        cv.Fill(arm.Expand(2.3f), Darker(Shirt, 0.5f), 1.3f);
        cv.Fill(arm, sleeve, 1.2f);
        cv.Fill(Circle(hx, hy, w + 1f).Expand(1.5f), Darker(Skin, 0.4f), 1.2f);
        cv.Fill(Circle(hx, hy, w + 1f), Skin, 1.2f);
    }

    /// <summary>Head number <paramref name="n"/> (1-based): face with big eyes and one of the hair styles or hats.</summary>
    public static PaintCanvas Head(int n)
    {
        var cv = new PaintCanvas(HeadSize, HeadSize);
        float cx = 36f, cy = 40f, r = 22f;
        Color hair = n switch
        {
            1 => Hex(0x6B4A2E), 2 => Hex(0xC9772E), 3 => Hex(0x3F5FA8), 4 => Hex(0x2E2A33), 5 => Hex(0xE0C05A),
            6 => Hex(0x7A4B3A), 7 => Hex(0x34323F), 8 => Hex(0x4A2E22), 9 => Hex(0xD9536F), _ => Hex(0x6B4A2E),
        };
        Color hairLine = Darker(hair, 0.4f);
        PaintShape face = Circle(cx, cy, r);

        // Hair behind the face.
        if (n == 2) Blob(cv, RoundRect(cx, cy + 4f, 2f * r + 10f, 2f * r + 8f, 18f), hair, outline: 2.5f, shadow: 0f, rim: -1f, outlineColor: hairLine);
        if (n == 8) Blob(cv, Circle(cx, cy - 6f, r + 11f), hair, outline: 2.5f, shadow: 0f, rim: -1f, outlineColor: hairLine);
        if (n == 4) Blob(cv, Circle(cx, cy - r - 4f, 9f), hair, outline: 2.5f, shadow: 0f, rim: -1f, outlineColor: hairLine);

        // Ears and face.
        cv.Fill(Circle(cx - r + 1f, cy + 2f, 5.5f).Expand(2.2f), Darker(Skin, 0.45f), 1.2f);
        cv.Fill(Circle(cx + r - 1f, cy + 2f, 5.5f).Expand(2.2f), Darker(Skin, 0.45f), 1.2f);
        cv.Fill(Circle(cx - r + 1f, cy + 2f, 5.5f), Darker(Skin, 0.06f), 1.2f);
        cv.Fill(Circle(cx + r - 1f, cy + 2f, 5.5f), Darker(Skin, 0.06f), 1.2f);
        Blob(cv, face, Skin, outline: 2.6f, shadow: 0f, rim: 3f, gradient: 0.08f, outlineColor: Darker(Skin, 0.5f));

        // Eyes, cheeks, mouth.
        foreach (float ex in new[] { cx - 8f, cx + 8f })
        {
            cv.Fill(Ellipse(ex, cy + 1f, 5.6f, 6.6f), Color.white, 1f);
            cv.Fill(Ellipse(ex + 1f, cy + 2f, 3f, 3.6f), Hex(0x23202B), 1f);
            cv.Fill(Circle(ex + 2f, cy + 0.5f, 1.1f), Color.white, 0.8f);
        }
        cv.Fill(Ellipse(cx - 13f, cy + 10f, 4f, 2.4f), Hex(0xFF9AA2, 0.55f), 2f);
        cv.Fill(Ellipse(cx + 13f, cy + 10f, 4f, 2.4f), Hex(0xFF9AA2, 0.55f), 2f);
        cv.Fill(Ellipse(cx, cy + 12f, 4.5f, 2.6f).Subtract(Box(0f, 0f, 99f, cy + 11f)), Hex(0x8A3B3B), 1f);

        // Hair and hats over the face.
        switch (n)
        {
            case 1: // short side parting
                Blob(cv, Circle(cx, cy - 8f, r).Subtract(Box(0f, cy - 8f, 99f, 99f)).Union(Ellipse(cx - 10f, cy - 12f, 12f, 7f)), hair, outline: 2.2f, shadow: 0f, rim: 2f, outlineColor: hairLine);
                break;
            case 2: // long hair with a fringe
                Blob(cv, Circle(cx, cy - 9f, r - 1f).Subtract(Box(0f, cy - 12f, 99f, 99f)), hair, outline: 2.2f, shadow: 0f, rim: 2f, outlineColor: hairLine);
                break;
            case 3: // cap with a brim
                Blob(cv, Circle(cx, cy - 6f, r + 1f).Subtract(Box(0f, cy - 8f, 99f, 99f)), hair, outline: 2.4f, shadow: 0f, rim: 2f, outlineColor: hairLine);
                Blob(cv, RoundRect(cx + 12f, cy - 8f, 26f, 5f, 2.5f), Darker(hair, 0.1f), outline: 2f, shadow: 0f, rim: -1f, outlineColor: hairLine);
                break;
            case 4: // bun and tidy hair
                Blob(cv, Circle(cx, cy - 7f, r).Subtract(Box(0f, cy - 10f, 99f, 99f)), hair, outline: 2.2f, shadow: 0f, rim: 2f, outlineColor: hairLine);
                break;
            case 5: // spikes
                Blob(cv, Star(cx, cy - r + 2f, 18f, 9f, 7, 1.5f).Subtract(Box(0f, cy - 10f, 99f, 99f)).Union(Circle(cx, cy - 10f, r - 3f).Subtract(Box(0f, cy - 12f, 99f, 99f))), hair, outline: 2.2f, shadow: 0f, rim: 2f, outlineColor: hairLine);
                break;
            case 6: // bald with a moustache and glasses
                cv.Fill(Ellipse(cx - 6f, cy - 14f, 6f, 3f), new Color(1f, 1f, 1f, 0.5f), 2f);
                cv.Fill(Circle(cx - 8f, cy + 1f, 7.5f).Ring(1.6f).Union(Circle(cx + 8f, cy + 1f, 7.5f).Ring(1.6f)).Union(Box(cx - 1.5f, cy - 0.5f, cx + 1.5f, cy + 1f)), Hex(0x2E2A33), 1f);
                Blob(cv, Ellipse(cx - 5f, cy + 8.5f, 6f, 3f).Union(Ellipse(cx + 5f, cy + 8.5f, 6f, 3f)), hair, outline: 1.5f, shadow: 0f, rim: -1f, outlineColor: hairLine);
                break;
            case 7: // top hat
                Blob(cv, RoundRect(cx, cy - r - 8f, 28f, 24f, 3f), hair, outline: 2.2f, shadow: 0f, rim: 2f, outlineColor: Darker(hair, 0.3f));
                cv.Fill(Box(cx - 14f, cy - r - 3f, cx + 14f, cy - r + 1f), Hex(0xC0533F), 1f);
                Blob(cv, RoundRect(cx, cy - r + 3f, 40f, 5f, 2.5f), hair, outline: 2f, shadow: 0f, rim: -1f, outlineColor: Darker(hair, 0.3f));
                break;
            case 8: // curls on top
                cv.Fill(Circle(cx - 10f, cy - 18f, 9f).Union(Circle(cx + 10f, cy - 18f, 9f)).Union(Circle(cx, cy - 22f, 10f)), Lighter(hair, 0.1f), 1.2f);
                break;
            case 9: // pigtails with a bow
                Blob(cv, Circle(cx, cy - 8f, r).Subtract(Box(0f, cy - 11f, 99f, 99f)), hair, outline: 2.2f, shadow: 0f, rim: 2f, outlineColor: hairLine);
                Blob(cv, Circle(cx - r - 3f, cy - 2f, 6f).Union(Circle(cx + r + 3f, cy - 2f, 6f)), hair, outline: 2f, shadow: 0f, rim: -1f, outlineColor: hairLine);
                cv.Fill(Polygon((cx, cy - r - 1f), (cx - 10f, cy - r - 7f), (cx - 10f, cy - r + 5f)).Union(Polygon((cx, cy - r - 1f), (cx + 10f, cy - r - 7f), (cx + 10f, cy - r + 5f))), Hex(0xFF5C8A), 1f);
                break;
        }
        return cv;
    }

    /// <summary>The soldier's helmet, drawn over the head: 76 × 44 pixels.</summary>
    public static PaintCanvas Helmet()
    {
        var cv = new PaintCanvas(76, 44);
        Color g = Hex(0x5F7D3C);
        PaintShape dome = Circle(38f, 34f, 26f).Subtract(Box(0f, 33f, 76f, 44f)).Union(RoundRect(38f, 34f, 62f, 7f, 3.5f));
        Blob(cv, dome, g, outline: 2.8f, shadow: 0f, rim: 3f, outlineColor: Darker(g, 0.45f));
        cv.Fill(Circle(30f, 20f, 3f).Union(Circle(44f, 16f, 2.5f)).Union(Circle(50f, 26f, 2.2f)), Darker(g, 0.2f), 1f);
        cv.Fill(Box(14f, 30f, 62f, 32f), Hex(0x3E4A2A), 1f);
        return cv;
    }

    /// <summary>
    /// A whole soldier on its own (the new-enemy card): standing body, head 1 under the helmet and the
    /// rifle in front, laid out as the soldier's template places those pictures, in body pixels
    /// (170 per world unit, the gun's 244 scaled to them), feet at <see cref="SoldierFeet"/>.
    /// </summary>
    public static PaintCanvas Soldier() => Standing(1, armed: true);

    /// <summary>A whole citizen on its own (the new-enemy card): standing body and head 2, framed as <see cref="Soldier"/>.</summary>
    public static PaintCanvas Citizen() => Standing(2, armed: false);

    private static PaintCanvas Standing(int head, bool armed)
    {
        var cv = new PaintCanvas(SoldierWidth, SoldierHeight);
        (float x, float y) feet = (SoldierFeet.X * SoldierWidth, (1f - SoldierFeet.Y) * SoldierHeight);
        // A part whose pivot (share of its width from the left, of its height from the bottom) stands
        // at a place given in world units from the feet, up positive.
        void Part(PaintCanvas part, float pivotX, float pivotY, float wx, float wy, float scale)
        {
            float left = feet.x + wx * UnitPictures.BodyPixelsPerUnit - pivotX * part.width * scale;
            float top = feet.y - wy * UnitPictures.BodyPixelsPerUnit - (1f - pivotY) * part.height * scale;
            Stamp(cv, part, left, top, scale);
        }
        Part(Body(Build.Medium, 0, false, false), 0.5f, 0.03f, 0f, 0f, 1f);
        Part(Head(head), 0.5f, 0.5f, 0.008f, 0.51f, 1f);
        if (!armed) return cv;
        Part(Helmet(), 0.5f, 0.2f, 0.008f, 0.545f, 1f);
        Part(Gun(0), 0.3f, 0.4f, 0.133f, 0.27f, UnitPictures.BodyPixelsPerUnit / UnitPictures.GunPixelsPerUnit);
        return cv;
    }

    public const int SoldierWidth = 118, SoldierHeight = 136;

    /// <summary>Where the soldier's feet are in <see cref="Soldier"/>: shares of its width from the left and of its height from the bottom.</summary>
    public static readonly System.Numerics.Vector2 SoldierFeet = new(40f / SoldierWidth, 6f / SoldierHeight);

    /// <summary>Paints <paramref name="part"/> over <paramref name="cv"/> with its top left corner at (left, top), scaled, filtered between pixels.</summary>
    private static void Stamp(PaintCanvas cv, PaintCanvas part, float left, float top, float scale)
    {
        PaintShape area = Box(left, top, left + part.width * scale, top + part.height * scale);
        cv.Fill(area, (x, y) => Sample(part, (x - left) / scale - 0.5f, (y - top) / scale - 0.5f), 0.01f);
    }

    /// <summary>The part's colour between pixel centres (weights by alpha, so edges show no dark fringe).</summary>
    private static Color Sample(PaintCanvas part, float u, float v)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int x = x0 + i, y = y0 + j;
                if (x < 0 || y < 0 || x >= part.width || y >= part.height) continue;
                float w = (i == 0 ? 1f - fx : fx) * (j == 0 ? 1f - fy : fy);
                Color c = part.ColorAt(x, y);
                float wa = w * c.a;
                r += c.r * wa; g += c.g * wa; b += c.b * wa; a += wa;
            }
        return a > 1e-6f ? new Color(r / a, g / a, b / a, a) : Color.clear;
    }

    /// <summary>Gun number <paramref name="n"/>: rifle, blaster, bazooka, carbine. 104 × 44 pixels, grip at the left third.</summary>
    public static PaintCanvas Gun(int n)
    {
        var cv = new PaintCanvas(104, 44);
        switch (n)
        {
            case 0:
            {
                Color wood = Hex(0x8A5A34), metal = Hex(0x5A6270);
                Blob(cv, Polygon((4f, 18f), (34f, 16f), (36f, 26f), (10f, 32f)), wood, outline: 2.2f, shadow: 0f, rim: -1f);
                Blob(cv, RoundRect(60f, 18f, 66f, 7f, 3f), metal, outline: 2.2f, shadow: 0f, rim: 1.5f);
                Blob(cv, RoundRect(44f, 25f, 8f, 14f, 2f), Darker(metal, 0.2f), outline: 2f, shadow: 0f, rim: -1f);
                break;
            }
            case 1:
            {
                Color body = Hex(0xE9EEF5), glow = Hex(0x5CE1FF);
                Blob(cv, RoundRect(44f, 20f, 56f, 16f, 8f), body, outline: 2.4f, shadow: 0f, rim: 2f, outlineColor: Hex(0x6A7A99));
                Blob(cv, RoundRect(30f, 30f, 10f, 16f, 3f), Hex(0x8A96B0), outline: 2f, shadow: 0f, rim: -1f);
                cv.Fill(RoundRect(48f, 20f, 30f, 5f, 2.5f), glow, 1f);
                cv.Glow(84f, 20f, 12f, glow.WithAlpha(0.8f));
                Blob(cv, Circle(80f, 20f, 6f), Hex(0x88A0C8), outline: 2f, shadow: 0f, rim: -1f);
                break;
            }
            case 2:
            {
                Color tube = Hex(0x6E8A4A);
                Blob(cv, RoundRect(52f, 18f, 92f, 16f, 6f), tube, outline: 2.4f, shadow: 0f, rim: 2f);
                cv.Fill(Box(88f, 10f, 96f, 26f), Darker(tube, 0.25f), 1f);
                Blob(cv, RoundRect(40f, 30f, 9f, 14f, 2f), Hex(0x4A4A52), outline: 2f, shadow: 0f, rim: -1f);
                cv.Fill(Box(18f, 12f, 22f, 24f), Hex(0xE0C05A), 1f);
                break;
            }
            default:
            {
                Color metal = Hex(0x3F4552);
                Blob(cv, RoundRect(50f, 18f, 58f, 11f, 3f), metal, outline: 2.2f, shadow: 0f, rim: 1.5f);
                Blob(cv, RoundRect(18f, 20f, 22f, 9f, 3f), Hex(0x2E3240), outline: 2f, shadow: 0f, rim: -1f);
                Blob(cv, RoundRect(48f, 30f, 8f, 14f, 2f), metal, outline: 2f, shadow: 0f, rim: -1f);
                Blob(cv, RoundRect(62f, 30f, 6f, 12f, 2f), Hex(0xC9772E), outline: 2f, shadow: 0f, rim: -1f);
                cv.Fill(Box(80f, 14f, 96f, 16f), Hex(0xFF5A4E), 1f);
                break;
            }
        }
        return cv;
    }
}
