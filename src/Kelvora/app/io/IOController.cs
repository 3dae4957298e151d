using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine;
using Engine.Json;
using Engine.Rendering;
using Engine.Storage;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.io;

/// <summary>
/// The universe files in the data folder: "Saves/NAME.json" holds a universe's header and its
/// body records, "Saves/Screenshots/NAME.png" its 740 x 500 thumbnail. A universe's NAME is
/// the name of the file it was listed from (or the one allocated for it), never a value read
/// from inside a file, so an edited or copied file can only ever touch its own two files.
/// Every write is atomic, and the thumbnail is written before its universe and deleted after
/// it: a run cut short in between leaves at worst a picture nobody lists, never a universe
/// showing a missing or another universe's picture.
/// </summary>
public partial class IOController : Component
{
    public const string SavedGamesPath = "Saves";
    public const string ScreenshotsPath = SavedGamesPath + "/Screenshots";
    public const string FileExtension = "json";
    public const int ThumbnailWidth = 740;
    public const int ThumbnailHeight = 500;

    const string Suffix = "." + FileExtension;

    // the thumbnail's ".png" is shorter, so a name that fits as a universe fits as a picture
    static readonly int MaxFileNameLength = FileNames.MaxBytes - Suffix.Length;

    /// <summary>The example universes, in the designer's order.</summary>
    public List<ExampleSavedGame> ExampleSavedGames = new();

