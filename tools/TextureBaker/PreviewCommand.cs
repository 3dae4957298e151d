/*
 * Parses the options, loads the PNG and checks its atlas shape before any world or window is
 * created, so bad input ends early with a message. A temporary world and a desktop host then show
 * the texture until the run ends. The exit code is 2 for bad usage, 1 for an unreadable or
 * misshapen file or a caught host error, and 0 otherwise.
 */
using System.Globalization;
using Engine;
using Engine.Imaging;
using Engine.Raylib;
using Engine.Rendering;
using quillet.kelvora.scene;

namespace Kelvora.TextureBaker;

/// <summary>Shows one baked texture on its sphere in a window, for a number of frames or until closed.</summary>
internal static class PreviewCommand
{
    public static int Run(string[] args)
    {
        if (!TryParse(args, out var file, out var frames, out var screenshot, out var width, out var height))
        {
            Console.Error.WriteLine(Program.Usage);
            return 2;
        }
        Texture2D texture;
        try
        {
            texture = Texture2D.FromPng(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PngFormatException)
        {
            Console.Error.WriteLine($"Cannot read {file}: {e.Message}");
            return 1;
        }
        // Solves width = 3s + 48 for s and tests the height against it: 816 gives s = 256, so the
        // height must be 2 * 256 + 32 = 544. The minimum of 51 means s is at least 1; without it,
        // 48x32 would pass with s = 0.
        if (texture.Width < 51 || (texture.Width - 48) % 3 != 0 || texture.Height != 2 * ((texture.Width - 48) / 3) + 32)
        {
            Console.Error.WriteLine($"{file} is {texture.Width}x{texture.Height}, not a cube-sphere atlas (3s + 48 by 2s + 32).");
            return 1;
        }

        var scratch = Path.Combine(Path.GetTempPath(), "kelvora-preview-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both usings end with the try block, host first and then world, so the scratch folder
            // is deleted only after they are disposed.
            using var world = new World(new WorldOptions { DataFolder = scratch, EchoLog = true });
            using var host = new DesktopHost(world, new DesktopHostOptions
            {
                Title = "Kelvora texture preview: " + Path.GetFileName(file),
                Width = width,
                Height = height,
                ShaderFolder = Path.Combine(AppContext.BaseDirectory, "assets", "shaders"),
            });
            SecondaryTexturePreviewBuilder.Build(world, texture);
            host.Run(frames, screenshot);
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// Sets the defaults first, then overwrites them option by option; a repeated option keeps its
    /// last value. On false the outputs may be partly filled, and the caller ignores them.
    /// </summary>
    static bool TryParse(string[] args, out string file, out int? frames, out string? screenshot, out int width, out int height)
    {
        file = "";
        frames = null;
        screenshot = null;
        width = 720;
        height = 720;
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            return false;
        }
        file = args[0];
        // Options come in name and value pairs after the file, so a name without a value is a
        // usage error.
        for (var i = 1; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                return false;
            }
            var value = args[i + 1];
            switch (args[i])
            {
                // NumberStyles.None takes digits only, with no sign or spaces. A failed guard
                // falls through to default, so "--frames 0" is refused like an unknown option.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Path.GetFullPath(value);
                    break;
                // The parsing in the guard itself stores width and height. "1280x720" splits into
                // two parts and matches, while "1280x720x1" has three and is refused.
                case "--size" when value.Split('x') is [var w, var h]
                    && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out width) && width is > 0 and <= 16384
                    && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out height) && height is > 0 and <= 16384:
                    break;
                default:
                    return false;
            }
        }
        return true;
    }
}
