using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Burrower.Host;

/// <summary>
/// A picture of <see cref="width"/> × <see cref="height"/> pixels with a CPU copy that the game reads
/// and writes, and a GPU copy made by <see cref="Apply"/>.
///
/// Pixel (x, y) is column x of row y, and row 0 is the bottom row (y grows upwards, like world
/// space): in every pixel array the pixel (x, y) is at index x + y × width, and texture coordinate
/// (0, 0) is the bottom-left corner of pixel (0, 0).
///
/// Without a window there is no GPU: <see cref="Apply"/> only marks the texture, which uploads
/// itself when it is first drawn. Alpha8 textures reach shaders as (1, 1, 1, a): read <c>.a</c>.
/// <see cref="Release"/> frees the GPU copy at once; the GPU copies of textures the game drops
/// without releasing are freed by <see cref="Resources.UnloadUnusedAssets"/>.
/// </summary>
public sealed class Texture2D
{
    private byte[]? data;
    private TextureWrapMode wrap = TextureWrapMode.Repeat;
    private FilterMode filter = FilterMode.Bilinear;
    private bool dropAfterUpload;
    /// <summary>The GPU copy's bytes made ahead (every mip level), for the first upload; see <see cref="PrepareUpload"/>.</summary>
    private byte[]? prepared;

    internal GpuTexture? gpu;
    /// <summary>The CPU pixels differ from the GPU copy (or there is none yet) and were applied.</summary>
    internal bool gpuStale = true;
    internal bool samplerDirty;
    internal int lastDrawnFrame = int.MinValue / 2;

    public string name { get; set; } = "";
    public int width { get; }
    public int height { get; }
    public TextureFormat format { get; }

    /// <summary>Whether the GPU copy gets mip levels.</summary>
    public bool mipChain { get; }

