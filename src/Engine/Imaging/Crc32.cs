/*
 * Computes a table-driven CRC-32 over two spans as if they were joined, so they need no copying
 * into one buffer.
 */
namespace Engine.Imaging;

/// <summary>The CRC-32 that every PNG chunk carries (polynomial 0xEDB88320, reflected).</summary>
internal static class Crc32
{
    static readonly uint[] table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second)
    {
        var crc = 0xFFFFFFFFu;
        crc = Update(crc, first);
        crc = Update(crc, second);
        return crc ^ 0xFFFFFFFFu;
    }

    static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            // One lookup replaces eight single-bit steps on the low byte.
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // A set low bit folds in the polynomial: n = 1 becomes 0xEDB88320 after the first
                // step.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }
}
