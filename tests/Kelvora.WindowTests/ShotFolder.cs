namespace Kelvora.WindowTests;

/// <summary>A temporary folder for one program run and its picture; removed on dispose unless kept for a look.</summary>
public sealed class ShotFolder : IDisposable
{
    readonly string path = Path.Combine(Path.GetTempPath(), "kelvora-window-tests", Guid.NewGuid().ToString("N"));
    bool keep;

    public string Combine(string name) => Path.Combine(path, name);

    /// <summary>Leaves the folder on disk after a failed check.</summary>
    public void Keep() => keep = true;

    public void Dispose()
    {
        if (keep)
        {
            return;
        }
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