    /// <summary>Number of mip levels of the GPU copy (1 without a mip chain).</summary>
    public int mipmapCount => mipChain ? 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height))) : 1;

    /// <summary>False once the CPU copy was given up (<see cref="Apply"/> with makeNoLongerReadable).</summary>
    public bool isReadable => data is not null;

    /// <summary>True while a GPU copy exists.</summary>
    public bool isUploaded => gpu is not null;

    /// <summary>
    /// Whether <see cref="Resources.UnloadUnusedAssets"/> leaves the GPU copy even while nothing draws
    /// the texture: for pictures drawn again soon whose new upload would cost a frame.
    /// </summary>
    public bool keepUploaded { get; set; }

    public int bytesPerPixel => format == TextureFormat.Alpha8 ? 1 : 4;

    /// <summary>Bytes a pixel of the GPU copy takes as uploaded: Alpha8 goes up as grey + alpha.</summary>
    internal int uploadBytesPerPixel => format == TextureFormat.Alpha8 ? 2 : 4;

    /// <summary>
    /// For pictures with transparent surroundings (sprites): the GPU copy gives fully transparent
    /// pixels the colour of their nearest visible neighbours, so edges and mip levels show no dark
    /// fringe. The CPU pixels are not changed. Such textures always upload whole.
    /// </summary>
    public bool alphaIsTransparency { get; set; }
    public Vector2 texelSize => new(1f / width, 1f / height);

    /// <summary>
    /// A new texture, all pixels (0, 0, 0, 0). Repeat wrapping and bilinear filtering.
    /// <paramref name="keepsPixels"/> false: the CPU pixels are to be let go once uploaded
    /// (<see cref="Apply"/> with makeNoLongerReadable).
    /// </summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = true, bool keepsPixels = true)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Texture width must be positive");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Texture height must be positive");
        if (format != TextureFormat.Alpha8 && format != TextureFormat.RGBA32) throw new ArgumentException("Unsupported texture format " + format, nameof(format));
        this.width = width;
        this.height = height;
        this.format = format;
        this.mipChain = mipChain;
        // Pixels that stay as long as the texture go on the pinned heap, where the compaction that
        // gives free memory back never copies them (see Resources.ReturnFreeMemory); pixels let go
        // once on the GPU would leave holes there that no compaction closes.
        bool pixelsStay = keepsPixels || !GraphicsDevice.available;
        data = GC.AllocateArray<byte>(width * height * bytesPerPixel, pinned: pixelsStay);
        TextureCensus.Note(this);
    }

    public TextureWrapMode wrapMode
    {
        get => wrap;
        set { if (wrap != value) { wrap = value; SamplerChanged(); } }
    }

    public FilterMode filterMode
    {
        get => filter;
        set { if (filter != value) { filter = value; SamplerChanged(); } }
    }

    private void SamplerChanged()
    {
        if (gpu is null) return;
        if (GraphicsDevice.CanUseNow) TextureUpload.ApplySampler(this, gpu);
        else samplerDirty = true;
    }

    private byte[] Data => data ?? throw new InvalidOperationException($"Texture '{name}' is not readable");

    // Raw access -----------------------------------------------------------------------------------

    /// <summary>
    /// The texture's own pixel bytes (no copy): 1 byte per pixel for Alpha8, r, g, b, a for RGBA32,
    /// rows from the bottom. Writes show after <see cref="Apply"/> or <see cref="ApplyRegion"/>.
    /// </summary>
    public byte[] GetRawTextureData()
    {
        prepared = null;
        return Data;
    }

    /// <summary>The pixel bytes seen as <typeparamref name="T"/> (for example Color32 or byte), without a copy.</summary>
    public Span<T> GetPixelData<T>() where T : unmanaged
    {
        prepared = null;
        byte[] d = Data;
        if (d.Length % Unsafe.SizeOf<T>() != 0) throw new ArgumentException($"{typeof(T).Name} does not fit the pixel data of '{name}'");
        return MemoryMarshal.Cast<byte, T>(d.AsSpan());
    }

    /// <summary>Copies bytes in the layout of <see cref="GetRawTextureData"/>.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> bytes)
    {
        prepared = null;
        byte[] d = Data;
        if (bytes.Length < d.Length) throw new ArgumentException($"Raw data holds {bytes.Length} bytes; '{name}' needs {d.Length}");
        bytes[..d.Length].CopyTo(d);
    }

    // Single pixels --------------------------------------------------------------------------------

    private int Wrap(int v, int size) =>
        wrap == TextureWrapMode.Clamp ? Math.Clamp(v, 0, size - 1) : ((v % size) + size) % size;

    /// <summary>The pixel at (x, y); coordinates outside the texture clamp or repeat by <see cref="wrapMode"/>.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    internal Color32 GetPixel32(int x, int y)
    {
        byte[] d = Data;
        int i = Wrap(x, width) + Wrap(y, height) * width;
        if (format == TextureFormat.Alpha8) return new Color32(255, 255, 255, d[i]);
        i *= 4;
        return new Color32(d[i], d[i + 1], d[i + 2], d[i + 3]);
    }

    /// <summary>Sets the pixel at (x, y) (wrapped like <see cref="GetPixel"/>); Alpha8 keeps only the alpha.</summary>
    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, color);

    internal void SetPixel32(int x, int y, Color32 c)
    {
        prepared = null;
        byte[] d = Data;
        int i = Wrap(x, width) + Wrap(y, height) * width;
        if (format == TextureFormat.Alpha8) { d[i] = c.a; return; }
        i *= 4;
        d[i] = c.r; d[i + 1] = c.g; d[i + 2] = c.b; d[i + 3] = c.a;
    }

    /// <summary>
    /// Bilinear sample at texture coordinates (u, v), pixel centres at ((x + 0.5) / width, (y + 0.5) / height),
    /// wrapped by <see cref="wrapMode"/>.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, tx), Color.LerpUnclamped(c, d, tx), ty);
    }

    // Pixel arrays ---------------------------------------------------------------------------------

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > width || y + h > height)
            throw new ArgumentException($"Block ({x}, {y}, {w}, {h}) is outside the {width} × {height} texture '{name}'");
    }

    /// <summary>A copy of every pixel, rows from the bottom.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[width * height];
        if (format == TextureFormat.RGBA32) { MemoryMarshal.Cast<byte, Color32>(Data.AsSpan()).CopyTo(result); return result; }
        byte[] d = Data;
        for (int i = 0; i < result.Length; i++) result[i] = new Color32(255, 255, 255, d[i]);
        return result;
    }

    /// <summary>Replaces every pixel from <paramref name="colors"/> (rows from the bottom).</summary>
    public void SetPixels32(Color32[] colors) => SetPixels32(0, 0, width, height, colors);

    /// <summary>Replaces the block of w × h pixels at (x, y) from <paramref name="colors"/> (w per row, rows from the bottom).</summary>
    public void SetPixels32(int x, int y, int w, int h, Color32[] colors)
    {
        CheckBlock(x, y, w, h);
        if (colors.Length < w * h) throw new ArgumentException($"{colors.Length} colours for a block of {w} × {h}", nameof(colors));
        prepared = null;
        byte[] d = Data;
        if (format == TextureFormat.RGBA32)
        {
            Span<Color32> dst = MemoryMarshal.Cast<byte, Color32>(d.AsSpan());
            for (int row = 0; row < h; row++)
                colors.AsSpan(row * w, w).CopyTo(dst.Slice(x + (y + row) * width, w));
            return;
        }
        for (int row = 0; row < h; row++)
        {
            int src = row * w, dst = x + (y + row) * width;
            for (int i = 0; i < w; i++) d[dst + i] = colors[src + i].a;
        }
    }

    /// <summary>A copy of every pixel as float colours, rows from the bottom.</summary>
    public Color[] GetPixels() => GetPixels(0, 0, width, height);

    public Color[] GetPixels(int x, int y, int w, int h)
    {
        CheckBlock(x, y, w, h);
        var result = new Color[w * h];
        for (int row = 0; row < h; row++)
            for (int i = 0; i < w; i++)
                result[row * w + i] = GetPixel32(x + i, y + row);
        return result;
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, width, height, colors);

    public void SetPixels(int x, int y, int w, int h, Color[] colors)
    {
        CheckBlock(x, y, w, h);
        if (colors.Length < w * h) throw new ArgumentException($"{colors.Length} colours for a block of {w} × {h}", nameof(colors));
        for (int row = 0; row < h; row++)
            for (int i = 0; i < w; i++)
                SetPixel32(x + i, y + row, colors[row * w + i]);
    }

    // GPU copy ---------------------------------------------------------------------------------------

    /// <summary>
    /// Uploads the CPU pixels to the GPU (now when a window exists, else on the first draw), with
    /// fresh mip levels when the texture has a mip chain and <paramref name="updateMipmaps"/> is set.
    /// <paramref name="makeNoLongerReadable"/> frees the CPU copy once uploaded.
    /// </summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        _ = Data;
        gpuStale = true;
        if (makeNoLongerReadable) dropAfterUpload = true;
        if (GraphicsDevice.CanUseNow) Upload(updateMipmaps);
    }

    /// <summary>
    /// Makes the GPU copy's bytes now, mip levels included (<see cref="MipChain"/>), so that the
    /// first upload only hands them over instead of making the levels on the main thread. For a
    /// texture with a mip chain while a GPU is there; any other texture uploads as before.
    /// May run on a worker thread while no other thread uses the texture (a texture being made
    /// there, before the main thread gets it); a later change of the pixels drops the bytes.
    /// </summary>
    public void PrepareUpload()
    {
        byte[] d = Data;
        if (!uploadCanBePrepared) return;
        prepared = new byte[MipChain.TotalBytes(width, height, mipmapCount, uploadBytesPerPixel)];
        BuildLevels(d, prepared);
    }

    /// <summary>Whether <see cref="PrepareUpload"/> has anything to do for this texture now.</summary>
    public bool uploadCanBePrepared => GraphicsDevice.available && mipChain && !BleedsOnUpload && gpu is null;

    /// <summary>Every mip level of <paramref name="pixels"/> into <paramref name="chain"/>, laid out as the GPU copy takes them.</summary>
    private void BuildLevels(byte[] pixels, byte[] chain)
    {
        if (format == TextureFormat.Alpha8) MipChain.BuildGreyAlphaInto(pixels, width, height, mipmapCount, chain);
        else MipChain.BuildInto(pixels, width, height, mipmapCount, chain);
    }

    /// <summary>Where an upload made in slices (<see cref="ApplyInSlices"/>) has got to: level, row in it, bytes of the levels before it.</summary>
    private int sliceLevel, sliceRow, sliceOffset;

    /// <summary>The steps of an upload in slices: none begun, the GPU copy made, its mip levels' storage made too (rows going up).</summary>
    private enum SliceStage : byte { None, CopyMade, Rows }

    private SliceStage sliceStage;

    /// <summary>
    /// Uploads the pixels (and the mip levels <see cref="PrepareUpload"/> made; made here if it was not
    /// called) in slices, for a big texture that must not cost one frame its whole upload: each call
    /// does about <paramref name="maxBytes"/> more and returns true once everything is there. Making
    /// the GPU copy and then its mip levels' storage count as their bytes (the driver fills fresh
    /// memory for them), each taking at least a call of its own unless the budget covers it; rows go
    /// up whole, at least one a call. A draw meanwhile sends the rest at once. Without a GPU to upload
    /// to from this thread, or where the GPU cannot take mip levels row by row, the texture is applied
    /// whole at once (true at once).
    /// </summary>
    public bool ApplyInSlices(int maxBytes, bool makeNoLongerReadable = false)
    {
        _ = Data;
        if (maxBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "Bytes per slice must be positive");
        bool rowsOfLevels = mipChain && GlLevels.available;
        if (!GraphicsDevice.CanUseNow || BleedsOnUpload || (mipChain && !rowsOfLevels))
        {
            Apply(updateMipmaps: true, makeNoLongerReadable);
            return true;
        }
        int levels = mipChain ? mipmapCount : 1;
        int pixelBytes = mipChain ? uploadBytesPerPixel : bytesPerPixel;
        if (mipChain && prepared is null)
        {
            // Pixels changed since the slices began: their rows start again.
            sliceLevel = sliceRow = sliceOffset = 0;
            prepared = new byte[MipChain.TotalBytes(width, height, levels, uploadBytesPerPixel)];
            BuildLevels(data!, prepared);
        }
        gpuStale = true;
        int budget = maxBytes;
        if (sliceStage == SliceStage.None)
        {
            if (gpu is null)
            {
                gpu = TextureUpload.CreateEmpty(this);
                GraphicsDevice.Track(gpu);
                budget -= width * height * pixelBytes;
            }
            sliceStage = SliceStage.CopyMade;
            sliceLevel = sliceRow = sliceOffset = 0;
        }
        if (sliceStage == SliceStage.CopyMade)
        {
            if (budget <= 0) return false;
            if (mipChain)
            {
                TextureUpload.DefineLevels(this, gpu!, levels);
                budget -= MipChain.TotalBytes(width, height, levels, pixelBytes) - width * height * pixelBytes;
            }
            sliceStage = SliceStage.Rows;
        }
        if (budget <= 0) return false;
        while (budget > 0 && sliceLevel < levels)
        {
            int lw = MipChain.LevelSize(width, sliceLevel), lh = MipChain.LevelSize(height, sliceLevel);
            int rowBytes = lw * pixelBytes;
            int rows = Math.Min(Math.Max(1, budget / rowBytes), lh - sliceRow);
            if (mipChain) TextureUpload.LevelRows(this, gpu!, sliceLevel, lw, sliceRow, rows, prepared!, sliceOffset + sliceRow * rowBytes);
            else TextureUpload.UpdateRegion(this, gpu!, data!, 0, sliceRow, width, rows);
            budget -= rows * rowBytes;
            sliceRow += rows;
            if (sliceRow < lh) continue;
            sliceOffset += lh * rowBytes;
            sliceLevel++;
            sliceRow = 0;
        }
        if (sliceLevel < levels) return false;
        sliceLevel = 0;
        sliceStage = SliceStage.None;
        gpu!.hasMips = levels > 1;
        TextureUpload.ApplySampler(this, gpu);
        gpuStale = false;
        prepared = null;
        if (makeNoLongerReadable) data = null;
        return true;
    }

    /// <summary>Whether a sliced upload (<see cref="ApplyInSlices"/>) has begun and not finished.</summary>
    private bool slicing => sliceStage != SliceStage.None;

    /// <summary>Takes bytes of every mip level made earlier (<see cref="MipChain"/>, laid out as the GPU copy takes them) for the next upload, without copying them (benchmarks).</summary>
    internal void PrepareUploadFrom(byte[] chain) => prepared = chain;

    /// <summary>Whether the first upload will take bytes made ahead by <see cref="PrepareUpload"/>.</summary>
    public bool isUploadPrepared => prepared is not null;

    /// <summary>
    /// Uploads only the block of w × h pixels at (x, y) (clipped to the texture), for example the
    /// dirty rectangle of a mask. Falls back to a whole upload when there is no GPU copy yet.
    /// </summary>
    public void ApplyRegion(int x, int y, int w, int h, bool updateMipmaps = true)
    {
        _ = Data;
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(width, x + w), y1 = Math.Min(height, y + h);
        if (x1 <= x0 || y1 <= y0) return;
        if (gpu is null || gpuStale || !GraphicsDevice.CanUseNow || BleedsOnUpload)
        {
            Apply(updateMipmaps);
            return;
        }
        TextureUpload.UpdateRegion(this, gpu, data!, x0, y0, x1 - x0, y1 - y0);
        if (mipChain && updateMipmaps) TextureUpload.GenerateMips(this, gpu);
    }

    /// <summary>Frees the GPU copy now. A readable texture uploads itself again when next drawn.</summary>
    public void Release()
    {
        if (gpu is null) return;
        gpu.Free();
        GraphicsDevice.Untrack(gpu);
        gpu = null;
        gpuStale = true;
        sliceLevel = sliceRow = 0;
        sliceStage = SliceStage.None;
    }

    /// <summary>The device went away: there is no GPU copy any more.</summary>
    internal void ForgetGpuCopy()
    {
        gpu = null;
        gpuStale = true;
        sliceLevel = sliceRow = 0;
        sliceStage = SliceStage.None;
    }

    /// <summary>
    /// The GL texture to draw with, uploading first when the GPU copy is missing or stale.
    /// 0 when nothing can be drawn (no device, or no pixels left to upload). Main thread only.
    /// </summary>
    internal uint Bind()
    {
        if (!GraphicsDevice.CanUseNow) return 0;
        if ((gpu is null || gpuStale) && data is not null) Upload(true);
        if (gpu is null) return 0;
        if (samplerDirty) TextureUpload.ApplySampler(this, gpu);
        lastDrawnFrame = GraphicsDevice.frame;
        return gpu.id;
    }

    private bool BleedsOnUpload => alphaIsTransparency && format == TextureFormat.RGBA32;

    private void Upload(bool updateMipmaps)
    {
        // Drawn (or applied) halfway through an upload in slices: the rest goes now, from the levels
        // already made, rather than the whole again with the GPU making the levels. Pixels changed
        // since the slices began (no levels kept) go up whole.
        if (slicing)
        {
            if (prepared is not null && data is not null)
            {
                ApplyInSlices(int.MaxValue, dropAfterUpload);
                return;
            }
            sliceLevel = sliceRow = 0;
            sliceStage = SliceStage.None;
        }
        // A first upload (or one after Release) with mip levels and none made ahead: the levels are made
        // here on the CPU rather than by the GPU, whose level making (a software one above all) can hold
        // the frame many times longer.
        if (gpu is null && prepared is null && data is not null && uploadCanBePrepared)
        {
            byte[] chain = TextureUpload.MipScratch(MipChain.TotalBytes(width, height, mipmapCount, uploadBytesPerPixel));
            BuildLevels(data, chain);
            gpu = TextureUpload.CreateWithMips(this, chain, mipmapCount);
            GraphicsDevice.Track(gpu);
            FinishWhole();
            return;
        }
        if (gpu is null && prepared is not null)
        {
            gpu = TextureUpload.CreateWithMips(this, prepared, mipmapCount);
            GraphicsDevice.Track(gpu);
            prepared = null;
            FinishWhole();
            return;
        }
        byte[] d = data!;
        if (BleedsOnUpload) d = TextureUpload.Bled(d, width, height);
        if (gpu is null)
        {
            gpu = TextureUpload.Create(this, d);
            GraphicsDevice.Track(gpu);
        }
        else TextureUpload.UpdateRegion(this, gpu, d, 0, 0, width, height);
        if (mipChain && (updateMipmaps || !gpu.hasMips)) TextureUpload.GenerateMips(this, gpu);
        TextureUpload.ApplySampler(this, gpu);
        samplerDirty = false;
        gpuStale = false;
        if (dropAfterUpload) data = null;
    }

    private void FinishWhole()
    {
        TextureUpload.ApplySampler(this, gpu!);
        gpuStale = false;
        if (dropAfterUpload) data = null;
    }

    /// <summary>
    /// The pixels as a PNG file (top row first, as image files store them). Alpha8 becomes an 8-bit
    /// grey image of the alpha values. Needs no window.
    /// </summary>
    public byte[] EncodeToPNG() => TextureUpload.EncodePng(this, Data);

    public override string ToString() => $"Texture2D '{name}' {width}×{height} {format}";
}
