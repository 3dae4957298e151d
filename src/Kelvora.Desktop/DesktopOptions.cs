/*
 * Turns the program's arguments into a checked set of options, or into one message about the first
 * mistake found. TryParse looks for a help request first, then walks the arguments as pairs of
 * name and value, checking each value as it is read, and last rejects options that exclude each
 * other. The caller gets an object only on success, and the private setters keep it unchanged from
 * outside afterwards. Paths are made absolute here, against the current directory at the time of
 * parsing.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kelvora.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed partial class DesktopOptions
{
    /// <summary>
    /// The option names, scene names and default size are written out by hand here, so a change to
    /// the parser, to Scenes or to the defaults has to be repeated in this text.
    /// </summary>
    public const string Usage =
        "usage: Kelvora.Desktop [--frames N] [--screenshot FILE] [--data-dir DIR] [--size WxH] [--scene NAME] [--script FILE] [--help]\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --screenshot FILE  save the last frame as a PNG picture\n" +
        "  --data-dir DIR     keep saves and preferences in DIR\n" +
        "  --size WxH         open the window W by H pixels (default 1280x720)\n" +
        "  --scene NAME       show the scene NAME: game (default, the main menu), universe, demo, gallery, effects, events, widgets or assets\n" +
        "  --script FILE      drive the game by the commands in FILE, in frames of 1/60 s (see README)\n" +
        "  --help             print this and exit";

    /// <summary>
    /// Largest width or height accepted, itself included; the error message for the size prints it
    /// as well.
    /// </summary>
    const int MaxSide = 16384;

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Absolute path of the PNG to write of the last frame, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Absolute path of the data folder, or null for the user's default one.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>Absolute path of the script to run, or null to play.</summary>
    public string? ScriptPath { get; private set; }

    /// <summary>The scenes the program can show, by their option names.</summary>
    public static readonly IReadOnlyList<string> Scenes = ["game", "universe", "demo", "gallery", "effects", "events", "widgets", "assets"];

    /// <summary>The scene to show: one of <see cref="Scenes"/>.</summary>
    public string Scene { get; private set; } = "game";

    /// <summary>Whether the usage was asked for; nothing else runs then.</summary>
    public bool Help { get; private set; }

    /// <summary>
    /// These defaults stand when no size is given; TryParse replaces both together, never one
    /// alone.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Reads the arguments; on a mistake, says which one in <paramref name="error"/>.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out DesktopOptions? options, out string error)
    {
        var result = new DesktopOptions();
        // Stays null on every path that returns false, as the attribute on the parameter promises
        // the compiler.
        options = null;
        // Help wins over everything, even over mistakes elsewhere: "--frames abc --help" succeeds.
        // The search covers values too, so "--scene -h" also asks for help.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            // A new object is returned, so no other option is set beside Help.
            options = new DesktopOptions { Help = true };
            error = "";
            return true;
        }
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // A new option has to be added both to this list and to the switch below: missing here
            // it is refused as unknown, missing there its value is dropped without a message.
            if (name is not ("--frames" or "--screenshot" or "--data-dir" or "--size" or "--scene" or "--script"))
            {
                error = $"unknown option '{name}'";
                return false;
            }
            // a value that looks like an option means the value was left out
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                // Reached when the name is the last argument or is followed by another option or
                // an empty string. A single dash passes, so "--frames -5" fails later with the
                // message about whole numbers.
                error = $"{name} needs a value";
                return false;
            }
            // Steps past the value, so the loop's own increment lands on the next option name. An
            // option given twice keeps its last value.
            var value = args[++i];
            switch (name)
            {
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are refused;
                    // a number too large for an int, such as 3000000000, fails the same way.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    result.Frames = frames;
                    break;
                case "--screenshot":
                    result.ScreenshotPath = Path.GetFullPath(value);
                    // said now, not after the whole run
                    if (Directory.Exists(result.ScreenshotPath))
                    {
                        error = $"--screenshot names the folder '{value}'; give a file name such as {Path.Combine(value, "shot.png")}";
                        return false;
                    }
                    // The full path matters here: a bare "shot.png" has no folder part of its own,
                    // but its full path names the current directory.
                    if (!Directory.Exists(Path.GetDirectoryName(result.ScreenshotPath)))
                    {
                        error = $"--screenshot: the folder of '{value}' does not exist; make it first or name a file in an existing folder";
                        return false;
                    }
                    break;
                case "--script":
                    // Existence is not checked here; a script that cannot be read is reported when
                    // the program reads it, with the script's own exit status.
                    result.ScriptPath = Path.GetFullPath(value);
                    break;
                case "--data-dir":
                    result.DataDirectory = Path.GetFullPath(value);
                    // Only a file in the folder's place is a mistake; a missing folder is
                    // accepted.
                    if (File.Exists(result.DataDirectory))
                    {
                        error = $"--data-dir names the file '{value}'; give a folder (it is made when missing)";
                        return false;
                    }
                    break;
                case "--scene":
                    // The comparison is exact, so "Demo" is refused while "demo" is accepted.
                    if (!Scenes.Contains(value))
                    {
                        error = $"--scene needs one of {string.Join(", ", Scenes)}, not '{value}'";
                        return false;
                    }
                    result.Scene = value;
                    break;
                case "--size":
                    var match = SizePattern().Match(value);
                    // The pattern accepts any count of digits, so parsing can still overflow:
                    // "99999999999x720" matches but fails here. "0x720" parses and then fails the
                    // range check.
                    if (!match.Success
                        || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                        || !int.TryParse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                        || width is < 1 or > MaxSide || height is < 1 or > MaxSide)
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, each 1 to {MaxSide}, not '{value}'";
                        return false;
                    }
                    result.Width = width;
                    result.Height = height;
                    break;
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (result.ScriptPath is not null && result.Frames is not null)
        {
            error = "--script and --frames do not go together: the script says how many frames run";
            return false;
        }
        options = result;
        error = "";
        return true;
    }

    /// <summary>
    /// Whole-string match with a small "x" and ASCII digits: "1280x720" gives the groups 1280 and
    /// 720, while "1280X720" and "1280 x 720" do not match.
    /// </summary>
    [GeneratedRegex(@"^([0-9]+)x([0-9]+)$")]
    private static partial Regex SizePattern();
}
