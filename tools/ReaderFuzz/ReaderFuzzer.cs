/*
 * Builds PNG chunks and JSON texts, damages some of them, and passes each input to the readers
 * through Try, which sorts the outcomes into Tried, Refused and Escapes. A picture goes from
 * ValidChunks through a possible chunk-level change, Assemble, byte overwrites and an optional
 * checksum repair to the decoder. A text has to parse before its node reaches the other JSON
 * readers. Every random choice comes from one seeded generator, so adding, dropping or reordering
 * a draw changes the inputs that follow it for a given seed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Imaging;
using Engine.Json;

namespace Kelvora.ReaderFuzz;

/// <summary>
/// Feeds generated bad input to the picture decoder and the JSON readers and records every
/// outcome. The readers may refuse an input only with the errors they document; anything
/// else is an escape, kept with the input that caused it. The same seed gives the same inputs.
/// </summary>
public sealed class ReaderFuzzer
{
    static readonly string[] JsonKeys = ["R", "G", "B", "A", "X", "Y", "Z", "r", "\\ud800", "\\udfff", ""];
    /// <summary>
    /// Each entry is a complete JSON value placed unquoted into the text. The numbers probe range
    /// limits: 1e400 is beyond double, 3.4028236e38 just beyond float, and 12345678901234567890
    /// beyond long but within ulong.
    /// </summary>
    static readonly string[] JsonAtoms =
    [
        "0", "-0", "1.5", "1e400", "-1e400", "1e-400", "3.4028236e38", "12345678901234567890", "null", "true",
        "\"NaN\"", "\"INFINITY\"", "\"NEGINFINITY\"", "\"\\ud800\"", "\"\\udc00x\"", "\"\\ud83e\\ude90\"", "\"1\"", "[]", "{}",
    ];

    const string Punctuation = "{}[]\",:\\u0-e9";

    readonly System.Random random;

    public ReaderFuzzer(int seed) => random = new System.Random(seed);

    /// <summary>Inputs tried, by reader.</summary>
    public Dictionary<string, int> Tried { get; } = new();

    /// <summary>Refusals with a documented error, by reader and error type.</summary>
    public Dictionary<string, int> Refused { get; } = new();

    /// <summary>Errors outside what the readers document, with the input that caused each.</summary>
    public List<string> Escapes { get; } = new();

    /// <summary>Runs this many generated pictures and this many generated JSON texts.</summary>
    public void Run(int pictures, int texts)
    {
        for (var i = 0; i < pictures; i++)
        {
            var file = MutatedPng();
            // The bytes are recorded as hex so that an escape can be replayed from its report
            // line.
            Try("png", Convert.ToHexString(file), () => PngDecoder.Decode(file), typeof(PngFormatException));
        }
        for (var i = 0; i < texts; i++)
        {
            ReadJson(random.Next(3) == 0 ? MutatedText(JsonText(3)) : JsonText(3));
        }
    }

    void ReadJson(string text)
    {
        // Stays null after a successful parse of the text "null", so the first two readers below
        // also meet a null node.
        JsonNode? node = null;
        if (!Try("parse", text, () => node = JsonNode.Parse(text), typeof(JsonException)))
        {
            return;
        }
        Try("float", text, () => GameJson.ReadFloat(node, "v"), typeof(FormatException));
        Try("colour set", text, () => ColorArray.FromJSON(node), typeof(FormatException), typeof(KeyNotFoundException));
        if (node is JsonObject obj)
        {
            Try("colour", text, () => obj.JSONToColor(), typeof(FormatException), typeof(KeyNotFoundException));
            Try("vector", text, () => obj.JSONToVector3(), typeof(FormatException), typeof(KeyNotFoundException));
        }
    }

    bool Try(string reader, string input, Action read, params Type[] documented)
    {
        // Counted before the read, so the figure includes refusals and escapes as well as
        // successes.
        Tried[reader] = Tried.GetValueOrDefault(reader) + 1;
        try
        {
            read();
            return true;
        }
        catch (Exception e) when (documented.Any(type => type.IsInstanceOfType(e)))
        {
            // The filter accepts subclasses, while the key holds the runtime type's name, so a
            // refusal may be listed under a more derived name than the documented one.
            var key = $"{reader}: {e.GetType().Name}";
            Refused[key] = Refused.GetValueOrDefault(key) + 1;
        }
        catch (Exception e)
        {
            Escapes.Add($"{reader} let {e.GetType().Name} out ({e.Message}) for: {input}");
        }
        return false;
    }

    string JsonText(int depth)
    {
        // At depth 0 only rolls 0 to 3 are possible, which all give an atom, so the recursion
        // ends. Above that, of 12 rolls, 0 to 3 give an atom, 4 to 7 an object, 8 and 9 an array,
        // and 10 and 11 a whole colour or vector.
        var roll = random.Next(depth <= 0 ? 4 : 12);
        switch (roll)
        {
            case < 4:
                return JsonAtoms[random.Next(JsonAtoms.Length)];
            case >= 10:
                // a whole colour or vector, its values drawn from the atoms, sometimes a field twice
                var names = random.Next(2) == 0 ? new[] { "R", "G", "B", "A" } : new[] { "X", "Y", "Z" };
                var whole = names.Concat(random.Next(4) == 0 ? [names[random.Next(names.Length)]] : Array.Empty<string>())
                    .Select(name => $"\"{name}\": {(random.Next(3) == 0 ? JsonAtoms[random.Next(JsonAtoms.Length)] : random.NextSingle().ToString("R", System.Globalization.CultureInfo.InvariantCulture))}");
                // The values are drawn lazily while Join walks the sequence. Enumerating it a
                // second time would draw different values and shift the later inputs.
                return "{" + string.Join(", ", whole) + "}";
            case < 8:
                // objects lean to the colour and vector fields, now and then twice
                var fields = Enumerable.Range(0, random.Next(6))
                    .Select(_ => $"\"{JsonKeys[random.Next(JsonKeys.Length)]}\": {JsonText(depth - 1)}");
                return "{" + string.Join(", ", fields) + "}";
            default:
                var items = Enumerable.Range(0, random.Next(4)).Select(_ => JsonText(depth - 1));
                return "[" + string.Join(", ", items) + "]";
        }
    }

    string MutatedText(string text)
    {
        var chars = text.ToCharArray().ToList();
        // Makes one to three edits, stopping early if removals empty the text, since there would
        // be no position left to draw.
        for (var n = random.Next(1, 4); n > 0 && chars.Count > 0; n--)
        {
            var at = random.Next(chars.Count);
            switch (random.Next(3))
            {
                case 0:
                    chars.RemoveAt(at);
                    break;
                case 1:
                    chars.Insert(at, Punctuation[random.Next(Punctuation.Length)]);
                    break;
                default:
                    // The upper bound is exclusive, so this gives printable ASCII from space to
                    // tilde and may redraw the character already there.
                    chars[at] = (char)random.Next(0x20, 0x7f);
                    break;
            }
        }
        return new string(chars.ToArray());
    }

    byte[] MutatedPng()
    {
        var chunks = ValidChunks();
        // Rolls 3 to 5 have no case, so half the pictures keep their chunk list intact and differ
        // only by the later steps.
        switch (random.Next(6))
        {
            case 0:
                // the zlib stream asks for a preset dictionary
                var data = chunks.First(c => c.Type == "IDAT").Data;
                data[1] |= 0x20;
                // The first two zlib bytes, read as one big-endian number, must be a multiple of
                // 31, or the header is refused before the dictionary flag matters. For 78 01,
                // setting the flag gives 0x7821 = 30753, remainder 1, so the byte becomes 0x20 and
                // 30752 = 31 * 992.
                data[1] = (byte)(data[1] - ((data[0] << 8 | data[1]) % 31));
                break;
            case 1:
                chunks.Insert(random.Next(chunks.Count + 1), chunks[random.Next(chunks.Count)]);
                break;
            case 2:
                // May take any chunk, the header or end chunk included. At least two remain, so
                // the file is longer than its signature and the byte draw below has a valid range.
                chunks.RemoveAt(random.Next(chunks.Count));
                break;
        }
        var fixChecksums = random.Next(4) != 0;
        var file = Assemble(chunks);
        for (var n = random.Next(0, 6); n > 0; n--)
        {
            // Starts at 8 to leave the signature intact, so the damage lands in the chunks.
            file[random.Next(8, file.Length)] = (byte)random.Next(256);
        }
        if (fixChecksums)
        {
            RepairChecksums(file);
        }
        // Cuts after the repair, so the end of the file may fall inside a chunk or the signature,
        // or leave no bytes at all.
        return random.Next(8) == 0 ? file[..random.Next(file.Length)] : file;
    }

    sealed record Chunk(string Type, byte[] Data);

    List<Chunk> ValidChunks()
    {
        var colourType = new[] { 0, 2, 3, 4, 6 }[random.Next(5)];
        int width = random.Next(1, 9), height = random.Next(1, 9);
        var channels = colourType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        // Bytes 10 to 12 stay zero: standard compression, standard filtering and no interlacing.
        // With 8 bits per sample, a pixel takes as many bytes as it has channels.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = (byte)colourType;
        var chunks = new List<Chunk> { new("IHDR", header) };
        var entries = random.Next(1, 17);
        if (colourType == 3)
        {
            chunks.Add(new("PLTE", RandomBytes(entries * 3)));
        }
        if (colourType is 0 or 2 or 3 && random.Next(2) == 0)
        {
            // PNG fixes this size by colour type: one 16-bit sample for grey, three for RGB, and
            // at most one byte per palette entry. Types 4 and 6 carry their own alpha and may not
            // have the chunk.
            chunks.Add(new("tRNS", RandomBytes(colourType switch { 0 => 2, 2 => 6, _ => random.Next(1, entries + 1) })));
        }
        // Each row is preceded by one filter byte: an RGB picture 3 wide and 2 high needs 2 * (3 *
        // 3 + 1) = 20 bytes.
        var raw = new byte[height * (width * channels + 1)];
        for (var row = 0; row < height; row++)
        {
            raw[row * (width * channels + 1)] = (byte)random.Next(5);
            for (var i = 1; i <= width * channels; i++)
            {
                raw[row * (width * channels + 1) + i] = (byte)(colourType == 3 ? random.Next(entries) : random.Next(256));
            }
        }
        using var compressed = new MemoryStream();
        // The inner scope disposes the compressor before ToArray, because disposal writes the end
        // of the stream.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw);
        }
        chunks.Add(new("IDAT", compressed.ToArray()));
        chunks.Add(new("IEND", []));
        return chunks;
    }

    byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    static byte[] Assemble(List<Chunk> chunks)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> word = stackalloc byte[4];
        foreach (var chunk in chunks)
        {
            BinaryPrimitives.WriteUInt32BigEndian(word, (uint)chunk.Data.Length);
            file.Write(word);
            var type = Encoding.ASCII.GetBytes(chunk.Type);
            file.Write(type);
            file.Write(chunk.Data);
            // The checksum covers type and data but not the length field.
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc(type.Concat(chunk.Data).ToArray()));
            file.Write(word);
        }
        return file.ToArray();
    }

    // after a mutation, chunks whose lengths still fit get a valid checksum, so the decoder reads on into their data
    static void RepairChecksums(byte[] file)
    {
        var at = 8;
        while (file.Length - at >= 12)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            // The loop condition keeps the right side at zero or more, so a length that passes
            // fits an int for the casts below. A length that overruns the file hides where the
            // next chunk starts, so the walk ends there.
            if (length > file.Length - at - 12)
            {
                return;
            }
            var crc = Crc(file.AsSpan(at + 4, 4 + (int)length).ToArray());
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 8 + (int)length), crc);
            // Twelve bytes are length, type and checksum: a 13-byte header chunk at 8 has its
            // checksum at 29 and the next chunk at 33.
            at += 12 + (int)length;
        }
    }

    /// <summary>
    /// Computes the CRC-32 that PNG prescribes, bit by bit with the reflected polynomial. The four
    /// bytes of "IEND" alone give 0xAE426082.
    /// </summary>
    static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }
}
