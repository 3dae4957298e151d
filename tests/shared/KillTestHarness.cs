using System.Diagnostics;

namespace Kelvora.TestSupport;

/// <summary>
/// For writes that must survive a power cut or a kill -9: starts a child program that writes
/// again and again, kills it at a varying moment, and has the test check the data folder after
/// every kill, on a few folders side by side. Whatever the moment, the folder must hold a whole
/// write that is never older than the one seen before.
/// </summary>
public sealed class KillTestHarness
{
    /// <summary>The child program's file beside the tests; it takes the data folder as its first argument.</summary>
    public required string Program { get; init; }

    /// <summary>How the child begins the line it prints after each write.</summary>
    public required string WroteLine { get; init; }

    public required int Folders { get; init; }
    public required int KillsPerFolder { get; init; }

    /// <summary>The kill lands after fewer than this many further writes, while the next one runs.</summary>
    public required int WritesBeforeKill { get; init; }

    /// <summary>When above 0, the kill also waits less than this many milliseconds, so it can fall anywhere inside a write.</summary>
    public int KillDelayMilliseconds { get; init; }

    /// <summary>Checks the folder after a kill, given the number of the last whole write seen, and returns the number of the write it holds (0 for none).</summary>
    public required Func<string, int, int> WholeWrite { get; init; }

    /// <summary>Checks the folder after its last kill, given the number of the last whole write.</summary>
    public required Action<string, int> AfterKills { get; init; }

    public void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // folders apart from each other run side by side, so the kills take a few seconds
            Parallel.For(0, Folders, folder => KillRepeatedly(Path.Combine(root, folder.ToString()), seed: folder));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    void KillRepeatedly(string data, int seed)
    {
        var random = new System.Random(seed);
        var lastWhole = 0;
        for (var kill = 0; kill < KillsPerFolder; kill++)
        {
            using var writer = Start(Program, data);
            for (var lines = random.Next(0, WritesBeforeKill); lines > 0; lines--)
            {
                Assert.StartsWith(WroteLine, writer.StandardOutput.ReadLine());
            }
            if (KillDelayMilliseconds > 0)
            {
                Thread.Sleep(random.Next(0, KillDelayMilliseconds));
            }
            writer.Kill();
            writer.WaitForExit();

            var whole = WholeWrite(data, lastWhole);
            Assert.True(whole >= lastWhole, $"the folder went back from write {lastWhole} to {whole}");
            lastWhole = whole;
        }
        AfterKills(data, lastWhole);
    }

    /// <summary>Starts a child program of the tests on a data folder, with its output read by the test.</summary>
    public static Process Start(string program, string data, params string[] extra)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            // the child stops when this end closes, so a stopped test run leaves no child behind
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        start.ArgumentList.Add(data);
        foreach (var arg in extra)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }
}
