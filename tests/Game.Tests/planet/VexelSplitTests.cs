/*
 * Checks what happens when a splittable sprite publishes a change while its mask holds several
 * islands. Publish starts the check without altering a pixel; islands that are too small are
 * dropped, the largest stays on the original object and the others become copies of it. The tests
 * follow the result through the mask sizes, the rectangles, the registry and the events, which
 * tell a split, a crop and an ordinary modification apart.
 */
using System.Numerics;
using Burrower.Host;
using static Burrower.Game.Tests.Destructible.DestructibleFixture;

namespace Burrower.Game.Tests.Destructible;

public class VexelSplitTests
{
    public VexelSplitTests() => NewScene();

    // Publishes a one-pixel modification that changes nothing, so the split check runs on the mask as it is.
    private static void Publish(VexelDestructible d)
    {
        d.BeginAlphaModifications();
        using (VexelDestructible.MaskAccess m = d.AccessMask()) m.alphaModified.Set(0, 1, 0, 1);
        d.EndAlphaModifications(false);
    }

    /// <summary>
    /// Fills a rectangle whose lower-left pixel is (x0, y0) and overwrites what was there, so the
    /// order of calls matters. Nothing is clipped: a block reaching past the right edge would run
    /// on into the next row.
    /// </summary>
    private static void Block(byte[] data, int w, int x0, int y0, int bw, int bh, byte v)
    {
        for (int y = y0; y < y0 + bh; y++)
            for (int x = x0; x < x0 + bw; x++) data[x + y * w] = v;
    }

    [Fact]
    public void A_small_island_vanishes_and_the_sprite_shrinks_to_its_big_island_and_ring()
    {
        var data = new byte[12 * 6];
        Block(data, 12, 0, 0, 12, 6, 50);   // faint, not solid, everywhere
        Block(data, 12, 1, 1, 3, 2, 255);   // 6 pixels
        Block(data, 12, 8, 3, 3, 1, 255);   // 3 pixels
        VexelDestructible d = Sprite("b", data, 12, 6, layer: 8);
        d.Splittable = true;
        var subsets = new List<(VexelVector2, VexelVector2)>();
        var modified = 0;
        d.OnAlphaDataSubset += (s, o) => subsets.Add((s, o));
        d.OnAlphaDataModified += _ => modified++;

        Publish(d);

        Assert.Single(VexelDestructible.AllDestructibles);
        // The surviving island covers x 1 to 3 and y 1 to 2; one pixel more on each side makes 5 ×
        // 4 starting at (0, 0).
        Assert.Equal((5, 4), MaskSize(d));
        Assert.Equal(new Rect(0f, 0f, 5f, 4f), d.alphaRect);
        Assert.Equal(new[] { (new VexelVector2(5, 4), new VexelVector2(0, 0)) }, subsets);
        // Cropping to one island is announced through OnAlphaDataSubset, and the ordinary
        // modification event stays silent.
        Assert.Equal(0, modified);
        Assert.Equal(6, d.AlphaCount);
        // The ring keeps the faint 50 of the old mask. Its corners are 0 although the old mask had
        // 50 there too, because feathering takes only the four direct neighbours.
        string[] expected =
        {
            ".fff.",
            "f###f",
            "f###f",
            ".fff.",
        };
        for (int r = 0; r < 4; r++)
            for (int x = 0; x < 5; x++)
                Assert.Equal(expected[r][x] switch { '#' => 255, 'f' => 50, _ => 0 }, Mask(d)[x + (3 - r) * 5]);
        // The mask has a new size, so the whole of it is marked for the next texture refresh.
        Assert.Equal(new VexelRect(0, 5, 0, 4), Dirty(d));
    }

