namespace Engine.UI;

/// <summary>
/// A font whose every character has the same advance: the default of a world, so that layout
/// without a display is exact and the same everywhere.
/// </summary>
public sealed class FixedMetricFont : Font
{
    /// <summary>Advance and line height as fractions of the font size.</summary>
    public FixedMetricFont(float advance = 0.5f, float lineHeight = 1.2f) : base("Fixed")
    {
        Advance = advance;
        LineHeight = lineHeight;
    }

    public float Advance { get; }
    public float LineHeight { get; }

    public override float GetAdvance(char character, float size) => Advance * size;

    public override float GetLineHeight(float size) => LineHeight * size;
}
