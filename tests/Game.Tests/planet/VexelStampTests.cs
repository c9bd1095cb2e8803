/*
 * Checks how a stamp carves the alpha mask of a sprite and how the change is then published. Stamp
 * lowers each pixel whose centre lies under the stamp, records the visited box and returns true if
 * it met a fully opaque pixel. EndAlphaModifications passes that box on as dirty and makes the
 * solid count stale; DeserializeAlphaTex then copies the dirty box to the texture. One form of
 * Stamp works from the texture, the other from a matrix, a size and colours handed in, and both
 * are held to the same results.
 */
using System.Numerics;
using Burrower.Host;
using static Burrower.Game.Tests.Destructible.DestructibleFixture;

namespace Burrower.Game.Tests.Destructible;

public class VexelStampTests
{
    public VexelStampTests() => NewScene();

    [Fact]
    public void A_full_strength_stamp_clears_solid_pixels_and_reports_the_hit()
    {
        VexelDestructible d = Sprite("g", 8, 8);
        d.BeginAlphaModifications();
        // a 2 × 2 stamp centred on (3, 3) covers the centres of pixels x, y ∈ {2, 3}
        Assert.True(d.Stamp(StampAt(3f, 3f, 2f), StampTexture(), 1f));
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                Assert.Equal(x is 2 or 3 && y is 2 or 3 ? 0 : 255, Mask(d)[x + y * 8]);
        // The upper ends are exclusive: 2 to 4 means pixels 2 and 3.
        Assert.Equal(new VexelRect(2, 4, 2, 4), Modified(d));
    }

    [Fact]
    public void A_transparent_stamp_changes_nothing_and_reports_no_hit_but_marks_its_box()
    {
        VexelDestructible d = Sprite("g", 8, 8);
        byte[] before = (byte[])Mask(d).Clone();
        d.BeginAlphaModifications();
        // The box records what the stamp visited, not what it changed, so it is set even though no
        // pixel differs.
        Assert.False(d.Stamp(StampAt(3f, 3f, 2f), StampTexture(alpha: 0), 1f));
        Assert.Equal(before, Mask(d));
        Assert.Equal(new VexelRect(2, 4, 2, 4), Modified(d));
    }

    [Fact]
    public void Thinning_pixels_below_full_alpha_is_no_hit()
    {
        VexelDestructible d = Sprite("g", 8, 8, fill: 254);
        d.BeginAlphaModifications();
        // A hit needs a pixel at exactly 255 beforehand. At 254 the carve still happens, but the
        // call returns false.
        Assert.False(d.Stamp(StampAt(3f, 3f, 2f), StampTexture(), 0.5f));
        // 254 → 254/255 − 0.5, truncated
        Assert.Equal(VexelHelper.ConvertAlpha(VexelHelper.ConvertAlpha((byte)254) - 0.5f), Mask(d)[2 + 2 * 8]);
        // 254 / 255 − 0.5 is about 0.496, and times 255 that is 126.5, cut off to 126.
        Assert.Equal(126, Mask(d)[2 + 2 * 8]);
    }

    [Fact]
    public void A_stamp_outside_the_mask_changes_nothing_and_marks_nothing()
    {
        VexelDestructible d = Sprite("g", 8, 8);
        // This first refresh clears the dirty box left from creating the sprite; otherwise the
        // last check could not tell whether the stamp had marked anything.
        d.DeserializeAlphaTex();
        d.BeginAlphaModifications();
        Assert.False(d.Stamp(StampAt(20f, 3f, 2f), StampTexture(), 1f));
        Assert.False(Modified(d).IsSet);
        d.EndAlphaModifications(false);
        Assert.False(Dirty(d).IsSet);
    }

    [Fact]
    public void Missing_texture_or_mask_is_no_carve()
    {
        VexelDestructible d = Sprite("g", 8, 8);
        Assert.False(d.Stamp(StampAt(3f, 3f, 2f), null, 1f));
        // Without a texture the worker form refuses as well, even though it is given a matching 4
        // × 4 set of colours.
        Assert.False(d.Stamp(StampAt(3f, 3f, 2f), null, 1f, d.WorldToAlphaMatrix, 4, 4, new Color[16]));
        d.ClearAlpha();
        Assert.False(d.Stamp(StampAt(3f, 3f, 2f), StampTexture(), 1f));
        Assert.False(Modified(d).IsSet);
    }

