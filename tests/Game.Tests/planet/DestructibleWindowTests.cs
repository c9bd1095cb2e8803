using System.Numerics;
using Burrower.Host;
using static Burrower.Game.Tests.Destructible.DestructibleFixture;

namespace Burrower.Game.Tests.Destructible;

/// <summary>The game's terrain shader compiled and drawn by the real window.</summary>
public class DestructibleWindowTests
{
    private const int PixelsPerUnit = 108; // 1080 screen rows over an orthographic view 10 units high

    [TerrainWindowFact]
    public void The_terrain_shows_its_picture_only_where_the_mask_is_solid_and_bites_show_space()
    {
        Texture2D shot = Shoot(() =>
        {
            // Left half solid, right half empty, over a plain red picture 8 units wide.
            var mask = new byte[64 * 64];
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 32; x++) mask[y * 64 + x] = 255;
            VexelDestructible ground = Sprite("ground", mask, 64, 64, rect: new Rect(-4f, -4f, 8f, 8f));
            var picture = new Texture2D(8, 8, TextureFormat.RGBA32, mipChain: false) { name = "red" };
            var red = new Color32[64];
            Array.Fill(red, new Color32(220, 40, 30, 255));
            picture.SetPixels32(red);
            picture.Apply();
            ground.MainTex = picture;

            VexelDestructible.StampAll(StampAt(-2f, 0f, 1.5f), StampTexture(8, 8), 1f, 1 << 10);
        });
        Color32 solid = At(shot, -3f, 2.5f);
        Assert.True(solid.r > 180 && solid.g < 90 && solid.b < 90, "solid ground shows the picture: " + solid);
        Color32 empty = At(shot, 2f, 0f);
        Assert.True(empty.r < 40 && empty.g < 40 && empty.b < 40, "empty mask shows space: " + empty);
        Color32 bite = At(shot, -2f, 0f);
        Assert.True(bite.r < 40, "the bite shows space: " + bite);
        Color32 beside = At(shot, -2f, 1.3f);
        Assert.True(beside.r > 180, "ground next to the bite is untouched: " + beside);
    }

    [TerrainWindowFact]
    public void A_cut_into_the_ground_reads_as_a_tunnel_and_a_natural_edge_stays_as_painted()
    {
        Texture2D shot = Shoot(() =>
        {
            // Left half solid over a red picture of the same shape: the edge at x = 0 is the ground's own.
            var mask = new byte[64 * 64];
            var red = new Color32[64 * 64];
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 64; x++)
                {
                    bool solid = x < 32;
                    mask[y * 64 + x] = solid ? (byte)255 : (byte)0;
                    red[y * 64 + x] = new Color32(220, 40, 30, solid ? (byte)255 : (byte)0);
                }
            VexelDestructible ground = Sprite("ground", mask, 64, 64, rect: new Rect(-4f, -4f, 8f, 8f));
            var picture = new Texture2D(64, 64, TextureFormat.RGBA32, mipChain: false) { name = "red" };
            picture.SetPixels32(red);
            picture.Apply();
            ground.MainTex = picture;

            // A square bite over x in [-2.75, -1.25]; the picture's centre (the planet's core) lies to its right.
            VexelDestructible.StampAll(StampAt(-2f, 0f, 1.5f), StampTexture(8, 8), 1f, 1 << VexelDestructible.GroundLayer);
        });
        // 0.2 units is 1.6 mask pixels.
        Color32 natural = At(shot, -0.2f, 2f);
        Assert.True(natural.r > 200, "a natural edge keeps the picture: " + natural);
        Color32 outline = At(shot, -2.95f, 0f);
        Assert.True(outline.r is > 60 and < 180 && outline.g < 60, "the cut's solid side is outlined in a darker red: " + outline);
        Color32 floor = At(shot, -1.45f, 0f);
        Color32 ceiling = At(shot, -2.55f, 0f);
        Color32 middle = At(shot, -2f, 0.4f);
        Assert.True(ceiling.r < 40 && middle.r < 40, "the far walls are in shade: " + ceiling + ", " + middle);
        Assert.True(floor.r > ceiling.r + 60, "the wall towards the core is a lit floor: " + floor + " against " + ceiling);
    }

    /// <summary>
    /// Builds a scene with <paramref name="build"/> in the real window under a camera showing 10 units over black,
    /// draws three frames and returns the screenshot.
    /// </summary>
    private static Texture2D Shoot(Action build)
    {
        Scene scene = NewScene();
        // A virtual X server resets itself when its last client leaves (as the window of the test before just
        // did) and refuses connections for that moment (longer on a busy machine): try again for up to 30 s.
        bool opened = false;
        string? error = null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!opened && clock.Elapsed.TotalSeconds < 30)
        {
            opened = GameWindow.TryOpen(out error);
            if (!opened) Thread.Sleep(100);
        }
        Assert.True(opened, error);
        try
        {
            var cameraObject = new SceneObject("Main Camera");
            cameraObject.transform.position = new Vector3(0f, 0f, -20f);
            Camera camera = cameraObject.AddComponent<Camera>();
            camera.orthographicSize = 5f;
            camera.backgroundColor = Color.black;
            build();
            for (int i = 0; i < 3; i++) GameWindow.RunFrame(scene, 1f / 60f);
            return ScreenCapture.CaptureScreenshotAsTexture();
        }
        finally
        {
            GameWindow.Close();
            scene.Clear();
        }
    }

    /// <summary>The screenshot pixel at a world point (row 0 at the bottom).</summary>
    private static Color32 At(Texture2D shot, float x, float y) =>
        shot.GetPixel(shot.width / 2 + (int)(x * PixelsPerUnit), shot.height / 2 + (int)(y * PixelsPerUnit));
}
