namespace Kelvora.WindowTests;

/// <summary>Script steps the walks from a fresh data folder share.</summary>
public static class FirstLaunchScript
{
    /// <summary>
    /// From the main menu of a first launch to the new-game panel: the very first New game runs
    /// the tutorial, skipped at once; its naming panel is closed by the back key.
    /// </summary>
    public const string SkipTutorialToNewGame = """
        click NewGameButton
        wait-state Tutorial 600
        frames 170
        click SkipButton
        wait-state MainMenu 600
        # the way back passes through a black-out, then the daily reward's reveal
        frames 640
        key escape
        frames 40
        click NewGameButton
        wait-state NewGameSetup 600
        frames 40

        """;
}
