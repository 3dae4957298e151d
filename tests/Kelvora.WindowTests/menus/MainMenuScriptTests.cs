/*
 * Runs the real desktop program once on an empty data folder, driven by a single text script, then
 * judges the run by what it left behind. The script checks texts and states while the program runs
 * and saves screenshots at chosen moments. Afterwards the test reads the exit code and error
 * output, compares single pixels of those screenshots, and looks into the saved preferences. The
 * pixel positions, the script's waits and the picture names depend on one another, so a change to
 * one usually means changing the others.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Kelvora.WindowTests;

/// <summary>The real program from a fresh data folder, walked through the main menu and its panels by one script.</summary>
public class MainMenuScriptTests
{
    // at 1280x720, in window pixels from the top left
    static readonly (int X, int Y) NewGameButton = (247, 232);
    /// <summary>
    /// Read in two roles: against the sky for the backdrop, and with the exit dialog open and
    /// closed, so it must lie under that dialog.
    /// </summary>
    static readonly (int X, int Y) TerraPlanet = (830, 390);
    static readonly (int X, int Y) Sky = (1200, 650);
    // inside the credits panel once open, outside the thin line it starts as
    static readonly (int X, int Y) CreditsPanelSide = (330, 420);
    static readonly (int X, int Y) NewGamePanelSide = (320, 420);

    /// <summary>
    /// The steps build on each other and on a first launch: the reward wait and the tutorial detour
    /// both need a data folder without preferences. Pictures taken 6 frames after a click catch a
    /// panel still growing; the 40 frame waits let it settle.
    /// </summary>
    const string Walk = """
        frames 30
        # a fresh install reveals its first daily reward: the menu slides up for a moment and back
        frames 480
        expect-state MainMenu
        expect-text New Game
        expect-text Load Game
        expect-text Settings
        expect-text Achievements
        expect-text Tutorial
        expect-text Credits
        expect-text More Games
        shot 01-menu.png
        # settings: move the music slider, cancel, and the stored value is back
        click SettingsButton
        wait-state SettingsMenu 5
        frames 40
        expect-text 60%
        drag 860 267 620 267 10
        frames 5
        expect-text 25%
        click CancelButton
        wait-state MainMenu 10
        frames 40
        click SettingsButton
        frames 40
        expect-text 60%
        click AcceptButton
        wait-state MainMenu 10
        frames 40
        # the credits open as a line that grows, then close again
        click CreditsButton
        frames 6
        shot 02-credits-opening.png
        frames 40
        shot 03-credits.png
        click CloseButton
        frames 40
        # the first New game starts the tutorial; skipped, it offers a first universe, closed by the back key; the second opens the new-game panel
        click NewGameButton
        wait-state Tutorial 3
        frames 170
        click SkipButton
        wait-state MainMenu 3
        # the black panel of the way back lifts
        frames 120
        expect-text Your First Universe
        key escape
        frames 40
        click NewGameButton
        wait-state NewGameSetup 5
        frames 6
        shot 04-new-game-opening.png
        frames 40
        expect-text New Universe
        shot 04-new-game.png
        click CancelButton
        wait-state MainMenu 5
        frames 40
        shot 04-new-game-closed.png
        # the back key asks to exit, asks no more on a second press, and the third press and Yes end the game
        key escape
        frames 40
        expect-text Exit Kelvora
        shot 05-exit.png
        key escape
        frames 40
        expect-state MainMenu
        shot 06-menu-again.png
        key escape
        frames 40
        click ConfirmButton
        frames 30
        """;

    [SkippableFact]
    public void The_main_menu_shows_its_backdrop_and_every_panel_opens_closes_and_the_exit_question_quits_in_order()
    {
        Display.Require(nameof(The_main_menu_shows_its_backdrop_and_every_panel_opens_closes_and_the_exit_question_quits_in_order));
        using var folder = new ShotFolder();
        // WriteAllText does not create missing directories, so the folder has to exist first.
        // Nothing is put under data, which keeps this a first launch.
        Directory.CreateDirectory(folder.Combine(""));
        var file = folder.Combine("walk.txt");
        // Puts the folder's path before each picture name. The replacement hits the word wherever
        // a space follows it, so script comments must not use it that way.
        File.WriteAllText(file, Walk.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));

        var run = DesktopProgram.Run(["--script", file, "--data-dir", folder.Combine("data"), "--skip-splash"]);
        try
        {
            // Checked before any picture is loaded, so a script that stopped early reports its own
            // error output rather than a missing file.
            Assert.True(run.ExitCode == 0, $"the script exited {run.ExitCode}:\n{run.StandardError}");
            Assert.DoesNotContain("error:", run.StandardError);

            var menu = PngImage.Load(folder.Combine("01-menu.png"));
            var sky = menu[Sky.X, Sky.Y];
            var planet = menu[TerraPlanet.X, TerraPlanet.Y];
            // The factor scales with the sky's brightness and the 60 keeps a black sky from
            // passing trivially: a sky sum of 30 asks for a planet sum above 150.
            Assert.True(planet.R + planet.G + planet.B > 3 * (sky.R + sky.G + sky.B) + 60, $"the backdrop's planet {planet} stands out of the sky {sky}");
            var button = menu[NewGameButton.X, NewGameButton.Y];
            Assert.True(button.B > 120 && button.B > button.R + 40, $"the New Game button is blue, not {button}");

            var opening = PngImage.Load(folder.Combine("02-credits-opening.png"))[CreditsPanelSide.X, CreditsPanelSide.Y];
            var open = PngImage.Load(folder.Combine("03-credits.png"))[CreditsPanelSide.X, CreditsPanelSide.Y];
            Assert.NotEqual(opening, open);

            // the new-game panel grows from a line too, and is gone once cancelled
            var newGameOpening = PngImage.Load(folder.Combine("04-new-game-opening.png"))[NewGamePanelSide.X, NewGamePanelSide.Y];
            var newGame = PngImage.Load(folder.Combine("04-new-game.png"))[NewGamePanelSide.X, NewGamePanelSide.Y];
            var newGameClosed = PngImage.Load(folder.Combine("04-new-game-closed.png"))[NewGamePanelSide.X, NewGamePanelSide.Y];
            Assert.NotEqual(newGameOpening, newGame);
            // The open panel is compared with both other pictures; the opening and closed ones may
            // well be equal, as both show what lies beside the panel.
            Assert.NotEqual(newGame, newGameClosed);

            // the dialog covers the backdrop's planet; once closed the planet shows again
            var exit = PngImage.Load(folder.Combine("05-exit.png"))[TerraPlanet.X, TerraPlanet.Y];
            var again = PngImage.Load(folder.Combine("06-menu-again.png"))[TerraPlanet.X, TerraPlanet.Y];
            // With a planet green of 100 once the dialog is closed, the covered pixel must be
            // below 60.
            Assert.True(exit.G + 40 < again.G, $"the exit question {exit} covers the planet {again}");

            var preferences = JsonNode.Parse(File.ReadAllText(folder.Combine("data/preferences.json")))!;
            // Only the presence of both keys is checked, not their values.
            Assert.NotNull(preferences["IsFirstLaunch"]);
            Assert.NotNull(preferences["Settings/MusicVolume"]);
        }
        catch
        {
            // Has to come before the rethrow, because the using declaration disposes the folder as
            // the exception leaves the method.
            folder.Keep();
            throw;
        }
    }
}
