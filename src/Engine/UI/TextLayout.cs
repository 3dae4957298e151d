/*
 * Break cuts the text at line feeds and either adds each paragraph as one line or passes it to
 * WrapParagraph, which fills lines word by word. Lines hold indices into the original text, so
 * callers must read characters from that same string. At least one line comes back even for empty
 * text, which PreferredWidth relies on when it takes the maximum.
 */
namespace Engine.UI;

/// <summary>Breaks text into lines: at line feeds, and when wrapping, between words (inside a word too long for a line).</summary>
internal static class TextLayout
{
    public static List<TextLine> Break(string text, Font font, float size, float maxWidth, bool wrap)
    {
        var lines = new List<TextLine>();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            if (wrap)
            {
                WrapParagraph(text, start, paragraphEnd, font, size, maxWidth, lines);
            }
            else
            {
                // Trailing blanks count in this width, unlike in wrapped lines.
                lines.Add(new TextLine(start, paragraphEnd - start, font.Measure(text, start, paragraphEnd - start, size)));
            }
            if (end < 0)
            {
                return lines;
            }
            // A final line feed puts start at the text's length, which IndexOf accepts, so "a\n"
            // yields a second, empty line.
            start = end + 1;
        }
    }

    /// <summary>The width of the widest line when nothing wraps.</summary>
    public static float PreferredWidth(string text, Font font, float size) =>
        Break(text, font, size, float.PositiveInfinity, wrap: false).Max(l => l.Width);

    static void WrapParagraph(string text, int start, int end, Font font, float size, float maxWidth, List<TextLine> lines)
    {
        var lineStart = start;
        var lineWidth = 0f; // including trailing blanks
        var visibleWidth = 0f;
        var i = start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }
            var blanksEnd = wordEnd;
            while (blanksEnd < end && text[blanksEnd] == ' ')
            {
                blanksEnd++;
            }
            var wordWidth = font.Measure(text, i, wordEnd - i, size);
            // Blanks before the word count, but blanks after it may overhang. At 10 per character
            // and a maximum of 50, "ab cd ef" breaks before "ef" (60 + 20), giving length 6 and
            // width 50.
            if (i > lineStart && lineWidth + wordWidth > maxWidth)
            {
                lines.Add(new TextLine(lineStart, i - lineStart, visibleWidth));
                lineStart = i;
                lineWidth = 0;
            }
            // An overlong word following others has already been moved to a new line above.
            if (i == lineStart && wordWidth > maxWidth)
            {
                // a word wider than the line is cut where it overflows, one character at least per line
                var cut = i;
                var width = 0f;
                while (cut < wordEnd)
                {
                    var advance = font.GetAdvance(text[cut], size);
                    // Requiring one character per line keeps empty lines out even when maxWidth is
                    // zero.
                    if (cut > lineStart && width + advance > maxWidth)
                    {
                        lines.Add(new TextLine(lineStart, cut - lineStart, width));
                        lineStart = cut;
                        width = 0;
                    }
                    width += advance;
                    cut++;
                }
                lineWidth = width;
                visibleWidth = width;
                lineWidth += font.Measure(text, wordEnd, blanksEnd - wordEnd, size);
                i = blanksEnd;
                continue;
            }
            visibleWidth = lineWidth + wordWidth;
            lineWidth = visibleWidth + font.Measure(text, wordEnd, blanksEnd - wordEnd, size);
            i = blanksEnd;
        }
        // An empty paragraph skips the loop and still adds a zero-length line, so blank lines keep
        // their height.
        lines.Add(new TextLine(lineStart, end - lineStart, end > lineStart ? visibleWidth : 0f));
    }
}
