using Burrower.Host;

namespace Burrower.Game.Tests.PlanetGround;

/// <summary>The procedural ground pictures: sizes, and the layers lining up with the planet's outline.</summary>
public class PlanetGroundArtTests
{
    [Fact]
    public void The_four_stock_textures_are_readable_1024_pictures()
    {
        foreach (string name in new[] { GroundPictures.Base, GroundPictures.Crust, GroundPictures.Pole, GroundPictures.Ice })
        {
            Texture2D t = Pictures.Texture(name);
            Assert.Equal((1024, 1024, TextureFormat.RGBA32), (t.width, t.height, t.format));
            Assert.True(t.isReadable);
        }
        Assert.Same(Pictures.Texture(GroundPictures.Base), Pictures.Texture(GroundPictures.Base));
    }

    /// <summary>Distance from the centre, in texels, of the last texel along a ray whose alpha is at least 128.</summary>
    private static float LastSolid(Color32[] px, int size, float angle)
    {
        float last = -1f;
        for (float d = 0f; d < size / 2f; d += 0.25f)
        {
            int x = (int)(size / 2f + MathF.Cos(angle) * d), y = (int)(size / 2f + MathF.Sin(angle) * d);
            if (px[x + y * size].a >= 128) last = d;
        }
        return last;
    }

    [Theory]
    [InlineData(GroundPictures.BaseLow, GroundPictures.RimLow, 512)]
    [InlineData(GroundPictures.Base, GroundPictures.RimHigh, 1024)]
    public void The_outline_ring_sits_on_the_surface_of_the_ground_at_both_resolutions(string groundName, string rimName, int size)
    {
        Color32[] ground = Pictures.Painted(groundName).bottomUp;
        Color32[] rim = Pictures.Painted(rimName).bottomUp;
        Assert.Equal(size * size, ground.Length);
        float expected = GroundArt.SurfaceRadius * size / GroundArt.StockSize;
        for (int i = 0; i < 64; i++)
        {
            float a = i * MathF.PI * 2f / 64f;
            float surface = LastSolid(ground, size, a);
            Assert.InRange(surface, expected * 0.985f, expected * 1.015f);
            // The ring reaches past the ground's last solid texel, so the silhouette is always outlined.
            Assert.InRange(LastSolid(rim, size, a) - surface, 0.5f, 4f);
        }
    }

    [Fact]
    public void Overlays_lie_on_the_layer_of_ground_they_dress()
    {
        int n = GroundArt.StockSize;
        Color32[] crust = Pictures.Painted(GroundPictures.Crust).bottomUp;
        Color32[] pole = Pictures.Painted(GroundPictures.Pole).bottomUp;
        Color32[] ice = Pictures.Painted(GroundPictures.Ice).bottomUp;
        Color32 At(Color32[] px, float angle, float depth)
        {
            float d = GroundArt.SurfaceRadius - depth;
            return px[(int)(n / 2 + MathF.Cos(angle) * d) + (int)(n / 2 + MathF.Sin(angle) * d) * n];
        }

        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.PI * 2f / 32f;
            Assert.Equal(255, At(crust, a, 12f).a);    // a crust all round, just under the surface
            Assert.Equal(0, At(crust, a, 200f).a);     // and nowhere deep
            Assert.Equal(0, At(ice, a, 10f).a);        // ice only inside
        }
        Assert.Equal(255, At(pole, MathF.PI / 2f, 10f).a);  // caps at both poles
        Assert.Equal(255, At(pole, -MathF.PI / 2f, 10f).a);
        Assert.Equal(0, At(pole, 0f, 10f).a);               // none at the equator
        Assert.Equal(0, At(pole, MathF.PI, 10f).a);
        Assert.Equal(0, ice[n / 2 + n / 2 * n].a);
    }
}
