namespace Engine.Scripting;

/// <summary>One command of a script: its line (number from 1 and text as written), its name and its arguments.</summary>
public sealed record ScriptCommand(int LineNumber, string Line, string Name, IReadOnlyList<string> Arguments)
{
    /// <summary>The text after the command's name, for commands that take a text ("click New Game").</summary>
    public string Text => Arguments.Count > 0 ? Arguments[0] : "";
}
