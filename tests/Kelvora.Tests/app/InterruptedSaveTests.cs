using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine.Rendering;
using Engine.Storage;

namespace Kelvora.Tests.app;

/// <summary>
/// A game killed while it saves (power cut, kill -9) leaves the universe of the last save or
/// of the one under way, whole, with a picture that is its own or the newer save's, never a
/// missing or broken universe; the next start clears what the write left behind.
/// </summary>
public class InterruptedSaveTests
{
    const int Folders = 5;
    const int KillsPerFolder = 40;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_universe_with_its_own_picture()
    {
        var root = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // folders apart from each other run side by side
            Parallel.For(0, Folders, folder => KillRepeatedly(Path.Combine(root, folder.ToString()), seed: folder));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static void KillRepeatedly(string data, int seed)
    {
        var random = new System.Random(seed);
        var lastWhole = 0;
        for (var kill = 0; kill < KillsPerFolder; kill++)
        {
            using var saver = StartSaver(data);
            for (var lines = random.Next(0, 2); lines > 0; lines--)
            {
                Assert.StartsWith("saved ", saver.StandardOutput.ReadLine());
            }
            // a save takes about a tenth of a second, most of it encoding the picture: the
            // kill falls anywhere in the next one, between the two files and in either write too
            Thread.Sleep(random.Next(0, 180));
            saver.Kill();
            saver.WaitForExit();

            var age = WholeUniverse(data, mustExist: lastWhole > 0);
            Assert.True(age >= lastWhole, $"the universe went back from save {lastWhole} to {age}");
            lastWhole = age;
        }
        Assert.True(lastWhole > 0, "no save ever finished");
        // a start sweeps what the killed writes left
        _ = new DataFolder(data);
        Assert.Empty(Directory.GetFiles(data, "*" + FileNames.TemporaryMarker + "*", SearchOption.AllDirectories));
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

    static Process StartSaver(string data)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            // the saver stops when this end closes, so a stopped test run leaves no saver behind
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "UniverseSaver.dll"));
        start.ArgumentList.Add(data);
        return Process.Start(start) ?? throw new InvalidOperationException("The universe saver did not start.");
    }

    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
