using Engine;
using Engine.Raylib;
using Engine.Storage;
using quillet.kelvora.scene;

namespace Kelvora.Desktop;

public static class Program
{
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
        try
        {
            using var world = new World(new WorldOptions
            {
                DataFolder = options.DataDirectory ?? DataFolder.DefaultRoot(),
                RandomSeed = Environment.TickCount,
                EchoLog = true,
            });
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
                case "examples":
                    UniverseSceneBuilder.BuildExamples(world);
                    break;
                default:
                    UniverseSceneBuilder.Build(world);
                    break;
            }
            host.Run(options.Frames, options.ScreenshotPath);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Kelvora: {e.Message}");
            return 1;
        }
    }
}
