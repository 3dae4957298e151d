namespace Kelvora.WindowTests;

/// <summary>The real program opens on its splash, then shows the main menu behind it; --skip-splash opens the game at once.</summary>
public sealed class SplashWindowTests : IDisposable
{
    readonly ShotFolder folder = new();

    DesktopProgram.Result RunScript(string script, params string[] extra)
    {
        Directory.CreateDirectory(folder.Combine(""));
        var file = folder.Combine("walk.txt");
        File.WriteAllText(file, script.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));
        return DesktopProgram.Run(["--script", file, "--data-dir", folder.Combine("data"), "--size", "1280x720", .. extra]);
    }

    // the logo's planet sits a little above the middle
    static bool IsLogoPlanet(Engine.Color32 c) => c.R > 120 && c.R > c.G + 40 && c.G > c.B;

    // the main menu's backdrop planet against its sky, at 1280x720
    static bool ShowsBackdropPlanet(PngImage picture)
    {
        var (planet, sky) = (picture[830, 390], picture[1200, 650]);
        return planet.R + planet.G + planet.B > 3 * (sky.R + sky.G + sky.B) + 60;
    }

    // the lit, warm pixels of the logo's planet, a little above the middle
    static int LogoPlanetPixels(PngImage picture)
    {
        var count = 0;
        for (var y = 270; y < 370; y++)
        {
            for (var x = 590; x < 690; x++)
            {
                count += IsLogoPlanet(picture[x, y]) ? 1 : 0;
            }
        }
        return count;
    }

    [SkippableFact]
    public void The_first_frames_show_the_splash_and_the_game_comes_out_from_behind_it()
    {
        Display.Require(nameof(The_first_frames_show_the_splash_and_the_game_comes_out_from_behind_it));

        // 2 s: the logo has swelled in; 7 s: both fades are over
        var run = RunScript("frames 120\nexpect-text KELVORA\nshot splash.png\nframes 300\nexpect-state MainMenu\nshot game.png\n");

        Assert.True(run.ExitCode == 0, run.StandardError);
        var splash = PngImage.Load(folder.Combine("splash.png"));
        var game = PngImage.Load(folder.Combine("game.png"));
        Assert.True(LogoPlanetPixels(splash) > 1500, $"only {LogoPlanetPixels(splash)} pixels of the logo's planet");
        Assert.False(ShowsBackdropPlanet(splash), "the main menu shows through the splash");
        Assert.True(ShowsBackdropPlanet(game), "the main menu's backdrop does not show after the splash");
        Assert.True(LogoPlanetPixels(game) < 100, "the splash's planet is still there");
    }

    [SkippableFact]
    public void Skipping_the_splash_opens_the_game_at_once()
    {
        Display.Require(nameof(Skipping_the_splash_opens_the_game_at_once));

        var run = RunScript("frames 30\nexpect-state MainMenu\nshot game.png\n", "--skip-splash");

        Assert.True(run.ExitCode == 0, run.StandardError);
        var game = PngImage.Load(folder.Combine("game.png"));
        Assert.True(ShowsBackdropPlanet(game), "the main menu's backdrop does not show");
        Assert.True(LogoPlanetPixels(game) < 100, "the splash shows");
    }

    public void Dispose() => folder.Dispose();
}
