namespace Kelvora.WindowTests;

/// <summary>
/// Whether a window can be opened here. Tests that need one skip, saying why, when none can;
/// each also leaves a line in the file named by KELVORA_WINDOW_TEST_REPORT, so CI can refuse
/// a run whose window tests did not really run.
/// </summary>
internal static class Display
{
    public const string ReportVariable = "KELVORA_WINDOW_TEST_REPORT";

    static readonly object ReportLock = new();

    public static string? WhyMissing =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no display (DISPLAY is not set); run the tests under xvfb-run, as .ci/run does"
            : null;

    /// <summary>Skips the calling test when there is no display, and records either way.</summary>
    public static void Require(string test)
    {
        var reason = WhyMissing;
        Report(reason is null ? $"ran {test}" : $"skipped {test}: {reason}");
        if (reason is not null)
        {
            Console.WriteLine($"Window test {test} skipped: {reason}");
        }
        Skip.If(reason is not null, reason);
    }

    static void Report(string line)
    {
        var path = Environment.GetEnvironmentVariable(ReportVariable);
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        lock (ReportLock)
        {
            File.AppendAllText(path, line + Environment.NewLine);
        }
    }
}
