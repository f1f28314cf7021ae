/*
 * Builds a PNG in memory and returns its bytes. Vertical first fills a raw buffer of rows, then
 * writes the signature and the IHDR, IDAT and IEND chunks in that order. Chunk frames each one
 * with its length and checksum, using WriteBigEndian for the numbers and Crc, which reads the
 * table prepared once at class load.
 */
using System.IO.Compression;

namespace SceneGen;

/// <summary>A narrow vertical colour gradient as an RGB PNG, written byte for byte the same on every run.</summary>
public static class GradientPng
{
    private static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>
    /// Rows from the bottom (v = 0) to the top: <paramref name="bottom"/> up to <paramref name="from"/>,
    /// blending to <paramref name="top"/> at <paramref name="to"/>, then <paramref name="top"/>.
    /// </summary>
    public static byte[] Vertical(int width, int height, (byte R, byte G, byte B) bottom, (byte R, byte G, byte B) top, double from, double to)
    {
        var raw = new MemoryStream();
        for (var row = 0; row < height; row++)
        {
            // PNG rows run top to bottom.
            var v = 1.0 - ((row + 0.5) / height);
            // Clamping gives the flat bands below from and above to. The division needs from and
            // to to differ.
            var k = Math.Clamp((v - from) / (to - from), 0.0, 1.0);
            // Smoothstep flattens both ends of the blend so no edge shows: k = 0.25 becomes 0.0625
            // * 2.5 = 0.15625, and 0.5 stays 0.5.
            k = k * k * (3 - (2 * k));
            var r = (byte)Math.Round(bottom.R + ((top.R - bottom.R) * k));
            var g = (byte)Math.Round(bottom.G + ((top.G - bottom.G) * k));
            var b = (byte)Math.Round(bottom.B + ((top.B - bottom.B) * k));
            // Each PNG row begins with a filter byte; 0 means the pixels are stored unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                raw.WriteByte(r);
                raw.WriteByte(g);
                raw.WriteByte(b);
            }
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        // Eight bits per channel, and colour type 2 below is RGB without alpha. The remaining
        // header bytes stay 0: standard compression and filtering, no interlace.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        var packed = new MemoryStream();
        // The stream must be disposed before packed is read, since that flushes the last data and
        // the zlib trailer; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw.ToArray());
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, while the checksum covers the four type letters and
        // the data.
        WriteBigEndian(length, 0, (uint)data.Length);
        png.Write(length);
        var body = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
            body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        png.Write(body);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(body));
        png.Write(crc);
    }

    private static void WriteBigEndian(byte[] to, int at, uint value)
    {
        to[at] = (byte)(value >> 24);
        to[at + 1] = (byte)(value >> 16);
        to[at + 2] = (byte)(value >> 8);
        to[at + 3] = (byte)value;
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
            c = crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Eight shifts, one per bit of the index, let Crc handle a whole byte with a single
            // lookup.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
