namespace Kelvora.WindowTests.tutorial;

/// <summary>
/// Skip ends the tutorial on the main menu from anywhere in the walkthrough: from stage 9 with
/// its star not yet placed, over the pause menu in stage 5's universe, and from stage 18 in
/// edit mode, whose clean-up would otherwise press Play and set up a game. Each from a fresh
/// install of its own, so no run comes near the program's time limit, and each ends with the
/// naming panel of a first universe over the menu and no game set up; after the pause-menu skip
/// one back key closes it.
/// </summary>
public class WalkthroughSkipScriptTests
{
    static readonly (int X, int Y) NextButton = (1166, 488);

    // stage 9's clean-up would spend the star it places
    static string Stage9(string folder) => new TutorialScript(folder)
        .FirstLaunch()
        .Demonstrations("NewGameButton")
        .Stage5()
        .StagesUpTo(9)
        .Wait(TutorialScript.WaitFor(9))
        .Line("click SkipButton")
        .Line("wait-state MainMenu 5")
        .Wait(140)
        .Line("expect-text Your First Universe")
        .Shot("a-menu.png")
        .ToString();

    // Skip over the pause menu in stage 5's universe, once it has loaded
    static string PauseMenu(string folder) => new TutorialScript(folder)
        .FirstLaunch()
        .Demonstrations("NewGameButton")
        .Wait(430)
        .Line("click PauseMenuButton")
        .Line("wait-state PauseMenu 3")
        .Wait(40)
        .Shot("b-pause.png")
        .Line("click SkipButton")
        .Line("wait-state MainMenu 60")
        .Wait(140)
        .Line("expect-text Your First Universe")
        .Shot("b-menu.png")
        .Line("key escape")
        .Wait(40)
        .Shot("b-closed.png")
        .ToString();

    // stage 18's clean-up would press edit mode's Done in the main menu, which sets up a game
    static string Stage18(string folder) => new TutorialScript(folder)
        .FirstLaunch()
        .Demonstrations("NewGameButton")
        .Stage5()
        .StagesUpTo(18)
        .Wait(TutorialScript.WaitFor(18))
        .Line("expect-state EditMode")
        .Line("click SkipButton")
        .Line("wait-state MainMenu 5")
        .Wait(140)
        .Line("expect-text Your First Universe")
        .Shot("c-menu.png")
        .Wait(120)
        .Line("expect-state MainMenu")
        .ToString();

    [SkippableFact]
    public void Skip_over_the_pause_menu_and_from_stages_9_and_18_ends_on_the_main_menu_with_the_tutorial_off()
    {
        Display.Require(nameof(Skip_over_the_pause_menu_and_from_stages_9_and_18_ends_on_the_main_menu_with_the_tutorial_off));
        using var folder = new ShotFolder();
        Directory.CreateDirectory(folder.Combine(""));
        try
        {
            // the three runs share nothing but the folder, so they take windows as they come free
            Parallel.ForEach([("stage9", Stage9), ("pause", PauseMenu), ("stage18", (Func<string, string>)Stage18)],
                new ParallelOptions { MaxDegreeOfParallelism = 3 }, run => Run(folder, run.Item1, run.Item2));

            var pause = PngImage.Load(folder.Combine("b-pause.png"));
            Assert.True(WalkthroughScriptTests.IsNextBlue(pause[NextButton.X, NextButton.Y]), "the tutorial's Next shows over the pause menu");
            // one back key closes the naming panel that a skip over the pause menu leaves
            static int CreateButton(PngImage image) => Enumerable.Range(560, 160)
                .SelectMany(x => Enumerable.Range(455, 30).Select(y => image[x, y].R + image[x, y].G + image[x, y].B)).Max();
            Assert.True(CreateButton(PngImage.Load(folder.Combine("b-menu.png"))) > 400, "the naming panel's Create button shows after the skip");
            Assert.True(CreateButton(PngImage.Load(folder.Combine("b-closed.png"))) < 400, "one back key closes the naming panel");
            foreach (var menu in new[] { "a-menu.png", "b-menu.png", "c-menu.png" })
            {
                var picture = PngImage.Load(folder.Combine(menu));
                Assert.False(WalkthroughScriptTests.IsNextBlue(picture[NextButton.X, NextButton.Y]), $"the tutorial is off in {menu}");
            }
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }

    static void Run(ShotFolder folder, string name, Func<string, string> script)
    {
        var file = folder.Combine(name + ".txt");
        File.WriteAllText(file, script(folder.Combine("")));
        var run = DesktopProgram.Run(["--script", file, "--data-dir", folder.Combine(name + "-data"), "--skip-splash"]);
        Assert.True(run.ExitCode == 0, $"the {name} script exited {run.ExitCode}:\n{run.StandardError}");
        Assert.DoesNotContain("error:", run.StandardError);
        Assert.Contains("Analytics event: tutorial_skipped", run.StandardError);
    }
}
