using Burrower.Host;

namespace Burrower.Game.Tests.Content;

/// <summary>The title's pictures: nothing cut off at a picture's edge, lights without a hard rim.</summary>
public class TitlePicturesTests
{
    [Fact]
    public void No_building_of_the_title_town_is_cut_by_the_top_of_its_picture()
    {
        Picture town = Pictures.Painted(TitlePictures.Town);
        int top = (town.height - 1) * town.width;
        for (int x = 0; x < town.width; x++)
            Assert.True(town.bottomUp[top + x].a == 0, $"the town reaches the top edge at x = {x}");
    }

    [Theory]
    [InlineData(TitlePictures.LanternGlow, 128, 0)]
    [InlineData(TitlePictures.LanternLit, 205, 76)]
    public void A_lantern_light_fades_out_without_a_hard_edge(string name, int rowFromTop, int clear)
    {
        // Along a row through the light's centre, starting `clear` pixels out (past the lantern's
        // frame): nothing solid, and alpha falls gently from one pixel to the next down to nothing.
        Picture p = Pictures.Painted(name);
        int row = (p.height - 1 - rowFromTop) * p.width;
        int start = p.width / 2 + clear;
        Assert.True(p.bottomUp[row + start].a < 128 || clear == 0, $"{name}: solid at {clear} px from the centre");
        for (int x = start + 1; x < p.width; x++)
        {
            int step = p.bottomUp[row + x - 1].a - p.bottomUp[row + x].a;
            Assert.True(step <= 12, $"{name}: alpha falls by {step} at x = {x}");
        }
        Assert.Equal(0, p.bottomUp[row + p.width - 1].a);
    }
}
