/*
 * Pins down the naming rules of the data folder: how Sanitize shortens and cleans a name, where
 * the byte limit lies, and which names count as unfinished writes. Lengths are measured in UTF-8
 * bytes, not characters, so the cases mix letters of one, two and four bytes. Where it matters,
 * the name is also written through World.Files to show that the folder agrees with FileNames.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class FileNamesTests
{
    [Theory]
    [InlineData("a", 300, "")]
    [InlineData("é", 300, "")]
    [InlineData("🪐", 300, "")]
    [InlineData("a", 300, ".json")]
    [InlineData("é", 301, ".png")]
    [InlineData("🪐a", 150, ".json")]
    public void A_long_name_is_cut_to_what_the_folder_can_write_with_its_extension(string unit, int repeats, string extension)
    {
        using var t = new TestWorld();
        var name = FileNames.Sanitize(string.Concat(Enumerable.Repeat(unit, repeats)), extension);

        Assert.True(Encoding.UTF8.GetByteCount(name + extension) <= FileNames.MaxBytes);
        // A UTF-8 character takes at most four bytes, so a cut between whole characters wastes
        // three at most.
        Assert.True(Encoding.UTF8.GetByteCount(name + extension) > FileNames.MaxBytes - 4, "cut far more than needed");
        // A cut through the middle of 🪐 would leave half a surrogate pair, which encoding
        // replaces, so the name would no longer match.
        Assert.Equal(name, Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(name)));
        t.World.Files.WriteAllText(name + extension, "{}");
        Assert.Equal("{}", t.World.Files.ReadAllText(name + extension));
    }

    [Theory]
    [InlineData(FileNames.MaxBytes, true)]
    [InlineData(FileNames.MaxBytes + 1, false)]
    [InlineData(FileNames.FileSystemLimit, false)]
    public void Names_up_to_the_limit_are_written_and_longer_ones_refused_by_name(int length, bool fits)
    {
        using var t = new TestWorld();
        var name = new string('n', length);

        if (fits)
        {
            t.World.Files.WriteAllText(name, "x");
            Assert.Equal([name], t.World.Files.ListFiles("."));
        }
        else
        {
            // The refusal comes before anything reaches the disk: the folder stays empty.
            var error = Assert.Throws<PathTooLongException>(() => t.World.Files.WriteAllText(name, "x"));
            Assert.Contains($"longer than {FileNames.MaxBytes} bytes", error.Message);
            Assert.Empty(Directory.GetFiles(t.DataFolder));
        }
    }

    [Fact]
    public void Halves_of_a_character_become_plain_and_whole_ones_stay()
    {
        // built at run time: an attribute cannot carry half a surrogate pair
        var broken = "bad" + (char)0xD800 + "name" + (char)0xDFFF;
        Assert.Equal("bad_name_", FileNames.Sanitize(broken));
        Assert.Equal("🪐 moon", FileNames.Sanitize("🪐 moon"));
    }

    [Theory]
    [InlineData("tab\there", "tab_here")]
    [InlineData("  .hidden.  ", "hidden")]
    public void Broken_and_hidden_names_are_made_plain(string name, string expected) =>
        Assert.Equal(expected, FileNames.Sanitize(name));

    /// <summary>
    /// A temporary name needs something before the marker and exactly 32 lowercase hex digits after
    /// it, so a player's own file that merely contains .writing- is not taken for one.
    /// </summary>
    [Theory]
    [InlineData("preferences.json.writing-0123456789abcdef0123456789abcdef", true)]
    [InlineData("preferences.json.writing-0123456789ABCDEF0123456789abcdef", false)]
    [InlineData("preferences.json.writing-dead", false)]
    [InlineData("my.writing-notes.json", false)]
    [InlineData(".writing-0123456789abcdef0123456789abcdef", false)]
    public void Only_the_folder_s_own_unfinished_writes_count_as_temporary(string name, bool temporary) =>
        Assert.Equal(temporary, FileNames.IsTemporary(name));
}