    [Fact]
    public void Islands_become_copies_of_the_object_largest_first_keeping_their_place()
    {
        var parent = new SceneObject("planet");
        var data = new byte[20 * 10];
        Block(data, 20, 1, 1, 4, 4, 255);    // 16
        Block(data, 20, 12, 2, 5, 4, 255);   // 20
        Block(data, 20, 8, 7, 3, 3, 255);    // 9
        // The rectangle spans 2 × 1 units over 20 × 10 pixels, so each pixel is 0.1 units wide,
        // and the pieces must keep that size.
        VexelDestructible d = Sprite("building", data, 20, 10, layer: 8, rect: new Rect(-1f, -0.5f, 2f, 1f));
        d.transform.SetParent(parent.transform, false);
        d.transform.localPosition = new Vector3(3f, 4f, 0f);
        d.transform.localRotation = Quat.Euler(0f, 0f, 30f);
        d.Splittable = true;
        d.FeatherSplit = false;
        int originalListener = 0;
        d.OnAlphaDataModified += _ => originalListener++;
        List<VexelDestructible>? pieces = null;
        // The list is copied inside the handler, so the checks below do not depend on what becomes
        // of the sender's list.
        d.OnEndSplit += list => pieces = list.ToList();

        Publish(d);

        Assert.NotNull(pieces);
        Assert.Equal(3, pieces!.Count);
        Assert.Same(d, pieces[^1]); // the largest piece keeps the sprite and is finished last
        // The pieces arrive smallest first, with 9, 16 and then 20 solid pixels, so the last one
        // is the original object.
        Assert.Equal(new[] { 20, 16, 9 }, new[] { d.AlphaCount, pieces[1].AlphaCount, pieces[0].AlphaCount });
        Assert.Equal(3, VexelDestructible.AllDestructibles.Count);
        foreach (VexelDestructible p in pieces)
        {
            Assert.Equal("building", p.name);
            Assert.Same(parent.transform, p.transform.parent);
            Assert.Equal(new Vector3(3f, 4f, 0f), p.transform.localPosition);
            Assert.Equal(d.transform.localRotation, p.transform.localRotation);
            // Each copy must have a SyncRoot of its own, so that work on one piece does not share
            // it with the original.
            if (p != d) Assert.NotSame(d.SyncRoot, p.SyncRoot);
        }

        // Every solid pixel keeps its local position: map each piece's pixels back through its rectangle.
        var solidLocal = new HashSet<(float, float)>();
        // Pixel centres are turned back into local units and rounded to hundredths, which hides
        // float noise: column 12 of the old mask lies at −1 + 12.5 × 0.1 = 0.25 and is stored as
        // 25. Cropping changes mask and rectangle together, so a slip in either shows as a shifted
        // pixel.
        foreach (VexelDestructible p in pieces)
        {
            (int w, int h) = MaskSize(p);
            byte[] pixels = Mask(p);
            float pw = p.alphaRect.width / w, ph = p.alphaRect.height / h;
            Assert.Equal(0.1f, pw, 5);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (pixels[x + y * w] >= 128)
                        solidLocal.Add((MathF.Round((p.alphaRect.x + (x + 0.5f) * pw) * 100f), MathF.Round((p.alphaRect.y + (y + 0.5f) * ph) * 100f)));
        }
        var expected = new HashSet<(float, float)>();
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 20; x++)
                if (data[x + y * 20] >= 128) expected.Add((MathF.Round((-1f + (x + 0.5f) * 0.1f) * 100f), MathF.Round((-0.5f + (y + 0.5f) * 0.1f) * 100f)));
        Assert.Equal(expected, solidLocal);

        // Without feathering each piece is its island's box grown by one pixel.
        Assert.Equal((7, 6), MaskSize(d));
        // This island fills y 7 to 9 and so touches the top of the ten-row mask, yet it still
        // grows from 3 × 3 to 5 × 5. The border may reach beyond the old mask.
        Assert.Equal((5, 5), MaskSize(pieces[0]));

        // The copies do not call the original's listeners.
        int copyListener = 0;
        pieces[0].OnAlphaDataModified += _ => copyListener++;
        using (VexelDestructible.MaskAccess m = pieces[0].AccessMask()) m.alphaModified.Set(0, 1, 0, 1);
        pieces[0].EndAlphaModifications(false);
        // The zero also shows that the split itself did not raise the original's modification
        // event.
        Assert.Equal((0, 1), (originalListener, copyListener));
    }

    [Fact]
    public void Islands_all_too_small_to_keep_leave_the_mask_and_raise_the_modification_event()
    {
        var data = new byte[10 * 3];
        Block(data, 10, 1, 1, 2, 1, 255);
        Block(data, 10, 6, 1, 2, 1, 255);
        VexelDestructible d = Sprite("b", data, 10, 3, layer: 8);
        d.Splittable = true;
        int modified = 0;
        d.OnAlphaDataModified += _ => modified++;
        Publish(d);
        // With no island worth keeping there is no split, so the publication counts as an ordinary
        // modification and the mask stays as it was.
        Assert.Equal(1, modified);
        Assert.Equal(data, Mask(d));
        Assert.Single(VexelDestructible.AllDestructibles);
    }

    [Fact]
    public void A_single_island_is_no_split()
    {
        VexelDestructible d = Sprite("b", 6, 6, layer: 8);
        d.Splittable = true;
        int modified = 0, splits = 0;
        d.OnAlphaDataModified += _ => modified++;
        d.OnStartSplit += () => splits++;
        Publish(d);
        // One island that fills the mask gives nothing to separate, so only the modification event
        // is raised.
        Assert.Equal((1, 0), (modified, splits));
    }

    [Fact]
    public void The_split_announces_itself_while_it_starts()
    {
        var data = new byte[20 * 4];
        Block(data, 20, 0, 0, 6, 4, 255);
        Block(data, 20, 10, 0, 6, 4, 255);
        VexelDestructible d = Sprite("b", data, 20, 4, layer: 8);
        d.Splittable = true;
        bool during = false;
        // The flag is read inside the handler because it is true only while the split is starting;
        // after Publish it is false again.
        d.OnStartSplit += () => during = d.OnStartSplitting;
        Publish(d);
        Assert.True(during);
        Assert.False(d.OnStartSplitting);
    }
}
