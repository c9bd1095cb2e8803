using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A painted canvas's pixels in texture order (row 0 at the bottom), ready to become a sprite on the main thread.</summary>
public sealed record CanvasPicture(int width, int height, Color32[] bottomUp)
{
    /// <summary>The canvas's straight-alpha pixels, turned to texture order. Touches no host state.</summary>
    public static CanvasPicture From(ScreenCanvas cv) => new(cv.width, cv.height, FlipRows(cv.ToPixels(), cv.width, cv.height));

    /// <summary>The rows of <paramref name="pixels"/> in the opposite order (top-down to bottom-up and back).</summary>
    public static Color32[] FlipRows(Color32[] pixels, int width, int height)
    {
        var rows = new Color32[pixels.Length];
        for (int y = 0; y < height; y++) Array.Copy(pixels, y * width, rows, (height - 1 - y) * width, width);
        return rows;
    }

    /// <summary>A clamped texture of the picture and a sprite of it pivoted at its centre. Main thread.</summary>
    public Sprite ToSprite(string name, bool mips)
    {
        var tex = new Texture2D(width, height, TextureFormat.RGBA32, mipChain: mips)
        {
            name = name,
            wrapMode = TextureWrapMode.Clamp,
        };
        tex.SetPixels32(bottomUp);
        tex.Apply(updateMipmaps: true, makeNoLongerReadable: true);
        Sprite s = Sprite.Create(tex, new Vector2(0.5f, 0.5f));
        s.name = name;
        return s;
    }
}
