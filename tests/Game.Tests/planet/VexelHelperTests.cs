/*
 * Checks the small conversions that carving rests on: alpha between byte and fraction, a
 * reciprocal that tolerates zero, and the matrices from stamp to world and from world to mask.
 * Expected points are worked out by hand for turned, scaled and moved cases. Only the test that
 * reads a matrix from a live sprite needs a scene, so it calls NewScene itself.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Destructible;

public class VexelHelperTests
{
    [Fact]
    public void Every_byte_survives_the_trip_to_a_fraction_and_back()
    {
        // The counter is an int because a byte would wrap at 255 and the loop would not end. The
        // way back truncates, so a fraction even slightly too low would come out one step down.
        for (int b = 0; b < 256; b++)
            Assert.Equal((byte)b, VexelHelper.ConvertAlpha(VexelHelper.ConvertAlpha((byte)b)));
        Assert.Equal(1f, VexelHelper.ConvertAlpha((byte)255));
        Assert.Equal(0f, VexelHelper.ConvertAlpha((byte)0));
    }

    /// <summary>
    /// The fraction is multiplied by 255 and cut off, not rounded: 0.5 gives 127.5 and so 127, and
    /// 0.999 gives 254.7 and so 254. Values outside 0 to 1 are clamped and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 127)]
    [InlineData(0.999f, 254)]
    [InlineData(1f, 255)]
    [InlineData(7f, 255)]
    [InlineData(float.NaN, 0)]
    public void A_fraction_becomes_a_clamped_truncated_byte(float f, int expected) =>
        Assert.Equal((byte)expected, VexelHelper.ConvertAlpha(f));

    [Fact]
    public void The_reciprocal_of_zero_is_zero()
    {
        Assert.Equal(0f, VexelHelper.Reciprocal(0f));
        Assert.Equal(0.25f, VexelHelper.Reciprocal(4f));
    }

    [Theory]
    // stamp UV → world for a stamp at (2, 3), size (4, 2), turned 90°
    [InlineData(0f, 0f, 3f, 1f)]
    [InlineData(1f, 0f, 3f, 5f)]
    [InlineData(1f, 1f, 1f, 5f)]
    [InlineData(0.5f, 0.5f, 2f, 3f)]
    public void The_stamp_matrix_centres_scales_then_turns_the_stamp(float u, float v, float x, float y)
    {
        // For UV (0, 0): centring gives (−0.5, −0.5), scaling (−2, −1), the quarter turn (1, −2),
        // and the move (3, 1). Turning before scaling would stretch the wrong axis.
        Matrix4 m = VexelHelper.CalculateStampMatrix(new Vector2(2f, 3f), new Vector2(4f, 2f), 90f);
        Vector3 p = m.MultiplyPoint3x4(new Vector3(u, v, 0f));
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(m, Stamper.CalculateStampMatrix(new Vector2(2f, 3f), new Vector2(4f, 2f), 90f));
    }

    [Fact]
    public void The_world_to_alpha_matrix_maps_the_mask_rectangle_to_the_unit_square()
    {
        DestructibleFixture.NewScene();
        VexelDestructible d = DestructibleFixture.Sprite("s", 4, 8, rect: new Rect(-1f, -2f, 4f, 8f));
        d.transform.position = new Vector3(10f, 0f, 0f);
        d.transform.rotation = Quat.Euler(0f, 0f, 90f);
        d.transform.localScale = new Vector3(2f, 2f, 1f);
        // The pose is set before the matrix is read. Local (1, 2) is doubled to (2, 4), turned to
        // (−4, 2) and moved to (6, 2), the world point used below.
        Matrix4 wta = d.WorldToAlphaMatrix;

        // local (1, 2) is the middle of the rectangle; at the transform it lies at world (6, 2)
        Vector3 mid = wta.MultiplyPoint3x4(new Vector3(6f, 2f, 0f));
        Assert.Equal(0.5f, mid.X, 4);
        Assert.Equal(0.5f, mid.Y, 4);
        // local (−1, −2), the lower-left corner, lies at world (14, −2)
        Vector3 corner = wta.MultiplyPoint3x4(new Vector3(14f, -2f, 0f));
        Assert.Equal(0f, corner.X, 4);
        Assert.Equal(0f, corner.Y, 4);
    }

    [Fact]
    public void A_zero_sized_mask_rectangle_gives_a_zero_scale_not_infinity()
    {
        // The width is 0, so x collapses to 0 instead of becoming infinity or NaN, while y still
        // maps normally: (2 − 1) / 2 = 0.5.
        Matrix4 m = VexelHelper.CalculateWorldToAlphaMatrix(new Rect(1f, 1f, 0f, 2f), Matrix4.identity);
        Vector3 p = m.MultiplyPoint3x4(new Vector3(5f, 2f, 0f));
        Assert.Equal(0f, p.X);
        Assert.Equal(0.5f, p.Y, 5);
    }
}
