using System.Globalization;

namespace Engine.Scripting;

/// <summary>
/// Reads a script, one command a line; blank lines are skipped and a '#' at the start of a line
/// or after a blank begins a comment. Every line is checked before anything runs, so a mistake
/// on the last line costs no run.
/// </summary>
public static class ScriptParser
{
    // commands whose one argument is the rest of the line, spaces and all
    static readonly HashSet<string> TextCommands = ["click", "type", "fill", "shot", "expect-text"];

    static readonly string[] Buttons = ["left", "right", "middle"];

    /// <summary>The commands of a script file, or why it cannot be read or which line is wrong.</summary>
    public static (List<ScriptCommand> Commands, ScriptFailure? Failure) ReadFile(string path)
    {
        try
        {
            return Parse(File.ReadAllLines(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ([], new ScriptFailure(0, "", $"the script cannot be read: {e.Message}"));
        }
    }

    /// <summary>The commands of a script, or the first line that is wrong and why.</summary>
    public static (List<ScriptCommand> Commands, ScriptFailure? Failure) Parse(IReadOnlyList<string> lines)
    {
        var commands = new List<ScriptCommand>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var content = WithoutComment(line).Trim();
            if (content.Length == 0)
            {
                continue;
            }
            var space = content.IndexOfAny([' ', '\t']);
            var name = space < 0 ? content : content[..space];
            var rest = space < 0 ? "" : content[(space + 1)..].Trim();
            var arguments = TextCommands.Contains(name)
                ? (rest.Length > 0 ? [rest] : new List<string>())
                : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries).ToList();
            var command = new ScriptCommand(i + 1, line, name, arguments);
            if (Check(command) is { } why)
            {
                return (commands, new ScriptFailure(i + 1, line, why));
            }
            commands.Add(command);
        }
        return (commands, null);
    }

    /// <summary>The mouse button a command names in its optional last argument (left when absent).</summary>
    public static MouseButton ButtonOf(ScriptCommand command, int index) =>
        command.Arguments.Count > index ? (MouseButton)Array.IndexOf(Buttons, command.Arguments[index]) : MouseButton.Left;

    public static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static int Whole(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    static string WithoutComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }
        return line;
    }

    static string? Check(ScriptCommand c)
    {
        var a = c.Arguments;
        return c.Name switch
        {
            "frames" => Count(a, 1) ?? WholeAt(a, 0, "N"),
            "wait-state" => Count(a, 2) ?? WholeAt(a, 1, "FRAMES"),
            "expect-state" => Count(a, 1),
            "click" or "shot" or "expect-text" or "type" => a.Count == 1 ? null : $"{c.Name} needs a text",
            "fill" => null,
            "click-at" => CountBetween(a, 2, 3) ?? NumberAt(a, 0, "X") ?? NumberAt(a, 1, "Y") ?? ButtonAt(a, 2),
            "drag" => CountBetween(a, 5, 6) ?? NumberAt(a, 0, "X1") ?? NumberAt(a, 1, "Y1") ?? NumberAt(a, 2, "X2")
                ?? NumberAt(a, 3, "Y2") ?? WholeAt(a, 4, "FRAMES") ?? ButtonAt(a, 5),
            "wheel" => Count(a, 1) ?? NumberAt(a, 0, "NOTCHES"),
            "key" => Count(a, 1) ?? (ScriptKeys.Find(a[0]) is null ? $"'{a[0]}' is not a key: use escape, enter, space, backspace, a letter or a digit" : null),
            _ => $"'{c.Name}' is not a command",
        };
    }

    static string? Count(IReadOnlyList<string> a, int count) => a.Count == count ? null : $"needs {count} argument{(count == 1 ? "" : "s")}, not {a.Count}";

    static string? CountBetween(IReadOnlyList<string> a, int least, int most) =>
        a.Count >= least && a.Count <= most ? null : $"needs {least} to {most} arguments, not {a.Count}";

    static string? WholeAt(IReadOnlyList<string> a, int index, string what) =>
        int.TryParse(a[index], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? null : $"{what} must be a whole number of at least 1, not '{a[index]}'";

    static string? NumberAt(IReadOnlyList<string> a, int index, string what) =>
        float.TryParse(a[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n)
            ? null : $"{what} must be a number, not '{a[index]}'";

    static string? ButtonAt(IReadOnlyList<string> a, int index) =>
        a.Count <= index || Buttons.Contains(a[index]) ? null : $"the button must be left, right or middle, not '{a[index]}'";
}
