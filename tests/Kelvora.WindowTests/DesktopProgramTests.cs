/*
 * Runs the built program with arguments that end it before a window is up, then checks its exit
 * code and which stream its text went to. Display.Require is not called here, so these tests also
 * run on a machine with no display.
 */
namespace Kelvora.WindowTests;

/// <summary>The desktop program's answers that need no window.</summary>
public class DesktopProgramTests
{
    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_2()
    {
        var run = DesktopProgram.Run(new[] { "--frames", "5", "--warp-speed" });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option '--warp-speed'", run.StandardError);
        Assert.Contains("usage: Kelvora.Desktop", run.StandardError);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0_without_a_window()
    {
        // The empty DISPLAY replaces the one the child would inherit, so help has to work even
        // where no window could open.
        var run = DesktopProgram.Run(new[] { "--help" }, new Dictionary<string, string> { ["DISPLAY"] = "" });

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: Kelvora.Desktop", run.StandardOutput);
        Assert.Contains("--help", run.StandardOutput);
        Assert.Equal("", run.StandardError);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_fails_instead_of_crashing()
    {
        var data = Path.Combine(Path.GetTempPath(), "kelvora-window-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var run = DesktopProgram.Run(new[] { "--frames", "1", "--data-dir", data }, new Dictionary<string, string> { ["DISPLAY"] = "" });

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("No window can be opened", run.StandardError);
        }
        finally
        {
            // The run may end before it creates the folder, and Directory.Delete throws when the
            // folder is missing.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