    protected override void Awake()
    {
        try
        {
            Files.CreateDirectory(SavedGamesPath);
            Files.CreateDirectory(ScreenshotsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The folders for saved universes cannot be made ({e.Message}); saving will fail.");
        }
    }

    static DataFolder Files => World.Current.Files;

    static string UniversePath(string fileName) => SavedGamesPath + "/" + fileName + Suffix;

    static string ThumbnailPath(string fileName) => ScreenshotsPath + "/" + fileName + ".png";

    /// <summary>True exactly when the universe root holds nothing; a universe with bodies is never up to date, also right after a save.</summary>
    public bool IsUpToDate => Bootstrap.GetInstance().Game.Universe.Transform.ChildCount == 0;

    /// <summary>
    /// A file name for a universe of that name: the trimmed name with every run of characters
    /// outside 0-9, a-z, A-Z made one "-", and, while a saved universe has it already, a new
    /// generated name appended (made of the same characters). Names are cut so the universe,
    /// its temporary file and its thumbnail always fit the file system.
    /// </summary>
    public static string CreateFileName(string name)
    {
        var stem = Clean(name.Trim());
        var candidate = Cut(stem, MaxFileNameLength);
        while (Files.FileExists(UniversePath(candidate)))
        {
            var added = Clean(NameGenerator.GeneratePlanetName());
            candidate = Cut(stem, MaxFileNameLength - added.Length) + added;
        }
        return candidate;
    }

    static string Clean(string text) => NameCharacters().Replace(text, "-");

    static string Cut(string text, int length) => text.Length <= length ? text : text[..Math.Max(0, length)];

    [GeneratedRegex("[^0-9a-zA-Z]+")]
    private static partial Regex NameCharacters();

    /// <summary>
    /// The record of every live body, in live-list order. A body whose record cannot be
    /// written is left out with a log line; the others are saved.
    /// </summary>
    public JsonArray CreateBodiesJSON()
    {
        var records = new JsonArray();
        foreach (var body in Bootstrap.GetInstance().Game.Bodies)
        {
            JsonObject? record;
            try
            {
                record = body.ToJSON();
            }
            catch (Exception e)
            {
                Debug.LogError($"The body \"{body.Name}\" could not be written ({e.Message}); it is left out of the save.");
                continue;
            }
            if (record is null)
            {
                Debug.LogError($"The body \"{body.Name}\" could not be written; it is left out of the save.");
                continue;
            }
            records.Add(record);
        }
        return records;
    }

    /// <summary>
    /// Writes the active universe's thumbnail, then its file. False when there is no active
    /// universe or a write failed (a failed thumbnail leaves the universe file unwritten).
    /// </summary>
    public bool Save()
    {
        var game = Bootstrap.GetInstance().Game;
        if (game.ActiveGameModel is not { } model)
        {
            Debug.LogError("There is no universe in play to save.");
            return false;
        }
        Texture2D thumbnail;
        try
        {
            thumbnail = CaptureThumbnail(game);
        }
        catch (Exception e)
        {
            Debug.LogError($"The universe's thumbnail could not be taken: {e.Message}");
            return false;
        }
        var bodies = CreateBodiesJSON();
        model.CameraPosition = game.Camera.Transform.Position;
        model.CameraFocusPosition = game.CameraController.Focus;
        // an array that received no record is written as null
        model.BodiesJSONString = bodies.Count == 0 ? null : GameJson.Serialize(bodies, indented: false);
        if (model.IsExample)
        {
            model.FileName = CreateFileName(model.Name);
            model.IsExample = false;
        }
        return WriteUniverse(model, thumbnail);
    }

    /// <summary>
    /// Writes a universe's thumbnail, then its file (header with "CreatedAt" = now, and its
    /// bodies), each atomically; false with a log line when a write failed, and a failed
    /// thumbnail leaves the universe file as it was.
    /// </summary>
    public static bool WriteUniverse(GameModel model, Texture2D thumbnail)
    {
        try
        {
            Files.WriteAllBytes(ThumbnailPath(model.FileName), thumbnail.EncodeToRgbPng());
            Files.WriteAllText(UniversePath(model.FileName), GameJson.Serialize(model.ToJSON()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The universe \"{model.Name}\" could not be saved as {UniversePath(model.FileName)}: {e.Message}");
            return false;
        }
    }

    // the grid belongs to playing, not to the picture of a universe
    static Texture2D CaptureThumbnail(GameController game)
    {
        var grid = game.Grid?.SceneObject;
        var shown = grid?.ActiveSelf ?? false;
        grid?.SetActive(false);
        try
        {
            return CameraCapture.Of(World.Current).Capture(game.Camera, ThumbnailWidth, ThumbnailHeight);
        }
        finally
        {
            grid?.SetActive(shown);
        }
    }

    /// <summary>
    /// Every saved universe with its thumbnail (a blank picture when it has none), the least
    /// recently saved first. A file that cannot be read or lacks its camera is logged and left
    /// out; the others are listed.
    /// </summary>
    public List<GameModel> SavedGames
    {
        get
        {
            var models = new List<GameModel>();
            IReadOnlyList<string> names;
            try
            {
                names = Files.ListFiles(SavedGamesPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"The saved universes cannot be listed: {e.Message}");
                return models;
            }
            foreach (var name in names.Where(n => n.EndsWith(Suffix, StringComparison.Ordinal)))
            {
                if (Load(name[..^Suffix.Length]) is { } model)
                {
                    model.Screenshot = Thumbnail(model.FileName);
                    models.Add(model);
                }
            }
            // a stable sort: universes saved at the same tick keep the listing order
            return models.OrderBy(m => m.CreatedAt).ToList();
        }
    }

    /// <summary>The example universes with their pictures, the designer's last one first.</summary>
    public List<GameModel> ExampleGameModels
    {
        get
        {
            var models = new List<GameModel>();
            foreach (var example in ExampleSavedGames)
            {
                try
                {
                    var model = new GameModel(JsonNode.Parse(example.File) as JsonObject ?? throw new FormatException("it is not a JSON object"))
                    {
                        Screenshot = example.Screenshot,
                        IsExample = true,
                    };
                    models.Add(model);
                }
                catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or KeyNotFoundException or OverflowException)
                {
                    Debug.LogError($"An example universe cannot be read: {e.Message}");
                }
            }
            models.Reverse();
            return models;
        }
    }

    /// <summary>
    /// The header of "Saves/NAME.json", without thumbnail, its file name the one asked for;
    /// none, with a log line, when the file cannot be read or is no universe.
    /// </summary>
    public GameModel? Load(string fileName)
    {
        var path = UniversePath(fileName);
        try
        {
            var json = JsonNode.Parse(Files.ReadAllText(path), documentOptions: new System.Text.Json.JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            }) as JsonObject ?? throw new FormatException("it is not a JSON object");
            return new GameModel(json) { FileName = fileName };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException
            or System.Text.Json.JsonException or KeyNotFoundException or OverflowException or InvalidOperationException)
        {
            Debug.LogError($"The saved universe {path} cannot be read and is not listed: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes a saved universe's file, then its thumbnail; nothing happens when its file is missing.</summary>
    public void Delete(GameModel model)
    {
        var path = UniversePath(model.FileName);
        try
        {
            if (!Files.FileExists(path))
            {
                return;
            }
            Files.Delete(path);
            Files.Delete(ThumbnailPath(model.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The saved universe {path} could not be deleted: {e.Message}");
        }
    }

    Texture2D Thumbnail(string fileName)
    {
        var path = ThumbnailPath(fileName);
        try
        {
            if (Files.FileExists(path))
            {
                return Texture2D.FromPng(Files.ReadAllBytes(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Engine.Imaging.PngFormatException)
        {
            Debug.LogError($"The thumbnail {path} cannot be read; the universe is shown without it: {e.Message}");
        }
        return new Texture2D(ThumbnailWidth, ThumbnailHeight);
    }
}
