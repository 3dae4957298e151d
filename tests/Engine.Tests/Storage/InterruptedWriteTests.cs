using System.Text.Json;
using Engine.Storage;
using Kelvora.TestSupport;

namespace Engine.Tests.Storage;

/// <summary>
/// A game killed while it writes its preferences (power cut, kill -9) leaves the last whole
/// file, and the next start clears what the write left behind.
/// </summary>
public class InterruptedWriteTests
{
    const string Writer = "PreferencesWriter.dll";

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_file_and_the_next_start_no_temporary_one()
    {
        new KillTestHarness
        {
            Program = Writer,
            WroteLine = "wrote ",
            // 200 kills in all
            Folders = 4,
            KillsPerFolder = 50,
            WritesBeforeKill = 4,
            WholeWrite = (data, _) => WholeCount(data),
            AfterKills = (data, lastWhole) =>
            {
                using (var opener = KillTestHarness.Start(Writer, data, "--open-only"))
                {
                    opener.WaitForExit();
                    Assert.Equal(0, opener.ExitCode);
                }
                Assert.Empty(Directory.GetFiles(data, "*" + FileNames.TemporaryMarker + "*"));
                Assert.Empty(Directory.GetFiles(data, Preferences.FileName + ".corrupt-*"));
                Assert.True(WholeCount(data) >= lastWhole);
            },
        }.Run();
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
}
