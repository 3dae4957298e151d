/*
 * Checks that DataFolder keeps to its root. The constructor lays out a scratch folder with the
 * data folder, a sentinel folder beside it and links leading from one to the other. The main
 * theory takes a Snapshot of the scratch folder, runs one named attempt that must throw, and
 * compares a second Snapshot. The remaining tests cover how the root itself may be spelled or
 * linked, and Dispose clears the scratch folder.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Nothing outside the data folder is read, written, listed or deleted through it: a sentinel
/// folder beside it, reached by links, patterns and "." names, must stay exactly as it was.
/// </summary>
public sealed class DataFolderConfinementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each its own tree
    /// and an attempt cannot disturb another.
    /// </summary>
    readonly string scratch = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
    readonly string outside;
    readonly string data;

    public DataFolderConfinementTests()
    {
        outside = Path.Combine(scratch, "outside");
        data = Path.Combine(scratch, "data");
        Directory.CreateDirectory(outside);
        // This also makes the data folder itself, which has to exist before links are put into it.
        Directory.CreateDirectory(Path.Combine(data, "Saves"));
        File.WriteAllText(Path.Combine(outside, "sentinel.json"), "keep me");
        Directory.CreateSymbolicLink(Path.Combine(data, "linked"), outside);
        Directory.CreateSymbolicLink(Path.Combine(data, "Saves", "deeper"), outside);
        File.CreateSymbolicLink(Path.Combine(data, "linked.json"), Path.Combine(outside, "sentinel.json"));
    }

    /// <summary>
    /// A recursive delete removes the links themselves and does not go through them.
    /// </summary>
    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>
    /// Keyed by a readable name, since a theory can pass a string as its case and look the action
    /// up, while a delegate would not show well in the results. A new attempt needs just an entry
    /// here.
    /// </summary>
    static readonly Dictionary<string, Action<DataFolder>> Attempts = new()
    {
        ["write through a linked folder"] = f => f.WriteAllText("linked/new.json", "x"),
        ["write over a linked file"] = f => f.WriteAllText("linked.json", "x"),
        ["write through a linked subfolder"] = f => f.WriteAllText("Saves/deeper/sentinel.json", "x"),
        ["read through a linked folder"] = f => f.ReadAllText("linked/sentinel.json"),
        ["read a linked file"] = f => f.ReadAllBytes("linked.json"),
        ["delete through a linked folder"] = f => f.Delete("linked/sentinel.json"),
        ["delete a linked file"] = f => f.Delete("linked.json"),
        ["move out of a linked folder"] = f => f.Move("linked/sentinel.json", "taken.json"),
        ["move into a linked folder"] = f => { f.WriteAllText("mine.json", "x"); f.Move("mine.json", "linked/sentinel.json"); },
        ["make a folder through a link"] = f => f.CreateDirectory("linked/made"),
        ["list a linked folder"] = f => f.ListFiles("linked"),
        ["list with a pattern that climbs"] = f => f.ListFiles(".", "../outside/*"),
        ["list with a pattern that climbs twice"] = f => f.ListFiles("Saves", "../../outside/sent*"),
        ["list with a pattern of '..'"] = f => f.ListFiles("Saves", ".."),
        ["write to '.'"] = f => f.WriteAllText(".", "x"),
        ["write to 'a/..'"] = f => f.WriteAllText("Saves/..", "x"),
        ["write to a folder name with a slash"] = f => f.WriteAllText("Saves/", "x"),
        ["delete '.'"] = f => f.Delete("."),
        ["move '.' away"] = f => f.Move(".", "elsewhere"),
    };

    public static TheoryData<string> AttemptNames() => new(Attempts.Keys);

    [Theory]
    [MemberData(nameof(AttemptNames))]
    public void An_attempt_to_reach_outside_is_refused_and_changes_nothing_there(string attempt)
    {
        // Taken before the DataFolder is made, so creating one must leave the tree unchanged too.
        var before = Snapshot(scratch);
        var folder = new DataFolder(data);

        // The results of reads and listings are dropped, so the refusal has to come from the call
        // itself. A ListFiles that threw only once its result was walked would fail here.
        Assert.Throws<UnauthorizedAccessException>(() => Attempts[attempt](folder));

        Assert.Equal("keep me", File.ReadAllText(Path.Combine(outside, "sentinel.json")));
        // The "move into a linked folder" attempt first writes mine.json inside the data folder,
        // which is allowed, so that one file is left out of the comparison.
        var after = Snapshot(scratch).Where(entry => !entry.StartsWith("data/mine.json", StringComparison.Ordinal));
        Assert.Equal(before, after);
    }

    [Theory]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("/./")]
    public void The_root_spelled_with_trailing_separators_takes_files(string tail)
    {
        var folder = new DataFolder(data + tail);

        folder.WriteAllText(Preferences.FileName, "{}");

        // Root comes out without the added separators or the "." part, so "data/./" and "data" are
        // the same root.
        Assert.Equal(data, folder.Root);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data, Preferences.FileName)));
        // The constructor also put linked.json at the top of the data folder, so this shows that a
        // listing leaves out linked files as well.
        Assert.Equal([Preferences.FileName], folder.ListFiles("."));
    }

    [Fact]
    public void A_root_reached_through_a_link_is_where_the_link_leads()
    {
        var link = Path.Combine(scratch, "data-link");
        Directory.CreateSymbolicLink(link, data);

        var folder = new DataFolder(link + "/");
        folder.WriteAllText("Saves/a.json", "{}");

        // The root is resolved when the folder is made, so a link is accepted as the way to the
        // root although links below it are refused.
        Assert.Equal(data, folder.Root);
        Assert.True(File.Exists(Path.Combine(data, "Saves", "a.json")));
        // The path would lead back to the file just written, but it climbs out of the root on the
        // way and is refused for that.
        Assert.Throws<UnauthorizedAccessException>(() => folder.ReadAllText("../data-link/Saves/a.json"));
    }

    // every path under the folder with its content, relative, sorted; links listed, not followed
    static List<string> Snapshot(string root)
    {
        var entries = new List<string>();
        // Setting the skipped attributes replaces the default, which leaves out hidden and system
        // entries, so hidden files are part of this pass.
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var path in Directory.EnumerateFileSystemEntries(root, "*", options))
        {
            var relative = Path.GetRelativePath(root, path);
            // A file gives "outside/sentinel.json=keep me" and a folder gives "outside/", so
            // changed content shows up as well as added or missing names.
            entries.Add(File.Exists(path) ? $"{relative}={File.ReadAllText(path)}" : relative + "/");
        }
        // The first pass skipped the links, so this one adds them with their targets, and a link
        // replaced or pointed elsewhere is noticed.
        foreach (var link in Directory.EnumerateFileSystemEntries(root, "*", new EnumerationOptions { RecurseSubdirectories = true }))
        {
            // LinkTarget is null for an ordinary file or folder, which is passed over here.
            if (new FileInfo(link).LinkTarget is { } target)
            {
                entries.Add($"{Path.GetRelativePath(root, link)} -> {target}");
            }
        }
        // The file system promises no order, so the entries are sorted to make two snapshots
        // comparable.
        entries.Sort(StringComparer.Ordinal);
        return entries;
    }
}
