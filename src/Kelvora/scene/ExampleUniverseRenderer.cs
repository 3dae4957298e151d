using System.Collections;
using System.Text.Json.Nodes;
using Engine;
using Engine.Json;
using quillet.kelvora.game;
using quillet.kelvora.io;

namespace quillet.kelvora.scene;

/// <summary>
/// The developer's example scene: builds each authored example universe in turn, lets it draw a
/// few frames, saves it through the universe files (so its thumbnail is our own capture of the
/// game camera) and exports it as "Examples/NAME.json" (compact) and "Examples/NAME.png" in the
/// data folder, ready to be copied into the game's assets/universes folder.
/// </summary>
public class ExampleUniverseRenderer : Component
{
    // enough frames for every texture and shader to be uploaded and the lights gathered
    const int SettleFrames = 20;

    protected override void Start() => StartSequence(RenderAll());

    IEnumerator RenderAll()
    {
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        foreach (var example in ExampleUniverseBuilder.All)
        {
            foreach (var body in game.Bodies.ToArray())
            {
                SceneObject.Destroy(body.SceneObject);
            }
            game.Bodies.Clear();
            yield return null;
            game.ActiveGameModel = new GameModel { Name = example.Name, FileName = example.FileName, CreatedAt = World.Clocks.LocalNow().Ticks };
            example.Build(bootstrap);
            game.Camera.Transform.Position = example.CameraPosition;
            game.CameraController.Focus = example.CameraFocus;
            game.CameraController.Init();
            for (var frame = 0; frame < SettleFrames; frame++)
            {
                yield return null;
            }
            if (!bootstrap.IO.Save())
            {
                Debug.LogError($"The example {example.FileName} could not be saved.");
                continue;
            }
            Export(example.FileName);
        }
        Debug.Log($"The examples are in {World.Files.FullPath("Examples")}.");
    }

    void Export(string fileName)
    {
        var files = World.Files;
        var universe = JsonNode.Parse(files.ReadAllText($"{IOController.SavedGamesPath}/{fileName}.{IOController.FileExtension}"));
        // shipped examples are kept compact; readers take any whitespace
        files.WriteAllText($"Examples/{fileName}.json", GameJson.Serialize(universe, indented: false));
        files.WriteAllBytes($"Examples/{fileName}.png", files.ReadAllBytes($"{IOController.ScreenshotsPath}/{fileName}.png"));
    }
}
