using System.Numerics;
using Burrower.Game;
using Burrower.Host;
using SkiaSharp;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Picks one representative screenshot of a window run (--screenshot FILE): every half second of
/// play it looks at the scene as a player would and scores the moment — the caterpillar in the
/// ground, a while into the planet (tunnels dug), shallow enough that the surface shows, with
/// inhabitants and buildings on screen and nothing paused or covering the view. The best frame
/// so far is kept; at the end it is written scaled to <see cref="Width"/> × <see cref="Height"/>.
/// A moment that scores <see cref="Enough"/> ends the session early.
/// </summary>
public sealed class ScreenshotPicker
{
    public const int Width = 1280, Height = 720;
    public const float LookEvery = 0.5f;
    /// <summary>Seconds on the planet before a moment counts: the ground shows tunnels by then.</summary>
    public const float TunnelSeconds = 15f;
    /// <summary>Seconds the head has been in the ground: well inside its tunnel, not just biting in.</summary>
    public const float InGroundSeconds = 0.6f;
    /// <summary>The head's depth band (share of the planet radius from the centre): below the town, not down at the core.</summary>
    public const float Deepest = 0.6f, Shallowest = 0.88f;
    /// <summary>Share of the planet destroyed before a moment counts: its tunnels show clearly.</summary>
    public const float TunnelShare = 0.25f;
    /// <summary>A score (units + 2 × buildings on screen) that is worth stopping for.</summary>
    public const int Enough = 40;
    /// <summary>Largest picture file: over it the colours are rounded to fewer levels (7, then 6 bits), which PNG packs tighter.</summary>
    public const long MaxBytes = 400 * 1024;

    private readonly string path;
    private Texture2D? best;
    private float nextLook;

    public ScreenshotPicker(string path) => this.path = path;

    public int bestScore { get; private set; } = -1;
    public float bestTime { get; private set; }
    public bool done => bestScore >= Enough;

    /// <summary>After a drawn frame of the run: scores the moment and keeps the frame when it is the best so far.</summary>
    public void Frame()
    {
        if (Time.time < nextLook) return;
        nextLook = Time.time + LookEvery;
        int score = Score();
        if (score <= bestScore) return;
        bestScore = score;
        bestTime = Time.time;
        best = ScreenCapture.CaptureScreenshotAsTexture();
    }

    /// <summary>How good a picture the screen makes now, or −1 when it does not qualify.</summary>
    public static int Score()
    {
        WormMotion? worm = WorldManager.wormMotion;
        PlanetGenerator? pg = WorldManager.pg;
        if (GameManager.state != Gamestate.Playing || WorldManager.paused || Time.timeScale <= 0f) return -1;
        if (worm == null || pg == null || worm!.wormState != WormState.playing || !WormMotion.underground) return -1;
        if (worm.planetTime < TunnelSeconds || WormMotion.undergroundDuration < InGroundSeconds) return -1;
        // A speed potion's streaks hide the caterpillar.
        ConsumableHandler? potions = WorldManager.consumableHandler;
        if (potions != null && potions!.speedActive) return -1;
        PlanetStats? planet = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        if (planet is null || planet.Destruction() < TunnelShare) return -1;
        Vector3 head = worm.transform.position;
        float depth = new Vector2(head.X, head.Y).Length() / Math.Max(0.01f, pg!.radius);
        if (depth < Deepest || depth > Shallowest) return -1;
        int units = 0, buildings = 0;
        foreach (SceneObject o in pg.AllSpawnedUnits)
        {
            if (o == null || !o.activeInHierarchy || !OnScreen(o.transform.position)) continue;
            if (o.GetComponent<Character>() != null) units++;
            else if (o.name.Contains("Building", StringComparison.Ordinal)) buildings++;
        }
        if (units < 2 || buildings < 1) return -1;
        return units + 2 * buildings;
    }

    private static bool OnScreen(Vector3 world)
    {
        Vector2 s = BotHands.WorldToScreen(new Vector2(world.X, world.Y));
        // Inside the screen and clear of the HUD's top bar and the bottom corners' buttons.
        return s.X > 80f && s.X < Screen.width - 80f && s.Y > 140f && s.Y < Screen.height - 160f;
    }

    /// <summary>Writes the kept frame scaled down as PNG; false when no moment qualified.</summary>
    public bool Write()
    {
        if (best is null) return false;
        byte[] rgba = best.GetRawTextureData();
        int w = best.width, h = best.height;
        // The screen is opaque: whatever alpha the screen target holds is not the picture's.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var full = new SKBitmap(info);
        // Rows come bottom first; the picture's first row is the top.
        IntPtr pixels = full.GetPixels();
        for (int y = 0; y < h; y++)
            System.Runtime.InteropServices.Marshal.Copy(rgba, (h - 1 - y) * w * 4, pixels + y * full.RowBytes, w * 4);
        using SKBitmap small = full.Resize(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque),
            new SKSamplingOptions(SKCubicResampler.Mitchell));
        byte[] encoded = Png(small);
        for (int bits = 7; encoded.Length > MaxBytes && bits >= 6; bits--)
        {
            Round(small, bits);
            encoded = Png(small);
        }
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, encoded);
        return true;
    }

    private static byte[] Png(SKBitmap bitmap)
    {
        using SKPixmap pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("the scaled screenshot has no pixels");
        using SKData png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("the screenshot could not be encoded as PNG");
        return png.ToArray();
    }

    /// <summary>Rounds every channel to <paramref name="bits"/> bits (levels spread over 0–255 again), in place.</summary>
    private static void Round(SKBitmap bitmap, int bits)
    {
        Span<byte> px = bitmap.GetPixelSpan();
        int drop = 8 - bits;
        for (int i = 0; i < px.Length; i++)
        {
            int q = Math.Min(255, (px[i] + (1 << (drop - 1))) >> drop << drop);
            px[i] = (byte)(q | q >> bits);
        }
    }
}
