/*
 * Checks how a TextLabel measures, wraps, aligns and draws its text and where it puts the caret.
 * Label creates a centred label with font size 10, at which the expected numbers come to 5 units
 * per character and 12 per line. Most positions are therefore character counts times 5 and line
 * counts times 12, measured from the edges of the label's rectangle.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLabelTests
{
    static TextLabel Label(UiFixture ui, string text, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true)
    {
        var label = ui.Make("label", size: size).SceneObject.AddComponent<TextLabel>();
        label.FontSize = 10;
        label.Text = text;
        label.Alignment = alignment;
        label.WrapText = wrap;
        return label;
    }

    [Theory]
    [InlineData("hello", 25f)]
    [InlineData("", 0f)]
    [InlineData("a\nlonger line", 55f)]
    public void ThePreferredWidthIsTheWidestLineUnwrapped(string text, float width)
    {
        // The label is only 10 wide, so the result shows that its own width does not limit the
        // measure: "longer line" has 11 characters, hence 55.
        using var ui = new UiFixture();
        Assert.Equal(width, Label(ui, text, new Vector2(10, 10)).PreferredWidth);
    }

    [Theory]
    [InlineData("one two three", 30f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 40f, new[] { "one two", "three" })]
    [InlineData("one two three", 65f, new[] { "one two three" })]
    [InlineData("abcdefghij", 25f, new[] { "abcde", "fghij" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    public void WrappingBreaksBetweenWordsAndInsideOverlongOnes(string text, float width, string[] lines)
    {
        using var ui = new UiFixture();
        var label = Label(ui, text, new Vector2(width, 100));
        // TrimEnd drops white space at a line's end, so only the words are compared. At 30 wide,
        // "one two" needs 35 and breaks; at 65 the whole text fits exactly.
        var broken = label.Lines(width).Select(l => text.Substring(l.Start, l.Length).TrimEnd()).ToArray();
        Assert.Equal(lines, broken);
        Assert.Equal(lines.Length * 12f, label.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -12.5f, 6f)]
    [InlineData(TextAnchor.LowerRight, 25f, -38f)]
    public void AlignmentPlacesTheFirstGlyph(TextAnchor alignment, float x, float top)
    {
        using var ui = new UiFixture();
        Label(ui, "ab cd", new Vector2(100, 100), alignment, wrap: false);
        ui.Step();

        // The text is 25 x 12, so LowerRight starts at x = 50 - 25 = 25 with its top at -50 + 12 =
        // -38. The space yields no glyph, so glyphs[2] is the "c", three characters or 15 units
        // along.
        var glyphs = ui.Ui.BuildDrawList().Single().Glyphs;

        Assert.Equal(4, glyphs.Count);
        Assert.Equal(UiFixture.Center(x, top), glyphs[0].TopLeft);
        Assert.Equal(UiFixture.Center(x + 15, top), glyphs[2].TopLeft);
    }

    [Fact]
    public void GlyphsTakeTheDrawnScaleAndTurn()
    {
        // The screen is half the reference size, so font size 10 is drawn at 5 pixels; the uneven
        // scale on x shows up as Stretch instead.
        using var ui = new UiFixture(960, 540);
        var label = Label(ui, "x", new Vector2(100, 100));
        label.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        label.Transform.LocalScale = new Vector3(0.5f, 1, 1);

        var command = ui.Ui.BuildDrawList().Single();

        Assert.Equal(5f, command.PixelSize, 4);
        Assert.Equal(30f, command.Rotation, 2);
        Assert.Equal(0.5f, command.Stretch, 4);
    }

    [Fact]
    public void TheCaretStandsAfterTheMeasuredCharacters()
    {
        using var ui = new UiFixture();
        var label = Label(ui, "abc def", new Vector2(30, 100));
        // The left edge is at -15 and the top at 50. Index 6 is two characters into the second
        // line, which starts at index 4, and 99 is taken as the end of the text.
        Assert.Equal(new Vector2(-15 + 15, 50), label.CaretPosition(3));
        Assert.Equal(new Vector2(-15 + 10, 50 - 12), label.CaretPosition(6));
        Assert.Equal(new Vector2(-15 + 15, 50 - 12), label.CaretPosition(99));
    }
}
