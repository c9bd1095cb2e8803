/*
 * Draws small scenes and compares chosen pixels, draw counts and texture upload states with values
 * worked out by hand. A test hands its body to the fixture, which runs it on the window thread and
 * rethrows a failed assertion. The usual path is NewScene for the camera, Solid and AddSprite for
 * the content, Shoot to run frames and capture them, then At and Near to look up a world position
 * and compare its colour. The window, the screen size, the renderer's registrations and the quit
 * flag outlive a single test, so a test that changes the window size, registers a drawable or
 * quits undoes that in a finally block.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Window;

/// <summary>Real frames in the real window (under Xvfb in CI), checked on the screenshot's pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    /// <summary>
    /// Shoot writes its PNGs here under fixed names, so a later run overwrites the pictures of the
    /// one before.
    /// </summary>
    private static readonly string ShotDir = Path.Combine(Path.GetTempPath(), "burrower-window-tests");
    /// <summary>
    /// The camera clears to this colour, so finding it at a point means nothing was drawn there. It
    /// is opaque because Near compares alpha too, and its low red lets the alpha pattern test tell
    /// pattern pixels from empty ones.
    /// </summary>
    private static readonly Color32 Background = new(20, 24, 60, 255);

    private readonly WindowFixture window;

    public WindowTests(WindowFixture window)
    {
        this.window = window;
    }

    // Fixture helpers ---------------------------------------------------------------------------------

    private static (Scene scene, Camera cam) NewScene()
    {
        var scene = new Scene();
        // The pixel coordinates written out in the tests assume this size, whatever size the
        // window has.
        Screen.SetSize(1920, 1080);
        var o = new SceneObject("Main Camera");
        o.transform.position = new Vector3(0f, 0f, -20f);
        Camera cam = o.AddComponent<Camera>();
        // Half the visible height: 10 world units fill 1080 pixels, so one unit is 108 pixels and
        // the view reaches about 8.89 units left and right of the centre. The positions and pixel
        // distances in the tests rest on this scale.
        cam.orthographicSize = 5f;
        cam.backgroundColor = Background;
        return (scene, cam);
    }

    /// <summary>
    /// Point filtering keeps texel colours unmixed when a 4-pixel texture is stretched over a whole
    /// unit, so a test that recolours single texels can still expect exact colours inside them.
    /// </summary>
    private static Texture2D Solid(Color32 c, int w = 4, int h = 4, string name = "solid")
    {
        var t = new Texture2D(w, h, TextureFormat.RGBA32, mipChain: false) { name = name, filterMode = FilterMode.Point };
        var px = new Color32[w * h];
        Array.Fill(px, c);
        t.SetPixels32(px);
        t.Apply();
        return t;
    }

    /// <summary>A sprite one world unit on a side at <paramref name="pos"/>.</summary>
    private static SpriteRenderer AddSprite(Texture2D tex, Vector3 pos, string name = "sprite")
    {
        var o = new SceneObject(name);
        o.transform.position = pos;
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        // Pixels per unit equal to the texture's height make the sprite one unit high; it is one
        // unit wide as well only for a square texture. The pivot of 0.5, 0.5 puts its centre at
        // the given position.
        sr.sprite = Sprite.Create(tex, new Vector2(0.5f, 0.5f), tex.height);
        return sr;
    }

    /// <summary>
    /// Steps the scene by the given number of 1/60 s frames, then captures the result. The PNG is
    /// written before the caller asserts anything, so the picture is there to look at when a
    /// comparison fails. Tests that must show an effect after a single frame pass 1.
    /// </summary>
    private static Texture2D Shoot(Scene scene, string name, int frames = 2)
    {
        for (int i = 0; i < frames; i++) GameWindow.RunFrame(scene, 1f / 60f);
        Texture2D shot = ScreenCapture.CaptureScreenshotAsTexture();
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, name + ".png"), shot.EncodeToPNG());
        return shot;
    }

    /// <summary>
    /// Reads the pixel that shows world point (x, y) on the z = 0 plane. The cast drops the
    /// fraction: x = -3.4 lies at 960 - 3.4 × 108 = 592.8 and reads column 592. Sample well inside
    /// a shape, since a point on its edge may fall on either side.
    /// </summary>
    private static Color32 At(Texture2D shot, Camera cam, float x, float y)
    {
        Vector3 s = cam.WorldToScreenPoint(new Vector3(x, y, 0f));
        return shot.GetPixel((int)s.X, (int)s.Y);
    }

    /// <summary>
    /// Passes when each channel, alpha included, differs by no more than the tolerance, which
    /// leaves room for rounding in blending. The byte differences are computed as int, so 10 - 250
    /// gives -240 and cannot wrap round to a small number.
    /// </summary>
    private static void Near(Color32 expected, Color32 actual, int tolerance = 3)
    {
        bool ok = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
            && Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }

    // Tests ---------------------------------------------------------------------------------------------

    [WindowFact]
    public void Sprites_land_where_the_camera_says_sorted_by_depth_tinted_and_flipped() => window.Run(() =>
    {
        // The camera stands at z = -20, so a smaller z is nearer. The far sprite spans x -3.5 to
        // -2.5 and the near one -3 to -2: x = -3.4 meets only red, while x = -2.6 lies in the
        // overlap and shows which is on top.
        var (scene, cam) = NewScene();
        var red = new Color32(220, 30, 30, 255);
        var green = new Color32(30, 200, 60, 255);
        AddSprite(Solid(red), new Vector3(-3f, 0f, 0f), "far");
        AddSprite(Solid(green), new Vector3(-2.5f, 0f, -1f), "near");
        AddSprite(Solid(new Color32(255, 255, 255, 255)), new Vector3(0f, 3f, 0f), "tinted").color = new Color(0f, 0f, 1f, 0.5f);

        // A picture whose left column is yellow and whose top row is cyan, to see flips and y up.
        var pic = Solid(new Color32(128, 128, 128, 255), name: "pic");
        for (int y = 0; y < 4; y++) pic.SetPixel(0, y, new Color32(255, 255, 0, 255));
        // Set after the yellow column, so the corner texel they share ends up cyan. A texel is a
        // quarter unit wide, which puts yellow at x 2.5 to 2.75 and cyan at y 0.25 to 0.5 on the
        // upright sprite.
        for (int x = 0; x < 4; x++) pic.SetPixel(x, 3, new Color32(0, 255, 255, 255));
        pic.Apply();
        AddSprite(pic, new Vector3(3f, 0f, 0f), "upright");
        AddSprite(pic, new Vector3(3f, -3f, 0f), "mirrored").flipX = true;

        Texture2D shot = Shoot(scene, "sprites");

        Near(Background, At(shot, cam, -6f, -4f));
        Near(red, At(shot, cam, -3.4f, 0f));
        Near(green, At(shot, cam, -2.6f, 0f)); // the nearer sprite covers the further one
        // The white sprite tinted blue at alpha 0.5 is mixed half and half with the background:
        // (20, 24, 60) and (0, 0, 255) give (10, 12, 157).
        Near(new Color32((byte)(Background.r / 2), (byte)(Background.g / 2), (byte)((Background.b + 255) / 2), 255), At(shot, cam, 0f, 3f));
        Near(new Color32(255, 255, 0, 255), At(shot, cam, 2.6f, -0.1f));
        Near(new Color32(0, 255, 255, 255), At(shot, cam, 3.1f, 0.45f)); // top row at the top
        Near(new Color32(255, 255, 0, 255), At(shot, cam, 3.4f, -3.1f)); // mirrored: left column on the right
        Assert.Equal(4, Renderer.stats.drawCalls); // red, white, "pic" twice in a row, green (nearest, last)
    });

    /// <summary>
    /// Multiplies the texture's alpha by a mask read at its own scale and offset. The sharpness
    /// steepens the mask's edge around 0.5: at 20, a mask alpha of 0.45 becomes -0.5 and is clamped
    /// to 0, 0.55 becomes 1.5 and is clamped to 1, and 0.5 stays as it is.
    /// </summary>
    private const string MaskFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform sampler2D _AlphaTex;
        uniform vec2 _AlphaScale;
        uniform vec2 _AlphaOffset;
        uniform float _AlphaSharpness;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(_MainTex, fragTexCoord) * fragColor;
            float a = texture(_AlphaTex, fragTexCoord * _AlphaScale + _AlphaOffset).a;
            a = clamp((a - 0.5) * _AlphaSharpness + 0.5, 0.0, 1.0);
            finalColor = vec4(c.rgb, c.a * a);
        }
        """;

    /// <summary>
    /// Builds a quad of 2 × 2 units whose bottom-left corner, not its centre, sits at the given
    /// position, with texture coordinates running from 0 to 1 across it. The quads can share one
    /// material because textures, mask offset and sharpness go into a property block set on the
    /// single renderer.
    /// </summary>
    private static MeshRenderer AddMaskedQuad(Vector3 pos, Material mat, Texture2D main, Texture2D mask, Vector2 offset, Color vertexColor)
    {
        var o = new SceneObject("destructible");
        o.transform.position = pos;
        var mesh = new Mesh { name = "quad" };
        mesh.vertices = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0) };
        mesh.uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        mesh.colors = new[] { vertexColor, vertexColor, vertexColor, vertexColor };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        o.AddComponent<MeshFilter>().mesh = mesh;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.sharedMaterial = mat;
        var block = new MaterialPropertyBlock();
        block.SetTexture("_MainTex", main);
        block.SetTexture("_AlphaTex", mask);
        block.SetVector("_AlphaScale", new Vector4(1f, 1f, 0f, 0f));
        block.SetVector("_AlphaOffset", new Vector4(offset.X, offset.Y, 0f, 0f));
        block.SetFloat("_AlphaSharpness", 20f);
        r.SetPropertyBlock(block);
        return r;
    }

    /// <summary>
    /// Checks the mask on two quads with one material, then changes part of the mask and checks
    /// that the drawn picture follows.
    /// </summary>
    [WindowFact]
    public void A_quad_shows_its_texture_only_where_its_alpha_mask_is_solid() => window.Run(() =>
    {
        var (scene, cam) = NewScene();
        var orange = new Color32(240, 140, 40, 255);
        Texture2D main = Solid(orange, 8, 8, "ground");
        var mask = new Texture2D(16, 16, TextureFormat.Alpha8, mipChain: false) { name = "mask", wrapMode = TextureWrapMode.Clamp };
        // The test writes into this array and never hands it back, so it relies on the array being
        // the texture's own storage, here and again when the hole is carved.
        byte[] m = mask.GetRawTextureData();
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 8; x++) m[x + y * 16] = 255; // left half solid
        mask.Apply();
        Shader shader = Shader.FromSource("Test/Destructible", null, MaskFragment);
        var mat = new Material(shader);
        AddMaskedQuad(new Vector3(-4f, -1f, 0f), mat, main, mask, Vector2.Zero, Color.white);
        // The offset reads the mask a quarter further left, so the solid part reaches u = 0.75, or
        // x = 2.5, instead of u = 0.5. Where u is below 0.25 the lookup goes negative, and the
        // clamped mask repeats its solid left edge.
        AddMaskedQuad(new Vector3(1f, -1f, 0f), mat, main, mask, new Vector2(-0.25f, 0f), new Color(0.5f, 1f, 1f, 1f));

        Texture2D shot = Shoot(scene, "mask-1");
        Assert.False(shader.failed);
        // x = -3.5 is u = 0.25, in the solid half of the mask; x = -2.5 is u = 0.75, in the clear
        // half.
        Near(orange, At(shot, cam, -3.5f, 0f));
        Near(Background, At(shot, cam, -2.5f, 0f));
        // The second quad's own offset shifts its mask; its vertex colour halves the red.
        Near(new Color32(120, 140, 40, 255), At(shot, cam, 2.3f, 0f));
        // x = 2.7 is u = 0.85, shifted to 0.6 and so clear. The point before it, x = 2.3, is u =
        // 0.65: clear without the offset, but solid once shifted to 0.4.
        Near(Background, At(shot, cam, 2.7f, 0f));

        // Carve a hole in the bottom-left of the mask and refresh only that rectangle.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) m[x + y * 16] = 0;
        // Four of 16 texels are a quarter of the quad, so the hole covers x -4 to -3.5 and y -1 to
        // -0.5 on the first quad. One sample lies in the middle of it, the other in the part that
        // must stay solid.
        mask.ApplyRegion(0, 0, 4, 4);
        shot = Shoot(scene, "mask-2", frames: 1);
        Near(Background, At(shot, cam, -3.75f, -0.75f));
        Near(orange, At(shot, cam, -3.25f, 0.5f));
    });

    /// <summary>
    /// Both sprites are cut from the same texture, so alternating them, even at five different
    /// depths, must not split the batch.
    /// </summary>
    [WindowFact]
    public void Two_thousand_atlas_sprites_draw_in_one_call() => window.Run(() =>
    {
        var (scene, cam) = NewScene();
        var atlas = new Texture2D(64, 32, TextureFormat.RGBA32, mipChain: true) { name = "atlas" };
        var px = atlas.GetPixelData<Color32>();
        for (int i = 0; i < px.Length; i++) px[i] = i % 64 < 32 ? new Color32(250, 200, 0, 255) : new Color32(0, 180, 250, 255);
        atlas.Apply();
        Sprite a = Sprite.Create(atlas, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 320f);
        Sprite b = Sprite.Create(atlas, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0.5f), 320f);
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("s" + i);
            // Lays out 50 columns and 40 rows. The last centre is at x = -8.5 + 49 × 0.35 = 8.65
            // and y = -4.5 + 39 × 0.23 = 4.47, inside the view, so the full 2000 can be expected
            // in the count of sprites drawn.
            o.transform.position = new Vector3(-8.5f + i % 50 * 0.35f, -4.5f + i / 50 * 0.23f, i % 5);
            o.AddComponent<SpriteRenderer>().sprite = i % 2 == 0 ? a : b;
        }

        Texture2D shot = Shoot(scene, "atlas");

        Assert.Equal(2000, Renderer.stats.spritesDrawn);
        Assert.Equal(1, Renderer.stats.drawCalls);
        // Sprite 0 shows the yellow half and sprite 1, 0.35 units to its right, the blue half, so
        // a batch that mixed up their texture rectangles would fail here.
        Near(new Color32(250, 200, 0, 255), At(shot, cam, -8.5f, -4.5f), 6);
        Near(new Color32(0, 180, 250, 255), At(shot, cam, -8.15f, -4.5f), 6);
    });

    /// <summary>
    /// About six texels of the checker fall on one screen pixel. From level 1 down, each texel
    /// averages two white and two black ones to about 127, so the sampled pixel must come out
    /// mid-grey instead of near 0 or 255.
    /// </summary>
    [WindowFact]
    public void Mip_levels_average_a_fine_pattern_drawn_small() => window.Run(() =>
    {
        var (scene, cam) = NewScene();
        var checker = new Texture2D(64, 64, TextureFormat.RGBA32, mipChain: true) { name = "checker", filterMode = FilterMode.Trilinear };
        var px = checker.GetPixelData<Color32>();
        for (int i = 0; i < px.Length; i++) px[i] = ((i % 64) + (i / 64)) % 2 == 0 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255);
        checker.Apply();
        var o = new SceneObject("small");
        o.AddComponent<SpriteRenderer>().sprite = Sprite.Create(checker, new Vector2(0.5f, 0.5f), 64f / 0.1f); // 0.1 unit ≈ 11 pixels

        Texture2D shot = Shoot(scene, "mips");

        Color32 c = At(shot, cam, 0f, 0f);
        Assert.InRange(c.r, 100, 160);
        Assert.True(checker.isUploaded);
    });

    /// <summary>A 64 × 32 Alpha8 texture with mip levels of uneven alphas, so each level differs from the next.</summary>
    private static Texture2D AlphaPattern(string name)
    {
        var t = new Texture2D(64, 32, TextureFormat.Alpha8, mipChain: true) { name = name, filterMode = FilterMode.Trilinear, wrapMode = TextureWrapMode.Clamp };
        byte[] a = t.GetRawTextureData();
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 64; x++)
                a[x + y * 64] = (byte)((x * 73 + y * 151 + x * y * 17) & 255);
        // Returned with its pixels filled in but not applied, because the callers compare
        // different ways of uploading them.
        return t;
    }

    [WindowFact]
    public void Alpha8_levels_made_ahead_draw_as_the_gpu_made_ones_whole_sliced_or_drawn_mid_slice() => window.Run(() =>
    {
        var (scene, cam) = NewScene();
        // The GPU makes this one's levels: uploaded, then its pixels applied again in place.
        Texture2D gpuMade = AlphaPattern("gpu levels");
        gpuMade.Apply();
        gpuMade.ApplyRegion(0, 0, 64, 32);
        Texture2D whole = AlphaPattern("prepared whole");
        whole.PrepareUpload();
        Texture2D sliced = AlphaPattern("prepared sliced");
        sliced.PrepareUpload();
        // Starts at 1 because the call that returns true ends the loop without being counted in
        // it.
        int calls = 1;
        while (!sliced.ApplyInSlices(1024)) calls++;
        Texture2D midway = AlphaPattern("prepared drawn mid-slice");
        midway.PrepareUpload();
        // Stops halfway through level 0: one call for the copy, one for the storage and two for 2
        // KB of its 4 KB. The first draw has to cope with the rest.
        for (int i = 0; i < 4; i++) Assert.False(midway.ApplyInSlices(1024));
        Assert.True(whole.isUploadPrepared && midway.isUploadPrepared);
        // The copy (4 KB) and the levels' storage take a call each, then the 5462 bytes of grey + alpha
        // rows 1 KB a call: 4 calls for level 0, 1 for level 1, 1 for the rest.
        Assert.Equal(2 + 6, calls);

        // 2 units apart = 216 screen pixels, so all four sample at the same offsets; drawn about a
        // third of their size, they show the smaller levels blended.
        Texture2D[] textures = { gpuMade, whole, sliced, midway };
        for (int i = 0; i < textures.Length; i++)
        {
            var o = new SceneObject("alpha " + i);
            o.transform.position = new Vector3(-3f + 2f * i, 0f, 0f);
            o.AddComponent<SpriteRenderer>().sprite = Sprite.Create(textures[i], new Vector2(0.5f, 0.5f), 64f / 0.2f);
        }
        Texture2D shot = Shoot(scene, "alpha8-levels");

        // Drawing must have completed the prepared uploads, including the one left mid-slice, and
        // cleared their prepared state.
        Assert.All(textures, t => Assert.True(t.isUploaded && !t.isUploadPrepared, t.name));
        Vector3 lo = cam.WorldToScreenPoint(new Vector3(-3.1f, -0.05f, 0f)), hi = cam.WorldToScreenPoint(new Vector3(-2.9f, 0.05f, 0f));
        int shown = 0;
        // Leaves out the border pixels, where the sprite's edge decides what shows. The 21.6 ×
        // 10.8 pixel sprite keeps 19 × 9 = 171 of them, each compared with the same pixel 216, 432
        // and 648 columns to the right.
        for (int y = (int)lo.Y + 1; y < (int)hi.Y - 1; y++)
            for (int x = (int)lo.X + 1; x < (int)hi.X - 1; x++)
            {
                Color32 reference = shot.GetPixel(x, y);
                if (reference.r > Background.r + 20) shown++;
                for (int i = 1; i < textures.Length; i++) Near(reference, shot.GetPixel(x + 216 * i, y), 2);
            }
        // Four blank sprites would match each other too, so the comparison counts only if enough
        // of the reference stands out from the background.
        Assert.True(shown > 50, $"only {shown} pixels of the pattern show");
    });

    /// <summary>
    /// A drawable that is not a sprite: a magenta square from -1 to 1 on both axes. Its depth of
    /// 0.5 places it between the test's sprites at z = 1 and z = 0, each of which it partly
    /// overlaps.
    /// </summary>
    private sealed class WorldBox : IWorldDrawable
    {
        public float SortDepth => 0.5f;
        public int SortOrder => 0;
        public bool Visible => true;

        public void DrawWorld() => Raylib_cs.Raylib.DrawRectangleV(new Vector2(-1f, -1f), new Vector2(2f, 2f), new Raylib_cs.Color(255, 0, 255, 255));
    }

    /// <summary>Reddish pixels inside the one-unit square centred on (x, y).</summary>
    private static int RedPixels(Texture2D shot, Camera cam, float x, float y)
    {
        Vector3 lo = cam.WorldToScreenPoint(new Vector3(x - 0.45f, y - 0.45f, 0f));
        Vector3 hi = cam.WorldToScreenPoint(new Vector3(x + 0.45f, y + 0.45f, 0f));
        int n = 0;
        for (int py = (int)lo.Y; py < (int)hi.Y; py++)
            for (int px = (int)lo.X; px < (int)hi.X; px++)
            {
                Color32 c = shot.GetPixel(px, py);
                // The limits on green and blue reject the sprites behind and in front of the text,
                // and the one on red rejects glyph edges that are mostly blended away.
                if (c.r > 150 && c.g < 100 && c.b < 100) n++;
            }
        return n;
    }

    [WindowFact]
    public void Other_world_drawables_sort_in_by_depth_and_the_overlay_draws_on_top_in_screen_pixels() => window.Run(() =>
    {
        var (scene, cam) = NewScene();
        AddSprite(Solid(new Color32(0, 255, 0, 255)), new Vector3(-0.9f, 0f, 1f), "behind");
        AddSprite(Solid(new Color32(0, 0, 255, 255)), new Vector3(0.9f, 0f, 0f), "in front");
        var box = new WorldBox();
        Renderer.Register(box);
        // World text between a sprite behind it and one in front of it.
        AddSprite(Solid(new Color32(0, 255, 0, 255)), new Vector3(-4f, -3f, 1f), "under text");
        AddSprite(Solid(new Color32(0, 0, 255, 255)), new Vector3(4f, -3f, 0f), "over text");
        foreach (float x in new[] { -4f, 4f })
        {
            var t = new SceneObject("label");
            t.transform.position = new Vector3(x, -3f, 0.5f);
            TextMesh tm = t.AddComponent<TextMesh>();
            tm.text = "MM";
            tm.fontSize = 10;
            tm.anchor = TextAnchor.MiddleCenter;
            tm.color = new Color(1f, 0f, 0f);
        }
        var pic = Solid(new Color32(128, 128, 128, 255), name: "pic");
        for (int x = 0; x < 4; x++) pic.SetPixel(x, 3, new Color32(0, 255, 255, 255));
        pic.Apply();
        Sprite icon = Sprite.Create(pic, new Vector2(0.5f, 0.5f));
        // Draws once through raylib, with y down from the top, and once through ScreenDraw, with y
        // up from the bottom, so the samples can tell the two conventions apart.
        void Overlay()
        {
            Raylib_cs.Raylib.DrawRectangle(10, 20, 100, 50, new Raylib_cs.Color(255, 255, 255, 255));
            ScreenDraw.Sprite(icon, new Rect(1700f, 100f, 100f, 100f), Color.white);
        }
        Renderer.OverlayDraw += Overlay;
        try
        {
            Texture2D shot = Shoot(scene, "overlay");
            Near(new Color32(255, 0, 255, 255), At(shot, cam, -0.9f, 0f)); // world units, in front of the z = 1 sprite
            Near(new Color32(0, 0, 255, 255), At(shot, cam, 0.9f, 0f));     // behind the z = 0 sprite
            // The rectangle covers y 20 to 70 from the top, which is 1010 to 1060 in the
            // screenshot's upward count, so row 1040 is white. Row 40, sampled next, would be
            // white if y had not been turned over.
            Near(new Color32(255, 255, 255, 255), shot.GetPixel(50, 1080 - 40)); // top-left pixels, y down
            Near(Background, shot.GetPixel(50, 40));
            // The icon spans y 100 to 200 and its cyan top row is the upper quarter, 175 to 200,
            // so row 190 is cyan and row 110 grey.
            Near(new Color32(0, 255, 255, 255), shot.GetPixel(1750, 190)); // screen units, y up, picture upright
            Near(new Color32(128, 128, 128, 255), shot.GetPixel(1750, 110));
            Assert.True(RedPixels(shot, cam, -4f, -3f) > 200, "text in front of the sprite behind it");
            Assert.Equal(0, RedPixels(shot, cam, 4f, -3f));
        }
        finally
        {
            // The event and the drawable are registered on the renderer, not in the scene, so
            // without this they would go on drawing in later tests' frames.
            Renderer.OverlayDraw -= Overlay;
            Renderer.Unregister(box);
        }
    });

    [WindowFact]
    public void Released_and_unused_textures_leave_the_gpu_and_come_back_when_drawn() => window.Run(() =>
    {
        var (scene, cam) = NewScene();
        var pink = new Color32(250, 120, 180, 255);
        Texture2D kept = Solid(pink, name: "kept");
        Texture2D dropped = Solid(new Color32(10, 200, 10, 255), name: "dropped");
        AddSprite(kept, Vector3.Zero);
        SpriteRenderer gone = AddSprite(dropped, new Vector3(2f, 0f, 0f));
        Shoot(scene, "unused-1");
        Assert.True(dropped.isUploaded);

        HostObject.Destroy(gone.gameObject);
        for (int i = 0; i < 4; i++) GameWindow.RunFrame(scene, 1f / 60f);
        // The local variable still refers to the dropped texture, so being unused is judged by
        // what the scene uses and not by whether C# code can reach the object.
        Resources.UnloadUnusedAssets();
        Assert.False(dropped.isUploaded);
        Assert.True(kept.isUploaded);

        // Release frees the GPU copy even while a sprite still uses the texture; the next frame
        // that draws the sprite has to upload it again from the pixels kept in memory.
        kept.Release();
        Assert.False(kept.isUploaded);
        Texture2D shot = Shoot(scene, "unused-2", frames: 1);
        Assert.True(kept.isUploaded);
        Near(pink, At(shot, cam, 0f, 0f));
    });

    [WindowFact]
    public void A_release_spread_over_frames_frees_a_copy_per_step_and_keeps_the_textures_marked_kept() => window.Run(() =>
    {
        var (scene, _) = NewScene();
        // ToArray creates the textures once. A lazy query would make new ones at each enumeration,
        // and the later checks would look at textures that were never drawn.
        Texture2D[] dropped = Enumerable.Range(0, 3).Select(i => Solid(new Color32(10, (byte)(60 * i), 10, 255), name: "dropped " + i)).ToArray();
        Texture2D kept = Solid(new Color32(200, 10, 10, 255), name: "kept");
        kept.keepUploaded = true;
        // ToList forces the sprites into the scene before the frames run; left lazy, AddSprite
        // would first be called by the loop that destroys them, and nothing would have been
        // uploaded.
        var sprites = dropped.Append(kept).Select((t, i) => AddSprite(t, new Vector3(i, 0f, 0f))).ToList();
        Shoot(scene, "spread-1");
        foreach (SpriteRenderer r in sprites) HostObject.Destroy(r.gameObject);
        for (int i = 0; i < 4; i++) GameWindow.RunFrame(scene, 1f / 60f);

        var release = new UnusedAssetRelease();
        // Neither destroying the sprites nor creating the release frees anything; that is left to
        // Step.
        Assert.All(dropped, t => Assert.True(t.isUploaded));
        int steps = 0;
        while (!release.done)
        {
            int before = release.released;
            // With an argument of 0 a step may still free one copy, so the loop makes progress,
            // but never more than one.
            release.Step(0);
            Assert.InRange(release.released - before, 0, 1);
            steps++;
        }

        // Three textures at no more than one per step need at least three steps; further steps may
        // free nothing.
        Assert.InRange(steps, 3, 1000);
        Assert.All(dropped, t => Assert.False(t.isUploaded));
        Assert.True(kept.isUploaded);
    });

    [WindowFact]
    public void The_window_letterboxes_the_screen_and_maps_window_pixels_back_to_it() => window.Run(() =>
    {
        var (scene, _) = NewScene();
        Raylib_cs.Raylib.SetWindowSize(1000, 720);
        // Frames let the window library take in the new size before the mapping is read.
        for (int i = 0; i < 3; i++) GameWindow.RunFrame(scene, 1f / 60f);
        try
        {
            // 1000 × 720 shows 1920 × 1080 at 0.5208: 562.5 pixels high, bars of 78.75 above and below.
            Vector2 topCentre = Screen.FromWindow(new Vector2(500f, 78.75f));
            Assert.Equal(960f, topCentre.X, 1);
            Assert.Equal(1080f, topCentre.Y, 1);
            // The lower bar starts at 720 - 78.75 = 641.25 in window pixels, which count down, and
            // that is y = 0 on the screen, which counts up.
            Vector2 bottomLeft = Screen.FromWindow(new Vector2(0f, 720f - 78.75f));
            Assert.Equal(0f, bottomLeft.X, 1);
            Assert.Equal(0f, bottomLeft.Y, 1);
        }
        finally
        {
            // Other tests share this window, so its size is put back even after a failed
            // assertion, with a frame for the change to take effect.
            Raylib_cs.Raylib.SetWindowSize(GameWindow.DefaultWidth, GameWindow.DefaultHeight);
            GameWindow.RunFrame(scene, 1f / 60f);
        }
    });

    [WindowFact]
    public void The_windowed_run_ends_at_quit_with_the_exit_callbacks_and_closes_the_window() => window.Run(() =>
    {
        var scene = new Scene();
        Quitter q = new SceneObject("q").AddComponent<Quitter>();
        try
        {
            // Run is called on the fixture's window thread and returns once the component quits in
            // its second frame. It leaves the window closed; the fixture sees that before the next
            // test body and opens it again.
            Assert.Equal(0, GameWindow.Run(scene));
            Assert.Equal(2, q.frames);
            Assert.True(q.exited);
            Assert.False(GameWindow.isOpen);
        }
        finally { Application.QuitRequested = false; }
    });
}
