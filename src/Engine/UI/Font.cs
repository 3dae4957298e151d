namespace Engine.UI;

/// <summary>
/// Glyph metrics of a typeface, in canvas units for a given font size. Layout measures with
/// these; the backend draws the same advances, so what is measured is what is drawn.
/// </summary>
public abstract class Font
{
    protected Font(string name) => Name = name;

    public string Name { get; }

    /// <summary>How far the pen moves after the character.</summary>
    public abstract float GetAdvance(char character, float size);

    /// <summary>The distance between two lines' tops.</summary>
    public abstract float GetLineHeight(float size);

    /// <summary>The advance of a run of characters.</summary>
    public float Measure(string text, int start, int length, float size)
    {
        var width = 0f;
        for (var i = start; i < start + length; i++)
        {
            width += GetAdvance(text[i], size);
        }
        return width;
    }
}
