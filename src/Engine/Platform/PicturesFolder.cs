using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Finds the user's pictures folder as the desktop names it: the answer of xdg-user-dir, else
/// the PICTURES entry of the user-dirs file of the config folder, else ~/Pictures. Without a
/// home folder at all it gives the fallback (a folder of the game's own data).
/// </summary>
public sealed class PicturesFolder(Func<string, string?> environment, Func<string?>? askXdgUserDir, string fallback)
{
    /// <summary>The folder on this machine: the process's environment and its xdg-user-dir program.</summary>
    public static PicturesFolder ForThisMachine(string fallback) =>
        new(Environment.GetEnvironmentVariable, AskXdgUserDir, fallback);

    public string Find()
    {
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Directory.Exists(home))
        {
            return fallback;
        }
        home = Path.TrimEndingDirectorySeparator(home);
        // the program answers the home folder itself when the user set no pictures folder
        if (askXdgUserDir?.Invoke()?.Trim() is { Length: > 0 } answer && Path.IsPathRooted(answer)
            && Path.TrimEndingDirectorySeparator(answer) != home)
        {
            return answer;
        }
        if (FromUserDirsFile(home) is { } named)
        {
            return named;
        }
        return Path.Combine(home, "Pictures");
    }

    // lines of the form XDG_PICTURES_DIR="$HOME/Pictures", the only form the file takes
    string? FromUserDirsFile(string home)
    {
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        if (!File.Exists(file))
        {
            return null;
        }
        foreach (var raw in File.ReadLines(file))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
            {
                continue;
            }
            var value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                value = home + value["$HOME".Length..];
            }
            else if (!value.StartsWith('/'))
            {
                Debug.LogWarning($"The pictures entry of {file} is neither absolute nor under $HOME; it is ignored.");
                return null;
            }
            value = Path.TrimEndingDirectorySeparator(value);
            return value == home ? null : value;
        }
        return null;
    }

    static string? AskXdgUserDir()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var answer = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(2000) && process.ExitCode == 0 ? answer : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // not installed
            return null;
        }
    }
}
