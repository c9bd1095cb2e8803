using Burrower.Host;

namespace Burrower.Game.Tests.PlanetGround;

/// <summary>The two ground painting operations on single pixels, against values worked out by hand.</summary>
public class PlanetGroundPixelTests
{
    private static Color32 C(byte r, byte g, byte b, byte a) => new(r, g, b, a);

    public static TheoryData<Color32, Color, Color32> ColorizeCases => new()
    {
        // Channel by channel: 0.5 × 200 = 100, 1 × 100, 0.2 × 50 = 10, alpha kept.
        { C(200, 100, 50, 255), new Color(0.5f, 1f, 0.2f, 1f), C(100, 100, 10, 255) },
        // The tint's alpha multiplies the pixel's: 0.5 × 255 = 127.5 rounds to 128.
        { C(255, 255, 255, 255), new Color(1f, 1f, 1f, 0.5f), C(255, 255, 255, 128) },
        // Alpha 26 / 255 ≈ 0.102 is at least 0.1: tinted.
        { C(100, 100, 100, 26), new Color(0.5f, 0.5f, 0.5f, 1f), C(50, 50, 50, 26) },
        // Alpha 25 / 255 ≈ 0.098 is below 0.1: cleared, colour too.
        { C(100, 100, 100, 25), new Color(0.5f, 0.5f, 0.5f, 1f), C(0, 0, 0, 0) },
        // A tint above 1 saturates.
        { C(250, 10, 0, 255), new Color(1.2f, 1f, 1f, 1f), C(255, 10, 0, 255) },
    };

    [Theory]
    [MemberData(nameof(ColorizeCases))]
    public void Colorize_multiplies_each_channel_and_clears_nearly_transparent_pixels(Color32 pixel, Color tint, Color32 expected)
    {
        var output = new Color32[1];
        ImageHelpers.Colorize(new[] { pixel }, tint, output);
        Assert.Equal(expected, output[0]);
    }

    public static TheoryData<Color32, Color32, Color32> BlendCases => new()
    {
        // Bottom alpha 13 / 255 ≈ 0.05: transparent whatever the top is.
        { C(200, 200, 200, 13), C(10, 20, 30, 255), C(0, 0, 0, 0) },
        // An opaque top replaces the bottom.
        { C(200, 100, 50, 255), C(10, 20, 30, 255), C(10, 20, 30, 255) },
        // A transparent top leaves a half-transparent bottom as it was.
        { C(10, 200, 30, 128), C(255, 255, 255, 0), C(10, 200, 30, 128) },
        // Half-opaque blue over opaque red: a = 1, r = 200 × (1 − 0.502) ≈ 99.6, b = 200 × 0.502 ≈ 100.4.
        { C(200, 0, 0, 255), C(0, 0, 200, 128), C(100, 0, 100, 255) },
        // 0.6 black over 0.4 white: a = 0.6 + 0.4 × 0.4 = 0.76 (193.8), colour 0.16 / 0.76 ≈ 0.2105 (53.7).
        { C(255, 255, 255, 102), C(0, 0, 0, 153), C(54, 54, 54, 194) },
    };

    [Theory]
    [MemberData(nameof(BlendCases))]
    public void AlphaBlend_lays_the_top_over_the_bottom(Color32 bottom, Color32 top, Color32 expected)
    {
        var output = new Color32[1];
        ImageHelpers.AlphaBlend(new[] { bottom }, new[] { top }, output);
        Assert.Equal(expected, output[0]);
    }

    [Fact]
    public void AlphaBlend_with_a_transparent_top_keeps_every_visible_bottom_pixel_exactly()
    {
        // Every channel value with every alpha of at least 0.1 survives the round trip through the formula.
        var bottom = new Color32[256 * 230];
        for (int c = 0; c < 256; c++)
            for (int a = 26; a < 256; a++)
                bottom[c * 230 + a - 26] = C((byte)c, (byte)(255 - c), (byte)(c / 2), (byte)a);
        var top = new Color32[bottom.Length];
        var output = new Color32[bottom.Length];
        ImageHelpers.AlphaBlend(bottom, top, output);
        Assert.Equal(bottom, output);
    }

    [Fact]
    public void AlphaBlend_refuses_pictures_of_different_sizes()
    {
        var e = Assert.Throws<InvalidOperationException>(() =>
            ImageHelpers.AlphaBlend(new Color32[4], new Color32[5], new Color32[5]));
        Assert.Equal("AlphaBlend only works with two equal sized images", e.Message);
    }
}
