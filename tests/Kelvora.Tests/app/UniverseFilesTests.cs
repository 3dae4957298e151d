/*
 * Tests how universes are kept as files: a JSON file in Saves and a PNG of the same name in
 * Saves/Screenshots. Most tests make a GameModel the active one with Play, call IO.Save, and then
 * look at the raw files or at the list read back through SavedGames. Save works on whichever model
 * is active, so the order of Play and Save decides what is written. Fake clocks and capturers
 * stand in where a test needs a known time, a failing camera or a record of what was captured.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Json;
using Engine.Rendering;
using Engine.Storage;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.io;

namespace Kelvora.Tests.app;

public class UniverseFilesTests
{
    /// <summary>A clock the test moves on, so saves made one after another carry their own times.</summary>
    sealed class MovingClock
    {
        /// <summary>
        /// Starts at 09:07; tests add minutes to it between saves.
        /// </summary>
        public DateTime Now = new(2025, 3, 5, 9, 7, 0);

        /// <summary>
        /// The functions read Now at every call, so changing the field moves clocks that a world
        /// already holds. Now has no stated kind, which ToUniversalTime takes as local time.
        /// </summary>
        public WorldClocks Clocks => new() { RealSeconds = () => 0, LocalNow = () => Now, UtcNow = () => Now.ToUniversalTime() };
    }

    static DataFolder Files(TestUniverse u) => u.World.Files;

    /// <summary>
    /// Makes a new model the active one without writing anything. The model is returned so that a
    /// test can fill it or make it active again later.
    /// </summary>
    static GameModel Play(TestUniverse u, string name)
    {
        var model = new GameModel(name);
        u.Game.ActiveGameModel = model;
        return model;
    }

    /// <summary>
    /// Blanks at the ends are dropped before the runs are replaced, so three blanks give an empty
    /// name, while the "!" of "My Galaxy!" leaves a closing dash. Only unaccented letters count: in
    /// "Größe 2" the two letters ö and ß form one run, which gives "Gr-e-2". In "../preferences"
    /// the dots and the slash shrink to one dash, so the name cannot lead out of the folder.
    /// </summary>
    [Theory]
    [InlineData("My Galaxy!", "My-Galaxy-")]
    [InlineData("  Andromeda  ", "Andromeda")]
    [InlineData("   ", "")]
    [InlineData("?!", "-")]
    [InlineData("../preferences", "-preferences")]
    [InlineData("Größe 2", "Gr-e-2")]
    [InlineData("a/b\\c:d", "a-b-c-d")]
    public void File_names_keep_letters_and_digits_and_make_every_other_run_one_dash(string name, string fileName)
    {
        using var u = new TestUniverse();

        Assert.Equal(fileName, IOController.CreateFileName(name));
    }

    [Fact]
    public void A_taken_file_name_gets_a_generated_name_appended_and_the_first_file_stays_untouched()
    {
        using var u = new TestUniverse();
        Files(u).WriteAllText("Saves/Andromeda.json", "first");

        var second = IOController.CreateFileName("Andromeda");
        // A name is taken once its file exists, so the file is written before the third name is
        // asked for, which then has two files to avoid.
        Files(u).WriteAllText($"Saves/{second}.json", "second");
        var third = IOController.CreateFileName("Andromeda");

        Assert.StartsWith("Andromeda", second);
        Assert.NotEqual("Andromeda", second);
        // The appended part must keep to the same characters as the rest, since it becomes part of
        // the file name too.
        Assert.Matches("^[0-9a-zA-Z-]+$", second);
        Assert.NotEqual(second, third);
        Assert.StartsWith("Andromeda", third);
        Assert.Equal("first", Files(u).ReadAllText("Saves/Andromeda.json"));
    }

    [Fact]
    public void A_very_long_name_is_cut_so_its_universe_and_thumbnail_are_written_also_when_it_collides()
    {
        using var u = new TestUniverse();
        var name = new string('x', 2000);
        var first = IOController.CreateFileName(name);
        // The test hands out only the first file name. The second model's name comes from the
        // program's own code, and must differ although both universes are called the same.
        Play(u, name).FileName = first;
        Assert.True(u.Bootstrap.IO.Save());

        var second = new GameModel(name);
        u.Game.ActiveGameModel = second;
        Assert.True(u.Bootstrap.IO.Save());

        // Checked with the extension, because the limit applies to the whole file name: a stem
        // that just fits could be too long once ".json" is added.
        Assert.True(FileNames.Fits(first + ".json"));
        Assert.True(FileNames.Fits(second.FileName + ".json"));
        Assert.NotEqual(first, second.FileName);
        Assert.Equal(2, u.Bootstrap.IO.SavedGames.Count);
        Assert.True(Files(u).FileExists($"Saves/Screenshots/{second.FileName}.png"));
    }

    [Fact]
    public void A_save_writes_the_header_in_the_files_order_and_a_740_by_500_thumbnail()
    {
        var clock = new MovingClock();
        using var u = new TestUniverse(clocks: clock.Clocks);
        var model = Play(u, "Milky Way");
        model.Age = 12.5f;
        model.TotalCollisions = 3;
        SavedUniverses.Launch<RockMeteorBodyPrefab>(u, "Pebble", new Vector3(3, 0, 4));
        u.Game.CameraController.Focus = new Vector3(1, 0, 2);
        // Moves the clock between the model's creation at 09:07 and the save at 09:08, so the two
        // times can be told apart in the checks below.
        clock.Now = clock.Now.AddMinutes(1);

        Assert.True(u.Bootstrap.IO.Save());

        var file = (JsonObject)JsonNode.Parse(Files(u).ReadAllText("Saves/Milky-Way.json"))!;
        // JsonObject lists its properties in the order of the text, so this fixes the order of the
        // keys as well as their names.
        Assert.Equal(["FileName", "Name", "Age", "TotalCollisions", "LifeInstances", "ExtinctionEvents", "CreatedAt", "CameraPosition", "CameraFocusPosition", "Bodies"],
            file.Select(p => p.Key));
        // The file's CreatedAt holds the time of the save, in ticks of the local clock, despite
        // its name.
        Assert.Equal(clock.Now.Ticks, file["CreatedAt"]!.GetValue<long>());
        Assert.Equal("Pebble", file["Bodies"]![0]!["Name"]!.GetValue<string>());
        // Compared as text because a JsonNode's own equality is by reference.
        Assert.Equal(GameJson.Serialize(new Vector3(1, 0, 2).ToJSON()), GameJson.Serialize(file["CameraFocusPosition"]));
        // The raw bytes are kept for the colour type, which decoding would hide. It sits at byte
        // 25 of a PNG: 8 bytes of signature, 8 of chunk head, 4 of width, 4 of height and 1 of bit
        // depth come before it.
        var png = Files(u).ReadAllBytes("Saves/Screenshots/Milky-Way.png");
        var thumbnail = Texture2D.FromPng(png);
        Assert.Equal((740, 500), (thumbnail.Width, thumbnail.Height));
        // colour type 2: 24-bit RGB, no alpha
        Assert.Equal(2, png[25]);
        // saving leaves the model's own time alone
        Assert.Equal(new DateTime(2025, 3, 5, 9, 7, 0).Ticks, model.CreatedAt);
    }

    [Fact]
    public void A_universe_without_bodies_saves_bodies_as_null_and_reads_back_without_body_text()
    {
        using var u = new TestUniverse();
        Play(u, "Void");

        Assert.True(u.Bootstrap.IO.Save());

        var file = (JsonObject)JsonNode.Parse(Files(u).ReadAllText("Saves/Void.json"))!;
        // Asked first because the indexer gives null for a missing key too, so the next check
        // alone could not tell a null list from none.
        Assert.True(file.ContainsKey("Bodies"));
        Assert.Null(file["Bodies"]);
        // The four-letter text "null" and not a null reference, so code that uses BodiesJSONString
        // must expect both.
        Assert.Equal("null", u.Bootstrap.IO.Load("Void")!.BodiesJSONString);
    }

    [Fact]
    public void The_list_runs_from_the_least_to_the_most_recently_saved_and_a_second_save_moves_a_universe_last()
    {
        var clock = new MovingClock();
        using var u = new TestUniverse(clocks: clock.Clocks);
        var io = u.Bootstrap.IO;
        var first = Play(u, "First");
        Assert.True(io.Save());
        clock.Now = clock.Now.AddMinutes(1);
        Play(u, "Second");
        Assert.True(io.Save());
        Assert.Equal(["First", "Second"], io.SavedGames.Select(m => m.Name));

        clock.Now = clock.Now.AddMinutes(1);
        // The same model object goes back, and with it its file name, so the save replaces the
        // first file instead of adding one. That is why two files remain after three saves.
        u.Game.ActiveGameModel = first;
        Assert.True(io.Save());

        var listed = io.SavedGames;
        Assert.Equal(["Second", "First"], listed.Select(m => m.Name));
        // A listed model carries the time from its file, here 09:09 after two moves of a minute.
        Assert.Equal(clock.Now.Ticks, listed[1].CreatedAt);
        // The folder's own files are counted, without the thumbnails in the Screenshots folder
        // below it.
        Assert.Equal(2, Files(u).ListFiles("Saves").Count);
    }

    [Fact]
    public void Only_files_ending_in_json_are_listed_and_a_universe_without_thumbnail_shows_a_blank_one()
    {
        using var u = new TestUniverse();
        var io = u.Bootstrap.IO;
        // A blank name gives an empty file name, so the universe lies in ".json" and its picture
        // in ".png", the shortest names the list has to accept.
        Play(u, " ");
        Assert.True(io.Save());
        Files(u).Delete("Saves/Screenshots/.png");
        var header = Files(u).ReadAllText("Saves/.json");
        // The copies hold a valid header, so nothing but their names can keep them off the list.
        // The ending is matched with its case, which rules out "old.JSON".
        Files(u).WriteAllText("Saves/notes.txt", header);
        Files(u).WriteAllText("Saves/old.JSON", header);
        // a name without its extension cannot be saved or deleted as itself, so it is no universe
        Files(u).WriteAllText("Saves/json", header);

        var listed = Assert.Single(io.SavedGames);

        Assert.Equal("", listed.FileName);
        // A missing picture is replaced by an empty one of the usual size, so code that shows the
        // list gets a texture either way.
        Assert.Equal((740, 500), (listed.Screenshot!.Width, listed.Screenshot.Height));
        Assert.All(listed.Screenshot.Texels, t => Assert.Equal(default, t));
    }

    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "bad JSON", "{\"Name\": \"Broken\", " },
        { "truncated", "{\n  \"FileName\": \"x\",\n  \"Name\": \"Cut\",\n  \"CameraPosition\": {\"X\": 1, \"Y\": 2" },
        { "no camera", "{\"FileName\": \"x\", \"Name\": \"Blind\", \"CameraFocusPosition\": {\"X\": 0, \"Y\": 0, \"Z\": 0}}" },
        { "a list", "[1, 2, 3]" },
        { "a text count", "{\"Name\": \"Odd\", \"TotalCollisions\": \"many\", \"CameraPosition\": {\"X\": 0, \"Y\": 0, \"Z\": 0}, \"CameraFocusPosition\": {\"X\": 0, \"Y\": 0, \"Z\": 0}}" },
        { "a NaN camera", "{\"Name\": \"Lost\", \"CameraPosition\": {\"X\": \"NaN\", \"Y\": 0, \"Z\": 0}, \"CameraFocusPosition\": {\"X\": 0, \"Y\": 0, \"Z\": 0}}" },
        { "not UTF-8 text", "\u00ff\u00fe{" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_no_readable_universe_is_logged_and_the_others_are_still_listed(string what, string text)
    {
        using var u = new TestUniverse();
        var io = u.Bootstrap.IO;
        Play(u, "Intact");
        Assert.True(io.Save());
        // Written beside a good file, so the test shows both that the bad one is passed over and
        // that reading goes on.
        Files(u).WriteAllText("Saves/broken.json", text);

        var listed = io.SavedGames;

        // The label is the failure message here, so that a failing case names the kind of damage.
        Assert.True(listed.Count == 1, what);
        Assert.Equal("Intact", listed[0].Name);
        // The log must give the path, or a player with many universes could not find the damaged
        // one.
        Assert.Contains(u.World.Log.Entries, e => e.Message.Contains("Saves/broken.json"));
    }

    [Fact]
    public void A_file_naming_another_file_inside_it_is_saved_pictured_and_deleted_only_as_itself()
    {
        using var u = new TestUniverse();
        var io = u.Bootstrap.IO;
        // Stored first so that a real preferences file exists, which a save or a delete led astray
        // would change or remove.
        u.World.Preferences.SetInt("kept", 7);
        u.World.Preferences.Save();
        var preferences = Files(u).ReadAllText(Preferences.FileName);
        Play(u, "Victim");
        Assert.True(io.Save());
        var victimPicture = Files(u).ReadAllBytes("Saves/Screenshots/Victim.png");
        // Pairs of the name on disk and the name claimed inside: a path out of the folder, another
        // universe's name and an absolute path.
        foreach (var (copy, inside) in new[] { ("hostile", "../preferences"), ("copied", "Victim"), ("absolute", "/tmp/elsewhere") })
        {
            var header = (JsonObject)JsonNode.Parse(Files(u).ReadAllText("Saves/Victim.json"))!;
            header["FileName"] = inside;
            header["Name"] = copy;
            Files(u).WriteAllText($"Saves/{copy}.json", GameJson.Serialize(header));
        }

        foreach (var model in io.SavedGames.Where(m => m.Name != "Victim"))
        {
            // The name on disk wins over the one inside. The header's Name was set to the copy's
            // own file name above, so it serves as the expected value.
            Assert.Equal(model.Name, model.FileName);
            u.Game.ActiveGameModel = model;
            // Saves and deletes through the listed model, the two steps that would reach another
            // file if the name inside were followed.
            Assert.True(io.Save());
            io.Delete(model);
        }

        Assert.Equal(preferences, Files(u).ReadAllText(Preferences.FileName));
        Assert.Equal("Victim", Assert.Single(io.SavedGames).Name);
        Assert.Equal(victimPicture, Files(u).ReadAllBytes("Saves/Screenshots/Victim.png"));
        Assert.Equal(["Victim.png"], Files(u).ListFiles("Saves/Screenshots"));
    }

    [Fact]
    public void Deleting_removes_the_universe_and_its_thumbnail_and_deleting_again_changes_nothing()
    {
        using var u = new TestUniverse();
        var io = u.Bootstrap.IO;
        var model = Play(u, "Doomed");
        Assert.True(io.Save());

        // The model object lives on after its files are gone, so the second delete below works
        // with a stale one.
        io.Delete(model);
        Assert.Empty(io.SavedGames);
        Assert.False(Files(u).FileExists("Saves/Screenshots/Doomed.png"));

        // a picture left without its universe is not deleted through a universe that is gone
        Files(u).WriteAllText("Saves/Screenshots/Doomed.png", "left over");
        io.Delete(model);
        Assert.True(Files(u).FileExists("Saves/Screenshots/Doomed.png"));
    }

    [Fact]
    public void Examples_are_listed_last_first_and_a_universe_begun_from_one_never_overwrites_an_earlier_game()
    {
        using var u = new TestUniverse();
        var io = u.Bootstrap.IO;
        // A shipped example supplies every other field, so the two made from it are complete and
        // differ only in the names set here.
        var example = (JsonObject)JsonNode.Parse(io.ExampleSavedGames[0].File)!;
        // A JsonNode can have one parent, and adding an owned one to a second object throws, so
        // each value is cloned.
        io.ExampleSavedGames =
        [
            new ExampleSavedGame { File = GameJson.Serialize(new JsonObject(example.Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone())) ) { ["Name"] = "One" }) },
            new ExampleSavedGame { File = GameJson.Serialize(new JsonObject(example.Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone()))) { ["Name"] = "Two", ["FileName"] = "One" }) },
        ];
        // The list is the reverse of the array, which makes index 1 the example called "One" in
        // the steps below.
        Assert.Equal(["Two", "One"], io.ExampleGameModels.Select(m => m.Name));

        u.Game.ActiveGameModel = io.ExampleGameModels[1];
        Assert.True(io.Save());
        // Begins from the same example a second time. The first game's file exists by now, so this
        // one must get a file of its own.
        u.Game.ActiveGameModel = io.ExampleGameModels[1];
        Assert.True(io.Save());
        // Read after the save, to keep the model that now stands for the game. Saving it once more
        // must reuse its file, so three saves make two files.
        var again = u.Game.ActiveGameModel;
        Assert.True(io.Save());

        Assert.Equal(2, io.SavedGames.Count);
        Assert.All(io.SavedGames, m => Assert.Equal("One", m.Name));
        Assert.False(again.IsExample);
    }

    [Fact]
    public void Every_shipped_example_is_a_readable_universe_with_its_thumbnail()
    {
        using var u = new TestUniverse();

        var examples = u.Bootstrap.IO.ExampleGameModels;

        Assert.Equal(3, examples.Count);
        Assert.All(examples, m =>
        {
            Assert.True(m.IsExample);
            Assert.Equal((740, 500), (m.Screenshot!.Width, m.Screenshot.Height));
            // A blank thumbnail has the right size too, so at least one texel must be clearly
            // brighter than black.
            Assert.Contains(m.Screenshot.Texels, t => t.R + t.G + t.B > 120);
        });
    }

    [Fact]
    public void A_body_that_cannot_write_its_record_is_left_out_and_the_rest_are_saved()
    {
        using var u = new TestUniverse();
        Play(u, "Partial");
        var broken = SavedUniverses.Launch<TerrestrialPlanetBodyPrefab>(u, "Broken", new Vector3(5, 0, 0));
        SavedUniverses.Launch<RockMeteorBodyPrefab>(u, "Pebble", new Vector3(9, 0, 0));
        // Taken away after the launch, so the planet is a normal member of the universe until it
        // has to write its record.
        broken.AppearanceController = null;

        // Losing one body does not fail the save: it still returns true.
        Assert.True(u.Bootstrap.IO.Save());

        var bodies = JsonNode.Parse(u.Bootstrap.IO.Load("Partial")!.BodiesJSONString!)!.AsArray();
        Assert.Equal("Pebble", Assert.Single(bodies)!["Name"]!.GetValue<string>());
    }

    [Fact]
    public void A_failed_thumbnail_leaves_the_universe_file_unwritten_and_save_says_so()
    {
        using var u = new TestUniverse();
        Play(u, "Unpictured");
        CameraCapture.Of(u.World).Capturer = new FailingCapturer();

        // The capturer throws, yet Save answers false instead of passing the exception on. With no
        // file written, a universe without its picture does not reach the list.
        Assert.False(u.Bootstrap.IO.Save());

        Assert.False(Files(u).FileExists("Saves/Unpictured.json"));
    }

    [Fact]
    public void The_thumbnail_is_taken_by_the_game_camera_with_the_grid_hidden_and_the_grid_comes_back()
    {
        using var u = new TestUniverse();
        Play(u, "Gridless");
        var grid = u.Game.Grid.SceneObject;
        // Switched on first; a grid that was hidden anyway would prove neither the hiding nor the
        // return.
        grid.SetActive(true);
        // The function is called during the capture, so it records the grid's state at that moment
        // and not before or after the save.
        var capturer = new RecordingCapturer(() => grid.ActiveSelf);
        CameraCapture.Of(u.World).Capturer = capturer;

        Assert.True(u.Bootstrap.IO.Save());

        // The last value is whether the grid was shown, not the keepAlpha argument, which the
        // recorder does not store.
        Assert.Equal((u.Game.Camera, 740, 500, false), capturer.Seen);
        Assert.True(grid.ActiveSelf);
    }

    sealed class RecordingCapturer(Func<bool> gridShown) : ICameraCapturer
    {
        /// <summary>
        /// Stays null until a capture happens, so a save that takes no picture fails the
        /// comparison.
        /// </summary>
        public (Camera, int, int, bool)? Seen;

        public Texture2D Capture(Camera camera, int width, int height, bool keepAlpha)
        {
            Seen = (camera, width, height, gridShown());
            // A picture of the size asked for lets the save run on to its end.
            return new Texture2D(width, height);
        }
    }

    sealed class FailingCapturer : ICameraCapturer
    {
        public Texture2D Capture(Camera camera, int width, int height, bool keepAlpha) => throw new InvalidOperationException("no GPU");
    }

    [Fact]
    public void Only_an_empty_universe_root_is_up_to_date()
    {
        using var u = new TestUniverse();
        Assert.True(u.Bootstrap.IO.IsUpToDate);

        SavedUniverses.Launch<RockMeteorBodyPrefab>(u, "Pebble", Vector3.Zero);
        Play(u, "Busy");
        Assert.True(u.Bootstrap.IO.Save());

        // Being just saved does not count: one body in the universe is enough to make the answer
        // false.
        Assert.False(u.Bootstrap.IO.IsUpToDate);
    }
}
