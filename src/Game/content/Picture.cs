using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A painted picture's straight-alpha pixels in texture order (row 0 at the bottom), ready to become a
/// texture on the main thread. Touches no host state; callers must not change the array.
/// </summary>
public sealed record Picture(int width, int height, Color32[] bottomUp)
{
    /// <summary>The canvas's pixels, turned to texture order.</summary>
    public static Picture From(PaintCanvas cv) => new(cv.width, cv.height, FlipRows(cv.ToPixels(), cv.width, cv.height));

    /// <summary>The rows of <paramref name="pixels"/> in the opposite order (top-down to bottom-up and back).</summary>
    public static Color32[] FlipRows(Color32[] pixels, int width, int height)
    {
        var rows = new Color32[pixels.Length];
        for (int y = 0; y < height; y++) Array.Copy(pixels, y * width, rows, (height - 1 - y) * width, width);
        return rows;
    }

    /// <summary>
    /// A clamped RGBA32 texture of the picture, with mip levels when <paramref name="mips"/>; its CPU
    /// copy is kept only when <paramref name="readable"/>. Main thread.
    /// </summary>
    public Texture2D ToTexture(string name, bool mips, bool readable)
    {
        Texture2D tex = MakeTexture(name, mips, readable);
        tex.Apply(updateMipmaps: true, makeNoLongerReadable: !readable);
        return tex;
    }

    /// <summary>
    /// The texture's CPU side, with its GPU bytes (mip levels included) made ahead, not yet applied:
    /// the part of <see cref="ToTexture"/> that any thread may do for a texture no other thread has yet.
    /// </summary>
    public Texture2D MakeTexture(string name, bool mips, bool readable = true)
    {
        var tex = new Texture2D(width, height, TextureFormat.RGBA32, mipChain: mips, keepsPixels: readable)
        {
            name = name,
            wrapMode = TextureWrapMode.Clamp,
        };
        tex.SetPixels32(bottomUp);
        tex.PrepareUpload();
        return tex;
    }

    /// <summary>The picture as PNG file bytes, row 0 at the top as images are stored.</summary>
    public byte[] ToPng()
    {
        var tex = new Texture2D(width, height, TextureFormat.RGBA32, mipChain: false);
        tex.SetPixels32(bottomUp);
        return tex.EncodeToPNG();
    }
}
