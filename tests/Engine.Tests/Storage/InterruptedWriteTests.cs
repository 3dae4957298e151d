using System.Diagnostics;
using System.Text.Json;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// A game killed while it writes its preferences (power cut, kill -9) leaves the last whole
/// file, and the next start clears what the write left behind.
/// </summary>
public class InterruptedWriteTests
{
    const int Folders = 4;
    const int KillsPerFolder = 50;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_file_and_the_next_start_no_temporary_one()
    {
        var root = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // folders apart from each other run side by side, so 200 kills take a few seconds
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
            using var writer = StartWriter(data);
            // the kill lands a varying number of writes in, while the next write runs
            for (var lines = random.Next(0, 4); lines > 0; lines--)
            {
                Assert.StartsWith("wrote ", writer.StandardOutput.ReadLine());
            }
            writer.Kill();
            writer.WaitForExit();

            var count = WholeCount(data);
            Assert.True(count >= lastWhole, $"the file went back from {lastWhole} to {count}");
            lastWhole = count;
        }

        using (var opener = StartWriter(data, "--open-only"))
        {
            opener.WaitForExit();
            Assert.Equal(0, opener.ExitCode);
        }
        Assert.Empty(Directory.GetFiles(data, "*" + FileNames.TemporaryMarker + "*"));
        Assert.Empty(Directory.GetFiles(data, Preferences.FileName + ".corrupt-*"));
        Assert.True(WholeCount(data) >= lastWhole);
    }

    // the file parses and its payload agrees with its count: it is one write, whole
    static int WholeCount(string data)
    {
        var path = Path.Combine(data, Preferences.FileName);
        if (!File.Exists(path))
        {
            return 0;
        }
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var count = document.RootElement.GetProperty("count").GetProperty("int").GetInt32();
        var payload = document.RootElement.GetProperty("payload").GetProperty("string").GetString();
        Assert.Equal(string.Concat(Enumerable.Repeat($"{count};", 4000)), payload);
        return count;
    }

    static Process StartWriter(string data, params string[] extra)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            // the writer stops when this end closes, so a stopped test run leaves no writer behind
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PreferencesWriter.dll"));
        start.ArgumentList.Add(data);
        foreach (var arg in extra)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("The preferences writer did not start.");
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
