using System.Text;

namespace Engine.Storage;

/// <summary>
/// The game's persistent data folder. Every path is relative to it; a path that would
/// lead outside is refused with <see cref="UnauthorizedAccessException"/>. Writes are
/// atomic: a temporary file beside the target is completed first and then replaces it.
/// </summary>
public sealed class DataFolder
{
    const string TempMarker = ".writing-";

    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    /// <summary>The absolute path of the folder.</summary>
    public string Root { get; }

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

    /// <summary>The absolute path of a relative one, refusing any that leaves the folder.</summary>
    public string FullPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath) || relativePath.Contains('\0'))
        {
            throw new UnauthorizedAccessException($"'{relativePath}' is not a path inside the data folder.");
        }
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        if (full != Root && !full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException($"'{relativePath}' leads outside the data folder.");
        }
        return full;
    }

    public bool FileExists(string path) => File.Exists(FullPath(path));

    public bool DirectoryExists(string path) => Directory.Exists(FullPath(path));

    public void CreateDirectory(string path) => Directory.CreateDirectory(FullPath(path));

    /// <summary>The names (not paths) of the files in a folder matching a pattern, sorted; none when the folder is missing.</summary>
    public IReadOnlyList<string> ListFiles(string directory, string pattern = "*")
    {
        var full = FullPath(directory);
        if (!Directory.Exists(full))
        {
            return Array.Empty<string>();
        }
        return Directory.GetFiles(full, pattern)
            .Select(Path.GetFileName)
            .Where(name => name is not null && !name.Contains(TempMarker, StringComparison.Ordinal))
            .Select(name => name!)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    public string ReadAllText(string path) => File.ReadAllText(FullPath(path), Encoding.UTF8);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(FullPath(path));

    public void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes a file atomically: until the new content is complete the old file stays as it was.</summary>
    public void WriteAllBytes(string path, byte[] bytes)
    {
        var target = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + TempMarker + Guid.NewGuid().ToString("N");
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
        var full = FullPath(path);
        if (File.Exists(full))
        {
            File.Delete(full);
        }
    }

    /// <summary>Renames a file inside the folder, replacing any file at the new name.</summary>
    public void Move(string from, string to) => File.Move(FullPath(from), FullPath(to), overwrite: true);

    /// <summary>A text made safe as one file name: path separators, control and reserved characters become '_'.</summary>
    public static string SanitizeFileName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var builder = new StringBuilder(name.Length);
        foreach (var ch in name.Trim())
        {
            builder.Append(Array.IndexOf(invalid, ch) >= 0 || ch is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' || char.IsControl(ch) ? '_' : ch);
        }
        var result = builder.ToString().Trim('.', ' ');
        return result.Length == 0 ? "_" : result;
    }
}
