using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The title screen's art. The sky sprite is a pale gradient the title tints blue; the starfield
/// and the ground scene sit on top of it.
/// </summary>
public static class TitleArt
{
    /// <summary>Size of the starfield behind the title (it slides down by 300 when the slots open).</summary>
    public const int StarsWidth = 1920, StarsHeight = 1680;
    /// <summary>Size of the ground strip with its town.</summary>
    public const int GroundWidth = 2100, GroundHeight = 640;

    /// <summary>A tall pale gradient (white at the horizon, grey-blue at the zenith) for tinting.</summary>
    public static PaintCanvas Sky()
    {
        const int w = 8, h = 256;
        var cv = new PaintCanvas(w, h);
        cv.Fill(All(w, h), (_, y) =>
        {
            float t = y / h;
            float v = 0.62f + 0.38f * t * t;
            return new Color(v, v, v, 1f);
        });
        return cv;
    }

    /// <summary>
    /// The soft part of the sky over the tint, drawn at a quarter of its size: a warm glow at the
    /// horizon (strongest just above the town on the title) and a faint nebula.
    /// </summary>
    public static PaintCanvas Nebula()
    {
        const int w = StarsWidth / 4, h = StarsHeight / 4;
        var cv = new PaintCanvas(w, h);
        cv.Fill(All(w, h), (x, y) =>
        {
            float fy = y * 4f, fx = x * 4f;
            float t = Math.Clamp((fy - 700f) / 650f, 0f, 1f), u = Math.Clamp((fy - 1050f) / 320f, 0f, 1f);
            Color c = Hex(0xC86CD6).WithAlpha(0.6f * t * t);
            Color warm = Hex(0xFFA98A);
            float wa = 0.55f * u * u;
            c = new Color(c.r * (1f - wa) + warm.r * wa, c.g * (1f - wa) + warm.g * wa, c.b * (1f - wa) + warm.b * wa, c.a + wa * (1f - c.a));
            if (fy < StarsHeight - 300)
            {
                float n = PaintNoise.FbmDrift(fx / 420f, fy / 420f, 4);
                float band = MathF.Exp(-MathF.Pow((fy - (0.35f * StarsHeight + 0.18f * (fx - StarsWidth / 2f))) / 260f, 2f));
                float a = Math.Clamp((n - 0.36f) * 1.8f, 0f, 1f) * band * 0.5f;
                Color neb = Color.Lerp(Hex(0x8E5BD8), Hex(0x47C6D9), PaintNoise.FbmDrift(fx / 700f + 9f, fy / 700f, 2));
                c = new Color(c.r * (1f - a) + neb.r * a, c.g * (1f - a) + neb.g * a, c.b * (1f - a) + neb.b * a, c.a + a * (1f - c.a));
            }
            return c;
        }, 1f);
        return cv;
    }

    /// <summary>Stars and a couple of far planets, on a transparent ground.</summary>
    public static PaintCanvas Stars()
    {
        const int w = StarsWidth, h = StarsHeight;
        var cv = new PaintCanvas(w, h);
        // Stars: many tiny ones, some bigger with a glow and a twinkle cross.
        var rng = new System.Random(1234);
        for (int i = 0; i < 520; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * (h - 200);
            float r = 0.8f + (float)Math.Pow(rng.NextDouble(), 3) * 2.6f;
            float a = 0.45f + 0.55f * (float)rng.NextDouble();
            Color c = Color.Lerp(Color.white, rng.NextDouble() < 0.5 ? Hex(0xFFE7A8) : Hex(0xBFE3FF), (float)rng.NextDouble() * 0.6f);
            if (r > 2.4f) cv.Glow(x, y, r * 6f, c.WithAlpha(0.25f * a), 2f);
            cv.Fill(Circle(x, y, r), c.WithAlpha(a), 1.2f);
            if (r > 3f)
            {
                cv.Fill(Capsule(x - r * 4f, y, x + r * 4f, y, 0.9f), c.WithAlpha(0.5f * a), 1.5f);
                cv.Fill(Capsule(x, y - r * 4f, x, y + r * 4f, 0.9f), c.WithAlpha(0.5f * a), 1.5f);
            }
        }
        // A ringed planet and a small moon far away.
        RingedPlanet(cv, 1540, 430, 70, Hex(0xF29E6B));
        float mx = 150, my = 380;
        Blob(cv, Circle(mx, my, 34), Hex(0xB9C3E8), outline: 4f, shadow: 0f, rim: 4f);
        cv.Fill(Circle(mx - 10, my + 6, 8), Hex(0x8F9AC8, 0.8f));
        cv.Fill(Circle(mx + 12, my - 10, 5), Hex(0x8F9AC8, 0.8f));
        return cv;
    }

