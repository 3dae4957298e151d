namespace Engine.Scripting;

/// <summary>The keys a script can press by name, with the character each types (none for escape, enter and backspace).</summary>
internal static class ScriptKeys
{
    public static (Key Key, string Text)? Find(string name)
    {
        switch (name)
        {
            case "escape":
                return (Key.Escape, "");
            case "enter":
                return (Key.Enter, "");
            case "backspace":
                return (Key.Backspace, "");
            case "space":
                return (Key.Space, " ");
        }
        if (name.Length != 1)
        {
            return null;
        }
        var c = name[0];
        return c switch
        {
            >= 'a' and <= 'z' => (Key.A + (c - 'a'), name),
            >= '0' and <= '9' => (Key.Alpha0 + (c - '0'), name),
            _ => null,
        };
    }
}
