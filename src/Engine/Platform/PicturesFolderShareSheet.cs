using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// The desktop's share: there is no share sheet, so the picture is saved as a PNG file in a
/// Kelvora folder of the user's pictures folder, under a name from the local time that never
/// replaces an earlier picture. The file is written whole or not at all.
/// </summary>
public sealed class PicturesFolderShareSheet(Func<string> folder, Func<DateTime> localNow) : IShareSheet
{
    public string Share(string caption, string text, Texture2D picture)
    {
        try
        {
            var directory = Path.Combine(folder(), "Kelvora");
            Directory.CreateDirectory(directory);
            var path = FreeName(directory, "Kelvora " + localNow().ToString("yyyy-MM-dd HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));
            var temporary = path + ".part";
            File.WriteAllBytes(temporary, picture.EncodeToPng());
            File.Move(temporary, path, overwrite: false);
            Debug.Log($"Saved the picture \"{caption}\" to {path}");
            return "Saved to " + path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The picture could not be saved: {e.Message}");
            return "The picture could not be saved.";
        }
    }

    static string FreeName(string directory, string stem)
    {
        var path = Path.Combine(directory, stem + ".png");
        for (var n = 2; File.Exists(path) || File.Exists(path + ".part"); n++)
        {
            path = Path.Combine(directory, $"{stem} ({n}).png");
        }
        return path;
    }
}
