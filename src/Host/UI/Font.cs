using System.Buffers.Binary;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// A TrueType font rasterised once at a large size (<see cref="atlasEmPixels"/> pixels per em)
/// into one alpha atlas with mip levels and trilinear filtering, so text stays smooth from small
/// labels to titles. Glyph metrics come from the font file on the CPU, so text is measured and
/// laid out the same with or without a window. Loading (rasterising, packing and making the atlas'
/// mip levels) is CPU work that may run on any thread; the atlas reaches the GPU when first drawn,
/// or earlier a slice at a time (<see cref="UploadInSlices"/>).
/// Sizes are em sizes: a font size of 40 makes the font's em 40 units tall; a line is
/// <see cref="lineHeight"/> ems.
/// </summary>
public sealed class Font
{
    /// <summary>Pixels per em the atlas is drawn at.</summary>
    public const int atlasEmPixels = 128;

    /// <summary>Empty pixels around each glyph in the atlas, so mip levels do not bleed into neighbours.</summary>
    private const int Padding = 8;

    private const string DefaultFile = "Quicksand-Bold.ttf";
    private static Font? defaultFont;
    private static Task<Font>? defaultLoad;
    private static readonly object DefaultGate = new();

    private readonly Glyph[] direct = new Glyph[0x250];
    private readonly bool[] hasDirect = new bool[0x250];
    private Glyph[] extra = Array.Empty<Glyph>();
    private Glyph fallback;

    public string name { get; }

    /// <summary>Distance from one baseline to the next, in ems (ascent − descent + line gap).</summary>
    public float lineHeight { get; private set; }

    /// <summary>Distance from the line's top to the baseline, in ems.</summary>
    public float ascent { get; private set; }

    /// <summary>The glyph atlas (Alpha8, mip-mapped, trilinear).</summary>
    internal Texture2D atlas { get; private set; } = null!;

    /// <summary>
    /// The bundled typeface, Quicksand Bold (SIL Open Font License, licence beside the file): loaded
    /// here on first use, or taken from <see cref="PrepareDefault"/>'s worker (waiting for it if need be).
    /// </summary>
    public static Font Default
    {
        get
        {
            if (defaultFont is not null) return defaultFont;
            lock (DefaultGate)
                return defaultFont ??= defaultLoad is not null ? defaultLoad.GetAwaiter().GetResult() : Load(DefaultPath);
        }
    }

    private static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", DefaultFile);

    /// <summary>
    /// Starts loading <see cref="Default"/> on a worker thread, once, with its atlas' mip levels made
    /// there too when a GPU is there, so the main thread neither rasterises the glyphs nor makes the
    /// levels. Call after the window is open. The task completes with the font.
    /// </summary>
    public static Task<Font> PrepareDefault()
    {
        lock (DefaultGate)
            return defaultLoad ??= defaultFont is not null ? Task.FromResult(defaultFont) : Task.Run(() => Load(DefaultPath));
    }

    /// <summary>
    /// Uploads the atlas about <paramref name="maxBytes"/> a call (see <see cref="Texture2D.ApplyInSlices"/>),
    /// for a start-up that must not give one frame the whole upload; true once it is on the GPU (at once
    /// without a GPU). Main thread.
    /// </summary>
    public bool UploadInSlices(int maxBytes) => atlas.isUploaded && !atlas.gpuStale || atlas.ApplyInSlices(maxBytes);

    private Font(string name) => this.name = name;

