using System.Text;

namespace Engine.Storage;

/// <summary>
/// The game's persistent data folder. Every path is relative to it; a path that would lead
/// outside (by "..", an absolute path, or through a symbolic link) is refused with
/// <see cref="UnauthorizedAccessException"/>. Writes are atomic: a temporary file beside the
/// target is completed first and then replaces it; temporary files that a run cut short
/// (older than the moment the folder opens) are removed then. A folder that cannot be made
/// is reported once in the log; every operation on it then fails as the file system says.
/// </summary>
public sealed class DataFolder
{
    // deep enough for the game's own subfolders, shallow enough that a folder such as '/' opens quickly
    const int SweepDepth = 3;

    // a chain of links longer than this is a loop
    const int MaxLinkHops = 40;

    public DataFolder(string root)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        try
        {
            Directory.CreateDirectory(full);
            // the folder itself may be a link (or sit under one): confinement is checked against where it really is
            Root = ResolveLinks(full, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Root = full;
            Problem = File.Exists(full)
                ? $"the data folder {full} is a file, not a folder"
                : $"the data folder {full} cannot be made ({e.Message})";
            Debug.LogError($"{char.ToUpperInvariant(Problem[0])}{Problem[1..]}; nothing will be kept this run.");
            return;
        }
        // the moment the folder opens stands for the game's start: the process's own start time
        // is only known to the clock tick, and a write killed just before it would survive
        RemoveStaleTemporaryFiles(DateTime.UtcNow);
    }

    /// <summary>The absolute path of the folder, links resolved.</summary>
    public string Root { get; }

    /// <summary>Why the folder could not be made, or null when it exists.</summary>
    public string? Problem { get; }

    /// <summary>
    /// The user's data folder for the game: the environment variable KELVORA_DATA_DIR when
    /// set, else $XDG_DATA_HOME/kelvora, else ~/.local/share/kelvora.
    /// </summary>
    public static string DefaultRoot()
    {
        var overridden = Environment.GetEnvironmentVariable("KELVORA_DATA_DIR");
        if (!string.IsNullOrEmpty(overridden))
        {
            return overridden;
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseFolder, "kelvora");
    }

    /// <summary>The absolute path of a relative one, refusing any that leaves the folder or passes through a link.</summary>
    public string FullPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath) || relativePath.Contains('\0'))
        {
            throw new UnauthorizedAccessException($"'{relativePath}' is not a path inside the data folder.");
        }
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(Root, relativePath)));
        var inside = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (full == Root)
        {
            return full;
        }
        if (!full.StartsWith(inside, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException($"'{relativePath}' leads outside the data folder.");
        }
        var step = Root;
        foreach (var part in full[inside.Length..].Split(Path.DirectorySeparatorChar))
        {
            step = Path.Join(step, part);
            if (new FileInfo(step).LinkTarget is not null)
            {
                throw new UnauthorizedAccessException($"'{relativePath}' goes through the link {step}, which may lead outside the data folder.");
            }
        }
        return full;
    }

    public bool FileExists(string path) => File.Exists(FullPath(path));

    public bool DirectoryExists(string path) => Directory.Exists(FullPath(path));

    public void CreateDirectory(string path) => Directory.CreateDirectory(FullPath(path));

    /// <summary>
    /// The names (not paths) of the files in a folder matching a pattern of '*' and '?' (no
    /// folders in it), sorted; none when the folder is missing. Files being written and links are left out.
    /// </summary>
    public IReadOnlyList<string> ListFiles(string directory, string pattern = "*")
    {
        if (pattern.Length == 0 || pattern.Contains('/') || pattern.Contains('\\') || pattern.Contains('\0') || pattern is "." or "..")
        {
            throw new UnauthorizedAccessException($"'{pattern}' is not a pattern of file names inside one folder.");
        }
        var full = FullPath(directory);
        if (!Directory.Exists(full))
        {
            return Array.Empty<string>();
        }
        // links are left out too: the folder never reads through them
        return Directory.GetFiles(full, pattern, new EnumerationOptions { AttributesToSkip = FileAttributes.ReparsePoint, MatchType = MatchType.Win32 })
            .Select(Path.GetFileName)
            .Where(name => name is not null && !name.Contains(FileNames.TemporaryMarker, StringComparison.Ordinal))
            .Select(name => name!)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    public string ReadAllText(string path) => File.ReadAllText(FilePath(path), Encoding.UTF8);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(FilePath(path));

    public void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Writes a file atomically: until the new content is complete the old file stays as it was.
    /// A name longer than <see cref="FileNames.MaxBytes"/> is refused with <see cref="PathTooLongException"/>.
    /// </summary>
    public void WriteAllBytes(string path, byte[] bytes)
    {
        var target = FilePath(path);
        if (!FileNames.Fits(Path.GetFileName(target)))
        {
            throw new PathTooLongException($"'{path}' has a name longer than {FileNames.MaxBytes} bytes, more than the data folder can write.");
        }
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + FileNames.TemporaryMarker + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>Deletes a file; nothing happens when it is missing.</summary>
    public void Delete(string path)
    {
        var full = FilePath(path);
        if (File.Exists(full))
        {
            File.Delete(full);
        }
    }

    /// <summary>
    /// Renames a file inside the folder. A file at the new name is replaced when
    /// <paramref name="overwrite"/> is set; else the move fails with <see cref="IOException"/>.
    /// </summary>
    public void Move(string from, string to, bool overwrite = true) => File.Move(FilePath(from), FilePath(to), overwrite);

    // a path that names a file: not the folder itself, nor a name ending in '/', '.' or '..'
    string FilePath(string relativePath)
    {
        var full = FullPath(relativePath);
        var last = relativePath[(relativePath.LastIndexOfAny(['/', '\\']) + 1)..];
        if (full == Root || last is "" or "." or "..")
        {
            throw new UnauthorizedAccessException($"'{relativePath}' does not name a file inside the data folder.");
        }
        return full;
    }

    void RemoveStaleTemporaryFiles(DateTime startedUtc)
    {
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = SweepDepth,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        try
        {
            foreach (var file in Directory.EnumerateFiles(Root, "*" + FileNames.TemporaryMarker + "*", options))
            {
                // a newer one may belong to another copy of the game writing right now
                if (FileNames.IsTemporary(Path.GetFileName(file)) && File.GetLastWriteTimeUtc(file) < startedUtc)
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Unfinished writes in the data folder {Root} could not all be removed: {e.Message}");
        }
    }

    static string ResolveLinks(string full, int hops)
    {
        if (hops > MaxLinkHops)
        {
            throw new IOException($"{full} is reached through a loop of links.");
        }
        var current = Path.GetPathRoot(full)!;
        foreach (var part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Join(current, part);
            if (new FileInfo(current).LinkTarget is { } target)
            {
                current = ResolveLinks(Path.GetFullPath(target, Path.GetDirectoryName(current)!), hops + 1);
            }
        }
        return current;
    }
}
