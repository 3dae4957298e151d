/*
 * Checks saving, listing, loading and deleting a universe by running the real program three times
 * over one data folder. Each script relies on what the run before left on disk, so the order
 * create, reload, remove is fixed. Run writes a script, starts the program and fails the test on a
 * nonzero exit code; the test itself then inspects the save and the pictures between runs. The two
 * saves are compared through Bodies and Vector, which turn their JSON into values, and Bright
 * tells whether a picture shows anything.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Kelvora.WindowTests;

/// <summary>
/// The real program walked through a universe's life in three runs over one data folder that
/// has seen the game before: a new
/// universe with three planets saved from the pause menu; found on the load menu as a card with
/// its thumbnail and date, loaded back and saved again, so the two saves can be compared; and
/// deleted after the question.
/// </summary>
public sealed class UniverseFilesScriptTests : IDisposable
{
    /// <summary>
    /// The clicks are window pixels for the 1280x720 size that Run asks for: two planets 140 pixels
    /// either side of the centre (640, 360) and one 110 above it. The typed name also decides the
    /// file names the test looks for.
    /// </summary>
    const string Create = """
        frames 30
        expect-state MainMenu
        click NewGameButton
        wait-state NewGameSetup 600
        frames 40
        click NameInputField
        fill Script Galaxy
        key enter
        click ConfrimButton
        wait-state Play 600
        frames 360
        # three planets placed at rest about the middle of the plane
        click-at 500 360
        frames 20
        click-at 780 360
        frames 20
        click-at 640 250
        frames 20
        key escape
        wait-state PauseMenu 600
        frames 40
        click SaveButton
        frames 40
        expect-text Your universe has been saved.
        click OkayButton
        frames 40
        """;

    /// <summary>
    /// Saves again after loading, which gives the test a second file content to compare with the
    /// first.
    /// </summary>
    const string Reload = """
        frames 30
        click LoadGameButton
        wait-state LoadGameMenu 600
        frames 240
        expect-text Script Galaxy
        shot card.png
        click LoadButton
        wait-state Play 600
        frames 400
        shot loaded.png
        key escape
        wait-state PauseMenu 600
        frames 40
        click SaveButton
        frames 40
        expect-text Your universe has been saved.
        click OkayButton
        frames 40
        """;

    const string Remove = """
        frames 30
        click LoadGameButton
        wait-state LoadGameMenu 600
        frames 240
        click DeleteButton
        frames 40
        click ConfirmButton
        frames 60
        expect-text You have no saved universes yet.
        """;

    // at 1280x720 the card stands in the middle of the menu, its thumbnail above its name
    static readonly (int Left, int Top, int Right, int Bottom) CardThumbnail = (480, 215, 800, 420);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder belongs to one test and
    /// all three runs share it.
    /// </summary>
    readonly ShotFolder folder = new();

    string Data => folder.Combine("data");
    /// <summary>
    /// The name typed in the script, "Script Galaxy", appears here with a hyphen for its space;
    /// changing one means changing the other.
    /// </summary>
    string UniversePath => Path.Combine(Data, "Saves", "Script-Galaxy.json");
    string ThumbnailPath => Path.Combine(Data, "Saves", "Screenshots", "Script-Galaxy.png");

    /// <summary>
    /// Writes the script under the run's name, such as create.txt, so the three scripts lie side by
    /// side, and returns only when the program has exited cleanly.
    /// </summary>
    void Run(string name, string script)
    {
        Directory.CreateDirectory(folder.Combine(""));
        var file = folder.Combine(name + ".txt");
        File.WriteAllText(file, script.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));
        var run = DesktopProgram.Run(["--script", file, "--data-dir", Data, "--skip-splash", "--size", "1280x720"]);
        Assert.True(run.ExitCode == 0, $"the {name} run exited {run.ExitCode}:\n{run.StandardError}");
    }

    [SkippableFact]
    public void A_universe_is_saved_with_its_thumbnail_listed_with_them_loaded_back_as_it_was_and_deleted_with_both_files()
    {
        Display.Require(nameof(A_universe_is_saved_with_its_thumbnail_listed_with_them_loaded_back_as_it_was_and_deleted_with_both_files));
        // Seeded once, before the first run; the later runs must find the folder as the game left
        // it.
        SeenBefore.Seed(Data);

        Run("create", Create);
        // Parsed into memory now, because the second save is read from this same path after the
        // reload run.
        var first = JsonNode.Parse(File.ReadAllText(UniversePath))!;
        var thumbnail = PngImage.Load(ThumbnailPath);
        Assert.Equal((740, 500), (thumbnail.Width, thumbnail.Height));
        Assert.Equal(3, first["Bodies"]!.AsArray().Count);
        Assert.True(Bright(thumbnail, (0, 0, 740, 500)) > 200, "the thumbnail is blank");

        Run("reload", Reload);
        var card = PngImage.Load(folder.Combine("card.png"));
        // The area is 320 by 205 pixels, 65,600 in all, so a little over 100 bright ones is
        // enough.
        Assert.True(Bright(card, CardThumbnail) > 100, "the card does not show the universe's thumbnail");
        var second = JsonNode.Parse(File.ReadAllText(UniversePath))!;
        var before = Bodies(first);
        var after = Bodies(second);
        // Sorted, so the order of bodies in the file doesn't matter; equal names also mean the
        // lookups below find every body.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, (type, position)) in before)
        {
            Assert.Equal(type, after[name].Type);
            // A tolerance rather than equality, since the universe runs for hundreds of frames
            // between loading and the second save.
            Assert.True(Vector3.Distance(position, after[name].Position) < 1, $"{name} moved from {position} to {after[name].Position}");
        }
        Assert.True(Vector3.Distance(Vector(first["CameraPosition"]!), Vector(second["CameraPosition"]!)) < 0.5f, "the camera did not come back");
        Assert.True(Vector3.Distance(Vector(first["CameraFocusPosition"]!), Vector(second["CameraFocusPosition"]!)) < 0.5f, "the camera's focus did not come back");

        Run("remove", Remove);
        Assert.False(File.Exists(UniversePath));
        Assert.False(File.Exists(ThumbnailPath));
    }

    /// <summary>
    /// Keyed by name, so two bodies with the same name would throw here and fail the test, as would
    /// a missing property.
    /// </summary>
    static Dictionary<string, (string Type, Vector3 Position)> Bodies(JsonNode universe) =>
        universe["Bodies"]!.AsArray().ToDictionary(b => b!["Name"]!.GetValue<string>(), b => (b!["Type"]!.GetValue<string>(), Vector(b["Position"]!)));

    static Vector3 Vector(JsonNode v) => new(v["X"]!.GetValue<float>(), v["Y"]!.GetValue<float>(), v["Z"]!.GetValue<float>());

    // pixels lit well above space's darkness: bodies and their labels
    static int Bright(PngImage picture, (int Left, int Top, int Right, int Bottom) area)
    {
        var count = 0;
        // Right and Bottom are exclusive: (0, 0, 740, 500) covers the whole thumbnail without
        // reading past its edge.
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = picture[x, y];
                // The channels are summed as int, so they can't overflow a byte; (60, 60, 60)
                // gives exactly 180 and is not counted, (61, 60, 60) is.
                count += c.R + c.G + c.B > 180 ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>
    /// Called by xUnit after the test, whether it passed or failed.
    /// </summary>
    public void Dispose() => folder.Dispose();
}
