using System.Runtime.InteropServices;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// The rlgl side of textures. RGBA32 uploads as R8G8B8A8; Alpha8 uploads as grey + alpha with the
/// grey at 255, so a shader samples (1, 1, 1, a) from it. Rows go up in the order the CPU copy holds
/// them, so texture coordinate v = 0 is row 0, the bottom row.
/// </summary>
internal static unsafe class TextureUpload
{
    private static byte[] scratch = Array.Empty<byte>();
    private static byte[] bled = Array.Empty<byte>();

    /// <summary>The pixels with transparent colours bled in, in a buffer reused between uploads.</summary>
    public static byte[] Bled(byte[] rgba, int w, int h)
    {
        if (bled.Length < rgba.Length) bled = new byte[rgba.Length];
        TransparentBleed.Apply(rgba, bled, w, h);
        return bled;
    }

    private static PixelFormat GpuFormat(Texture2D t) =>
        t.format == TextureFormat.Alpha8 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;

    public static GpuTexture Create(Texture2D t, byte[] data)
    {
        uint id;
        if (t.format == TextureFormat.Alpha8)
        {
            byte[] ga = ToGreyAlpha(data, t.width, 0, 0, t.width, t.height);
            fixed (byte* p = ga) id = Rlgl.LoadTexture(p, t.width, t.height, PixelFormat.UncompressedGrayAlpha, 1);
        }
        else
        {
            fixed (byte* p = data) id = Rlgl.LoadTexture(p, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (id == 0) throw new InvalidOperationException($"The GPU refused texture '{t.name}' ({t.width} × {t.height})");
        return new GpuTexture(id, t);
    }

    /// <summary>A texture of one level whose pixels are filled later (<see cref="UpdateRegion"/>).</summary>
    public static GpuTexture CreateEmpty(Texture2D t)
    {
        uint id = Rlgl.LoadTexture(null, t.width, t.height, GpuFormat(t), 1);
        if (id == 0) throw new InvalidOperationException($"The GPU refused texture '{t.name}' ({t.width} × {t.height})");
        return new GpuTexture(id, t);
    }

    /// <summary>Gives the texture made by <see cref="CreateEmpty"/> its mip levels 1 to <paramref name="levels"/> − 1, to be filled by <see cref="LevelRows"/>.</summary>
    public static void DefineLevels(Texture2D t, GpuTexture g, int levels) => GlLevels.DefineLevels(g.id, t.width, t.height, levels, GpuFormat(t));

    /// <summary>Fills rows of one mip level from <paramref name="chain"/> at <paramref name="offset"/>, laid out as the GPU copy takes them (grey + alpha for Alpha8).</summary>
    public static void LevelRows(Texture2D t, GpuTexture g, int level, int levelWidth, int y, int rows, byte[] chain, int offset)
    {
        fixed (byte* p = &chain[offset]) GlLevels.Rows(g.id, level, levelWidth, y, rows, GpuFormat(t), p);
    }

    /// <summary>
    /// A texture from bytes holding every one of its <paramref name="levels"/> mip levels, laid out as
    /// the GPU copy takes them: RGBA for RGBA32 (<see cref="MipChain.Build"/>), grey + alpha for Alpha8
    /// (<see cref="MipChain.BuildGreyAlpha"/>).
    /// </summary>
    public static GpuTexture CreateWithMips(Texture2D t, byte[] chain, int levels)
    {
        uint id;
        fixed (byte* p = chain) id = Rlgl.LoadTexture(p, t.width, t.height, GpuFormat(t), levels);
        if (id == 0) throw new InvalidOperationException($"The GPU refused texture '{t.name}' ({t.width} × {t.height}, {levels} levels)");
        return new GpuTexture(id, t) { hasMips = levels > 1 };
    }

    /// <summary>Copies the block of w × h pixels at (x, y) of the CPU pixels into the GPU copy.</summary>
    public static void UpdateRegion(Texture2D t, GpuTexture g, byte[] data, int x, int y, int w, int h)
    {
        if (t.format == TextureFormat.Alpha8)
        {
            byte[] ga = ToGreyAlpha(data, t.width, x, y, w, h);
            fixed (byte* p = ga) Rlgl.UpdateTexture(g.id, x, y, w, h, PixelFormat.UncompressedGrayAlpha, p);
            return;
        }
        if (w == t.width)
        {
            fixed (byte* p = &data[y * t.width * 4]) Rlgl.UpdateTexture(g.id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
            return;
        }
        byte[] block = Scratch(w * h * 4);
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(data, ((y + row) * t.width + x) * 4, block, row * w * 4, w * 4);
        fixed (byte* p = block) Rlgl.UpdateTexture(g.id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public static void GenerateMips(Texture2D t, GpuTexture g)
    {
        int levels = 0;
        Rlgl.GenTextureMipmaps(g.id, t.width, t.height, GpuFormat(t), &levels);
        g.hasMips = levels > 1;
        ApplySampler(t, g);
    }

    public static void ApplySampler(Texture2D t, GpuTexture g)
    {
        int wrap = t.wrapMode == TextureWrapMode.Clamp ? Rlgl.TEXTURE_WRAP_CLAMP : Rlgl.TEXTURE_WRAP_REPEAT;
        Rlgl.TextureParameters(g.id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(g.id, Rlgl.TEXTURE_WRAP_T, wrap);
        bool point = t.filterMode == FilterMode.Point;
        int mag = point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        int min = !g.hasMips ? mag
            : t.filterMode switch
            {
                FilterMode.Point => Rlgl.TEXTURE_FILTER_MIP_NEAREST,
                FilterMode.Bilinear => Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST,
                _ => Rlgl.TEXTURE_FILTER_MIP_LINEAR,
            };
        Rlgl.TextureParameters(g.id, Rlgl.TEXTURE_MAG_FILTER, mag);
        Rlgl.TextureParameters(g.id, Rlgl.TEXTURE_MIN_FILTER, min);
        t.samplerDirty = false;
    }

    private static byte[] mipScratch = Array.Empty<byte>();

    /// <summary>A main-thread buffer of at least <paramref name="size"/> bytes for mip levels made just before an upload.</summary>
    public static byte[] MipScratch(int size)
    {
        if (mipScratch.Length < size) mipScratch = new byte[size];
        return mipScratch;
    }

    private static byte[] Scratch(int size)
    {
        if (scratch.Length < size) scratch = new byte[Math.Max(size, scratch.Length * 2)];
        return scratch;
    }

    private static byte[] ToGreyAlpha(byte[] alpha, int stride, int x, int y, int w, int h)
    {
        byte[] ga = Scratch(w * h * 2);
        int o = 0;
        for (int row = 0; row < h; row++)
        {
            int s = (y + row) * stride + x;
            for (int i = 0; i < w; i++)
            {
                ga[o++] = 255;
                ga[o++] = alpha[s + i];
            }
        }
        return ga;
    }

    public static byte[] EncodePng(Texture2D t, byte[] data)
    {
        int bpp = t.bytesPerPixel, rowBytes = t.width * bpp;
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)(rowBytes * t.height));
        try
        {
            fixed (byte* src = data)
                for (int row = 0; row < t.height; row++)
                    Buffer.MemoryCopy(src + (t.height - 1 - row) * rowBytes, pixels + row * rowBytes, rowBytes, rowBytes);
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = t.width,
                Height = t.height,
                Mipmaps = 1,
                Format = t.format == TextureFormat.Alpha8 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8,
            };
            int size = 0;
            byte* type = stackalloc byte[] { (byte)'.', (byte)'p', (byte)'n', (byte)'g', 0 };
            byte* png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0) throw new InvalidOperationException($"Could not encode '{t.name}' as PNG");
            try { return new ReadOnlySpan<byte>(png, size).ToArray(); }
            finally { Raylib.MemFree(png); }
        }
        finally { NativeMemory.Free(pixels); }
    }
}
