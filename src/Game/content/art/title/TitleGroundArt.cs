using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The strip of the title's planet under the town: the curved ground with its grass, soil layers and
/// rocks, and the tunnels the caterpillar has dug.
/// </summary>
public static class TitleGroundArt
{
    /// <summary>Size of the ground strip with its town.</summary>
    public const int GroundWidth = 2100, GroundHeight = 640;

    /// <summary>Design y of the ground strip's centre.</summary>
    public const float GroundY = -260f;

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
}
