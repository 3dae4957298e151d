namespace Kelvora.WindowTests.tutorial;

/// <summary>
/// The real program's first launch: New game starts the tutorial, its four demonstrations play
/// one after another on Next, and Skip from the orbit ends on the main menu, the naming panel
/// of a first universe over it and the tutorial's overlay gone; one back key closes that panel.
/// </summary>
public class TutorialScriptTests
{
    // each demonstration may be left 4 s (240 frames) after it started; the first starts 30 frames after New game
    const string Walk = """
        frames 30
        click NewGameButton
        wait-state Tutorial 3
        frames 170
        expect-text Gravity and collisions
        shot 1-collision.png
        frames 100
        click NextButton
        frames 50
        expect-text Meteors bring water
        shot 2-ice.png
        frames 200
        click NextButton
        frames 50
        expect-text Meteors bring rock
        shot 3-rock.png
        frames 200
        click NextButton
        frames 200
        expect-text Heat and orbits
        shot 4-orbit.png
        click SkipButton
        wait-state MainMenu 3
        frames 150
        expect-text Your First Universe
        shot 5-menu.png
        # one press of the back key closes the naming panel
        key escape
        frames 40
        shot 6-closed.png
        """;

    static int Brightness(PngImage image, int x, int y) => image[x, y].R + image[x, y].G + image[x, y].B;

    static int Brightest(PngImage image, int x0, int y0, int x1, int y1) =>
        Enumerable.Range(x0, x1 - x0).SelectMany(x => Enumerable.Range(y0, y1 - y0).Select(y => Brightness(image, x, y))).Max();

    [SkippableFact]
    public void New_game_on_a_first_launch_plays_the_demonstrations_and_Skip_returns_to_the_menu_without_the_tutorial()
    {
        Display.Require(nameof(New_game_on_a_first_launch_plays_the_demonstrations_and_Skip_returns_to_the_menu_without_the_tutorial));
        using var folder = new ShotFolder();
        Directory.CreateDirectory(folder.Combine("data"));
        var file = folder.Combine("walk.txt");
        File.WriteAllText(file, Walk.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));

        var run = DesktopProgram.Run(["--script", file, "--data-dir", folder.Combine("data"), "--skip-splash"]);
        try
        {
            Assert.True(run.ExitCode == 0, $"the script exited {run.ExitCode}:\n{run.StandardError}");
            Assert.DoesNotContain("error:", run.StandardError);
            Assert.Contains("Analytics event: tutorial_skipped", run.StandardError);

            // the large planet of the first scene fills the middle; the ice meteors' planet likewise
            var collision = PngImage.Load(folder.Combine("1-collision.png"));
            Assert.True(Brightest(collision, 600, 320, 680, 400) > 400, "the large planet shows in the middle");
            var ice = PngImage.Load(folder.Combine("2-ice.png"));
            Assert.True(Brightest(ice, 620, 340, 660, 380) > 400, "the meteors' planet shows in the middle");
            var rock = PngImage.Load(folder.Combine("3-rock.png"));
            Assert.True(Brightest(rock, 620, 340, 660, 380) > 300, "the swamp planet shows in the middle");

            // the star right of the middle, orange; the planet close up in the frame at the top left
            var orbit = PngImage.Load(folder.Combine("4-orbit.png"));
            var star = orbit[875, 405];
            Assert.True(star.R > 200 && star.G > 120 && star.B < 100, $"the star shows, not {star}");
            Assert.True(Brightest(orbit, 60, 60, 250, 250) > 250, "the close-up shows the planet");
            Assert.True(Brightest(orbit, 960, 475, 985, 495) > 600, "the Skip label shows during the tutorial");

            // back on the menu: the naming panel in the middle, and no Skip beside where Next was
            var menu = PngImage.Load(folder.Combine("5-menu.png"));
            Assert.True(Brightest(menu, 960, 475, 985, 495) < 400, "the tutorial's overlay is gone");
            Assert.True(Brightest(menu, 560, 455, 720, 485) > 400, "the naming panel's Create button shows");
            var closed = PngImage.Load(folder.Combine("6-closed.png"));
            Assert.True(Brightest(closed, 560, 455, 720, 485) < 400, "one back key closes the naming panel");
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }
}
