/*
 * Checks that the data folder accepts only paths that stay inside it, and that names built from
 * outside text can serve as file names. The path tests go through World.Files of a fresh
 * TestWorld, so each case has its own empty folder. The name tests call FileNames.Sanitize
 * directly.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("Saves/../../outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("Saves/\0.json")]
    public void Paths_that_leave_the_folder_are_refused(string path)
    {
        using var t = new TestWorld();
        Assert.Throws<UnauthorizedAccessException>(() => t.World.Files.WriteAllText(path, "x"));
        Assert.Throws<UnauthorizedAccessException>(() => t.World.Files.ReadAllText(path));
    }

    [Fact]
    public void Files_inside_round_trip_and_listing_hides_unfinished_writes()
    {
        using var t = new TestWorld();
        var files = t.World.Files;
        files.WriteAllText("Saves/a.json", "{}");
        files.WriteAllBytes("Saves/b.png", new byte[] { 1, 2, 3 });
        File.WriteAllText(Path.Combine(t.DataFolder, "Saves", "c.json.writing-123"), "half");

        Assert.Equal("{}", files.ReadAllText("Saves/a.json"));
        Assert.Equal(new byte[] { 1, 2, 3 }, files.ReadAllBytes("Saves/b.png"));
        // The listing gives bare names without the folder, leaves out the .png by pattern and
        // c.json.writing-123 as unfinished.
        Assert.Equal(new[] { "a.json" }, files.ListFiles("Saves", "*.json"));
        Assert.Empty(files.ListFiles("Missing"));

        files.Delete("Saves/a.json");
        Assert.False(files.FileExists("Saves/a.json"));
    }

    /// <summary>
    /// Separators become underscores, then leading dots go: ../../etc turns into .._.._etc and ends
    /// as _.._etc. A name with nothing left becomes a single underscore.
    /// </summary>
    [Theory]
    [InlineData("My Galaxy", "My Galaxy")]
    [InlineData("../../etc", "_.._etc")]
    [InlineData("a/b\\c", "a_b_c")]
    [InlineData("...", "_")]
    public void File_names_from_data_are_made_safe(string name, string expected) =>
        Assert.Equal(expected, FileNames.Sanitize(name));
}
