/*
 * Follows preferences from one world to the next over the same data folder. A first world sets
 * values and saves them, by a step or by Save, then a second world opens the folder and must read
 * the same state. Both are open at once, so these tests make the first world current again before
 * the two are disposed.
 */
using Engine;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PreferencesTests
{
    static World OpenWorld(string folder) => new(new WorldOptions { DataFolder = folder });

    [Fact]
    public void Values_survive_a_new_world_on_the_same_folder()
    {
        using var t = new TestWorld();
        var prefs = t.World.Preferences;
        prefs.SetInt("Settings/Music", 1);
        prefs.SetFloat("Settings/PlanetSize", 2.5f);
        prefs.SetString("Name", "Pellow");
        prefs.SetInt("Gone", 4);
        prefs.DeleteKey("Gone");
        // No Save is called: the step alone must bring the pending changes to disk.
        t.Step();

        using var again = OpenWorld(t.DataFolder);
        Assert.Equal(1, again.Preferences.GetInt("Settings/Music"));
        Assert.Equal(2.5f, again.Preferences.GetFloat("Settings/PlanetSize"));
        Assert.Equal("Pellow", again.Preferences.GetString("Name"));
        Assert.False(again.Preferences.HasKey("Gone"));
        // Name holds a string, so asking for it as an int gives the default and not an error.
        Assert.Equal(7, again.Preferences.GetInt("Name", 7));
        t.World.MakeCurrent();
    }

    [Fact]
    public void A_corrupt_file_is_set_aside_with_a_log_line_and_the_store_starts_empty()
    {
        // The broken file has to exist before a world opens, and TestWorld opens one in its
        // constructor, so this test makes its own folder.
        var folder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{ \"a\": {\"int\": 1}, broken");

        using var world = OpenWorld(folder);

        Assert.False(world.Preferences.HasKey("a"));
        Assert.True(world.Log.Contains(LogLevel.Error, "set aside"));
        var aside = Directory.GetFiles(folder, Preferences.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Contains("broken", File.ReadAllText(aside[0]));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_old_file_intact()
    {
        using var t = new TestWorld();
        t.World.Preferences.SetInt("Progress/Moon", 1);
        t.World.Preferences.Save();
        // what a write cut short leaves behind: a half temp file beside the real one
        File.WriteAllText(Path.Combine(t.DataFolder, Preferences.FileName + ".writing-dead"), "{ \"Progress/Mo");

        using var again = OpenWorld(t.DataFolder);
        Assert.Equal(1, again.Preferences.GetInt("Progress/Moon"));
        // The half file is neither read nor reported.
        Assert.Empty(again.Log.Entries);
        t.World.MakeCurrent();
    }

    [Fact]
    public void Delete_all_empties_the_file_too()
    {
        using var t = new TestWorld();
        t.World.Preferences.SetInt("x", 1);
        t.World.Preferences.DeleteAll();
        t.Step();

        // Reads the folder through a new world, because the first one would answer from memory.
        using var again = OpenWorld(t.DataFolder);
        Assert.False(again.Preferences.HasKey("x"));
        t.World.MakeCurrent();
    }
}
