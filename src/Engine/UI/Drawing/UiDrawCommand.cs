namespace Engine.UI;

/// <summary>
/// One thing for the backend to draw, in drawing order: triangles (three vertices each) with
/// an optional texture or material, or a run of glyphs of one font, size, angle and colour.
/// The clip, when set, is a screen-aligned box in screen pixels.
/// </summary>
internal sealed class UiDrawCommand
{
    public UiDrawCommand(Graphic source, Rect? clip)
    {
        Source = source;
        Clip = clip;
    }

    public Graphic Source { get; }
    public Rect? Clip { get; }
    public List<UiVertex> Triangles { get; } = new();
    public Rendering.Texture? Texture { get; init; }
    public Rendering.Material? Material { get; init; }

    public Font? Font { get; init; }

    /// <summary>The glyph height in screen pixels (font size times the drawn scale).</summary>
    public float PixelSize { get; init; }

    /// <summary>Counter-clockwise turn of the text's baseline on screen, in degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>How much wider than tall the glyphs are drawn (1 unless the text is squeezed or stretched sideways).</summary>
    public float Stretch { get; init; } = 1f;

    public Color GlyphColor { get; init; }
    public List<UiGlyph> Glyphs { get; } = new();
}