    private static void RingedPlanet(PaintCanvas cv, float x, float y, float r, Color c)
    {
        PaintShape ring = Ellipse(x, y, r * 2.0f, r * 0.5f).Subtract(Ellipse(x, y, r * 1.45f, r * 0.3f)).Rotate(-14f, x, y);
        PaintShape back = ring.Intersect(Box(x - 3 * r, y - 3 * r, x + 3 * r, y)).Rotate(0f, x, y);
        cv.Fill(back.Expand(3f), Darker(Hex(0xFFE0B0), 0.3f));
        cv.Fill(back, Hex(0xFFE0B0, 0.9f));
        Blob(cv, Circle(x, y, r), c, outline: 5f, shadow: 0f, rim: 6f, gradient: 0.25f);
        cv.Fill(Ellipse(x - r * 0.2f, y + r * 0.25f, r * 0.9f, r * 0.16f).Intersect(Circle(x, y, r - 3)), Darker(c, 0.15f).WithAlpha(0.7f));
        PaintShape front = ring.Subtract(Box(x - 3 * r, y - 3 * r, x + 3 * r, y)).Subtract(Circle(x, y, r).Intersect(Box(x - 3 * r, y - 3 * r, x + 3 * r, y)));
        cv.Fill(front.Expand(3f), Darker(Hex(0xFFE0B0), 0.3f));
        cv.Fill(front, Hex(0xFFE0B0));
    }

    /// <summary>Radius of the title planet's curve and the top of its surface in the ground strip.</summary>
    public const float PlanetRadius = 2800f, SurfaceTop = 230f;

    /// <summary>Height of the surface below the strip's top at strip x.</summary>
    public static float SurfaceY(float x)
    {
        float dx = x - GroundWidth * 0.5f;
        return SurfaceTop + PlanetRadius - MathF.Sqrt(PlanetRadius * PlanetRadius - dx * dx);
    }

    /// <summary>Surface tilt in degrees at strip x (clockwise positive on screen).</summary>
    public static float SurfaceAngle(float x) => MathF.Asin((x - GroundWidth * 0.5f) / PlanetRadius) * 180f / MathF.PI;

    public static readonly Color Grass = Hex(0x78CF4E);
    public static readonly Color Soil1 = Hex(0xD3925A), Soil2 = Hex(0xAE6E42), Soil3 = Hex(0x84502F), Tunnel = Hex(0x4B2A1D);

    /// <summary>The town on the title's planet: buildings (two of them bitten) and trees, standing along the curve.</summary>
    public static PaintCanvas GroundTown()
    {
        var cv = new PaintCanvas(GroundWidth, GroundHeight);
        Town(cv);
        return cv;
    }

    private static PaintShape PlanetShape() =>
        Circle(GroundWidth * 0.5f, SurfaceTop + PlanetRadius, PlanetRadius).Clip(0, 0, GroundWidth, GroundHeight);

