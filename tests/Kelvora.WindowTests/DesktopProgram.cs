using System.Diagnostics;
using System.Reflection;

namespace Kelvora.WindowTests;

/// <summary>
/// Runs a built program (the game, or the texture tool) as a child process: raylib holds one window per process,
/// so each run stays apart from the others and from the test runner's threads.
/// </summary>
public static class DesktopProgram
{
    // software GL on a loaded machine is slow, two windows share it, and the longest walk runs
    // some 4,000 frames; a run that takes longer than this has hung
    static readonly TimeSpan Budget = TimeSpan.FromMinutes(6);

    // Under load the virtual X server now and then refuses a new client; raylib then crashes
    // inside its window opening (exit 139) or the game says the display cannot be opened.
    // Two windows at a time keep the load down, and such a start is tried again.
    static readonly SemaphoreSlim TwoWindowsAtATime = new(2, 2);
    const int Attempts = 3;

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>Where the test build recorded a program: "DesktopProgram" (the game) or "TextureBaker".</summary>
    static string ProgramPath(string program) => typeof(DesktopProgram).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == program).Value
        ?? throw new InvalidOperationException($"The test build did not record where {program} is.");

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        Run("DesktopProgram", args, environment);

    public static Result Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var argList = args.ToList();
        TwoWindowsAtATime.Wait();
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var result = RunOnce(program, argList, environment);
                if (attempt == Attempts || !DisplayRefused(result))
                {
                    return result;
                }
            }
        }
        finally
        {
            TwoWindowsAtATime.Release();
        }
    }

    /// <summary>The picture a run wrote; a run that ended without one fails with what the program said.</summary>
    public static PngImage PictureOf(Result run, string screenshotPath, string what)
    {
        if (run.ExitCode != 0 || !File.Exists(screenshotPath))
        {
            throw new InvalidOperationException($"{what} exited {run.ExitCode} without a picture:\n{run.StandardError}");
        }
        return PngImage.Load(screenshotPath);
    }

    static bool DisplayRefused(Result result) =>
        result.ExitCode == 139
        || result.StandardError.Contains("Failed to open display", StringComparison.Ordinal)
        || result.ExitCode == 1 && result.StandardError.Contains("cannot be opened", StringComparison.Ordinal)
            && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    static Result RunOnce(string program, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(Kelvora.TestSupport.DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath(program));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop program did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Budget))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program ran past {Budget.TotalMinutes} minutes: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
