/*
 * Encodes pixels as a PNG of one IHDR, one IDAT and one IEND chunk, in that order. Write lays out
 * the header and rows and compresses the rows; Chunk frames each part with its length and a CRC,
 * which Update computes from Table.
 */
using System.IO.Compression;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>Writes RGBA pixels (row 0 at the top) as a PNG file.</summary>
public static class PngFile
{
    public static void Write(string path, int width, int height, Color32[] pixels)
    {
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; header[9] = 6; // 8-bit RGBA
        Chunk(file, "IHDR", header);
        // A row takes one filter byte (0, no filter) plus 4 bytes a pixel: 3 x 2 pixels need (12 +
        // 1) * 2 = 26 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        for (int y = 0, o = 0; y < height; y++)
        {
            raw[o++] = 0;
            for (int x = 0; x < width; x++)
            {
                Color32 c = pixels[y * width + x];
                raw[o++] = c.r; raw[o++] = c.g; raw[o++] = c.b; raw[o++] = c.a;
            }
        }
        using var packed = new MemoryStream();
        // The compressor is closed before packed is read, since closing it writes the last data
        // and the checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        byte[] t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The CRC covers the type and then the data, but not the length, hence the two chained
        // updates.
        uint crc = Update(Update(0xFFFFFFFFu, t), data) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        BigEndian(c, 0, crc);
        s.Write(c);
    }

    private static readonly uint[] Table = MakeTable();

    /// <summary>
    /// Entry n is n after eight shift steps: 128 reaches 1 in seven, and the eighth gives
    /// 0xEDB88320.
    /// </summary>
    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Update(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Stores the highest byte first, as PNG requires: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void BigEndian(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }
}
