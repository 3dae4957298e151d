using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text drawn in its rectangle: font, size, colour, alignment and word wrapping. Its
/// preferred width is the text's width on one line (the widest line when it holds line feeds);
/// its preferred height is the height of the lines at its current width. Without a font of its
/// own it uses the world's default font.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    [Serialized] string text = "";
    [Serialized] Font? font;
    [Serialized] float fontSize = 32f;
    [Serialized] TextAnchor alignment = TextAnchor.UpperLeft;
    [Serialized] bool wrapText = true;
    [Serialized] float lineSpacing = 1f;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    /// <summary>The font, or null for the world's default.</summary>
    public Font? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Whether lines break between words to stay inside the rectangle's width.</summary>
    public bool WrapText
    {
        get => wrapText;
        set => Set(ref wrapText, value);
    }

    /// <summary>A multiplier of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public Font ResolvedFont => font ?? UiSystem.Of(World).DefaultFont;

    public float LineHeight => ResolvedFont.GetLineHeight(fontSize) * lineSpacing;

    public float MinWidth => 0;
    public float PreferredWidth => TextLayout.PreferredWidth(text, ResolvedFont, fontSize);
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Lines(RectTransform.Rect.Width).Count * LineHeight;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Where the caret before a character index stands, in local space: x, and the top of its line.</summary>
    public Vector2 CaretPosition(int index)
    {
        var r = RectTransform.Rect;
        var lines = Lines(r.Width);
        var top = BlockTop(r, lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var last = i == lines.Count - 1;
            if (index <= line.Start + line.Length || last)
            {
                var inLine = Math.Clamp(index - line.Start, 0, line.Length);
                var x = LineLeft(r, line) + ResolvedFont.Measure(text, line.Start, inLine, fontSize);
                return new Vector2(x, top - i * LineHeight);
            }
        }
        return new Vector2(LineLeft(r, new TextLine(0, 0, 0)), top);
    }

    internal List<TextLine> Lines(float width) => TextLayout.Break(text, ResolvedFont, fontSize, width, wrapText);

    internal override void Populate(List<UiDrawCommand> commands, UiNode node)
    {
        if (text.Length == 0)
        {
            return;
        }
        var r = node.Rect;
        var lines = Lines(r.Width);
        var origin = node.ToScreen(Vector2.Zero);
        var up = node.ToScreen(Vector2.UnitY) - origin;
        var right = node.ToScreen(Vector2.UnitX) - origin;
        var command = new UiDrawCommand(this, node.Clip)
        {
            Font = ResolvedFont,
            PixelSize = fontSize * up.Length(),
            Rotation = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI,
            Stretch = up.Length() > 0 ? right.Length() / up.Length() : 0f,
            GlyphColor = DrawnColor(node.Alpha),
        };
        var top = BlockTop(r, lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = LineLeft(r, line);
            var y = top - i * LineHeight;
            for (var c = line.Start; c < line.Start + line.Length; c++)
            {
                var ch = text[c];
                if (ch != ' ')
                {
                    command.Glyphs.Add(new UiGlyph(ch, node.ToScreen(new Vector2(x, y))));
                }
                x += ResolvedFont.GetAdvance(ch, fontSize);
            }
        }
        commands.Add(command);
    }

    float BlockTop(Rect r, int lineCount)
    {
        var height = lineCount * LineHeight;
        return ((int)alignment / 3) switch
        {
            0 => r.YMax,
            1 => r.YMax - (r.Height - height) / 2f,
            _ => r.YMin + height,
        };
    }

    float LineLeft(Rect r, TextLine line) => ((int)alignment % 3) switch
    {
        0 => r.XMin,
        1 => r.XMin + (r.Width - line.Width) / 2f,
        _ => r.XMax - line.Width,
    };

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        if (SceneObject.IsAlive && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
