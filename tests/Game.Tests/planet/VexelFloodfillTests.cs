/*
 * Checks the search that groups the solid pixels of a byte mask into islands, and the feathering
 * that widens an island by its neighbours. Masks are drawn as text and turned into bytes by Mask;
 * Pixels lists an island in the order it was filled, so the tests pin that order as well as the
 * content. Feather works on the result of the last Find, and its calls share the record of claimed
 * pixels.
 */
namespace Burrower.Game.Tests.Destructible;

public class VexelFloodfillTests
{
    /// <summary>
    /// The first string is the top row but row 0 of the data is the bottom, hence h - 1 - r: in a
    /// mask of three rows, string 0 lands at y = 2. The first string sets the width, so the others
    /// must be at least as long.
    /// </summary>
    private static byte[] Mask(params string[] rowsTopFirst)
    {
        int h = rowsTopFirst.Length, w = rowsTopFirst[0].Length;
        var data = new byte[w * h];
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
                data[x + (h - 1 - r) * w] = rowsTopFirst[r][x] switch { '#' => 255, '+' => 128, '-' => 127, _ => 0 };
        return data;
    }

    private static (int, int)[] Pixels(VexelFloodfillIsland island) => island.Pixels.Select(p => (p.X, p.Y)).ToArray();

    [Fact]
    public void Islands_are_four_connected_found_in_index_order_and_solid_from_128()
    {
        var ff = new VexelFloodfill();
        ff.Find(Mask(
            "#..+",
            ".#.+",
            "-..."), 4, 3);
        // bottom row first: (1, 1) is reached before (0, 2); diagonal neighbours do not join; 127 is empty
        Assert.Equal(3, ff.Islands.Count);
        Assert.Equal(new[] { (1, 1) }, Pixels(ff.Islands[0]));
        Assert.Equal(new[] { (3, 1), (3, 2) }, Pixels(ff.Islands[1]));
        Assert.Equal(new[] { (0, 2) }, Pixels(ff.Islands[2]));
    }

    [Fact]
    public void An_island_fills_breadth_first_left_right_down_up()
    {
        var ff = new VexelFloodfill();
        ff.Find(Mask("###", "###", "###"), 3, 3);
        // From (0, 0) only right and up exist, giving (1, 0) and (0, 1). Then (1, 0) adds (2, 0)
        // and (1, 1), (0, 1) adds (0, 2), and so on.
        Assert.Equal(new[] { (0, 0), (1, 0), (0, 1), (2, 0), (1, 1), (0, 2), (2, 1), (1, 2), (2, 2) }, Pixels(ff.Islands.Single()));
    }

    [Fact]
    public void Feathering_adds_each_empty_neighbour_once_and_every_outside_neighbour()
    {
        var ff = new VexelFloodfill();
        ff.Find(Mask(
            "...",
            ".#.",
            "#.."), 3, 3);
        // The corner comes first because (0, 0) has the lower index. It touches the centre only
        // diagonally, so they are two islands.
        VexelFloodfillIsland centre = ff.Islands[1], corner = ff.Islands[0];
        Assert.Equal(new[] { (1, 1) }, Pixels(centre));
        ff.Feather(centre);
        Assert.Equal(new[] { (1, 1), (0, 1), (2, 1), (1, 0), (1, 2) }, Pixels(centre));
        // (1, 0) and (0, 1) are claimed by the centre now: the corner gets only the outside neighbours
        ff.Feather(corner);
        Assert.Equal(new[] { (0, 0), (-1, 0), (0, -1) }, Pixels(corner));
    }

    [Fact]
    public void A_new_search_reuses_the_island_records()
    {
        var ff = new VexelFloodfill();
        ff.Find(Mask("#.#"), 3, 1);
        // The list is copied first because the next Find refills it. A reused record then holds
        // the new pixels, so callers must finish with an island before they search again.
        VexelFloodfillIsland[] before = ff.Islands.ToArray();
        ff.Find(Mask(".#."), 3, 1);
        VexelFloodfillIsland now = ff.Islands.Single();
        Assert.Contains(now, before);
        Assert.Equal(new[] { (1, 0) }, Pixels(now));
    }
}