    /// <summary>The planet's ground under the title: grass and tufts, soil layers darker towards the core, pebbles and rocks.</summary>
    public static PaintCanvas Ground()
    {
        const int w = GroundWidth, h = GroundHeight;
        var cv = new PaintCanvas(w, h);
        float cx = w * 0.5f, cy = SurfaceTop + PlanetRadius;
        PaintShape planet = PlanetShape();
        // Soil: layers by depth with wavy borders, darker towards the core.
        var wobble = new float[w + 2];
        for (int i = 0; i < wobble.Length; i++) wobble[i] = (PaintNoise.FbmDrift(i / 160f, 3.3f, 3) - 0.5f) * 40f;
        cv.Fill(planet.Expand(6f), Darker(Grass, 0.42f), 1.5f);
        cv.Fill(planet, (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float depth = PlanetRadius - MathF.Sqrt(dx * dx + dy * dy);
            float wob = wobble[Math.Clamp((int)x, 0, w + 1)];
            float d = depth + wob;
            Color c = d < 34f ? Grass : d < 120f ? Soil1 : d < 240f ? Soil2 : Soil3;
            if (d >= 34f)
            {
                float grain = PaintNoise.FbmDrift(x / 38f, y / 38f, 3);
                c = Color.Lerp(c, Darker(c, 0.3f), Math.Clamp((grain - 0.45f) * 1.4f, 0f, 0.45f));
                c = Color.Lerp(c, Darker(c, 0.45f), Math.Clamp((depth - 180f) / 420f, 0f, 0.6f));
                // Thin dark seam at each layer border.
                float seam = MathF.Min(MathF.Abs(d - 120f), MathF.Abs(d - 240f));
                if (seam < 3f) c = Color.Lerp(c, Darker(c, 0.35f), 1f - seam / 3f);
            }
            else
            {
                // Grass: lighter at the top, a soft line where it meets the soil.
                c = Color.Lerp(Lighter(Grass, 0.25f), Grass, d / 20f);
                if (d > 26f) c = Color.Lerp(c, Darker(Grass, 0.3f), (d - 26f) / 8f);
            }
            return c;
        }, 1.4f);
        // Grass tufts along the edge.
        var rng = new System.Random(77);
        for (float x = 8; x < w; x += 26f + (float)rng.NextDouble() * 18f)
        {
            float y = SurfaceY(x);
            float r = 10f + (float)rng.NextDouble() * 8f;
            cv.Fill(Circle(x, y + 4f, r + 5f), Darker(Grass, 0.42f), 1.5f);
            cv.FillVertical(Circle(x, y + 4f, r), Lighter(Grass, 0.3f), Grass, y + 4f - r, y + 4f + r, 1.4f);
        }

        // Pebbles and rocks.
        for (int i = 0; i < 260; i++)
        {
            float x = (float)rng.NextDouble() * w;
            float y = SurfaceY(x) + 46f + (float)rng.NextDouble() * (h - SurfaceY(x));
            if (y > h + 20) continue;
            float depth = y - SurfaceY(x);
            float r = 3f + (float)Math.Pow(rng.NextDouble(), 2.5) * (depth > 150 ? 22f : 10f);
            Color soil = depth < 120 ? Soil1 : depth < 240 ? Soil2 : Soil3;
            Color pc = rng.NextDouble() < 0.6 ? Lighter(soil, 0.22f) : Darker(soil, 0.25f);
            if (r > 12f)
            {
                pc = Color.Lerp(Hex(0x9C8A86), soil, 0.35f);
                Blob(cv, Ellipse(x, y, r * 1.3f, r).Rotate((float)rng.NextDouble() * 60 - 30, x, y), pc, outline: 3f, shadow: 0f, rim: 3f);
            }
            else cv.Fill(Ellipse(x, y, r * 1.25f, r), pc.WithAlpha(0.9f), 1.3f);
        }

        return cv;
    }

    /// <summary>The tunnels the caterpillar has dug through the ground, and the hole it bursts out of with its crumbs.</summary>
    public static PaintCanvas GroundTunnels()
    {
        const int w = GroundWidth, h = GroundHeight;
        var cv = new PaintCanvas(w, h);
        PaintShape planet = PlanetShape();
        var rng = new System.Random(78);
        // Tunnels the caterpillar has dug, and the hole it bursts out of.
        PaintShape tunnels = TunnelPath(new (float, float)[] { (1500, 300), (1600, 400), (1480, 500), (1260, 470), (1040, 540), (820, 500), (640, 560), (420, 520), (200, 600), (40, 560) }, 30f)
            .Union(TunnelPath(new (float, float)[] { (1220, 470), (1180, 380), (1060, 360), (960, 420) }, 24f))
            .Union(TunnelPath(new (float, float)[] { (700, 520), (620, 430), (520, 400), (380, 430), (300, 380) }, 22f))
            .Union(Ellipse(1500, SurfaceY(1500) + 10f, 64f, 44f));
        tunnels = tunnels.Intersect(planet.Expand(-3f)).Bake(16f, 2);
        cv.Fill(tunnels.Expand(5f), Darker(Soil3, 0.35f).WithAlpha(0.9f), 2f);
        cv.Fill(tunnels, (x, y) => Color.Lerp(Tunnel, Darker(Tunnel, 0.3f), Math.Clamp((y - 300f) / 300f, 0f, 1f)), 1.6f);
        // Lighter floor along the bottom of each tunnel.
        cv.Fill(tunnels.Expand(-4f).Subtract(tunnels.Translate(0f, -10f)), Soil2.WithAlpha(0.55f), 3f);
        // Crumbs thrown up around the hole.
        for (int i = 0; i < 16; i++)
        {
            float a = (float)(Math.PI * (1.05 + rng.NextDouble() * 0.9));
            float dist = 70f + (float)rng.NextDouble() * 60f;
            float x = 1500 + MathF.Cos(a) * dist, y = SurfaceY(1500) + MathF.Sin(a) * dist * 0.7f;
            float r = 5f + (float)rng.NextDouble() * 8f;
            Blob(cv, Circle(x, y, r), rng.NextDouble() < 0.5 ? Soil1 : Soil2, outline: 3f, shadow: 0f, rim: 2f);
        }
        return cv;
    }

