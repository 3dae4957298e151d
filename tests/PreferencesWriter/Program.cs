using System.Globalization;
using Engine;

// usage: PreferencesWriter DATA_FOLDER [--open-only]
// Opens a world on the folder (which removes unfinished writes of earlier runs), then, unless
// told only to open, writes the preferences again and again, saying "wrote N" after each write.
// Each write holds "count" = N and "payload" = N repeated, so a reader can tell a whole file.
// the test holds our standard input: when it goes (a test run stopped), so do we
new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
}) { IsBackground = true }.Start();

using var world = new World(new WorldOptions { DataFolder = args[0] });
Console.Out.Flush();
if (args.Length > 1 && args[1] == "--open-only")
{
    return 0;
}
var start = world.Preferences.GetInt("count");
for (var n = start + 1; ; n++)
{
    var text = n.ToString(CultureInfo.InvariantCulture);
    world.Preferences.SetInt("count", n);
    world.Preferences.SetString("payload", string.Concat(Enumerable.Repeat(text + ";", 4000)));
    world.Preferences.Save();
    Console.WriteLine("wrote " + text);
    Console.Out.Flush();
}
