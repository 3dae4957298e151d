/*
 * Pins down how DesktopOptions.TryParse turns a command line into options or into one exact
 * refusal message. Success returns true with the options filled in; refusal returns false with
 * null options and the reason. The last test uses real files in a scratch folder, because path
 * options are checked against the disk during parsing.
 */
using Kelvora.Desktop;

namespace Kelvora.WindowTests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_run_until_the_window_closes_at_the_default_size()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var options, out _));
        // Null frames stand for no limit, and the null paths show that neither a screenshot nor a
        // data folder is assumed.
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.DataDirectory);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Equal("game", options.Scene);
    }

    [Fact]
    public void Every_option_is_read_and_paths_become_absolute()
    {
        var args = new[] { "--frames", "60", "--screenshot", "shot.png", "--data-dir", "saves", "--size", "640x360", "--scene", "gallery" };

        Assert.True(DesktopOptions.TryParse(args, out var options, out _));

        Assert.Equal(60, options.Frames);
        // Relative paths are resolved against the current directory, as Path.GetFullPath does
        // here.
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal((640, 360), (options.Width, options.Height));
        Assert.Equal("gallery", options.Scene);
    }

    [Fact]
    public void A_script_is_read_as_an_absolute_path()
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--script", "walk.txt", "--scene", "widgets" }, out var options, out _));

        Assert.Equal(Path.GetFullPath("walk.txt"), options.ScriptPath);
        // Frames stays null beside a script because the script sets the length of the run; giving
        // both is refused.
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// Each row holds the expected message, then the arguments. An option name is not taken as the
    /// value of the option before it, and an empty value counts as missing, but -5 does reach the
    /// number check. 99999999999 is refused because it does not fit an int. Scene names and the x
    /// in a size are case-sensitive, so 'Gallery' and '800X600' fail.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'shot.png'", "shot.png")]
    [InlineData("unknown option '-f'", "-f", "3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--screenshot needs a value", "--screenshot", "--frames", "3")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-5'", "--frames", "-5")]
    [InlineData("--frames needs a whole number of at least 1, not '2.5'", "--frames", "2.5")]
    [InlineData("--frames needs a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, each 1 to 16384, not '800'", "--size", "800")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, each 1 to 16384, not '0x600'", "--size", "0x600")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, each 1 to 16384, not '800x-600'", "--size", "800x-600")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, each 1 to 16384, not '20000x600'", "--size", "20000x600")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, each 1 to 16384, not '800X600'", "--size", "800X600")]
    [InlineData("--scene needs one of game, universe, demo, gallery, effects, events, widgets, assets, not 'nebula'", "--scene", "nebula")]
    [InlineData("--scene needs one of game, universe, demo, gallery, effects, events, widgets, assets, not 'Gallery'", "--scene", "Gallery")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--script and --frames do not go together: the script says how many frames run", "--script", "walk.txt", "--frames", "3")]
    public void A_wrong_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out var options, out var error));
        Assert.Null(options);
        Assert.Equal(reason, error);
    }

    /// <summary>
    /// The last row has a frame count that is refused on its own, yet parsing succeeds because help
    /// was asked for.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "0", "--help")]
    public void Help_is_asked_for_even_beside_other_options(params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out _));
        Assert.True(options.Help);
    }

    [Fact]
    public void Paths_that_cannot_work_are_refused_before_the_window_opens()
    {
        // The random folder name keeps runs from meeting each other's files.
        var scratch = Path.Combine(Path.GetTempPath(), "kelvora-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        var file = Path.Combine(scratch, "notes.txt");
        File.WriteAllText(file, "mine");
        try
        {
            // The three cases are a data folder that is really a file, a screenshot whose parent
            // folder is missing, and a screenshot path that is itself a folder.
            var cases = new (string[] Args, string Reason)[]
            {
                (["--data-dir", file], $"--data-dir names the file '{file}'; give a folder (it is made when missing)"),
                (["--screenshot", Path.Combine(scratch, "missing", "shot.png")], $"--screenshot: the folder of '{Path.Combine(scratch, "missing", "shot.png")}' does not exist; make it first or name a file in an existing folder"),
                (["--screenshot", scratch], $"--screenshot names the folder '{scratch}'; give a file name such as {Path.Combine(scratch, "shot.png")}"),
            };
            foreach (var (args, reason) in cases)
            {
                Assert.False(DesktopOptions.TryParse(args, out _, out var error));
                Assert.Equal(reason, error);
            }
            // The same options pass with usable paths: a trailing slash on an existing folder is
            // accepted, and the screenshot file need not exist yet.
            Assert.True(DesktopOptions.TryParse(["--data-dir", scratch + "/", "--screenshot", Path.Combine(scratch, "shot.png")], out _, out _));
            // The file named as a data folder must keep its content, so refusing it may not
            // overwrite it.
            Assert.Equal("mine", File.ReadAllText(file));
        }
        finally
        {
            // Runs after a failed assertion too, so the scratch folder does not pile up in the
            // temp directory.
            Directory.Delete(scratch, recursive: true);
        }
    }
}
