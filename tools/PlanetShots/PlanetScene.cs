using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.PlanetShots;

/// <summary>
/// Generates planets of several levels in the real window, one after the other, and screenshots
/// each whole; then carves a ring of bites and a shaft through the last one and screenshots it
/// whole and at the game's zoom.
/// </summary>
internal sealed class PlanetScene
{
    private static readonly int[] Levels = { 1, 35, 69, 70, 120 };

    private readonly string outDir;
    private readonly Scene scene;
    private readonly PlanetGenerator pg;
    private readonly Camera cam;

    public PlanetScene(string outDir)
    {
        this.outDir = outDir;
        scene = new Scene();
        cam = ShotWindow.Camera();

        var run = new SceneObject("WorldManager");
        run.AddComponent<StatsManager>();
        run.AddComponent<CoinHandler>();
        run.AddComponent<WorldManager>();
        pg = new SceneObject("PlanetManager").AddComponent<PlanetGenerator>();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        GroundTemplates.Equip(pg);
        Console.WriteLine($"stock textures and haze: {sw.Elapsed.TotalMilliseconds:F0} ms");
    }

    public int Run() => ShotWindow.Run(() =>
    {
        Directory.CreateDirectory(outDir);
        Frames(2);
        foreach (int level in Levels)
        {
            Rng.InitState(1000 + level);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            pg.GeneratePlanet(level, 0f);
            Console.WriteLine($"level {level}: planet object in {sw.Elapsed.TotalMilliseconds:F0} ms, radius {pg.radius:F2}");
            Frames(50);
            Frame(pg.radius * 1.3f, Vector2.Zero);
            Shot($"planet_level{level}.png");
        }

        Carve();
        Frames(10);
        Frame(pg.radius * 1.3f, Vector2.Zero);
        Shot("planet_level120_carved.png");
        Frame(5f, new Vector2(0f, pg.radius * 0.55f));
        Shot("planet_level120_carved_zoom.png");
    });

    private void Frame(float halfHeight, Vector2 centre)
    {
        cam.orthographicSize = halfHeight;
        cam.transform.position = new Vector3(centre, -20f);
        Frames(2);
    }

    private void Frames(int n) => ShotWindow.Frames(scene, n);

    private void Shot(string file) => ShotWindow.Shot(outDir, file);

    /// <summary>A ring of 40 bites at 0.7 of the radius and a shaft from the top surface down to it, the caterpillar's size.</summary>
    private void Carve()
    {
        Texture2D bite = BiteTexture(64);
        float r = pg.radius;
        var size = new Vector2(0.55f, 0.55f);
        for (int i = 0; i < 40; i++)
        {
            float a = i * MathF.PI * 2f / 40f;
            VexelDestructible.StampAll(new Vector2(MathF.Sin(a), MathF.Cos(a)) * (r * 0.7f), size, a * 57.29578f, bite, 1f, 1280);
        }
        for (float y = r * 1.02f; y > r * 0.7f; y -= 0.12f)
            VexelDestructible.StampAll(new Vector2(0.15f * MathF.Sin(y * 3f), y), size, 0f, bite, 1f, 1280);
    }

    /// <summary>A round bite with a slightly soft edge.</summary>
    private static Texture2D BiteTexture(int n)
    {
        var tex = new Texture2D(n, n, TextureFormat.Alpha8, mipChain: false) { name = "Bite" };
        var px = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                px[x + y * n] = new Color32(255, 255, 255, (byte)(Math.Clamp(n / 2f - 1f - d, 0f, 1f) * 255f));
            }
        tex.SetPixels32(px);
        tex.Apply();
        return tex;
    }
}
