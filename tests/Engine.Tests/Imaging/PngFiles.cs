using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Imaging;

namespace Engine.Tests.Imaging;

/// <summary>Hand-made PNG files, good and bad, for the reader's tests.</summary>
internal static class PngFiles
{
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>2x2 RGBA written by another encoder: top row red, green; bottom row blue, white at half alpha.</summary>
    public static readonly byte[] TwoByTwo =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x00, 0x00, 0x02,
        0x00, 0x00, 0x00, 0x02, 0x08, 0x06, 0x00, 0x00, 0x00, 0x72, 0xB6, 0x0D, 0x24, 0x00, 0x00, 0x00, 0x13, 0x49, 0x44, 0x41,
        0x54, 0x78, 0x9C, 0x63, 0xF8, 0xCF, 0xC0, 0xF0, 0x1F, 0x0C, 0x81, 0x34, 0x08, 0x34, 0x00, 0x00, 0x49, 0x49, 0x09, 0x78,
        0x28, 0xA0, 0xDB, 0x77, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82,
    ];

    /// <summary>3x5 RGB written by another encoder, file row r filtered with filter r (None, Sub, Up, Average, Paeth).</summary>
    public static readonly byte[] AllFilters =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x00, 0x00, 0x03,
        0x00, 0x00, 0x00, 0x05, 0x08, 0x02, 0x00, 0x00, 0x00, 0x0F, 0x13, 0xC1, 0xF5, 0x00, 0x00, 0x00, 0x30, 0x49, 0x44, 0x41,
        0x54, 0x78, 0x9C, 0x63, 0x60, 0x60, 0xFD, 0xEF, 0x26, 0x79, 0xBD, 0x47, 0x77, 0x3D, 0xA3, 0x5C, 0xFC, 0x25, 0x37, 0x91,
        0x1B, 0x40, 0xC4, 0x24, 0x17, 0x75, 0x19, 0x82, 0x98, 0x6D, 0xB6, 0xAB, 0x19, 0x6D, 0xBF, 0x06, 0x44, 0x2C, 0x20, 0x01,
        0x91, 0x1B, 0x40, 0x04, 0x00, 0xD1, 0xA0, 0x13, 0x37, 0x43, 0xD0, 0x0A, 0x2E, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E,
        0x44, 0xAE, 0x42, 0x60, 0x82,
    ];

    /// <summary>The colour of file row r (from the top), column x of <see cref="AllFilters"/>.</summary>
    public static Color32 AllFiltersTexel(int x, int r) =>
        new((byte)Mod(x * 70 + r * 30), (byte)Mod(x * 20 + r * 90 + 5), (byte)Mod(255 - x * 40 - r * 45), 255);

    public static byte[] Header(uint width, uint height, byte bitDepth = 8, byte colorType = 6, byte interlace = 0)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(data, width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), height);
        data[8] = bitDepth;
        data[9] = colorType;
        data[12] = interlace;
        return Chunk("IHDR", data);
    }

    public static byte[] Chunk(string type, byte[] data)
    {
        var chunk = new byte[data.Length + 12];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        for (var i = 0; i < 4; i++)
        {
            chunk[4 + i] = (byte)type[i];
        }
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.Compute(chunk.AsSpan(4, 4), data));
        return chunk;
    }

    /// <summary>An IDAT chunk of the given rows, each already led by its filter byte.</summary>
    public static byte[] Data(byte[] rows) => Chunk("IDAT", Compress(rows));

    /// <summary>The compressed rows cut into two IDAT chunks after the given byte.</summary>
    public static byte[] SplitData(byte[] rows, int cut)
    {
        var compressed = Compress(rows);
        return [.. Chunk("IDAT", compressed[..cut]), .. Chunk("IDAT", compressed[cut..])];
    }

    static byte[] Compress(byte[] rows)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(rows);
        }
        return compressed.ToArray();
    }

    public static byte[] End => Chunk("IEND", []);

    public static byte[] File(params byte[][] chunks) => [.. Signature, .. chunks.SelectMany(c => c)];

    static int Mod(int v) => ((v % 256) + 256) % 256;
}
