namespace Engine.Scripting;

/// <summary>Why a script stopped: the line that failed (0 for none) and the reason.</summary>
public sealed record ScriptFailure(int LineNumber, string Line, string Why)
{
    /// <summary>"FILE:LINE: TEXT: WHY", or "FILE: WHY" when no line is to blame.</summary>
    public string Describe(string file) => LineNumber > 0 ? $"{file}:{LineNumber}: {Line.Trim()}: {Why}" : $"{file}: {Why}";
}
