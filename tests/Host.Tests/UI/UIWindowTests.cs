/*
 * Draws a full interface in a real window and checks it by sampling a screenshot. The single test
 * builds the scene, runs frames, taps the button and scrolls the list, then captures, saves and
 * samples the picture. Sample points are worked out by hand from the element positions on a 1920 ×
 * 1080 screen with y pointing up, so moving or resizing an element means recalculating them.
 * RoundedPanel supplies the sprite for the panel, button and rows, and its colours set the
 * thresholds.
 */
using System.Numerics;
using Burrower.Host;
using Burrower.Host.Tests.Window;

namespace Burrower.Host.Tests.Interface;

/// <summary>The interface drawn in the real window (under Xvfb in CI), checked on the screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class UIWindowTests
{
    private static readonly string ShotDir = Path.Combine(Path.GetTempPath(), "burrower-window-tests");
    private static readonly Color32 Background = new(30, 20, 70, 255);
    private static readonly Color32 PanelTop = new(250, 236, 200, 255);
    private static readonly Color32 PanelBottom = new(226, 196, 150, 255);

    private readonly WindowFixture window;

    /// <summary>
    /// xUnit passes in the fixture shared by the collection, whose tests run one after another and
    /// so don't compete for the window.
    /// </summary>
    public UIWindowTests(WindowFixture window) => this.window = window;

    /// <summary>A rounded panel with a vertical gradient and a darker rim, drawn at 2 pixels per design unit.</summary>
    private static Sprite RoundedPanel(int size = 96, int radius = 32)
    {
        var tex = new Texture2D(size, size, TextureFormat.RGBA32, mipChain: true) { name = "panel", wrapMode = TextureWrapMode.Clamp };
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The nearest point of the inner square, 32 to 64 by default. The distance d to it
                // is 0 inside, grows straight towards the sides and radially in the corners, which
                // is what rounds them.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // Fades over one pixel around the radius. The middle of a side has d = 31.5 and
                // stays opaque; the corner pixel has d of about 44.5 and is clear.
                float alpha = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                Color fill = Color.Lerp(PanelBottom, PanelTop, y / (size - 1f));
                Color rim = fill * 0.7f;
                // The rim starts 6 pixels inside the edge and reaches full strength 3 pixels
                // later: d = 26 is plain fill, 29 is all rim.
                Color c = Color.Lerp(fill, rim, Math.Clamp((d - (radius - 6)) / 3f, 0f, 1f));
                // Set after the blend, because multiplying by 0.7 scaled the rim's alpha too.
                c.a = alpha;
                px[x + y * size] = c;
            }
        tex.SetPixels32(px);
        tex.Apply();
        return Sprite.Create(tex, new Vector2(0.5f, 0.5f), 200f);
    }

    /// <summary>
    /// The body runs inside window.Run, and GameWindow.RunFrame is used in place of the fixture's
    /// Step, because the screenshot needs frames that are really drawn.
    /// </summary>
    [WindowFact]
    public void Panels_text_buttons_fills_and_clipped_lists_draw_over_the_world() => window.Run(() =>
    {
        var scene = new Scene();
        Screen.SetSize(1920, 1080);
        ScriptedInput input = ScriptedInput.Attach(scene);
        var camObj = new SceneObject("Main Camera");
        camObj.transform.position = new Vector3(0, 0, -20);
        Camera cam = camObj.AddComponent<Camera>();
        cam.backgroundColor = Background;

        var world = new SceneObject("world text");
        world.transform.position = new Vector3(-6, 3.5f, 0);
        TextMesh tm = world.AddComponent<TextMesh>();
        tm.text = "World text";
        tm.fontSize = 10;
        tm.characterSize = 0.8f;
        tm.anchor = TextAnchor.MiddleCenter;
        tm.color = new Color(1f, 0.9f, 0.3f);

        var canvasObj = new SceneObject("Canvas", ui: true);
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        Sprite panelSprite = RoundedPanel();

        // Covers x 510 to 1410 and y 200 to 800, the basis for the panel samples below.
        RectTransform panel = UIFixture.Element("panel", canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -40), new(900, 600));
        Image panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = panelSprite;
        panelImage.type = Image.Type.Sliced;
        // Matches the sprite's corner radius of 32, so the rounded corners stay outside the
        // stretched middle.
        panelImage.border = new Vector4(32, 32, 32, 32);
        Shadow panelShadow = panel.gameObject.AddComponent<Shadow>();
        panelShadow.effectDistance = new Vector2(0, -10);
        panelShadow.effectColor = new Color(0, 0, 0, 0.35f);

        RectTransform title = UIFixture.Element("title", panel, new(0, 1), new(1, 1), new(0.5f, 1), new(0, -20), new(-40, 110));
        Text titleText = title.gameObject.AddComponent<Text>();
        titleText.text = "UPGRADES";
        titleText.fontSize = 80;
        titleText.alignment = TextAnchor.MiddleCenter;
        titleText.color = new Color(0.35f, 0.2f, 0.1f);

        float y = -150;
        foreach (int size in new[] { 14, 20, 28, 40 })
        {
            RectTransform line = UIFixture.Element("line" + size, panel, new(0, 1), new(0, 1), new(0, 1), new(40, y), new(500, size * 1.4f));
            Text t = line.gameObject.AddComponent<Text>();
            t.text = $"Quicksand Bold at {size}: the quick brown fox";
            t.fontSize = size;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.color = new Color(0.25f, 0.15f, 0.1f);
            // Moves down by the line's own height plus a gap of 12: after size 14 that is 19.6 +
            // 12 = 31.6.
            y -= size * 1.4f + 12;
        }

        RectTransform button = UIFixture.Element("button", panel, new(1, 0), new(1, 0), new(1, 0), new(-40, 40), new(300, 110));
        Image buttonImage = button.gameObject.AddComponent<Image>();
        buttonImage.sprite = panelSprite;
        buttonImage.type = Image.Type.Sliced;
        buttonImage.border = new Vector4(32, 32, 32, 32);
        buttonImage.color = new Color(0.45f, 0.85f, 0.35f);
        Button b = button.gameObject.AddComponent<Button>();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        RectTransform label = UIFixture.Element("label", button, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Text labelText = label.gameObject.AddComponent<Text>();
        labelText.text = "EVOLVE";
        labelText.fontSize = 44;
        labelText.alignment = TextAnchor.MiddleCenter;
        // The label covers the whole button, so it stays out of raycasts and leaves the press to
        // the button's image.
        labelText.raycastTarget = false;
        Outline outline = label.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0.1f, 0.35f, 0.1f, 1f);
        outline.effectDistance = new Vector2(2, 2);

        RectTransform dial = UIFixture.Element("dial", panel, new(0, 0), new(0, 0), new(0, 0), new(40, 40), new(140, 140));
        Image dialImage = dial.gameObject.AddComponent<Image>();
        dialImage.type = Image.Type.Filled;
        dialImage.fillMethod = Image.FillMethod.Radial360;
        dialImage.fillOrigin = (int)Image.Origin360.Top;
        dialImage.fillAmount = 0.75f;
        dialImage.color = new Color(0.9f, 0.3f, 0.3f);

        RectTransform view = UIFixture.Element("view", canvas.transform, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-60, 0), new(300, 400));
        view.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.2f, 0.6f);
        view.gameObject.AddComponent<RectMask2D>();
        RectTransform content = UIFixture.Element("content", view, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1200));
        for (int i = 0; i < 12; i++)
        {
            // Row i fills depths i × 100 + 10 to i × 100 + 90 of the content, leaving gaps of 20;
            // twelve rows fill the 1200 exactly.
            RectTransform row = UIFixture.Element("row" + i, content, new(0, 1), new(1, 1), new(0.5f, 1), new(0, -i * 100 - 10), new(-20, 80));
            Image ri = row.gameObject.AddComponent<Image>();
            ri.sprite = panelSprite;
            ri.type = Image.Type.Sliced;
            ri.border = new Vector4(32, 32, 32, 32);
            ri.color = Color.HSVToRGB(i / 12f, 0.5f, 1f);
        }
        ScrollRect sr = view.gameObject.AddComponent<ScrollRect>();
        sr.content = content;
        sr.inertia = false;

        RectTransform faded = UIFixture.Element("faded", canvas.transform, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(60, 0), new(200, 200));
        faded.gameObject.AddComponent<Image>().color = Color.white;
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        for (int i = 0; i < 3; i++) GameWindow.RunFrame(scene, 1f / 60f);
        // The button's pivot is its lower right corner, so half its 300 × 110 size is taken left
        // and up to reach the centre.
        Vector3 buttonCentre = button.position + new Vector3(-150, 55, 0);
        input.Press(buttonCentre.XY(), finger: 1);
        GameWindow.RunFrame(scene, 1f / 60f);
        input.Release(finger: 1);
        GameWindow.RunFrame(scene, 1f / 60f);
        // Half of the travel of 1200 - 400 puts the content 400 up. The following frames draw it
        // there before the capture.
        sr.verticalNormalizedPosition = 0.5f;
        for (int i = 0; i < 2; i++) GameWindow.RunFrame(scene, 1f / 60f);

        // Saved ahead of the assertions, so a failed run still leaves a picture to look at.
        Texture2D shot = ScreenCapture.CaptureScreenshotAsTexture();
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, "interface.png"), shot.EncodeToPNG());

        // Exactly one, so a tap that is lost or counted twice fails.
        Assert.Equal(1, clicks);
        Color32 panelMid = shot.GetPixel(960 + 300, 540 - 40 - 150);
        // The darkest fill, 226/196/150, passes these limits, while the rim at 0.7 strength has a
        // red of at most 175 and fails.
        Assert.True(panelMid.r > 200 && panelMid.g > 170 && panelMid.b > 120, "panel: " + panelMid);
        // Two pixels inside the panel's square corner, where the sprite is transparent.
        Color32 outsideCorner = shot.GetPixel(960 - 450 + 2, 540 - 40 + 300 - 2);
        Assert.True(outsideCorner.r < 80, "rounded corner should show the background: " + outsideCorner);
        Color32 fade = shot.GetPixel(160, 540);
        // 0.5 × 255 + 0.5 × 30 is about 142.
        Assert.InRange((int)fade.r, 130, 150);   // half white over the background

        // Some title pixels are dark ink on the light panel.
        int ink = 0;
        for (int x = 700; x < 1220; x++)
        {
            // The row y = 725 runs through the middle of the title, which spans 670 to 780.
            Color32 c = shot.GetPixel(x, 540 - 40 + 300 - 20 - 55);
            if (c.r < 150) ink++;
        }
        // Too few dark pixels would mean missing text, too many a solid block in place of letters.
        Assert.InRange(ink, 40, 400);

        // The list is clipped to its view: nothing of its rows just above or below it.
        Color32 above = shot.GetPixel(1920 - 60 - 150, 540 + 200 + 6);
        Near(Background, above, 6);
        Color32 inside = shot.GetPixel(1920 - 60 - 150, 490);   // the middle of row 6 (content 610 to 690, 400 scrolled)
        // The view's own dark backdrop stays well below 120 in every channel, so a brighter one
        // must come from a row.
        Assert.True(inside.r > 120 || inside.g > 120 || inside.b > 120, "a row inside the view: " + inside);
    });

    /// <summary>
    /// Compares colour channels and ignores alpha. Byte subtraction yields int in C#, so a negative
    /// difference doesn't wrap.
    /// </summary>
    private static void Near(Color32 expected, Color32 actual, int tolerance)
    {
        bool ok = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance && Math.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