    /// <summary>A smooth tunnel through the points (a Catmull-Rom curve), narrowing towards its end.</summary>
    private static PaintShape TunnelPath((float x, float y)[] pts, float r)
    {
        var curve = new List<(float x, float y)>();
        for (int i = 0; i < pts.Length - 1; i++)
        {
            (float x, float y) p0 = pts[Math.Max(0, i - 1)], p1 = pts[i], p2 = pts[i + 1], p3 = pts[Math.Min(pts.Length - 1, i + 2)];
            for (int k = 0; k < 6; k++)
            {
                float t = k / 6f, t2 = t * t, t3 = t2 * t;
                float x = 0.5f * (2 * p1.x + (-p0.x + p2.x) * t + (2 * p0.x - 5 * p1.x + 4 * p2.x - p3.x) * t2 + (-p0.x + 3 * p1.x - 3 * p2.x + p3.x) * t3);
                float y = 0.5f * (2 * p1.y + (-p0.y + p2.y) * t + (2 * p0.y - 5 * p1.y + 4 * p2.y - p3.y) * t2 + (-p0.y + 3 * p1.y - 3 * p2.y + p3.y) * t3);
                curve.Add((x, y));
            }
        }
        curve.Add(pts[^1]);
        var radii = new float[curve.Count];
        for (int i = 0; i < radii.Length; i++) radii[i] = r * (1f - 0.3f * i / curve.Count);
        return PaintShapes.Chain(curve.ToArray(), radii);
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
            Tree(cv, t, SurfaceY(t) + 8f, SurfaceAngle(t));
        foreach (var hs in houses)
            Building(cv, hs.x, SurfaceY(hs.x) + 14f, SurfaceAngle(hs.x), hs.w, hs.h, Hex(hs.color), hs.roof, hs.bitten);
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

    /// <summary>Design y of the ground strip's centre.</summary>
    public const float GroundY = -260f;

    public static readonly Color Iron = Hex(0x4C557A);

    /// <summary>Size of the lamp post sprite (drawn at twice its design size) and where its arm ends.</summary>
    public const int PostWidth = 360, PostHeight = 1100;
    public const float PostArmX = 300f, PostArmY = 92f;

    /// <summary>An iron street lamp post with a curled arm reaching right, the lantern hanging from its end.</summary>
    public static PaintCanvas LampPost()
    {
        const int w = PostWidth, h = PostHeight;
        var cv = new PaintCanvas(w, h);
        float px = 70f;
        PaintShape pole = RoundRect(px, 560, 30, 960, 14);
        PaintShape bas = Polygon((px - 52, h - 20), (px - 30, h - 150), (px + 30, h - 150), (px + 52, h - 20)).Expand(10);
        PaintShape collar = RoundRect(px, h - 170, 70, 30, 12).Union(RoundRect(px, 170, 58, 26, 11));
        PaintShape finial = Circle(px, 66, 24).Union(Polygon((px - 10, 60), (px, 14), (px + 10, 60)).Expand(4));
        PaintShape arm = Capsule(px, 120, PostArmX, PostArmY, 11);
        // A scroll under the arm.
        PaintShape scroll = Circle(px + 80, 160, 42).Ring(16).Intersect(Box(px + 20, 100, px + 150, 210))
            .Union(Circle(px + 150, 138, 26).Ring(14).Intersect(Box(px + 110, 100, px + 200, 170)));
        PaintShape post = pole.Union(bas).Union(collar).Union(finial).Union(arm).Union(scroll).Bake(24);
        Blob(cv, post, Iron, outline: 7f, shadow: 10f, rim: 8f, gradient: 0.25f);
        // Hook at the end of the arm.
        cv.Fill(Circle(PostArmX, PostArmY + 16, 14).Ring(8).Expand(3), Darker(Iron, 0.4f));
        cv.Fill(Circle(PostArmX, PostArmY + 16, 14).Ring(8), Lighter(Iron, 0.15f));
        return cv;
    }

    /// <summary>Lantern sprite size (twice its design size); its hook is at the top centre.</summary>
    public const int LanternWidth = 240, LanternHeight = 380;

    /// <summary>The hanging lantern, lit (warm glass with a flame) or unlit (dark glass).</summary>
    public static PaintCanvas Lantern(bool lit)
    {
        const int w = LanternWidth, h = LanternHeight;
        var cv = new PaintCanvas(w, h);
        float cx = w * 0.5f;
        Color iron = Darker(Iron, 0.1f);
        // Ring and chain link.
        cv.Fill(Circle(cx, 20, 14).Ring(9).Expand(3), Darker(iron, 0.4f));
        cv.Fill(Circle(cx, 20, 14).Ring(9), Lighter(iron, 0.2f));
        PaintShape glass = RoundRect(cx, 200, 130, 190, 40).Union(Ellipse(cx, 200, 78, 86)).Bake(12);
        if (lit)
        {
            Blob(cv, glass, Hex(0xFFC552), outline: 7f, shadow: 0f, rim: -1f, outlineColor: Hex(0xB4601F));
            cv.Fill(glass, (x, y) =>
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - 215) * (y - 215) * 0.8f) / 95f;
                return Color.Lerp(Hex(0xFFFBD8), Hex(0xFFB23C), Math.Clamp(d, 0f, 1f));
            }, 1.4f);
            PaintShape flame = Circle(cx, 238, 24).SmoothUnion(Polygon((cx - 14, 232), (cx, 168), (cx + 14, 232)), 10);
            cv.Fill(flame.Expand(10), Hex(0xFFE9A0, 0.7f), 10f);
            cv.FillVertical(flame, Hex(0xFFFFFF), Hex(0xFF9A3A), 168, 262);
            cv.Fill(Circle(cx, 240, 10), Hex(0xFFFFFF, 0.9f), 4f);
        }
        else
        {
            Blob(cv, glass, Hex(0x56628E), outline: 7f, shadow: 0f, rim: -1f, outlineColor: Hex(0x2E3558));
            cv.Fill(glass, (x, y) => Color.Lerp(Hex(0x6F7CAB), Hex(0x3E4772), (y - 110f) / 190f), 1.4f);
            cv.Fill(RoundRect(cx, 252, 10, 28, 4), Hex(0x2A2438));
        }
        // Glass shine and the frame bars.
        cv.Fill(RoundRect(cx - 36, 180, 16, 110, 8).Intersect(glass.Expand(-10)), new Color(1f, 1f, 1f, lit ? 0.55f : 0.3f), 3f);
        PaintShape bars = Capsule(cx - 62, 118, cx - 62, 282, 6).Union(Capsule(cx + 62, 118, cx + 62, 282, 6)).Union(Capsule(cx, 112, cx, 150, 5));
        Blob(cv, bars, iron, outline: 4f, shadow: 0f, rim: -1f);
        // Cap and base.
        PaintShape cap = Polygon((cx - 86, 118), (cx - 40, 52), (cx + 40, 52), (cx + 86, 118)).Expand(8).Union(RoundRect(cx, 44, 50, 22, 9));
        Blob(cv, cap, iron, outline: 6f, shadow: 6f, rim: 6f, gradient: 0.25f);
        PaintShape foot = RoundRect(cx, 300, 150, 30, 13).Union(Polygon((cx - 40, 312), (cx + 40, 312), (cx + 14, 348), (cx - 14, 348)).Expand(6));
        Blob(cv, foot, iron, outline: 6f, shadow: 6f, rim: 5f, gradient: 0.25f);
        return cv;
    }

    /// <summary>The lantern's light: a warm round glow (drawn small; it scales up smoothly).</summary>
    public static PaintCanvas LanternGlow()
    {
        const int s = 256;
        var cv = new PaintCanvas(s, s);
        cv.Glow(s * 0.5f, s * 0.5f, s * 0.5f, Hex(0xFFB85C, 0.75f), 1.3f);
        cv.Glow(s * 0.5f, s * 0.5f, s * 0.28f, Hex(0xFFE7A0, 0.7f), 1.4f);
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