    /// <summary>Reads a TrueType file and builds its atlas for Latin text.</summary>
    public static Font Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        var font = new Font(Path.GetFileNameWithoutExtension(path));
        font.Build(file);
        return font;
    }

    /// <summary>The characters the atlas holds: printable ASCII, Latin-1 and common punctuation.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 });
        return list.ToArray();
    }

    private unsafe void Build(byte[] file)
    {
        ReadMetrics(file, out int unitsPerEm, out int asc, out int desc, out int gap);
        float boxEms = (asc - desc) / (float)unitsPerEm;
        lineHeight = (asc - desc + gap) / (float)unitsPerEm;
        ascent = asc / (float)unitsPerEm;

        // raylib sizes glyphs by ascent − descent; ask for the size that makes one em atlasEmPixels.
        int pixelHeight = (int)MathF.Round(atlasEmPixels * boxEms);
        float emPerPixel = boxEms / pixelHeight;

        int[] codepoints = Codepoints();
        var pictures = new (int cp, int w, int h, byte[] pixels, float advance, int offX, int offY)[codepoints.Length];
        int count = 0;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* infos = Raylib.LoadFontData(data, file.Length, pixelHeight, cps, codepoints.Length, FontType.Default);
            if (infos is null) throw new InvalidDataException($"'{name}' is not a font raylib can read");
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    GlyphInfo g = infos[i];
                    if (g.AdvanceX <= 0 && g.Value != 32) continue; // not in the font
                    int w = g.Image.Width, h = g.Image.Height;
                    byte[] px = new byte[Math.Max(0, w * h)];
                    if (px.Length > 0 && g.Image.Data is not null)
                        new ReadOnlySpan<byte>(g.Image.Data, px.Length).CopyTo(px);
                    bool empty = true;
                    foreach (byte b in px) if (b != 0) { empty = false; break; }
                    if (empty) { w = 0; h = 0; px = Array.Empty<byte>(); }
                    pictures[count++] = (g.Value, w, h, px, g.AdvanceX, g.OffsetX, g.OffsetY);
                }
            }
            finally { Raylib.UnloadFontData(infos, codepoints.Length); }
        }

        // Shelf-pack the pictures, tallest first, into a power-of-two atlas 2048 wide.
        const int atlasWidth = 2048;
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        Array.Sort(order, (a, b) => pictures[b].h.CompareTo(pictures[a].h));
        var place = new (int x, int y)[count];
        int penX = 0, shelfTop = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            int w = pictures[i].w + 2 * Padding, h = pictures[i].h + 2 * Padding;
            if (pictures[i].w == 0) continue;
            if (penX + w > atlasWidth) { penX = 0; shelfTop += shelfHeight; shelfHeight = 0; }
            place[i] = (penX, shelfTop);
            penX += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        int used = shelfTop + shelfHeight;
        int atlasHeight = 64;
        while (atlasHeight < used) atlasHeight *= 2;

        var tex = new Texture2D(atlasWidth, atlasHeight, TextureFormat.Alpha8, mipChain: true)
        {
            name = name + " atlas",
            filterMode = FilterMode.Trilinear,
            wrapMode = TextureWrapMode.Clamp,
            // Text is on nearly every screen; a new upload would make the levels again on the main thread.
            keepUploaded = true,
        };
        byte[] alpha = tex.GetRawTextureData();
        for (int i = 0; i < count; i++)
        {
            var p = pictures[i];
            var glyph = new Glyph { codepoint = p.cp, advance = p.advance * emPerPixel, visible = p.w > 0 };
            if (glyph.visible)
            {
                (int x, int yTop) = place[i];
                // The texture's row 0 is its bottom: store the picture upside down so v grows upwards.
                for (int row = 0; row < p.h; row++)
                {
                    int dstRow = atlasHeight - 1 - (yTop + Padding + row);
                    Buffer.BlockCopy(p.pixels, row * p.w, alpha, dstRow * atlasWidth + x + Padding, p.w);
                }
                int boxW = p.w + 2 * Padding, boxH = p.h + 2 * Padding;
                glyph.left = (p.offX - Padding) * emPerPixel;
                glyph.top = (p.offY - Padding) * emPerPixel;
                glyph.width = boxW * emPerPixel;
                glyph.height = boxH * emPerPixel;
                glyph.u0 = (float)x / atlasWidth;
                glyph.u1 = (float)(x + boxW) / atlasWidth;
                glyph.v1 = (float)(atlasHeight - yTop) / atlasHeight;
                glyph.v0 = (float)(atlasHeight - yTop - boxH) / atlasHeight;
            }
            if (p.cp < direct.Length) { direct[p.cp] = glyph; hasDirect[p.cp] = true; }
            else { Array.Resize(ref extra, extra.Length + 1); extra[^1] = glyph; }
        }
        fallback = hasDirect['?'] ? direct['?'] : default;
        // The upload itself waits for the main thread: the first draw, or UploadInSlices.
        tex.PrepareUpload();
        atlas = tex;
    }

    /// <summary>Whether the font has a picture or an advance for this character.</summary>
    public bool HasCharacter(char c) => c < direct.Length ? hasDirect[c] : Extra(c) >= 0;

    private int Extra(char c)
    {
        for (int i = 0; i < extra.Length; i++)
            if (extra[i].codepoint == c) return i;
        return -1;
    }

    /// <summary>The glyph for a character; '?' for characters the font lacks.</summary>
    internal ref readonly Glyph Get(char c)
    {
        if (c < direct.Length)
        {
            if (hasDirect[c]) return ref direct[c];
            return ref fallback;
        }
        int i = Extra(c);
        if (i >= 0) return ref extra[i];
        return ref fallback;
    }

    /// <summary>Width in units of one line of text (no wrapping; a newline ends the measure) at <paramref name="fontSize"/>.</summary>
    public float MeasureLine(string text, float fontSize)
    {
        float w = 0f;
        foreach (char c in text)
        {
            if (c == '\n') break;
            w += Get(c).advance;
        }
        return w * fontSize;
    }

    /// <summary>Reads units per em from 'head' and ascent, descent and line gap from 'hhea'.</summary>
    private static void ReadMetrics(byte[] f, out int unitsPerEm, out int asc, out int desc, out int gap)
    {
        if (f.Length < 12) throw new InvalidDataException("Font file too short");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (rec + 16 > f.Length) break;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
            if (tag == 0x68656164) head = offset;      // 'head'
            else if (tag == 0x68686561) hhea = offset; // 'hhea'
        }
        if (head < 0 || hhea < 0 || head + 20 > f.Length || hhea + 10 > f.Length)
            throw new InvalidDataException("Font file lacks its 'head' or 'hhea' table");
        unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(head + 18));
        asc = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(hhea + 4));
        desc = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(hhea + 6));
        gap = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(hhea + 8));
        if (unitsPerEm <= 0 || asc - desc <= 0) throw new InvalidDataException("Font file has no usable vertical metrics");
    }

    public override string ToString() => "Font " + name;
}
