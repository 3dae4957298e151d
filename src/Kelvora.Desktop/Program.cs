/*
 * Runs the desktop game from command line to exit status. Main parses the options, reads the
 * script if one is given, creates the world and its host, builds a single scene into the world,
 * and then hands control to the host until the run ends. The status tells the caller what
 * happened: 0 for success or help, 1 for a failure while setting up or running, 2 for a wrong
 * command line, and 3 for a script that failed or could not be read.
 */
using Engine;
using Engine.Raylib;
using Engine.Scripting;
using Engine.Storage;
using quillet.kelvora.scene;

namespace Kelvora.Desktop;

public static class Program
{
    /// <summary>The status of a script whose command failed (or that cannot be read).</summary>
    const int ScriptFailed = 3;

    // under a script the random stream starts the same way every run, like the frame times
    const int ScriptSeed = 14;

    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Kelvora: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        List<ScriptCommand>? script = null;
        // The script is read before the world and host are created, so a mistake in it ends the
        // program without building either.
        if (options.ScriptPath is { } scriptPath)
        {
            (script, var failure) = ScriptParser.ReadFile(scriptPath);
            if (failure is not null)
            {
                Console.Error.WriteLine($"Kelvora: {failure.Describe(scriptPath)}");
                return ScriptFailed;
            }
        }
        try
        {
            using var world = new World(new WorldOptions
            {
                DataFolder = options.DataDirectory ?? DataFolder.DefaultRoot(),
                RandomSeed = script is null ? Environment.TickCount : ScriptSeed,
                EchoLog = true,
            });
            // Declared after the world it uses, so it is disposed first, while the world still
            // exists.
            using var host = new DesktopHost(world, new DesktopHostOptions
            {
                Title = "Kelvora",
                Width = options.Width,
                Height = options.Height,
                ShaderFolder = Path.Combine(AppContext.BaseDirectory, "assets", "shaders"),
            });
            switch (options.Scene)
            {
                case "demo":
                    DemoSceneBuilder.Build(world);
                    break;
                case "gallery":
                    GalleryBuilder.Build(world);
                    break;
                case "effects":
                    EffectsSceneBuilder.Build(world);
                    break;
                case "events":
                    EventsSceneBuilder.Build(world);
                    break;
                case "widgets":
                    WidgetsSceneBuilder.Build(world);
                    break;
                case "assets":
                    AssetSceneBuilder.Build(world);
                    break;
                case "universe":
                    UniverseSceneBuilder.Build(world);
                    break;
                // Serves "game". The parser lets through only names from its list, so a name added
                // there without a case here would show the main menu.
                default:
                    MainSceneBuilder.Build(world);
                    break;
            }
            if (script is null)
            {
                host.Run(options.Frames, options.ScreenshotPath);
                return 0;
            }
            // A null result means the script ran without a failure; anything else describes the
            // failed command.
            if (host.RunScript(script, options.ScreenshotPath) is { } scriptFailure)
            {
                Console.Error.WriteLine($"Kelvora: {scriptFailure.Describe(options.ScriptPath!)}");
                return ScriptFailed;
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Kelvora: {e.Message}");
            return 1;
        }
    }
}
