/*
 * Checks how ScrollRect turns dragging, the wheel, a flick or an assigned position into an offset
 * of its content. Setup builds the view, and each test then feeds scripted input and steps frames,
 * because input takes effect when a frame runs. Offsets are read from content.anchoredPosition.Y:
 * 0 shows the top, and content height minus the 400-unit view height shows the bottom.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>A 400 × 400 view at the screen centre with content <paramref name="height"/> tall, top showing.</summary>
    private static (UIFixture ui, ScrollRect sr, RectTransform content) Setup(float height = 1000f)
    {
        var ui = new UIFixture();
        RectTransform view = UIFixture.Box("view", ui.canvas.transform, Centre, new(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        // Anchored to the view's top edge with a top pivot, so anchoredPosition.Y equals the
        // distance scrolled. The zero width delta stretches the content across the view.
        RectTransform content = UIFixture.Element("content", view, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, height));
        ScrollRect sr = view.gameObject.AddComponent<ScrollRect>();
        sr.content = content;
        // With inertia off, content stays where the drag left it, which lets tests compare exact
        // offsets. The flick test turns it back on.
        sr.inertia = false;
        return (ui, sr, content);
    }

    /// <summary>
    /// The travel is 1000 - 400 = 600, and the offset is (1 - position) × 600, so 0.5 gives 300.
    /// The last two rows lie outside 0 to 1 and must read back as the nearest end.
    /// </summary>
    public static TheoryData<float, float, float> Positions => new()
    {
        // set, read back, content offset
        { 1f, 1f, 0f },
        { 0f, 0f, 600f },
        { 0.5f, 0.5f, 300f },
        { 1.7f, 1f, 0f },
        { -0.3f, 0f, 600f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_normalised_position_runs_from_bottom_to_top_and_clamps(float set, float read, float offset)
    {
        var (_, sr, content) = Setup();
        Assert.Equal(1f, sr.verticalNormalizedPosition, 4);
        sr.verticalNormalizedPosition = set;
        Assert.Equal(read, sr.verticalNormalizedPosition, 4);
        Assert.Equal(offset, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_normalised_position_follows_the_content_when_it_moves_or_grows()
    {
        var (_, sr, content) = Setup();
        // Written straight to the transform, so the position has to be worked out from the content
        // on reading: 1 - 150/600 = 0.75. Growing the content to 1600 makes the travel 1200, and
        // the same offset then reads 0.875.
        content.anchoredPosition = new Vector2(0, 150);
        Assert.Equal(0.75f, sr.verticalNormalizedPosition, 4);
        content.sizeDelta = new Vector2(0, 1600);
        Assert.Equal(1f - 150f / 1200f, sr.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_stops_at_the_ends()
    {
        var (ui, sr, content) = Setup();
        var seen = new List<float>();
        sr.onValueChanged.AddListener(v => seen.Add(v.Y));

        // The press gets a frame of its own, so the next frame sees a move away from a known
        // starting point.
        ui.input.Press(Centre, finger: 1);
        ui.Step();
        ui.input.Move(Centre + new Vector2(30, 200), finger: 1);
        ui.Step();
        Assert.Equal(200, content.anchoredPosition.Y, 3);
        Assert.Equal(0, content.anchoredPosition.X, 3);     // vertical only
        Assert.Equal(1f - 200f / 600f, seen[^1], 3);
        Assert.True(sr.isDragging);

        // Moves are measured from the press point: 900 up exceeds the 600 of travel and stops
        // there, and 900 below the press point stops at 0.
        ui.input.Move(Centre + new Vector2(0, 900), finger: 1);
        ui.Step();
        Assert.Equal(600, content.anchoredPosition.Y, 3);   // clamped at the bottom
        Assert.Equal(0f, sr.verticalNormalizedPosition, 4);

        ui.input.Move(Centre + new Vector2(0, -900), finger: 1);
        ui.Step();
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        ui.input.Release(finger: 1);
        ui.Step();
        Assert.False(sr.isDragging);
    }

    [Fact]
    public void The_wheel_scrolls_what_the_mouse_is_over()
    {
        var (ui, sr, content) = Setup();
        ui.input.MoveMouse(Centre);
        ui.input.Scroll(-2f);   // towards the player: further down the list
        ui.Step();
        Assert.Equal(2 * sr.scrollSensitivity, content.anchoredPosition.Y, 3);
        // More than enough to return to the top, so this also checks the clamp for the wheel.
        ui.input.Scroll(10f);
        ui.Step();
        Assert.Equal(0, content.anchoredPosition.Y, 3);

        // Outside the view, which covers x 760 to 1160 and y 340 to 740. The content is at the
        // top, so this downward scroll would show if it were taken.
        ui.input.MoveMouse(new Vector2(10, 10));
        ui.input.Scroll(-2f);
        ui.Step();
        Assert.Equal(0, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_smaller_than_the_view_does_not_scroll()
    {
        var (ui, sr, content) = Setup(height: 300f);
        ui.input.Press(Centre, finger: 1);
        ui.Step();
        ui.input.Move(Centre + new Vector2(0, 150), finger: 1);
        ui.Step();
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        sr.verticalNormalizedPosition = 0f;
        Assert.Equal(0, content.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// Moving 40 units in each 1/60 s frame is about 2400 units per second at release. The glide
    /// must add over 50 units in ten frames, then reach a velocity of exactly 0 within the ten
    /// seconds of 600 frames. The far end is 5000 - 400 = 4600.
    /// </summary>
    [Fact]
    public void After_a_flick_the_content_glides_and_slows_down_within_the_ends()
    {
        var (ui, sr, content) = Setup(height: 5000f);
        sr.inertia = true;
        ui.input.Press(Centre, finger: 1);
        ui.Step();
        for (int i = 1; i <= 5; i++)
        {
            ui.input.Move(Centre + new Vector2(0, 40 * i), finger: 1);
            ui.Step();
        }
        ui.input.Release(finger: 1);
        ui.Step();
        float atRelease = content.anchoredPosition.Y;
        ui.Step(10);
        float later = content.anchoredPosition.Y;
        Assert.True(later > atRelease + 50f, $"{atRelease} -> {later}");
        ui.Step(600);
        Assert.Equal(0f, sr.velocity.Y);
        Assert.InRange(content.anchoredPosition.Y, later, 4600f);
    }

    [Fact]
    public void An_elastic_view_stretches_past_the_end_and_springs_back()
    {
        var (ui, sr, content) = Setup();
        sr.movementType = ScrollRect.MovementType.Elastic;
        ui.input.Press(Centre, finger: 1);
        ui.Step();
        ui.input.Move(Centre + new Vector2(0, -200), finger: 1);
        ui.Step();
        float stretched = content.anchoredPosition.Y;
        // The content is already at the top, so the 200-unit pull goes past the end. It must give
        // way, but by less than the finger moved.
        Assert.InRange(stretched, -199f, -1f);
        ui.input.Release(finger: 1);
        ui.Step(60);
        Assert.Equal(0, content.anchoredPosition.Y, 1);
    }
}
