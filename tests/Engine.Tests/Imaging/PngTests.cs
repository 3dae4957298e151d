/*
 * Checks PngDecoder against small PNG files held or built in memory, and checks the encoders of
 * Texture2D by reading their output back. The good files are decoded and their texels compared one
 * by one, with the bottom row of the picture first in Texels. The bad files are each broken in one
 * respect and must raise PngFormatException with a message that names the cause. File, Header,
 * Chunk, Data, SplitData and the two ready-made pictures come from PngFiles, and the table members
 * feed the theories through MemberData.
 */
using Engine.Imaging;
using Engine.Rendering;
using static Engine.Tests.Imaging.PngFiles;

namespace Engine.Tests.Imaging;

public class PngTests
{
    [Fact]
    public void ReadsAnotherEncodersFileWithTheTopRowLast()
    {
        var image = PngDecoder.Decode(TwoByTwo);

        // The picture has red and green on top, blue and half-transparent white below. Since rows
        // are stored bottom up, texels 0 and 1 are the lower row, and a decoder that kept the
        // file's order would give red first.
        Assert.Equal((2, 2), (image.Width, image.Height));
        Assert.Equal(new Color32(0, 0, 255, 255), image.Texels[0]);
        Assert.Equal(new Color32(255, 255, 255, 128), image.Texels[1]);
        Assert.Equal(new Color32(255, 0, 0, 255), image.Texels[2]);
        Assert.Equal(new Color32(0, 255, 0, 255), image.Texels[3]);
    }

    [Fact]
    public void UndoesEveryRowFilter()
    {
        var image = PngDecoder.Decode(AllFilters);

        for (var r = 0; r < 5; r++)
        {
            for (var x = 0; x < 3; x++)
            {
                // r counts rows from the top as the file stores them, while Texels starts at the
                // bottom, hence 4 - r: file row 0 is found at indices 12 to 14 and row 4 at 0 to
                // 2.
                Assert.Equal(AllFiltersTexel(x, r), image.Texels[(4 - r) * 3 + x]);
            }
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    [InlineData(64, 48)]
    public void TextureRoundTripsThroughAFile(int width, int height)
    {
        // Seeding from the size keeps the noise the same on each run, so a failure can be
        // repeated: 17 by 5 uses seed 1705.
        var random = new RandomGenerator(width * 100 + height);
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // half smooth gradients (which the filters predict), half noise (which they cannot)
                var color = y % 2 == 0
                    ? new Color32((byte)(x * 3), (byte)(y * 5), (byte)(x + y), 255)
                    : new Color32((byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256));
                texture.SetPixel32(x, y, color);
            }
        }

        var copy = Texture2D.FromPng(texture.EncodeToPng());
        var opaque = Texture2D.FromPng(texture.EncodeToRgbPng());

        Assert.Equal((width, height), (copy.Width, copy.Height));
        Assert.Equal(texture.Texels, copy.Texels);
        // The RGB encoder stores no alpha, so the decoder has to fill in 255. The noisy rows carry
        // random alpha, which makes this differ from the RGBA copy compared just above.
        Assert.Equal(texture.Texels.Select(t => t with { A = 255 }), opaque.Texels);
    }

