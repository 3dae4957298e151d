/*
 * Checks how script text becomes commands. ScriptParser.Parse takes the lines and returns a pair,
 * the commands and a failure that is null when the lines are good. The first theory feeds it
 * single good lines, the second puts one bad line among good ones to check the reported number and
 * reason. The last test goes through ReadFile, where the trouble is the file itself.
 */
using Engine.Scripting;

namespace Engine.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Words are split on runs of blanks, but click, expect-text and shot keep their inner spaces
    /// as one argument. A # after a blank starts a comment, while the one inside "a#b" stays in the
    /// text. A bare fill is good and has no arguments, unlike click and type below.
    /// </summary>
    [Theory]
    [InlineData("frames 3", "frames", new[] { "3" })]
    [InlineData("  wait-state MainMenu   120  ", "wait-state", new[] { "MainMenu", "120" })]
    [InlineData("click New Game", "click", new[] { "New Game" })]
    [InlineData("click New Game # the menu's first button", "click", new[] { "New Game" })]
    [InlineData("expect-text Are you sure you want to exit Kelvora?", "expect-text", new[] { "Are you sure you want to exit Kelvora?" })]
    [InlineData("type a#b", "type", new[] { "a#b" })]
    [InlineData("fill", "fill", new string[0])]
    [InlineData("click-at 640 360 right", "click-at", new[] { "640", "360", "right" })]
    [InlineData("drag 10.5 20 300 400 12", "drag", new[] { "10.5", "20", "300", "400", "12" })]
    [InlineData("wheel -2", "wheel", new[] { "-2" })]
    [InlineData("key escape", "key", new[] { "escape" })]
    [InlineData("shot shots/01 main menu.png", "shot", new[] { "shots/01 main menu.png" })]
    public void ALineGivesItsCommandAndArguments(string line, string name, string[] arguments)
    {
        var (commands, failure) = ScriptParser.Parse([line]);

        Assert.Null(failure);
        var command = Assert.Single(commands);
        Assert.Equal(name, command.Name);
        Assert.Equal(arguments, command.Arguments);
    }

    /// <summary>
    /// NaN is refused although .NET can parse it as a number, and a capital letter is refused as a
    /// key.
    /// </summary>
    [Theory]
    [InlineData("frames", "needs 1 argument, not 0")]
    [InlineData("frames 0", "N must be a whole number of at least 1, not '0'")]
    [InlineData("frames -4", "N must be a whole number of at least 1, not '-4'")]
    [InlineData("wait-state Play", "needs 2 arguments, not 1")]
    [InlineData("wait-state Play soon", "FRAMES must be a whole number of at least 1, not 'soon'")]
    [InlineData("click", "click needs a text")]
    [InlineData("type", "type needs a text")]
    [InlineData("click-at 10", "needs 2 to 3 arguments, not 1")]
    [InlineData("click-at 10 NaN", "Y must be a number, not 'NaN'")]
    [InlineData("click-at 10 20 side", "the button must be left, right or middle, not 'side'")]
    [InlineData("drag 1 2 3 4 0", "FRAMES must be a whole number of at least 1, not '0'")]
    [InlineData("wheel up", "NOTCHES must be a number, not 'up'")]
    [InlineData("key f1", "'f1' is not a key: use escape, enter, space, backspace, a letter or a digit")]
    [InlineData("key A", "'A' is not a key: use escape, enter, space, backspace, a letter or a digit")]
    [InlineData("jump 3", "'jump' is not a command")]
    public void AWrongLineIsRefusedWithItsNumberAndWhy(string line, string why)
    {
        // The comment and the blank line still count, so the bad line is number 4. The good line
        // after it must not hide the failure.
        var (_, failure) = ScriptParser.Parse(["# a comment", "", "frames 1", line, "frames 1"]);

        Assert.Equal(new ScriptFailure(4, line, why), failure);
        Assert.Equal($"walk.txt:4: {line.Trim()}: {why}", failure!.Describe("walk.txt"));
    }

    [Fact]
    public void AFileThatCannotBeReadSaysSo()
    {
        // The folder has a fresh random name, so neither it nor the file exists.
        var (commands, failure) = ScriptParser.ReadFile(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.txt"));

        Assert.Empty(commands);
        Assert.StartsWith("the script cannot be read: ", failure!.Why);
    }
}
