/*
 * Checks what UIRenderer.Draw emits for an interface tree: draw order, final colours, clipping and
 * effect copies. The tests build elements through UIFixture, pass its scene to the Draw helper and
 * read back the shapes and clip rectangles that RecordingSink kept. Shapes are mostly compared by
 * index or as a whole sequence, so the order of drawing is part of what is asserted.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class CanvasDrawTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Starts from an empty sink, so indexes and counts in a test cover one draw only.
    /// </summary>
    private static RecordingSink Draw(UIFixture ui)
    {
        var sink = new RecordingSink();
        UIRenderer.Draw(ui.scene, sink);
        return sink;
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_restarts_below_a_group_that_ignores_its_parents()
    {
        var ui = new UIFixture();
        RectTransform outer = UIFixture.Box("outer", ui.canvas.transform, Centre, new(400, 400));
        outer.gameObject.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.8f);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // Carries a group but adds no shape of its own: four elements are built and three alphas
        // are expected below.
        RectTransform mid = UIFixture.Element("mid", outer, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        mid.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        RectTransform leaf = UIFixture.Box("leaf", mid, Centre, new(50, 50));
        RectTransform fresh = UIFixture.Box("fresh", mid, Centre, new(50, 50));
        CanvasGroup own = fresh.gameObject.AddComponent<CanvasGroup>();
        own.alpha = 0.6f;
        own.ignoreParentGroups = true;

        RecordingSink sink = Draw(ui);
        // In draw order: outer is 0.8 × 0.5 = 0.4, or 102 of 255; leaf is 0.5 × 0.5 = 0.25, or 64;
        // fresh ignores both groups above it and keeps 0.6, or 153.
        Assert.Equal(new byte[] { 102, 64, 153 }, sink.shapes.Select(s => s.color.a).ToArray());
        Assert.Equal(0.25f, CanvasGroup.GroupAlpha(leaf), 5);
    }

    [Fact]
    public void Canvases_draw_back_to_front_and_elements_before_their_children()
    {
        var ui = new UIFixture();
        Canvas top = ui.NewCanvas("top", sortingOrder: 2);
        var order = new List<(string name, Color color)>
        {
            ("a", new Color(1, 0, 0)), ("a.child", new Color(0, 1, 0)), ("b", new Color(0, 0, 1)), ("top", new Color(1, 1, 0)),
        };
        RectTransform a = UIFixture.Box("a", ui.canvas.transform, Centre, new(100, 100));
        RectTransform child = UIFixture.Box("a.child", a, Centre, new(50, 50));
        RectTransform b = UIFixture.Box("b", ui.canvas.transform, Centre, new(100, 100));
        RectTransform t = UIFixture.Box("top", top.transform, Centre, new(100, 100));
        // An inactive box must leave no shape. The sequence comparison at the end would fail on a
        // fifth colour.
        UIFixture.Box("hidden", ui.canvas.transform, Centre, new(100, 100)).gameObject.SetActive(false);
        // Pairs the boxes with the expected list by position, so both must stay in the same order:
        // a, its child, b, top.
        foreach (var (rt, (_, c)) in new[] { a, child, b, t }.Zip(order)) rt.gameObject.GetComponent<Image>()!.color = c;

        // The higher sorting order wins over scene order.
        ui.canvas.transform.SetAsLastSibling();
        RecordingSink sink = Draw(ui);
        Assert.Equal(order.Select(o => (Color32)o.color), sink.shapes.Select(s => s.color));
    }

    [Fact]
    public void What_lies_under_a_mask_is_clipped_to_its_screen_rectangle()
    {
        var ui = new UIFixture();
        RectTransform view = UIFixture.Box("view", ui.canvas.transform, Centre, new(200, 100));
        view.gameObject.AddComponent<RectMask2D>();
        UIFixture.Box("inside", view, Centre, new(600, 600));
        UIFixture.Box("after", ui.canvas.transform, Centre, new(10, 10));

        RecordingSink sink = Draw(ui);
        // The mask's own image is drawn at depth 0, before its clip opens. Only its child is at
        // depth 1, and the next sibling is back at 0, which shows that the clip was closed again.
        Assert.Equal(new[] { 0, 1, 0 }, sink.shapes.Select(s => s.clipDepth).ToArray());
        Rect clip = Assert.Single(sink.clips);
        Assert.Equal(Rect.MinMaxRect(860, 490, 1060, 590), clip);
    }

    [Fact]
    public void A_colour_beyond_one_is_clamped_before_the_group_fades_it()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Box("bar", ui.canvas.transform, Centre, new(100, 20));
        rt.gameObject.GetComponent<Image>()!.color = new Color(0.8f, 0.8f, 0f, 255f);
        ui.canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // Alpha 255 is first clamped to 1 and then halved, giving 127.5, rounded to 128. Halving
        // first would leave 127.5, which clamps to a fully opaque 255.
        Assert.Equal(new Color32(204, 204, 0, 128), Assert.Single(Draw(ui).shapes).color);
    }

    [Fact]
    public void A_tinted_button_graphic_draws_at_colour_times_tint()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Box("button", ui.canvas.transform, Centre, new(100, 100));
        Image img = rt.gameObject.GetComponent<Image>()!;
        img.color = new Color(1f, 0.5f, 1f, 1f);
        Button b = rt.gameObject.AddComponent<Button>();
        b.interactable = false;
        // Drawing waits twenty steps after the button is disabled, so the tint is read as it
        // stands then and not on the frame of the change.
        ui.Step(20);
        RecordingSink sink = Draw(ui);
        Color32 c = Assert.Single(sink.shapes).color;
        // The image's green is half of its red, and stays so under the tint: 200 × 0.5 = 100. The
        // alpha of 128 comes from the tint, as the image itself is opaque.
        Assert.Equal(new Color32(200, 100, 200, 128), c);
    }

    [Fact]
    public void Shadows_and_outlines_draw_offset_copies_behind_the_graphic()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Box("label", ui.canvas.transform, Centre, new(100, 100));
        Shadow shadow = rt.gameObject.AddComponent<Shadow>();
        shadow.effectDistance = new Vector2(4, -4);
        rt.gameObject.AddComponent<Outline>().effectDistance = new Vector2(2, 2);
        RecordingSink sink = Draw(ui);
        // One shadow copy, four outline copies and the graphic itself.
        Assert.Equal(6, sink.shapes.Count);
        // The box's lower left corner is (910, 490). The first shape is moved by the shadow's (4,
        // -4), and the last one is the graphic in its own place, on top of its copies.
        Assert.Equal(new Vector2(914, 486), sink.shapes[0].points[0]);
        Assert.Equal(new Vector2(910, 490), sink.shapes[^1].points[0]);
        Assert.Equal(128, sink.shapes[0].color.a);
    }
}
