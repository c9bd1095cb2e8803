/*
 * Encodes one picture as a three-chunk PNG and streams it to disk. Write builds the header,
 * compresses all rows in memory, then passes each block to Chunk, which frames it with a length
 * and a checksum from Crc and its table. WriteBig supplies the big-endian integers that PNG
 * requires.
 */
using System.IO.Compression;
using Burrower.Host;

namespace Burrower.Tools.PlanetShots;

/// <summary>Writes RGBA pixel arrays (bottom row first, as textures hold them) as PNG files.</summary>
internal static class PngFile
{
    public static void Write(string path, Color32[] pixels, int width, int height)
    {
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        WriteBig(header, 0, (uint)width);
        WriteBig(header, 4, (uint)height);
        // Eight bits per channel, colour type 6 (RGBA); the three bytes left at zero select
        // standard compression, standard filtering and no interlacing.
        header[8] = 8; header[9] = 6;
        Chunk(file, "IHDR", header);

        var raw = new MemoryStream();
        // Closing the compressor flushes its last bytes and trailer, so raw is complete only after
        // this block.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var line = new byte[width * 4 + 1];
            // PNG stores the top row first, so the bottom-first array is walked backwards.
            for (int y = height - 1; y >= 0; y--)
            {
                // Each row starts with a filter byte; 0 means unfiltered.
                line[0] = 0;
                for (int x = 0; x < width; x++)
                {
                    Color32 c = pixels[y * width + x];
                    int o = 1 + x * 4;
                    line[o] = c.r; line[o + 1] = c.g; line[o + 2] = c.b; line[o + 3] = c.a;
                }
                z.Write(line);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBig(len, 0, (uint)data.Length);
        s.Write(len);
        byte[] t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The checksum runs over type and data but not the length, carried from one call to the
        // next and inverted once at the end.
        uint crc = Crc(t, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        WriteBig(len, 0, crc);
        s.Write(len);
    }

    private static readonly uint[] Table = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc(byte[] data, uint crc)
    {
        foreach (byte b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Most significant byte first: 1024 becomes 0, 0, 4, 0.
    /// </summary>
    private static void WriteBig(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }
}