    [Fact]
    public void Each_pixel_takes_the_texel_under_its_centre()
    {
        // 2 × 1 stamp: left texel opaque, right texel clear
        var tex = new Texture2D(2, 1, TextureFormat.Alpha8, false);
        // Alpha8 holds one byte per texel, so index 0 is the left texel and the right one stays at
        // 0.
        tex.GetRawTextureData()[0] = 255;
        VexelDestructible d = Sprite("g", 8, 8);
        d.BeginAlphaModifications();
        Assert.True(d.Stamp(StampAt(4f, 4f, 4f), tex, 1f));
        // The stamp spans x 2 to 6. Pixel 3 has its centre at u = 1.5 / 4 = 0.375 and falls on the
        // left texel; pixel 4 is at 0.625 and falls on the right one.
        for (int x = 2; x < 6; x++) Assert.Equal(x < 4 ? 0 : 255, Mask(d)[x + 4 * 8]);
    }

    [Fact]
    public void A_turned_stamp_visits_its_bounding_box_and_carves_the_pixel_centres_inside_it()
    {
        VexelDestructible d = Sprite("g", 16, 16);
        d.BeginAlphaModifications();
        Assert.True(d.Stamp(StampAt(8f, 8f, 6f, 45f), StampTexture(), 1f));
        // Half the diagonal of the square, about 4.24, so the visited box runs from floor(3.76) =
        // 3 to ceil(12.24) = 13 on both axes.
        float h = 3f * MathF.Sqrt(2f);
        Assert.Equal(new VexelRect((int)MathF.Floor(8f - h), (int)MathF.Ceiling(8f + h), (int)MathF.Floor(8f - h), (int)MathF.Ceiling(8f + h)), Modified(d));
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                float cx = x + 0.5f - 8f, cy = y + 0.5f - 8f;
                // inside the 45° square of side 6: |cx| + |cy| < 3√2 (pixels right on the edge are skipped)
                float m = MathF.Abs(cx) + MathF.Abs(cy);
                // The sums of these half-pixel offsets are whole numbers: 4 lies inside the 4.24
                // limit and 5 outside.
                if (MathF.Abs(m - h) < 1e-3f) continue;
                Assert.Equal(m < h ? 0 : 255, Mask(d)[x + y * 16]);
            }
    }

    [Fact]
    public void The_worker_form_carves_exactly_like_the_main_thread_form()
    {
        var rnd = new Random(11);
        var tex = new Texture2D(5, 7, TextureFormat.RGBA32, false);
        byte[] raw = tex.GetRawTextureData();
        // Only the alpha byte, the fourth of each RGBA32 texel, is filled.
        for (int i = 0; i < 35; i++) raw[i * 4 + 3] = (byte)rnd.Next(256);
        Color[] colors = Colors(tex);
        var data = new byte[40 * 30];
        for (int i = 0; i < data.Length; i++) data[i] = (byte)rnd.Next(256);
        VexelDestructible a = Sprite("a", data, 40, 30, rect: new Rect(-2f, -1f, 4f, 3f));
        VexelDestructible b = Sprite("b", data, 40, 30, rect: new Rect(-2f, -1f, 4f, 3f));
        a.transform.rotation = b.transform.rotation = Quat.Euler(0f, 0f, 20f);
        for (int k = 0; k < 20; k++)
        {
            // The random values are drawn once per round and given to both sprites. The masks
            // carry over from round to round, so a difference in one round would also show in the
            // later ones.
            Matrix4 m = StampAt(Rng.Range(-2f, 2f), Rng.Range(-1.5f, 1.5f), Rng.Range(0.2f, 1.5f), Rng.Range(-180f, 180f));
            float hardness = Rng.Range(0.1f, 1f);
            a.BeginAlphaModifications();
            b.BeginAlphaModifications();
            bool ha = a.Stamp(m, tex, hardness);
            // This form gets the matrix, the texture size and the colours as arguments, all read
            // beforehand by the caller.
            bool hb = b.Stamp(m, tex, hardness, b.WorldToAlphaMatrix, 5, 7, colors);
            Assert.Equal(ha, hb);
            Assert.Equal(Modified(a), Modified(b));
            Assert.Equal(Mask(a), Mask(b));
        }
    }

    /// <summary>The pixel rule written out plainly: every pixel of the box, its centre through the inverse matrix.</summary>
    private static bool ReferenceStamp(byte[] data, int aw, int ah, Matrix4 m, Color[] c, int w, int h, float hardness)
    {
        Vector3[] corners = { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0) };
        Vector3[] mapped = corners.Select(m.MultiplyPoint3x4).ToArray();
        // The four corners of the stamp, mapped into the mask's unit square, give the box in
        // pixels. Rounding outwards takes in partly covered pixels, and clamping leaves an empty
        // range when the stamp misses the mask.
        int xMin = Math.Clamp((int)MathF.Floor(mapped.Min(p => p.X) * aw), 0, aw), xMax = Math.Clamp((int)MathF.Ceiling(mapped.Max(p => p.X) * aw), 0, aw);
        int yMin = Math.Clamp((int)MathF.Floor(mapped.Min(p => p.Y) * ah), 0, ah), yMax = Math.Clamp((int)MathF.Ceiling(mapped.Max(p => p.Y) * ah), 0, ah);
        // The matrix m leads from stamp UV to mask UV; going from a mask pixel back to its texel
        // needs the inverse.
        Matrix4 n = m.inverse;
        float sx = 1f / aw, sy = 1f / ah;
        bool hit = false;
        for (int y = yMin; y < yMax; y++)
            for (int x = xMin; x < xMax; x++)
            {
                // The point tested is the pixel centre, (x + 0.5) / aw. The results are compared
                // byte for byte, so even the order of the float operations can matter.
                Vector3 uv = n.MultiplyPoint3x4(new Vector3(sx * 0.5f + sx * x, sy * 0.5f + sy * y, 0f));
                // The upper bound is exclusive, which keeps the texel index inside the texture.
                // Written as a negated test, it also skips NaN, for which each comparison is
                // false.
                if (!(uv.X >= 0f && uv.X < 1f && uv.Y >= 0f && uv.Y < 1f)) continue;
                float old = VexelHelper.ConvertAlpha(data[x + y * aw]);
                // Rows come first: in a 9 × 6 stamp, UV (0.5, 0.5) is row 3 and column 4, so index
                // 3 × 9 + 4 = 31.
                float s = c[(int)(uv.Y * h) * w + (int)(uv.X * w)].a;
                data[x + y * aw] = VexelHelper.ConvertAlpha(old - s * hardness);
                // The hit depends on the stamp's alpha and the old value, not on the hardness, so
                // a stamp of hardness 0 still reports a hit on opaque ground.
                if (s > 0f && old == 1f) hit = true;
            }
        return hit;
    }

    [Fact]
    public void The_carve_follows_the_pixel_rule_exactly()
    {
        var rnd = new Random(5);
        var tex = new Texture2D(9, 6, TextureFormat.RGBA32, false);
        byte[] raw = tex.GetRawTextureData();
        // About a third of the texels are clear and a third opaque, so both ends of the range come
        // up often beside the values in between.
        for (int i = 0; i < 54; i++) raw[i * 4 + 3] = (byte)(rnd.Next(3) switch { 0 => 0, 1 => 255, _ => rnd.Next(256) });
        Color[] colors = Colors(tex);
        var data = new byte[64 * 48];
        // Half the pixels start at 255, because only those can produce a hit.
        for (int i = 0; i < data.Length; i++) data[i] = (byte)(rnd.Next(2) == 0 ? 255 : rnd.Next(256));
        VexelDestructible d = Sprite("g", data, 64, 48, rect: new Rect(-3f, -2f, 6f, 4f));
        d.transform.rotation = Quat.Euler(0f, 0f, -35f);
        byte[] expected = (byte[])data.Clone();
        for (int k = 0; k < 60; k++)
        {
            Matrix4 stamp = VexelHelper.CalculateStampMatrix(new Vector2(Rng.Range(-4f, 4f), Rng.Range(-3f, 3f)),
                new Vector2(Rng.Range(0.05f, 3f), Rng.Range(0.05f, 3f)), Rng.Range(-180f, 180f));
            // Every fifth round uses full strength. The others go up to 1.5, where the subtraction
            // can fall below zero and must be clamped.
            float hardness = k % 5 == 0 ? 1f : Rng.Range(0f, 1.5f);
            // The product applies the stamp matrix first and the world-to-mask matrix second,
            // which gives the UV to UV mapping the reference expects.
            bool want = ReferenceStamp(expected, 64, 48, d.WorldToAlphaMatrix * stamp, colors, 9, 6, hardness);
            d.BeginAlphaModifications();
            Assert.Equal(want, d.Stamp(stamp, tex, hardness, d.WorldToAlphaMatrix, 9, 6, colors));
            // Both masks keep their carvings, so each round starts from the result of the last
            // one.
            Assert.Equal(expected, Mask(d));
        }
    }

    [Fact]
    public void The_solid_count_takes_128_and_not_127_and_is_cached_until_a_modification_is_published()
    {
        var data = new byte[] { 127, 128, 255, 0, 200, 1 };
        VexelDestructible d = Sprite("g", data, 3, 2);
        // The solid pixels are 128, 255 and 200; the 127 beside them falls just short.
        Assert.Equal(3, d.AlphaCount);
        Assert.Equal(3, d.OriginalAlphaCount);

        d.BeginAlphaModifications();
        d.Stamp(StampAt(1.5f, 0.5f, 1f), StampTexture(), 1f); // clears pixel (1, 0)
        Assert.Equal(3, d.AlphaCount); // not published yet
        d.EndAlphaModifications(true);
        // Publishing drops the cached count, so it is taken again without the cleared 128. The
        // original count keeps its first value until it is set by hand.
        Assert.Equal(2, d.AlphaCount);
        Assert.Equal(3, d.OriginalAlphaCount);
        d.OriginalAlphaCount = 10;
        Assert.Equal(10, d.OriginalAlphaCount);
    }

    [Fact]
    public void Publishing_marks_the_box_dirty_and_the_refresh_copies_only_that_box()
    {
        VexelDestructible d = Sprite("g", 16, 16);
        d.DeserializeAlphaTex();
        Texture2D tex = d.alphaTex!;
        Assert.Equal(TextureFormat.Alpha8, tex.format);
        Assert.Equal(TextureWrapMode.Clamp, tex.wrapMode);
        Assert.False(tex.mipChain);
        Assert.False(Dirty(d).IsSet);

        // Pixel (15, 15) is changed without marking a box, so a refresh that copied the whole mask
        // would give itself away by bringing the 7 to the texture.
        using (VexelDestructible.MaskAccess m = d.AccessMask()) m.alphaData![15 + 15 * 16] = 7; // a change nobody published
        d.BeginAlphaModifications();
        d.Stamp(StampAt(4f, 4f, 2f), StampTexture(), 1f);
        d.EndAlphaModifications(true);
        Assert.Equal(new VexelRect(3, 5, 3, 5), Dirty(d));
        // The value −1 marks the count as stale; it is read here through the mask access because
        // AlphaCount would count afresh.
        using (VexelDestructible.MaskAccess m = d.AccessMask()) Assert.Equal(-1, m.alphaCount);

        d.DeserializeAlphaTex();
        Assert.Same(tex, d.alphaTex);
        Assert.False(Dirty(d).IsSet);
        byte[] raw = tex.GetRawTextureData();
        Assert.Equal(0, raw[3 + 3 * 16]);
        Assert.Equal(255, raw[2 + 2 * 16]);
        Assert.Equal(255, raw[15 + 15 * 16]); // outside the dirty box: not copied
    }

    [Fact]
    public void A_mask_of_another_size_gets_a_new_texture_and_an_invalid_mask_clears_everything()
    {
        VexelDestructible d = Sprite("g", 8, 8);
        d.DeserializeAlphaTex();
        Texture2D first = d.alphaTex!;
        // The texture was made for 8 × 8, so a 6 × 5 mask cannot be copied into it and needs a new
        // one.
        d.ReplaceAlphaWith(new byte[6 * 5], 6, 5);
        d.DeserializeAlphaTex();
        Assert.NotSame(first, d.alphaTex);
        Assert.Equal((6, 5), (d.alphaTex!.width, d.alphaTex.height));

        // Three bytes do not match the recorded 6 × 5 size. The refresh answers by dropping the
        // mask, the texture and the counters together, so no stale size remains.
        using (VexelDestructible.MaskAccess m = d.AccessMask()) m.alphaData = new byte[3];
        d.DeserializeAlphaTex();
        Assert.Empty(Mask(d));
        Assert.Null(d.alphaTex);
        using (VexelDestructible.MaskAccess m = d.AccessMask()) Assert.Equal((0, 0, 0), (m.alphaWidth, m.alphaHeight, m.alphaCount));
    }

    [Fact]
    public void Only_a_main_thread_publication_raises_the_modification_event()
    {
        VexelDestructible d = Sprite("g", 8, 8);
        var seen = new List<VexelRect>();
        d.OnAlphaDataModified += seen.Add;
        d.BeginAlphaModifications();
        d.Stamp(StampAt(3f, 3f, 2f), StampTexture(), 1f);
        d.EndAlphaModifications(true);
        Assert.Empty(seen);
        // The box is still set after the first publication, so publishing again with false raises
        // the event with the same rectangle and needs no new stamp.
        d.EndAlphaModifications(false);
        Assert.Equal(new[] { new VexelRect(2, 4, 2, 4) }, seen);
    }

    [Fact]
    public void Damage_changes_raise_an_event_unless_the_sprite_is_indestructible()
    {
        VexelDestructible d = Sprite("g", 2, 2);
        var seen = new List<(float, float)>();
        d.OnDamageChanged += (a, b) => seen.Add((a, b));
        // The event carries the old and the new value, here 0 and 2.
        d.Damage += 2f;
        d.Indestructible = true;
        // An indestructible sprite ignores the assignment itself, so the value stays at 2 and no
        // event follows.
        d.Damage += 5f;
        Assert.Equal(2f, d.Damage);
        Assert.Equal(new[] { (0f, 2f) }, seen);
    }
}
