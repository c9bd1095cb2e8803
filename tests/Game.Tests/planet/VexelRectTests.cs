/*
 * Checks the box that collects touched mask pixels, with each axis a span whose upper end is
 * exclusive. Add treats the axes separately: an empty one takes the new span, a set one widens.
 */
namespace Burrower.Game.Tests.Destructible;

public class VexelRectTests
{
    [Fact]
    public void An_empty_axis_takes_the_new_span_and_a_set_one_widens()
    {
        var r = new VexelRect();
        Assert.False(r.IsSet);
        r.Add(5, 7, 2, 3);
        Assert.Equal(new VexelRect(5, 7, 2, 3), r);
        r.Add(1, 6, 2, 9);
        Assert.Equal(new VexelRect(1, 7, 2, 9), r);
        r.Add(3, 4);
        Assert.Equal(new VexelRect(1, 7, 2, 9), r);
        r.Add(new VexelRect(0, 1, 10, 11));
        Assert.Equal(new VexelRect(0, 7, 2, 11), r);
        Assert.Equal(7, r.Width);
        Assert.Equal(9, r.Height);
    }

    [Fact]
    public void A_rectangle_with_one_empty_axis_is_not_set_and_takes_that_axis_fresh()
    {
        // The x span 2 to 2 is empty, so it becomes 8 to 9 and not 2 to 9.
        var r = new VexelRect(2, 2, 0, 4);
        Assert.False(r.IsSet);
        r.Add(8, 9, 1, 2);
        Assert.Equal(new VexelRect(8, 9, 0, 4), r);
        r.Clear();
        Assert.Equal(default, r);
    }
}
