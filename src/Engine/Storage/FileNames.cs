using System.Text;

namespace Engine.Storage;

/// <summary>
/// The rules for one file name in the data folder: what the file system holds once the
/// temporary suffix of an atomic write is added, and how a text from data is made into a name.
/// </summary>
public static class FileNames
{
    /// <summary>Added to a file's name while it is being written (then a 32-digit hexadecimal number).</summary>
    public const string TemporaryMarker = ".writing-";

    /// <summary>The length of the whole temporary suffix.</summary>
    public const int TemporarySuffixLength = 9 + 32;

    /// <summary>The longest name a file system on Linux takes, in UTF-8 bytes.</summary>
    public const int FileSystemLimit = 255;

    /// <summary>The longest name, in UTF-8 bytes, that the data folder can write.</summary>
    public const int MaxBytes = FileSystemLimit - TemporarySuffixLength;

    /// <summary>Whether a name fits <see cref="MaxBytes"/>.</summary>
    public static bool Fits(string name) => Encoding.UTF8.GetByteCount(name) <= MaxBytes;

    /// <summary>Whether a name is one an atomic write leaves behind while it runs.</summary>
    public static bool IsTemporary(string name)
    {
        var at = name.Length - TemporarySuffixLength;
        return at > 0
            && string.CompareOrdinal(name, at, TemporaryMarker, 0, TemporaryMarker.Length) == 0
            && !name.AsSpan(at + TemporaryMarker.Length).ContainsAnyExcept("0123456789abcdef");
    }

    /// <summary>
    /// A text made safe as one file name of at most <see cref="MaxBytes"/> bytes (less the
    /// bytes of <paramref name="extension"/>, which the caller adds): path separators, control,
    /// reserved characters and broken surrogates become '_', leading and trailing dots and spaces go.
    /// </summary>
    public static string Sanitize(string name, string extension = "")
    {
        var invalid = Path.GetInvalidFileNameChars();
        var builder = new StringBuilder(name.Length);
        var text = name.Trim();
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(ch).Append(text[++i]);
                continue;
            }
            var unsafeChar = Array.IndexOf(invalid, ch) >= 0
                || ch is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|'
                || char.IsControl(ch) || char.IsSurrogate(ch);
            builder.Append(unsafeChar ? '_' : ch);
        }
        var result = Shorten(builder.ToString().Trim('.', ' '), MaxBytes - Encoding.UTF8.GetByteCount(extension)).Trim('.', ' ');
        return result.Length == 0 ? "_" : result;
    }

    // cuts whole characters (never half a surrogate pair) until the UTF-8 form fits
    static string Shorten(string name, int maxBytes)
    {
        var bytes = 0;
        for (var i = 0; i < name.Length; i++)
        {
            var width = char.IsHighSurrogate(name[i]) ? 2 : 1;
            var size = Encoding.UTF8.GetByteCount(name.AsSpan(i, width));
            if (bytes + size > maxBytes)
            {
                return name[..i];
            }
            bytes += size;
            i += width - 1;
        }
        return name;
    }
}
