using System.Text.Json.Nodes;
using Engine.Rendering;
using Engine.Storage;
using Kelvora.TestSupport;

namespace Kelvora.Tests.app;

/// <summary>
/// A game killed while it saves (power cut, kill -9) leaves the universe of the last save or
/// of the one under way, whole, with a picture that is its own or the newer save's, never a
/// missing or broken universe; the next start clears what the write left behind.
/// </summary>
public class InterruptedSaveTests
{
    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_universe_with_its_own_picture()
    {
        new KillTestHarness
        {
            Program = "UniverseSaver.dll",
            WroteLine = "saved ",
            Folders = 5,
            KillsPerFolder = 40,
            WritesBeforeKill = 2,
            // a save takes about a tenth of a second, most of it encoding the picture: the
            // kill falls anywhere in the next one, between the two files and in either write too
            KillDelayMilliseconds = 180,
            WholeWrite = (data, lastWhole) => WholeUniverse(data, mustExist: lastWhole > 0),
            AfterKills = (data, lastWhole) =>
            {
                Assert.True(lastWhole > 0, "no save ever finished");
                // a start sweeps what the killed writes left
                _ = new DataFolder(data);
                Assert.Empty(Directory.GetFiles(data, "*" + FileNames.TemporaryMarker + "*", SearchOption.AllDirectories));
            },
        }.Run();
    }

    // the universe parses, its bodies agree with its header, and its picture is its own save's or the next one's
    static int WholeUniverse(string data, bool mustExist)
    {
        var path = Path.Combine(data, "Saves", "Kill-Test.json");
        if (!File.Exists(path))
        {
            Assert.False(mustExist, "a saved universe went missing");
            return 0;
        }
        var universe = JsonNode.Parse(File.ReadAllText(path))!;
        var age = (int)universe["Age"]!.GetValue<float>();
        var bodies = universe["Bodies"]!.AsArray();
        Assert.Equal(300, bodies.Count);
        Assert.All(bodies, b => Assert.Equal($"Body {age}", b!["Name"]!.GetValue<string>()));
        var picture = Texture2D.FromPng(File.ReadAllBytes(Path.Combine(data, "Saves", "Screenshots", "Kill-Test.png")));
        Assert.Equal((740, 500), (picture.Width, picture.Height));
        var red = picture.Texels[0].R;
        Assert.True(red == age % 200 || red == (age + 1) % 200, $"save {age} shows the picture of save {red} (mod 200)");
        return age;
    }
}
