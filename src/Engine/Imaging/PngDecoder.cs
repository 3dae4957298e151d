/*
 * Turns the bytes of a PNG file into a PngImage of RGBA texels, bottom row first. Decode walks the
 * chunks in file order and collects the header, palette, transparency and compressed data in
 * locals; at IEND it hands them to ReadPixels, which inflates the data, undoes each row's filter
 * with Unfilter and converts each pixel with ToColor32. ReadHeader must have accepted the sizes
 * and colour type first, because the later buffer sizes and int arithmetic rest on its limits.
 * Nothing is kept between calls, and a refusal at any stage ends the whole decode.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>
/// Reads PNG files of 8 bits per channel, not interlaced: grey, grey with alpha, RGB, RGBA and
/// palette pictures (with their transparency chunk). Every chunk's length and checksum is checked,
/// and anything else (other bit depths, interlacing, damaged or oversized data) is refused with a
/// <see cref="PngFormatException"/> that says what was wrong.
/// </summary>
public static class PngDecoder
{
    /// <summary>The longest side a picture may have.</summary>
    public const int MaxSide = 16384;

    /// <summary>The most texels a picture may have (a 256 MB texture).</summary>
    public const long MaxTexels = 64L * 1024 * 1024;

    /// <summary>The picture in the file, rows counted from the bottom.</summary>
    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        // The length test must come first: slicing a shorter file would throw a range exception
        // instead of the format one.
        if (file.Length < PngEncoder.Signature.Length || !file[..PngEncoder.Signature.Length].SequenceEqual(PngEncoder.Signature))
        {
            throw new PngFormatException("Not a PNG file: the signature is missing.");
        }

        Header? header = null;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var seenData = false;
        var dataEnded = false;
        var position = PngEncoder.Signature.Length;

        while (true)
        {
            // The smallest chunk takes 12 bytes: 4 of length, 4 of type, 4 of checksum and no
            // data.
            if (file.Length - position < 12)
            {
                throw new PngFormatException("The PNG file ends before its IEND chunk.");
            }
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[position..]);
            // Comparing with what is left avoids adding an unchecked length to the position, and
            // makes the int casts below exact. In a 100-byte file at position 33, a chunk may hold
            // at most 100 - 33 - 12 = 55 bytes.
            if (length > int.MaxValue || length > file.Length - position - 12)
            {
                throw new PngFormatException($"A chunk claims {length} bytes, more than the file holds.");
            }
            var typeBytes = file.Slice(position + 4, 4);
            var data = file.Slice(position + 8, (int)length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(file[(position + 8 + (int)length)..]);
            // The position moves on before the chunk is handled, so a case only has to break. An
            // IHDR at 8 with 13 data bytes puts the next chunk at 33.
            position += 12 + (int)length;

            foreach (var b in typeBytes)
            {
                if (!char.IsAsciiLetter((char)b))
                {
                    throw new PngFormatException("A chunk has a type that is not four letters.");
                }
            }
            var type = System.Text.Encoding.ASCII.GetString(typeBytes);
            // The checksum covers the type and the data but not the length field.
            if (Crc32.Compute(typeBytes, data) != storedCrc)
            {
                throw new PngFormatException($"The {type} chunk is damaged (checksum mismatch).");
            }
            if (header is null && type != "IHDR")
            {
                throw new PngFormatException("The PNG file does not start with an IHDR chunk.");
            }
            // The first other chunk after image data closes the run, so IDAT, tEXt, IDAT is
            // refused at the third chunk.
            if (seenData && type != "IDAT")
            {
                dataEnded = true;
            }

            switch (type)
            {
                case "IHDR":
                    if (header is not null)
                    {
                        throw new PngFormatException("The PNG file has two IHDR chunks.");
                    }
                    header = ReadHeader(data);
                    break;
                case "PLTE":
                    if (seenData || palette is not null)
                    {
                        throw new PngFormatException("The PLTE chunk is misplaced or repeated.");
                    }
                    // The header cannot be null here, since the first chunk was forced to be IHDR.
                    // RGB and RGBA pictures may carry a palette, which ToColor32 then leaves
                    // unused.
                    if (header!.ColorType is 0 or 4)
                    {
                        throw new PngFormatException("A grey picture must not carry a palette.");
                    }
                    // 768 bytes make 256 entries and pass; 771 would make 257, more than a
                    // one-byte index can reach.
                    if (data.Length == 0 || data.Length % 3 != 0 || data.Length / 3 > 256)
                    {
                        throw new PngFormatException($"A palette of {data.Length} bytes is not 1 to 256 RGB entries.");
                    }
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    if (seenData || transparency is not null)
                    {
                        throw new PngFormatException("The tRNS chunk is misplaced or repeated.");
                    }
                    // For palette pictures PLTE must already have been read, because the number of
                    // alphas is checked against it.
                    transparency = ReadTransparency(header!, palette, data);
                    break;
                case "IDAT":
                    if (dataEnded)
                    {
                        throw new PngFormatException("The IDAT chunks are not consecutive.");
                    }
                    if (header!.ColorType == 3 && palette is null)
                    {
                        throw new PngFormatException("A palette picture has no PLTE chunk before its data.");
                    }
                    seenData = true;
                    // The IDAT chunks are pieces of one zlib stream, cut at arbitrary points, so
                    // they are joined before anything is inflated.
                    compressed.Write(data);
                    break;
                case "IEND":
                    if (!seenData)
                    {
                        throw new PngFormatException("The PNG file has no image data (IDAT).");
                    }
                    // Writing left the position at the end; without the rewind ReadPixels would
                    // find no data.
                    compressed.Position = 0;
                    return new PngImage(header!.Width, header.Height, ReadPixels(header, palette, transparency, compressed));
                default:
                    // An unknown chunk whose name starts in upper case is critical: skipping it would misread the picture.
                    if (char.IsAsciiLetterUpper(type[0]))
                    {
                        throw new PngFormatException($"The PNG file needs a chunk this engine does not know: {type}.");
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// ColorType is the number from the file; Channels is also the bytes per pixel, since only
    /// 8-bit samples are accepted.
    /// </summary>
    sealed record Header(int Width, int Height, int ColorType, int Channels);

    static Header ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
        {
            throw new PngFormatException($"The IHDR chunk has {data.Length} bytes instead of 13.");
        }
        var width = BinaryPrimitives.ReadUInt32BigEndian(data);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        int bitDepth = data[8], colorType = data[9];
        if (width == 0 || height == 0)
        {
            throw new PngFormatException($"A picture of {width}x{height} texels is empty.");
        }
        // Both limits matter: 8192x8192 is exactly MaxTexels and passes, while 16384x16384 keeps
        // to the side limit but has four times too many texels.
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxTexels)
        {
            throw new PngFormatException($"A picture of {width}x{height} texels is larger than this engine reads ({MaxSide} per side, {MaxTexels} texels).");
        }
        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new PngFormatException($"Colour type {colorType} does not exist in PNG."),
        };
        if (bitDepth != 8)
        {
            throw new PngFormatException($"Only 8-bit PNG pictures can be read, not {bitDepth}-bit ones.");
        }
        if (data[10] != 0 || data[11] != 0)
        {
            throw new PngFormatException("The PNG file uses an unknown compression or filter method.");
        }
        if (data[12] != 0)
        {
            throw new PngFormatException(data[12] == 1
                ? "Interlaced PNG pictures are not supported; save the picture without interlacing."
                : $"Interlace method {data[12]} does not exist in PNG.");
        }
        return new Header((int)width, (int)height, colorType, channels);
    }

    // Palette pictures get an alpha per entry; grey and RGB pictures get one colour key
    // (kept as 16-bit samples, of which 8-bit pictures use the low byte).
    static byte[] ReadTransparency(Header header, byte[]? palette, ReadOnlySpan<byte> data)
    {
        // A grey or RGB chunk of the right size matches a guarded case; any other size falls to
        // the unguarded cases below and is refused. A palette picture may have fewer alphas than
        // colours.
        switch (header.ColorType)
        {
            case 3:
                if (palette is null || data.Length > palette.Length / 3)
                {
                    throw new PngFormatException("The tRNS chunk has more entries than the palette, or comes before it.");
                }
                return data.ToArray();
            case 0 when data.Length == 2:
            case 2 when data.Length == 6:
                return data.ToArray();
            case 0:
            case 2:
                throw new PngFormatException($"The tRNS chunk has {data.Length} bytes, the wrong size for this colour type.");
            default:
                throw new PngFormatException("A picture with an alpha channel must not carry a tRNS chunk.");
        }
    }

    static Color32[] ReadPixels(Header header, byte[]? palette, byte[]? transparency, Stream compressed)
    {
        // The stride leaves out the filter byte that precedes each row, hence the + 1 below. A 3x2
        // RGB picture has a stride of 9 and expects 2 * 10 = 20 bytes.
        var stride = header.Width * header.Channels;
        var expected = (long)header.Height * (stride + 1);
        var raw = new byte[expected];
        // The format exceptions thrown inside this block pass the catch filter unchanged, so their
        // own messages survive.
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            var read = 0;
            // A read may return fewer bytes than asked for, so it repeats until the buffer is
            // full; 0 means the stream ended.
            while (read < raw.Length)
            {
                var n = zlib.Read(raw, read, raw.Length - read);
                if (n == 0)
                {
                    throw new PngFormatException($"The image data ends early: {read} of {expected} bytes.");
                }
                read += n;
            }
            if (zlib.ReadByte() >= 0)
            {
                throw new PngFormatException("The image data holds more than the picture's size.");
            }
        }
        // a stream that asks for a preset dictionary fails as an IOException (ZLibException), not as damaged data
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new PngFormatException("The compressed image data is damaged or uses a preset dictionary.", e);
        }

        var texels = new Color32[(long)header.Width * header.Height];
        // Starts as zeros, which is what the filters take as the row above the first one.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var fileRow = 0; fileRow < header.Height; fileRow++)
        {
            // Rows must be decoded in file order because each may be predicted from the one
            // before. The header limits keep this product within int.
            var offset = fileRow * (stride + 1);
            Unfilter(raw[offset], raw.AsSpan(offset + 1, stride), previous, row, header.Channels);
            // PNG rows run from the top; texture rows from the bottom.
            var target = (header.Height - 1 - fileRow) * header.Width;
            for (var x = 0; x < header.Width; x++)
            {
                texels[target + x] = ToColor32(header, palette, transparency, row.AsSpan(x * header.Channels, header.Channels));
            }
            (previous, row) = (row, previous);
        }
        return texels;
    }

    /// <summary>
    /// Rebuilds one row by adding to each byte the prediction that PngEncoder.FilterRow subtracted.
    /// The three spans must be equally long, and output must not be the previous row's buffer.
    /// </summary>
    static void Unfilter(byte filter, ReadOnlySpan<byte> input, ReadOnlySpan<byte> previous, Span<byte> output, int bytesPerPixel)
    {
        if (filter > 4)
        {
            throw new PngFormatException($"A row uses filter {filter}, which does not exist in PNG.");
        }
        for (var i = 0; i < input.Length; i++)
        {
            // Left comes from output, already rebuilt, not from the filtered input. It lies a
            // whole pixel back, so red is predicted from red; the first pixel uses 0.
            int left = i >= bytesPerPixel ? output[i - bytesPerPixel] : 0;
            int up = previous[i];
            int upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                _ => PngFilters.Paeth(left, up, upLeft),
            };
            // The cast wraps modulo 256, undoing the encoder's wrapped subtraction: 250 + 10 gives
            // 4.
            output[i] = (byte)(input[i] + predicted);
        }
    }

    static Color32 ToColor32(Header header, byte[]? palette, byte[]? transparency, ReadOnlySpan<byte> p)
    {
        switch (header.ColorType)
        {
            case 0:
                return new Color32(p[0], p[0], p[0], IsKey(transparency, p[0]) ? (byte)0 : (byte)255);
            case 2:
                // The key holds three big-endian 16-bit samples, low bytes at 1, 3 and 5. A
                // nonzero high byte means no 8-bit colour can match.
                var keyed = transparency is not null && transparency[1] == p[0] && transparency[3] == p[1] && transparency[5] == p[2]
                    && transparency[0] == 0 && transparency[2] == 0 && transparency[4] == 0;
                return new Color32(p[0], p[1], p[2], keyed ? (byte)0 : (byte)255);
            case 3:
                var index = p[0];
                // Indices are known only after inflating, so they are checked here: a 6-byte
                // palette has entries 0 and 1, and index 2 is refused.
                if (index >= palette!.Length / 3)
                {
                    throw new PngFormatException($"A texel uses palette entry {index}, but the palette has {palette.Length / 3}.");
                }
                // Entries beyond the end of the transparency list are opaque.
                var alpha = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
                return new Color32(palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], alpha);
            case 4:
                return new Color32(p[0], p[0], p[0], p[1]);
            // Only colour type 6 gets here, as ReadHeader admits no others.
            default:
                return new Color32(p[0], p[1], p[2], p[3]);
        }
    }

    static bool IsKey(byte[]? transparency, byte grey) => transparency is not null && transparency[0] == 0 && transparency[1] == grey;
}
