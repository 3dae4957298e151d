/*
 * Drives the real game from the main menu into a new universe by a text script, then judges the
 * run from the pictures it leaves behind. The test seeds a data folder and an empty home, writes
 * the script with its shots pointed into the test's own folder, and runs the program once to its
 * end. Only after a zero exit code are the pictures read, in the order they were taken, by
 * sampling fixed pixels.
 */
namespace Kelvora.WindowTests.menus;

/// <summary>From the main menu into a new universe and a saved screenshot, through the real program on a data folder that has seen the game before.</summary>
public class RoadIntoPlayScriptTests
{
    /// <summary>
    /// The frame counts are tied to the game's transitions: the black shot comes 40 frames after
    /// the confirm click, the loading shot 95 frames later, and Play must then be reached within 1
    /// frame.
    /// </summary>
    const string Walk = """
        frames 30
        click NewGameButton
        wait-state NewGameSetup 5
        frames 40
        click NameInputField
        fill Test Galaxy
        click ConfrimButton
        frames 40
        shot 1-black.png
        frames 95
        shot 2-loading.png
        wait-state Play 1
        frames 300
        shot 3-hud.png
        click ScreenshotButton
        frames 15
        shot 4-flash.png
        frames 120
        click ShareButton
        frames 3
        shot 5-share.png
        """;

    [SkippableFact]
    public void New_game_blacks_out_loads_opens_the_HUD_and_a_screenshot_flashes_and_is_saved_to_the_pictures_folder()
    {
        Display.Require(nameof(New_game_blacks_out_loads_opens_the_HUD_and_a_screenshot_flashes_and_is_saved_to_the_pictures_folder));
        using var folder = new ShotFolder();
        SeenBefore.Seed(folder.Combine("data"));
        Directory.CreateDirectory(folder.Combine("home"));
        var file = folder.Combine("walk.txt");
        // Matching "shot " with its space leaves "click ScreenshotButton" untouched.
        File.WriteAllText(file, Walk.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));
        var home = folder.Combine("home");
        // The home is fresh, so a picture found under it at the end comes from this run.
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") };

        var run = DesktopProgram.Run(["--script", file, "--data-dir", folder.Combine("data"), "--skip-splash"], environment);
        try
        {
            Assert.True(run.ExitCode == 0, $"the script exited {run.ExitCode}:\n{run.StandardError}");

            // The sum runs from 0 to 765, so 450 means an average of 150 per channel.
            static int Brightness(PngImage image, int x, int y) => image[x, y].R + image[x, y].G + image[x, y].B;
            var black = PngImage.Load(folder.Combine("1-black.png"));
            Assert.True(Brightness(black, 640, 360) < 15 && Brightness(black, 100, 100) < 15, "the screen is black while the scene is swapped");

            // the loading panel's bar at the centre, bright over the dark universe
            var loading = PngImage.Load(folder.Combine("2-loading.png"));
            Assert.True(loading[600, 385].B > 180, $"the loading bar shows, not {loading[600, 385]}");

            var hud = PngImage.Load(folder.Combine("3-hud.png"));
            // Samples the same pixel that had to be bright blue in the loading shot.
            Assert.True(Brightness(hud, 600, 385) < 400, $"the loading panel is gone, not {hud[600, 385]}");
            // the pause button's icon at the top left, light on its dark button
            var icon = Enumerable.Range(48, 24).SelectMany(x => Enumerable.Range(48, 24).Select(y => Brightness(hud, x, y))).Max();
            Assert.True(icon > 450, $"the HUD's pause icon shows, brightest {icon}");

            var flash = PngImage.Load(folder.Combine("4-flash.png"));
            Assert.True(Brightness(flash, 640, 360) > 400, $"the flash whitens the screen, not {flash[640, 360]}");

            var saved = Directory.GetFiles(Path.Combine(home, "Pictures", "Kelvora"), "*.png");
            Assert.Single(saved);
        }
        catch
        {
            // Must come before the rethrow, because the using declaration disposes the folder as
            // the exception leaves.
            folder.Keep();
            throw;
        }
    }
}
