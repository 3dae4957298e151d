using Engine;
using Engine.Imaging;
using Engine.Rendering;
using quillet.kelvora.io;

namespace quillet.kelvora.scene;

/// <summary>
/// The example universes that come with the game, in the order the load menu lists them
/// backwards: each a universe file and its thumbnail in the game's assets/universes folder.
/// </summary>
public static class ExampleUniverses
{
    /// <summary>The file names (without extension) of the examples, in designer order.</summary>
    public static readonly string[] Names = ["crowded-disc", "double-star", "small-solar-system"];

    public const string Folder = "assets/universes";

    /// <summary>Where the example files are: beside the game's assembly.</summary>
    public static string FolderPath => Path.Combine(AppContext.BaseDirectory, Folder);

    // read once per run: the game only ever reads them, so every world of the process shares one copy
    static readonly Lazy<List<ExampleSavedGame>> Shipped = new(Read);

    /// <summary>Every example that can be read; one that cannot is logged (once per run) and left out.</summary>
    public static List<ExampleSavedGame> Load() => [.. Shipped.Value];

    static List<ExampleSavedGame> Read()
    {
        var examples = new List<ExampleSavedGame>();
        foreach (var name in Names)
        {
            var file = Path.Combine(FolderPath, name + ".json");
            try
            {
                var picture = Path.Combine(FolderPath, name + ".png");
                examples.Add(new ExampleSavedGame
                {
                    File = File.ReadAllText(file),
                    Screenshot = File.Exists(picture)
                        ? Texture2D.FromPng(File.ReadAllBytes(picture))
                        : new Texture2D(IOController.ThumbnailWidth, IOController.ThumbnailHeight),
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PngFormatException)
            {
                Debug.LogError($"The example universe {file} cannot be read: {e.Message}");
            }
        }
        return examples;
    }
}
