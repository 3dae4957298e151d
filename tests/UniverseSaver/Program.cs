using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Json;
using Engine.Rendering;
using quillet.kelvora.game;
using quillet.kelvora.io;

// usage: UniverseSaver DATA_FOLDER
// Opens a world on the folder (which removes unfinished writes of earlier runs) and writes one
// universe again and again as "Saves/Kill-Test.json" with its thumbnail, the way a save writes
// them, saying "saved N" after each. Save N holds "Age" = N, 300 body records each named
// "Body N", and a thumbnail whose red channel is N mod 200, so a reader can tell a whole
// universe and whether its picture is its own or the one of the save after it.
// the test holds our standard input: when it goes (a test run stopped), so do we
new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
}) { IsBackground = true }.Start();

using var world = new World(new WorldOptions { DataFolder = args[0], RandomSeed = 1 });
world.MakeCurrent();
var model = new GameModel { Name = "Kill Test", FileName = "Kill-Test" };
var path = world.Files.FullPath("Saves/Kill-Test.json");
var start = File.Exists(path) ? (int)JsonNode.Parse(File.ReadAllText(path))!["Age"]!.GetValue<float>() : 0;
var picture = new Texture2D(IOController.ThumbnailWidth, IOController.ThumbnailHeight);
for (var n = start + 1; ; n++)
{
    var text = n.ToString(CultureInfo.InvariantCulture);
    model.Age = n;
    var bodies = new JsonArray();
    for (var i = 0; i < 300; i++)
    {
        bodies.Add(new JsonObject { ["Name"] = "Body " + text, ["Mass"] = i * 0.5f, ["Seed"] = i });
    }
    model.BodiesJSONString = GameJson.Serialize(bodies, indented: false);
    // dark space with a gradient, as thumbnails mostly are
    for (var i = 0; i < picture.Texels.Length; i++)
    {
        picture.Texels[i] = new Color32((byte)(n % 200), (byte)(i / IOController.ThumbnailWidth / 4), 40, 255);
    }
    if (!IOController.WriteUniverse(model, picture))
    {
        return 1;
    }
    Console.WriteLine("saved " + text);
    Console.Out.Flush();
}
