using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Engine.Imaging;

/// <summary>Writes 8-bit RGBA or RGB pictures as PNG files.</summary>
public static class PngEncoder
{
    internal static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// A complete PNG file (colour type RGBA, 8 bits per channel, not interlaced) of the texels,
    /// given row after row from the bottom as textures hold them; the file's first row is the top one.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> texels)
    {
        Check(width, height, texels);
        return Encode(width, height, MemoryMarshal.AsBytes(texels), channels: 4, CompressionLevel.SmallestSize);
    }

    /// <summary>The same picture without its alpha channel (colour type RGB, 24 bits a pixel): for opaque pictures such as thumbnails.</summary>
    public static byte[] EncodeRgb(int width, int height, ReadOnlySpan<Color32> texels)
    {
        Check(width, height, texels);
        var rgb = new byte[texels.Length * 3];
        for (var i = 0; i < texels.Length; i++)
        {
            rgb[i * 3] = texels[i].R;
            rgb[i * 3 + 1] = texels[i].G;
            rgb[i * 3 + 2] = texels[i].B;
        }
        // written while the player waits (a save's thumbnail): a quicker pass of the compressor
        return Encode(width, height, rgb, channels: 3, CompressionLevel.Optimal);
    }

    static void Check(int width, int height, ReadOnlySpan<Color32> texels)
    {
        if (width <= 0 || height <= 0 || texels.Length != (long)width * height)
        {
            throw new ArgumentException($"{texels.Length} texels do not make a {width}x{height} picture.");
        }
    }

    static byte[] Encode(int width, int height, ReadOnlySpan<byte> pixels, int channels, CompressionLevel level)
    {
        var stride = width * channels;

        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(channels == 4 ? 6 : 2); // RGBA or RGB
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(file, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, level, leaveOpen: true))
            {
                var previous = new byte[stride];
                var candidates = new byte[5][];
                for (var f = 0; f < candidates.Length; f++)
                {
                    candidates[f] = new byte[stride + 1];
                }
                for (var fileRow = 0; fileRow < height; fileRow++)
                {
                    var row = pixels.Slice((height - 1 - fileRow) * stride, stride);
                    zlib.Write(FilterRow(row, previous, candidates, channels));
                    row.CopyTo(previous);
                }
            }
            WriteChunk(file, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    // Tries each of the five filters and keeps the one whose output looks smallest
    // (least sum of bytes read as signed), the usual rule of thumb for photos and noise alike.
    static byte[] FilterRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, byte[][] candidates, int channels)
    {
        byte[]? best = null;
        var bestScore = long.MaxValue;
        for (var filter = 0; filter < candidates.Length; filter++)
        {
            var output = candidates[filter];
            output[0] = (byte)filter;
            long score = 0;
            for (var i = 0; i < row.Length; i++)
            {
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    _ => PngFilters.Paeth(left, up, upLeft),
                };
                var value = (byte)(row[i] - predicted);
                output[i + 1] = value;
                int signed = (sbyte)value;
                score += signed < 0 ? -signed : signed;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = output;
            }
        }
        return best!;
    }

    static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }
        file.Write(typeBytes);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        file.Write(word);
    }
}
