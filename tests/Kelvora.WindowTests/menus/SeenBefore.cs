namespace Kelvora.WindowTests;

/// <summary>
/// A data folder that has seen the game before, for walks that are not about a first launch:
/// New game goes straight to the new-game panel (no tutorial), and the first daily reward, the
/// moon, is already given, so no reveal holds up the menu.
/// </summary>
public static class SeenBefore
{
    /// <summary>Writes the folder's preferences: the seen-before keys, then the walk's own ("\"Progress/Earth\": { \"int\": 1 }").</summary>
    public static void Seed(string dataFolder, params string[] preferences)
    {
        Directory.CreateDirectory(dataFolder);
        var keys = new[] { "\"IsFirstLaunch\": { \"int\": 1 }", "\"Progress/Moon\": { \"int\": 1 }" }.Concat(preferences);
        File.WriteAllText(Path.Combine(dataFolder, "preferences.json"), "{\n  " + string.Join(",\n  ", keys) + "\n}\n");
    }
}
