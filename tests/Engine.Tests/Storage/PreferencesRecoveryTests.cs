/*
 * Puts damaged, blocked or leftover files into a data folder, opens a World over it and checks
 * what is kept, what is logged and what the disk holds afterwards. The constructor makes the
 * folder but no world, because each test must lay out its files before Open reads them.
 * Preferences are then changed in memory and saved as the world steps. The log is counted as well
 * as searched, since a lasting problem must not be reported on every frame.
 */
using System.Text;
using Engine;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Whatever lies in the data folder, the game starts, keeps what it can and tells the player once.</summary>
public sealed class PreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test case, so no two cases share this folder.
    /// Tests put files that must lie outside the data folder directly in here.
    /// </summary>
    readonly string scratch = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
    readonly string data;

    public PreferencesRecoveryTests()
    {
        data = Path.Combine(scratch, "data");
        Directory.CreateDirectory(data);
    }

    public void Dispose()
    {
        // A world still current here, such as one left by a failed test, is closed before its
        // folder is deleted.
        World.CurrentOrNull?.Dispose();
        Directory.Delete(scratch, recursive: true);
    }

    string PreferencesPath => Path.Combine(data, Preferences.FileName);

    /// <summary>
    /// Without clocks the world runs on the default ones; a test passes fixed clocks when the time
    /// in a file name matters.
    /// </summary>
    World Open(WorldClocks? clocks = null) => new(new WorldOptions { DataFolder = data, Clocks = clocks ?? new WorldClocks() });

    /// <summary>
    /// One bad entry condemns the whole file: the cut short case holds a valid a = 1 before the
    /// break, yet a must still read as missing. The bytes set aside must equal the bytes found, so
    /// the player can repair the file by hand.
    /// </summary>
    [Theory]
    [InlineData("duplicate key", """{"a": {"int": 1}, "a": {"int": 2}}""")]
    [InlineData("null value", """{"a": {"int": null}}""")]
    [InlineData("null entry", """{"a": null}""")]
    [InlineData("lone surrogate in a key", """{"\ud800": {"int": 1}}""")]
    [InlineData("lone surrogate in a text", """{"a": {"string": "\udfff"}}""")]
    [InlineData("fraction as int", """{"a": {"int": 1.5}}""")]
    [InlineData("int out of range", """{"a": {"int": 3000000000}}""")]
    [InlineData("text as float", """{"a": {"float": "fast"}}""")]
    [InlineData("two types", """{"a": {"int": 1, "float": 2}}""")]
    [InlineData("unknown type", """{"a": {"bool": true}}""")]
    [InlineData("array", "[1, 2]")]
    [InlineData("null", "null")]
    [InlineData("empty", "")]
    [InlineData("cut short", """{"a": {"int": 1}, "b": """)]
    [InlineData("not UTF-8", "\u00ff\u00fe\u0000garbage")]
    public void A_bad_file_is_set_aside_whole_and_the_world_starts_with_defaults(string what, string content)
    {
        // Latin-1 maps each character to one byte, giving FF FE 00, which is not valid UTF-8.
        // Encoding the same text as UTF-8 would make it valid again.
        var bytes = what == "not UTF-8" ? Encoding.Latin1.GetBytes(content) : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PreferencesPath, bytes);

        using var world = Open();
        world.Step(1 / 60f);

        Assert.False(world.Preferences.HasKey("a"));
        Assert.Equal(5, world.Preferences.GetInt("a", 5));
        var aside = Assert.Single(Directory.GetFiles(data, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("set aside"));
    }

    [Fact]
    public void Bad_files_set_aside_in_the_same_second_keep_every_one()
    {
        // A fixed clock gives all three runs the same time, so a name built from the time alone
        // would collide and lose an earlier file.
        var clocks = WorldClocks.Fixed(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local));
        for (var run = 0; run < 3; run++)
        {
            File.WriteAllText(PreferencesPath, $"broken {run}");
            // Disposed at the end of each pass, so the next broken file is written with no world
            // open.
            using var world = Open(clocks);
        }

        var kept = Directory.GetFiles(data, Preferences.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    public void A_bad_file_that_cannot_be_moved_is_left_alone_and_never_written_over()
    {
        // a link is never followed nor moved, so it stands for any file the game may not move
        var elsewhere = Path.Combine(scratch, "dotfiles-preferences.json");
        File.WriteAllText(elsewhere, "{ mine");
        File.CreateSymbolicLink(PreferencesPath, elsewhere);

        using (var world = Open())
        {
            // The change stays usable in memory although it may not be saved: 0 is read back below
            // instead of the default 1.
            world.Preferences.SetInt("Settings/Music", 0);
            for (var frame = 0; frame < 10; frame++)
            {
                world.Step(1 / 60f);
            }
            Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("will not write over"));
            Assert.Equal(0, world.Preferences.GetInt("Settings/Music", 1));
        }

        // Checked after the world is disposed, so a write made while closing would show up too.
        // The link must still be a link, and its target unchanged.
        Assert.Equal(elsewhere, new FileInfo(PreferencesPath).LinkTarget);
        Assert.Equal("{ mine", File.ReadAllText(elsewhere));
        // The data folder is a directory and is not counted, so the link's target is the one file
        // here and no copy was set aside beside it.
        Assert.Single(Directory.GetFiles(scratch));
    }

    [Fact]
    public void A_failing_save_is_logged_once_backs_off_and_a_later_change_writes_again()
    {
        // a folder where the file should be: every write of it fails, as on a read-only mount
        Directory.CreateDirectory(PreferencesPath);
        using var world = Open();

        world.Preferences.SetInt("Progress/Moon", 1);
        // 300 frames are five seconds of game time; a save tried and logged on every frame would
        // leave hundreds of errors.
        for (var frame = 0; frame < 300; frame++)
        {
            world.Step(1 / 60f);
        }
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(PreferencesPath, world.Log.Entries[0].Message);
        // Each failed attempt must also clear its own temporary file.
        Assert.Empty(Directory.GetFiles(data, "*.writing-*"));

        Directory.Delete(PreferencesPath);
        // A new change is written on the very next step and does not wait for the back-off to run
        // out. The log still holds one line, so the recovery itself adds none.
        world.Preferences.SetInt("Progress/Moon", 2);
        world.Step(1 / 60f);

        Assert.Contains("\"int\": 2", File.ReadAllText(PreferencesPath));
        Assert.Single(world.Log.Entries);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_once_and_the_game_runs_on()
    {
        // A path below a regular file can never become a folder, whatever rights the user has.
        var blocked = Path.Combine(scratch, "a-file");
        File.WriteAllText(blocked, "not a folder");
        using var world = new World(new WorldOptions { DataFolder = Path.Combine(blocked, "kelvora") });

        world.Preferences.SetFloat("Settings/PlanetSize", 2f);
        for (var frame = 0; frame < 300; frame++)
        {
            world.Step(1 / 60f);
        }

        Assert.Equal(2f, world.Preferences.GetFloat("Settings/PlanetSize"));
        Assert.Contains(world.Log.Entries, e => e.Message.Contains("cannot be made"));
        // Two errors for the whole run, however many frames pass.
        Assert.Equal(2, world.Log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void Unfinished_writes_from_before_this_run_are_removed_at_start_and_newer_ones_kept()
    {
        const string hex = "0123456789abcdef0123456789abcdef";
        Directory.CreateDirectory(Path.Combine(data, "Saves"));
        // Removal needs both signs, a temporary name and a time before this start. Each of the
        // other two files has only one: Sea.json has the name but a newer time, notes.writing-list
        // is old but lacks the 32 hex digits.
        var stale = new[] { Preferences.FileName + ".writing-" + hex, Path.Combine("Saves", "Sky.json.writing-" + hex) };
        foreach (var name in stale)
        {
            File.WriteAllText(Path.Combine(data, name), "half");
            File.SetLastWriteTimeUtc(Path.Combine(data, name), new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        }
        // written after the folder opened: another copy of the game may be writing it
        var running = Path.Combine(data, "Saves", "Sea.json.writing-" + hex);
        File.WriteAllText(running, "half");
        // The file is made before the world opens, so its time is pushed a minute ahead to count
        // as newer than the start.
        File.SetLastWriteTimeUtc(running, DateTime.UtcNow.AddMinutes(1));
        var players = Path.Combine(data, "Saves", "notes.writing-list");
        File.WriteAllText(players, "mine");
        File.SetLastWriteTimeUtc(players, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        using var world = Open();

        Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(data, name)), name));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(players));
    }
}