    /// <summary>
    /// In the bytes given to Data, each row starts with its filter number, so [0, 0, 200] is filter
    /// 0 followed by the grey samples 0 and 200. A tRNS key is two bytes per channel even at 8
    /// bits, hence [0, 7] for grey 7. A palette's tRNS may be shorter than the palette: [99] covers
    /// entry 0 and leaves entry 1 opaque. The split case has rows 5 and 6, which come back as 6 and
    /// 5 because the bottom row is first.
    /// </summary>
    public static TheoryData<string, byte[], Color32[]> ColourTypes => new()
    {
        { "grey", File(Header(2, 1, colorType: 0), Data([0, 0, 200]), End), [new(0, 0, 0, 255), new(200, 200, 200, 255)] },
        { "grey with alpha", File(Header(1, 1, colorType: 4), Data([0, 90, 30]), End), [new(90, 90, 90, 30)] },
        { "grey with key", File(Header(2, 1, colorType: 0), Chunk("tRNS", [0, 7]), Data([0, 7, 8]), End), [new(7, 7, 7, 0), new(8, 8, 8, 255)] },
        { "RGB", File(Header(1, 1, colorType: 2), Data([0, 1, 2, 3]), End), [new(1, 2, 3, 255)] },
        { "RGB with key", File(Header(2, 1, colorType: 2), Chunk("tRNS", [0, 1, 0, 2, 0, 3]), Data([0, 1, 2, 3, 1, 2, 4]), End), [new(1, 2, 3, 0), new(1, 2, 4, 255)] },
        { "palette", File(Header(2, 1, colorType: 3), Chunk("PLTE", [10, 20, 30, 40, 50, 60]), Data([0, 1, 0]), End), [new(40, 50, 60, 255), new(10, 20, 30, 255)] },
        { "palette with alpha", File(Header(2, 1, colorType: 3), Chunk("PLTE", [10, 20, 30, 40, 50, 60]), Chunk("tRNS", [99]), Data([0, 0, 1]), End), [new(10, 20, 30, 99), new(40, 50, 60, 255)] },
        { "ancillary chunk skipped", File(Header(1, 1, colorType: 2), Chunk("tEXt", [65, 0, 66]), Data([0, 1, 2, 3]), End), [new(1, 2, 3, 255)] },
        { "data split over chunks", File(Header(1, 2, colorType: 0), SplitData([0, 5, 0, 6], 3), End), [new(6, 6, 6, 255), new(5, 5, 5, 255)] },
    };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void ReadsEachColourType(string kind, byte[] file, Color32[] expected)
    {
        // The texels are compared as one sequence so that kind can serve as the failure message; a
        // missing or surplus texel fails as well as a wrong one.
        Assert.True(PngDecoder.Decode(file).Texels.SequenceEqual(expected), kind);
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        var damaged = (byte[])TwoByTwo.Clone();
        // The signature takes 8 bytes and the IHDR chunk 25, so the second chunk starts at 33 and
        // its length and type end at 40. Flipping a bit at 45 leaves both readable, and the
        // checksum is what gives the damage away.
        damaged[45] ^= 0x40;
        var split = SplitData([0, 5, 0, 6], 3); // two IDAT chunks, the first 15 bytes long
        var hugeLength = (byte[])TwoByTwo.Clone();
        // This is the highest byte of the second chunk's big-endian length, so the chunk now
        // claims over two thousand million bytes and must be refused before that length is used.
        hugeLength[33] = 0x7F;
        // The third value is a fragment the message must contain. Sizes are chosen to hit one rule
        // each: 20000 by 1 is only 20,000 texels but has a long side, while 16000 by 16000 makes
        // 256,000,000. A 2 by 2 grey picture needs 6 bytes with its filter bytes and gets 4; a 1
        // by 1 needs 2 and gets 4. Cutting the last 12 bytes removes exactly the IEND chunk, which
        // has no data.
        return new()
        {
            { "empty", [], "signature" },
            { "not a PNG", "GIF89a and more bytes"u8.ToArray(), "signature" },
            { "truncated", TwoByTwo[..50], "more than the file holds" },
            { "no IEND", TwoByTwo[..^12], "ends before" },
            { "checksum", damaged, "checksum" },
            { "chunk longer than file", hugeLength, "more than the file holds" },
            { "IHDR not first", File(Chunk("tEXt", [65, 0, 66]), Header(1, 1), End), "IHDR" },
            { "short IHDR", File(Chunk("IHDR", new byte[12]), End), "13" },
            { "zero width", File(Header(0, 1), End), "empty" },
            { "too large", File(Header(20000, 1), End), "larger" },
            { "too many texels", File(Header(16000, 16000), End), "larger" },
            { "16-bit", File(Header(1, 1, bitDepth: 16), End), "8-bit" },
            { "4-bit palette", File(Header(1, 1, bitDepth: 4, colorType: 3), End), "8-bit" },
            { "interlaced", File(Header(1, 1, interlace: 1), End), "Interlaced" },
            { "colour type 5", File(Header(1, 1, colorType: 5), End), "Colour type 5" },
            { "unknown critical chunk", File(Header(1, 1), Chunk("ABCD", []), Data([0, 1, 2, 3, 4]), End), "ABCD" },
            { "no image data", File(Header(1, 1), End), "no image data" },
            { "palette missing", File(Header(1, 1, colorType: 3), Data([0, 0]), End), "no PLTE" },
            { "palette index beyond palette", File(Header(1, 1, colorType: 3), Chunk("PLTE", [1, 2, 3]), Data([0, 1]), End), "palette entry 1" },
            { "palette on grey", File(Header(1, 1, colorType: 0), Chunk("PLTE", [1, 2, 3]), Data([0, 1]), End), "palette" },
            { "ragged palette", File(Header(1, 1, colorType: 3), Chunk("PLTE", [1, 2]), Data([0, 0]), End), "palette" },
            { "tRNS longer than palette", File(Header(1, 1, colorType: 3), Chunk("PLTE", [1, 2, 3]), Chunk("tRNS", [1, 2]), Data([0, 0]), End), "tRNS" },
            { "tRNS with alpha channel", File(Header(1, 1), Chunk("tRNS", [0, 1]), Data([0, 1, 2, 3, 4]), End), "tRNS" },
            { "too little data", File(Header(2, 2, colorType: 0), Data([0, 1, 2, 0]), End), "ends early" },
            { "too much data", File(Header(1, 1, colorType: 0), Data([0, 1, 0, 2]), End), "more than the picture" },
            { "unknown filter", File(Header(1, 1, colorType: 0), Data([7, 1]), End), "filter 7" },
            { "not deflate", File(Header(1, 1, colorType: 0), Chunk("IDAT", [1, 2, 3, 4, 5, 6]), End), "damaged" },
            { "split image data", File(Header(1, 2, colorType: 0), split[..15], Chunk("tEXt", [65, 0, 66]), split[15..], End), "consecutive" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void RefusesBadFilesSayingWhy(string kind, byte[] file, string reason)
    {
        // Assert.Throws accepts the exact type only, so an index error or an exception from the
        // decompressor that escapes the decoder fails the test even though the file was refused.
        var error = Assert.Throws<PngFormatException>(() => PngDecoder.Decode(file));
        Assert.True(error.Message.Contains(reason, StringComparison.OrdinalIgnoreCase), $"{kind}: {error.Message}");
    }
}
