using quillet.kelvora;

namespace Kelvora.WindowTests;

/// <summary>
/// The real program, on a data folder that has seen the game before, with Earth unlocked: the
/// picker's solar-system card shows its grid of special bodies beside the panel, Select stays
/// within reach, and back in play the HUD's picker button shows the chosen Earth. In the festive weeks the seasonal card stands before
/// it, and a bauble chosen there is placed on the plane.
/// </summary>
public class SpecialBodyPickScriptTests
{
    // one swipe of the carousel to the left, and its settling
    const string Swipe = """
        drag 960 560 100 560 20
        frames 30

        """;

    static readonly string Walk = """
        frames 30
        click NewGameButton
        wait-state NewGameSetup 600
        frames 40
        click ConfrimButton
        wait-state Play 600
        frames 360
        click BodySelectButton
        wait-state BodySelect 10
        frames 90
        # to the end of the carousel, where the solar-system card stands

        """ + string.Concat(Enumerable.Repeat(Swipe, 8)) + """
        frames 30
        shot 1-group.png
        click SelectButton
        wait-state Play 10
        frames 90
        shot 2-hud.png
        """;

    // in season: back to the end of the carousel, one slow step back to the seasonal card, the
    // green bauble chosen and placed with a short drag on the plane
    static readonly string SeasonalWalk = """
        click BodySelectButton
        wait-state BodySelect 10
        frames 90

        """ + string.Concat(Enumerable.Repeat(Swipe, 8)) + """
        drag 500 560 720 560 60
        frames 60
        click-at 1103 160
        frames 30
        shot 3-seasonal.png
        click SelectButton
        wait-state Play 10
        frames 90
        drag 420 360 470 380 30
        frames 120
        shot 4-placed.png
        """;

    [SkippableFact]
    public void The_solar_system_grid_leaves_select_free_and_the_hud_shows_the_chosen_earth()
    {
        Display.Require(nameof(The_solar_system_grid_leaves_select_free_and_the_hud_shows_the_chosen_earth));
        using var folder = new ShotFolder();
        var data = folder.Combine("data");
        SeenBefore.Seed(data, "\"Progress/Earth\": { \"int\": 1 }");
        var file = folder.Combine("walk.txt");
        // the program reads the machine's own date, so the seasonal group shows only in its weeks
        var inSeason = Disabler.IsChristmasPeriod(DateTime.Now);
        var walk = inSeason ? Walk + "\n" + SeasonalWalk : Walk;
        File.WriteAllText(file, walk.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));

        var run = DesktopProgram.Run(["--script", file, "--data-dir", data, "--skip-splash"]);
        try
        {
            Assert.True(run.ExitCode == 0, $"the script exited {run.ExitCode}:\n{run.StandardError}");
            // Earth's blue on its tile at the top right, and on the picker button at the bottom left
            static int Blue(PngImage image, int left, int top, int size) =>
                Enumerable.Range(left, size).SelectMany(x => Enumerable.Range(top, size).Select(y => image[x, y]))
                    .Count(c => c.B > 120 && c.B > c.R + 50 && c.B > c.G + 20);
            var group = PngImage.Load(folder.Combine("1-group.png"));
            Assert.True(Blue(group, 740, 100, 120) > 2000, "the grid shows no Earth");
            var hud = PngImage.Load(folder.Combine("2-hud.png"));
            var onButton = Blue(hud, 45, 595, 80);
            Assert.True(onButton > 1000, $"the picker button shows {onButton} blue pixels of Earth");
            if (!inSeason)
            {
                return;
            }
            static int Green(PngImage image, int left, int top, int size) =>
                Enumerable.Range(left, size).SelectMany(x => Enumerable.Range(top, size).Select(y => image[x, y]))
                    .Count(c => c.G > c.R + 30 && c.G > c.B + 10);
            // the green bauble on its card in the carousel's middle, then on the plane where the drag began
            var seasonal = PngImage.Load(folder.Combine("3-seasonal.png"));
            var onCard = Green(seasonal, 640, 460, 160);
            Assert.True(onCard > 3000, $"the seasonal card shows {onCard} green pixels of the bauble");
            var placed = PngImage.Load(folder.Combine("4-placed.png"));
            var onPlane = Green(placed, 360, 300, 120);
            Assert.True(onPlane > 150, $"the placed bauble shows {onPlane} green pixels");
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }
}
