using Engine;

namespace Kelvora.WindowTests.tutorial;

/// <summary>
/// The first New Game of a fresh install plays the tutorial; Next (and the wheel and a right drag
/// where a stage teaches them) walks through all twenty stages to the naming panel, and its
/// Create starts the first universe with the tutorial gone. Pictures at 1280x720.
/// </summary>
public class WalkthroughScriptTests
{
    // window pixels from the top left: the rim of the picker's flash, the middle of the recycle
    // area, the middle of the screen, the Next button
    static readonly (int X, int Y) PickerFlashRim = (20, 633);
    static readonly (int X, int Y) RecycleArea = (640, 640);
    static readonly (int X, int Y) Middle = (640, 360);
    static readonly (int X, int Y) NextButton = (1166, 488);

    static string Walk(string folder)
    {
        var script = new TutorialScript(folder)
            .FirstLaunch()
            .Demonstrations("NewGameButton")
            .Stage5("05-picker.png")
            .Line("expect-text Every body you can place has a card here. Drag the row sideways or click a card to look through them.")
            .StagesUpTo(9)
            .Stage(9, "09-place.png")
            .Stage(10, action: "drag 900 250 700 350 12 right", actionFrames: 13)
            .Stage(11)
            .Stage(12)
            // the slingshot's first cycle has placed the terra planet and is pulling it back
            .Wait(170).Shot("13-slingshot.png").Wait(TutorialScript.WaitFor(13) - 170).Line("click NextButton")
            .Stage(14, action: "wheel 3")
            .Stage(15)
            .Stage(16, "16-edit-button.png")
            .Stage(17, "17-edit-mode.png")
            .Line("expect-text Done")
            .Stage(18)
            .Stage(19)
            .Stage(20, "20-time.png")
            .Line("wait-state MainMenu 5")
            // the way back blacks out, holds 1.2 s at the menu's half speed and lifts; only then may a universe start
            .Wait(170)
            .Line("expect-text Your First Universe")
            .Shot("21-naming.png")
            .Line("click ConfrimButton")
            .Line("wait-state Play 5")
            .Wait(100)
            .Shot("22-new-universe.png");
        return script.ToString();
    }

    [SkippableFact]
    public void New_game_on_a_first_launch_walks_through_the_tutorial_to_the_naming_panel_and_a_new_universe()
    {
        Display.Require(nameof(New_game_on_a_first_launch_walks_through_the_tutorial_to_the_naming_panel_and_a_new_universe));
        using var folder = new ShotFolder();
        Directory.CreateDirectory(folder.Combine(""));
        var file = folder.Combine("walk.txt");
        File.WriteAllText(file, Walk(folder.Combine("")));

        var run = DesktopProgram.Run(["--script", file, "--data-dir", folder.Combine("data"), "--skip-splash"]);
        try
        {
            Assert.True(run.ExitCode == 0, $"the script exited {run.ExitCode}:\n{run.StandardError}");
            Assert.DoesNotContain("error:", run.StandardError);

            // the picker's button flashes in stage 5 and not once the star is placed
            var picker = PngImage.Load(folder.Combine("05-picker.png"));
            var placing = PngImage.Load(folder.Combine("09-place.png"));
            Assert.True(picker[PickerFlashRim.X, PickerFlashRim.Y].B > placing[PickerFlashRim.X, PickerFlashRim.Y].B + 25,
                $"the picker flashes: {picker[PickerFlashRim.X, PickerFlashRim.Y]} against {placing[PickerFlashRim.X, PickerFlashRim.Y]}");
            Assert.True(IsNextBlue(picker[NextButton.X, NextButton.Y]), $"Next shows, not {picker[NextButton.X, NextButton.Y]}");

            // the slingshot's planet is placed for real: the red area to put it back shows
            var slingshot = PngImage.Load(folder.Combine("13-slingshot.png"));
            var red = slingshot[RecycleArea.X, RecycleArea.Y];
            Assert.True(red.R > red.B + 40, $"the recycle area shows while the planet is placed, not {red}");

            // the camera follows the star in the middle, the recycle area gone
            var followed = PngImage.Load(folder.Combine("16-edit-button.png"));
            Assert.True(Brightness(followed[Middle.X, Middle.Y]) > 500, $"the star is in the middle, not {followed[Middle.X, Middle.Y]}");
            var noRed = followed[RecycleArea.X, RecycleArea.Y];
            Assert.False(noRed.R > noRed.B + 40, $"nothing is placed any more, not {noRed}");

            // edit mode's side panel covers the left of the screen
            var edit = PngImage.Load(folder.Combine("17-edit-mode.png"));
            Assert.True(Brightness(edit[150, 400]) > Brightness(followed[150, 400]) + 30, "the edit panel shows at the left");

            var universe = PngImage.Load(folder.Combine("22-new-universe.png"));
            Assert.False(IsNextBlue(universe[NextButton.X, NextButton.Y]), $"the tutorial is gone, not {universe[NextButton.X, NextButton.Y]}");
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }

    static int Brightness(Color32 c) => c.R + c.G + c.B;

    internal static bool IsNextBlue(Color32 c) => c.B > 150 && c.B > c.R + 60;
}
