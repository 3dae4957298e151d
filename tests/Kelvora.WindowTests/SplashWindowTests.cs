namespace Kelvora.WindowTests;

/// <summary>The real program opens on its splash, then shows the game behind it; --skip-splash opens the game at once.</summary>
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

    // the logo's planet sits a little above the middle; the game's star in the middle of the universe
    static bool IsLogoPlanet(Engine.Color32 c) => c.R > 120 && c.R > c.G + 40 && c.G > c.B;

    static bool IsStar(Engine.Color32 c) => c.R > 220 && c.G > 200 && c.B > 150;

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
        var run = RunScript("frames 120\nexpect-text KELVORA\nshot splash.png\nframes 300\nshot game.png\n");

        Assert.True(run.ExitCode == 0, run.StandardError);
        var splash = PngImage.Load(folder.Combine("splash.png"));
        var game = PngImage.Load(folder.Combine("game.png"));
        Assert.True(LogoPlanetPixels(splash) > 1500, $"only {LogoPlanetPixels(splash)} pixels of the logo's planet");
        Assert.False(IsStar(splash[640, 360]), "the game's star shows through the splash");
        Assert.True(IsStar(game[640, 360]), $"the game shows {game[640, 360]} where its star is");
        Assert.True(LogoPlanetPixels(game) < 100, "the splash's planet is still there");
    }

    [SkippableFact]
    public void Skipping_the_splash_opens_the_game_at_once()
    {
        Display.Require(nameof(Skipping_the_splash_opens_the_game_at_once));

        var run = RunScript("frames 2\nshot game.png\n", "--skip-splash");

        Assert.True(run.ExitCode == 0, run.StandardError);
        var game = PngImage.Load(folder.Combine("game.png"));
        Assert.True(IsStar(game[640, 360]), $"the game shows {game[640, 360]} where its star is");
    }

    public void Dispose() => folder.Dispose();
}
