using System.Collections.Concurrent;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The ground and haze pictures as textures, made once and shared: the four stock textures that the
/// ground painting reads (1024 × 1024, readable) and the pictures the planet and haze templates draw.
/// Make them on the main thread; painting them can be started earlier on any thread with
/// <see cref="Prepare"/>.
/// </summary>
public static class GroundTextures
{
    private static readonly ConcurrentDictionary<(GroundPicture, int), Texture2D> Made = new();

    /// <summary>Base ground picture, read by the ground painting.</summary>
    public static Texture2D GroundBaseTex => Get(GroundPicture.GroundBase, GroundArt.StockSize);

    /// <summary>Crust overlay, tinted and laid over the ground.</summary>
    public static Texture2D CrustTex2 => Get(GroundPicture.Crust, GroundArt.StockSize);

    /// <summary>Pole caps overlay.</summary>
    public static Texture2D PoleTex => Get(GroundPicture.Pole, GroundArt.StockSize);

    /// <summary>Ice crystals overlay.</summary>
    public static Texture2D IceTex => Get(GroundPicture.Ice, GroundArt.StockSize);

    /// <summary>
    /// The picture as a texture of <paramref name="size"/> × <paramref name="size"/>, RGBA32 with mip
    /// levels, clamped at its edges, readable; the same texture every time.
    /// </summary>
    public static Texture2D Get(GroundPicture picture, int size) =>
        Made.GetOrAdd((picture, size), key =>
        {
            var tex = new Texture2D(key.Item2, key.Item2, TextureFormat.RGBA32, mipChain: true)
            {
                name = key.Item1 + (key.Item2 == GroundArt.StockSize ? "" : "_" + key.Item2),
                wrapMode = TextureWrapMode.Clamp,
            };
            GroundArt.Pixels(key.Item1, key.Item2).CopyTo(tex.GetPixelData<Color32>());
            tex.Apply();
            return tex;
        });

    /// <summary>Paints every stock and template picture on worker threads, so that first use does not wait.</summary>
    public static Task Prepare() => Task.Run(() =>
    {
        foreach ((GroundPicture p, int size) in GroundTemplates.Pictures)
            GroundArt.Pixels(p, size);
    });
}
