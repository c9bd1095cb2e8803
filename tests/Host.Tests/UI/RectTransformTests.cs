/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size into a place on the
 * screen. The tests build elements under a 1920 × 1080 canvas with its origin at the lower left,
 * change one property or parent, and compare the box from UIFixture.WorldBox with numbers worked
 * out by hand. Positions are read both as screen boxes and as anchored positions, since several
 * operations must keep one while the other changes.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class RectTransformTests
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// The fourth row, worked through: the anchors span x from 480 to 1440 at y = 540, and a size
    /// delta of (0, 80) gives 960 × 80. The pivot (1, 0) refers to the right end, so it lands at
    /// (1440 + 10, 540 + 5) = (1450, 545), and the box runs left to 490 and up to 625.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen box min, max
        { Half, Half, Half, Vector2.Zero, new(100, 50), new(910, 515), new(1010, 565) },
        { new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100), new(20, 950), new(220, 1050) },
        { Vector2.Zero, Vector2.One, Half, Vector2.Zero, new(-40, -40), new(20, 20), new(1900, 1060) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(1, 0), new(10, 5), new(0, 80), new(490, 545), new(1450, 625) },
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(300, 60), new(1610, 10), new(1910, 70) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_the_canvas(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size, Vector2 min, Vector2 max)
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Element("e", ui.canvas.transform, anchorMin, anchorMax, pivot, pos, size);
        var (lo, hi) = UIFixture.WorldBox(rt);
        UIFixture.Near(min, lo);
        UIFixture.Near(max, hi);
        // Reading the position back must return what was set, whatever the anchors and pivot are.
        UIFixture.Near(pos, rt.anchoredPosition);
        Assert.Equal(hi.X - lo.X, rt.rect.width, 3);
    }

    [Fact]
    public void Children_keep_their_anchored_place_when_the_parent_changes_size()
    {
        var ui = new UIFixture();
        RectTransform panel = UIFixture.Element("panel", ui.canvas.transform, Half, Half, Half, Vector2.Zero, new(400, 200));
        RectTransform corner = UIFixture.Element("corner", panel, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50));
        RectTransform fill = UIFixture.Element("fill", panel, Vector2.Zero, Vector2.One, Half, Vector2.Zero, new(-20, -20));
        RectTransform inner = UIFixture.Element("inner", fill, new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(10, 10));

        // Only the panel is changed. It now spans 560 to 1360 by 340 to 740, and the elements
        // below it must follow without being touched.
        panel.sizeDelta = new Vector2(800, 400);

        var (_, cornerMax) = UIFixture.WorldBox(corner);
        // The corner is anchored to the panel's upper right, so it stays 10 units in from the new
        // edge.
        UIFixture.Near(new Vector2(960 + 400 - 10, 540 + 200 - 10), cornerMax);
        var (fillMin, fillMax) = UIFixture.WorldBox(fill);
        // The fill stretches with the panel and remains 20 units smaller: 780 × 380, or 390 and
        // 190 either side of the centre.
        UIFixture.Near(new Vector2(960 - 390, 540 - 190), fillMin);
        UIFixture.Near(new Vector2(960 + 390, 540 + 190), fillMax);
        var (innerMin, _) = UIFixture.WorldBox(inner);
        // The inner element depends on the panel only through fill, so this shows that a resize
        // reaches grandchildren.
        UIFixture.Near(fillMin + new Vector2(5, 5), innerMin);
        UIFixture.Near(new Vector2(-10, -10), corner.anchoredPosition);
    }

    [Fact]
    public void Setting_anchors_keeps_the_anchored_position_so_a_zero_sized_mark_spans_its_anchors()
    {
        var ui = new UIFixture();
        RectTransform bar = UIFixture.Element("bar", ui.canvas.transform, new(0, 0), new(0, 0), new(0, 0), new(100, 100), new(1000, 40));
        RectTransform tick = UIFixture.Element("tick", bar, new(0.5f, 0), new(0.5f, 1), Half, Vector2.Zero, Vector2.Zero);
        // The anchors are set one after the other, so for a moment they span 0.2 to 0.5. The end
        // result must not depend on that intermediate state.
        tick.anchorMin = new Vector2(0.2f, tick.anchorMin.Y);
        tick.anchorMax = new Vector2(0.21f, tick.anchorMax.Y);
        var (lo, hi) = UIFixture.WorldBox(tick);
        UIFixture.Near(new Vector2(100 + 200, 100), lo);
        // With a size of zero the tick is as large as its anchor span: 0.01 of the bar's 1000
        // units is 10 wide, and the full height is 40.
        UIFixture.Near(new Vector2(100 + 210, 140), hi);
        UIFixture.Near(Vector2.Zero, tick.anchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Element("e", ui.canvas.transform, Half, Half, new(0, 0), Vector2.Zero, new(100, 50));
        rt.localScale = new Vector3(2, 2, 1);
        rt.localRotation = Quat.Euler(0, 0, 90);
        var (lo, hi) = UIFixture.WorldBox(rt);
        // The pivot, at the lower left corner, stays at (960, 540). The doubled 200 × 100
        // rectangle is turned a quarter anticlockwise, so its length points up to 740 and its
        // height points left to 860.
        UIFixture.Near(new Vector2(960 - 100, 540), lo);
        UIFixture.Near(new Vector2(960, 540 + 200), hi);
        Assert.True(rt.ContainsWorldPoint(new Vector2(950, 700)));
        // This point would be inside the scaled rectangle before the turn, so it shows that the
        // rotation is taken into account.
        Assert.False(rt.ContainsWorldPoint(new Vector2(1000, 560)));
    }

    [Fact]
    public void Local_and_world_positions_move_the_pivot_as_for_any_transform()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Element("e", ui.canvas.transform, new(0, 0), new(0, 0), Half, Vector2.Zero, new(10, 10));
        rt.localPosition = new Vector3(100, -50, 0);
        // The local position counts from the canvas centre: 960 + 100 and 540 - 50. The anchored
        // position counts from the lower left anchor and so equals the screen position here.
        UIFixture.Near(new Vector2(1060, 490), new Vector2(rt.position.X, rt.position.Y));
        UIFixture.Near(new Vector2(1060, 490), rt.anchoredPosition);
        rt.position = new Vector3(30, 40, 0);
        UIFixture.Near(new Vector2(30, 40), rt.anchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_place_without_world_stays_and_the_screen_place_with_it()
    {
        var ui = new UIFixture();
        RectTransform a = UIFixture.Element("a", ui.canvas.transform, new(0, 0), new(0, 0), new(0, 0), new(100, 100), new(400, 400));
        RectTransform b = UIFixture.Element("b", ui.canvas.transform, new(1, 1), new(1, 1), new(1, 1), new(-100, -100), new(400, 400));
        RectTransform topLeft = UIFixture.Element("tl", a, new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(20, 20));

        // Without keeping the world position, the offset (10, -10) now counts from b's upper left
        // corner. That corner is at x = 1920 - 100 - 400 = 1420 and y = 1080 - 100 = 980.
        topLeft.SetParent(b, false);
        var (lo, hi) = UIFixture.WorldBox(topLeft);
        UIFixture.Near(new Vector2(1920 - 500 + 10, 1080 - 100 - 10), new Vector2(lo.X, hi.Y));

        Vector3 before = topLeft.position;
        // Keeping the world position, the pivot must stay where it was on the screen, though the
        // parent and its corner are different.
        topLeft.SetParent(a, true);
        UIFixture.Near(new Vector2(before.X, before.Y), new Vector2(topLeft.position.X, topLeft.position.Y));
    }

    [Fact]
    public void A_template_built_alone_and_placed_under_the_canvas_lands_at_its_anchors()
    {
        var ui = new UIFixture();
        // The factory sets anchors and position while the object has no parent, so these values
        // can only be resolved to a place once it is under the canvas.
        var template = new Template("panel", () =>
        {
            var o = new SceneObject("panel", ui: true);
            var rt = (RectTransform)o.transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = new Vector2(300, 100);
            rt.anchoredPosition = new Vector2(20, -20);
            return o;
        });
        SceneObject made = HostObject.Instantiate(template, ui.canvas.transform);
        var (lo, hi) = UIFixture.WorldBox((RectTransform)made.transform);
        // The upper left corner lands at (20, 1080 - 20), and the size of 300 × 100 then gives the
        // box from (20, 960) to (320, 1060).
        UIFixture.Near(new Vector2(20, 960), lo);
        UIFixture.Near(new Vector2(320, 1060), hi);

        // Copied from the placed instance with no parent passed, and expected at the same place on
        // the screen.
        SceneObject copy = HostObject.Instantiate(made);
        var (clo, _) = UIFixture.WorldBox((RectTransform)copy.transform);
        UIFixture.Near(lo, clo);
    }

    [Fact]
    public void Offsets_and_edge_insets_resize_within_the_anchors()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Element("e", ui.canvas.transform, Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero);
        rt.offsetMin = new Vector2(10, 20);
        // Offsets count from the matching anchor corner, so negative values pull the upper right
        // corner inwards: 1920 - 30 = 1890 and 1080 - 40 = 1040.
        rt.offsetMax = new Vector2(-30, -40);
        var (lo, hi) = UIFixture.WorldBox(rt);
        UIFixture.Near(new Vector2(10, 20), lo);
        UIFixture.Near(new Vector2(1890, 1040), hi);

        // Pins the height to 100 with the top edge 50 below the parent's: 1080 - 50 = 1030, down
        // to 930. This replaces the vertical stretch set up before.
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 50, 100);
        (lo, hi) = UIFixture.WorldBox(rt);
        Assert.Equal(1030, hi.Y, 3);
        Assert.Equal(930, lo.Y, 3);
    }

    [Fact]
    public void The_canvas_covers_the_screen_in_design_units()
    {
        var ui = new UIFixture();
        ui.Step();
        var (lo, hi) = UIFixture.WorldBox(ui.canvas.rectTransform);
        UIFixture.Near(Vector2.Zero, lo);
        UIFixture.Near(new Vector2(1920, 1080), hi);
        ui.canvas.scaleFactor = 2f;
        // The step comes between the new scale factor and the reading of the size.
        ui.Step();
        // At scale 2 the canvas is 1920 / 2 = 960 units wide, while its box on the screen still
        // measures 1920 × 1080.
        Assert.Equal(960, ui.canvas.rectTransform.rect.width, 3);
        (lo, hi) = UIFixture.WorldBox(ui.canvas.rectTransform);
        UIFixture.Near(new Vector2(1920, 1080), hi);
    }
}
