/*
 * Runs fontconfig's fc-match as a child process and accepts the path it prints only if it names an
 * existing .ttf or .otf file; otherwise the result is null, on which RaylibFont.Load logs a
 * warning and takes raylib's built-in font.
 */
using System.Diagnostics;

namespace Engine.Raylib.UI;

/// <summary>Finds the system's sans-serif TrueType file through fontconfig.</summary>
internal static class SystemFontLocator
{
    /// <summary>The file fontconfig matches for "sans", or null when it cannot say.</summary>
    public static string? FindSans()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("sans");
            start.ArgumentList.Add("-f");
            // With this format the output is the bare file path, so it needs no parsing beyond the
            // trim.
            start.ArgumentList.Add("%{file}");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
            {
                return null;
            }
            // The check goes by extension, ignoring case: "Sans.TTF" passes, while a "Sans.ttc"
            // collection gives null.
            var isTrueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isTrueType && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception where fc-match is not installed, so such a
            // system gets null too.
            return null;
        }
    }
}
