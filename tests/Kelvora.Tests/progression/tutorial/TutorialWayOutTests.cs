/*
 * Leaves the tutorial by the pause menu, by Skip from several states, by Skip during setup and by
 * a repeated Skip, then holds each exit to the same final checks. InTutorialPlay brings the world
 * to a finished setup in play, the test presses its way out, and AssertLeftCleanly waits for the
 * exit to end before it looks. The state reads MainMenu before the black-out and clean-up are
 * over, so checks on the final scene belong after that wait.
 */
using Engine;
using Engine.Storage;
using quillet.kelvora.game;
using quillet.kelvora.states;

namespace Kelvora.Tests.progression.tutorial;

/// <summary>
/// Every way out of the tutorial while its universe plays (as it does from the walkthrough on)
/// ends on the main menu with the tutorial cleaned up, the stored settings back and no setup
/// running.
/// </summary>
public class TutorialWayOutTests
{
    /// <summary>The tutorial with its universe in play, as the walkthrough's first stage starts it.</summary>
    static TutorialTestWorld InTutorialPlay()
    {
        // The planet size is stored before the game starts, so the final check can find the
        // player's own value of 3 again. Two stubs give Next a stage to move on to.
        var t = new TutorialTestWorld(StubStages.Replace(2), storeFirst: () => Prefs.SetFloat("Settings/PlanetSize", 3));
        t.Bootstrap.Game.LoadGame(new GameModel("Tutorial Universe"));
        Assert.Equal(GameState.Play, t.State);
        // LoadGame enters Play at once while the setup sequence is still running, so the state
        // alone does not show that the universe is ready.
        t.Shell.FinishSetup();
        return t;
    }

    static void AssertLeftCleanly(TutorialTestWorld t, bool skipped)
    {
        t.FinishExit();
        Assert.Equal(GameState.MainMenu, t.State);
        Assert.False(t.Tutorial.SceneObject.ActiveSelf);
        Assert.False(t.Tutorial.IsSkippingTutorial);
        Assert.False(ScreenFlow.GameSetupSequenceActive);
        Assert.False(t.Bootstrap.Game.HeadsUpDisplay.SceneObject.ActiveSelf);
        Assert.True(t.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        Assert.Equal(3, t.Bootstrap.Settings.PlanetSize);
        Assert.True(t.Bootstrap.Settings.TemperatureEnabled);
        Assert.Empty(t.Bootstrap.Game.Bodies);
        var stage = t.Tutorial.Stub(0);
        // Exactly one clean-up is required: zero would mean the stage was left running, two that
        // the exit ran twice.
        Assert.Equal(1, stage.CleanedUp);
        // This holds for the pause menu's exit as well, so the flag does not tell a pressed Skip
        // from another way out; only the logged event below does.
        Assert.True(stage.SkippingAtCleanUp, "the stage's clean-up ran while the tutorial counted as skipping");
        Assert.Equal(skipped ? 1 : 0, t.World.Log.Entries.Count(e => e.Message == "Analytics event: tutorial_skipped"));
        Assert.Empty(t.Shell.Errors);
    }

    [Fact]
    public void The_back_key_in_the_tutorials_play_opens_the_pause_menu_whose_exit_ends_the_tutorial()
    {
        using var t = InTutorialPlay();
        t.Shell.PressBack();
        Assert.Equal(GameState.PauseMenu, t.State);
        // Pausing alone must not end the tutorial; it is the exit button that does.
        Assert.True(t.Tutorial.IsRunning);

        t.Shell.Click(t.Bootstrap.Panels.PauseMenuView.ExitToMenuButton);
        Assert.Equal(GameState.MainMenu, t.State);
        AssertLeftCleanly(t, skipped: false);
        Assert.Null(t.Shell.TopPanel);
    }

    [Theory]
    [InlineData(GameState.Play)]
    [InlineData(GameState.PauseMenu)]
    [InlineData(GameState.SettingsMenu)]
    [InlineData(GameState.Journal)]
    [InlineData(GameState.BodySelect)]
    public void Skip_from_any_state_of_the_tutorials_play_ends_on_the_main_menu(GameState state)
    {
        using var t = InTutorialPlay();
        // The settings are reached through the pause menu, so that state has to be entered first.
        if (state is GameState.SettingsMenu)
        {
            t.Shell.Go(GameState.PauseMenu);
        }
        if (state is not GameState.Play)
        {
            t.Shell.Go(state);
        }
        Assert.Equal(state, t.State);

        t.Tutorial.View.SkipButton.Click();
        Assert.Equal(GameState.MainMenu, t.State);
        AssertLeftCleanly(t, skipped: true);
        t.Shell.Settle();
        // only the naming panel of a first launch may be left on the stack
        Assert.True(t.Shell.TopPanel is null || t.Shell.TopPanel == t.Bootstrap.Panels.TutorialNewGameView.Transform);
    }

    [Fact]
    public void Next_over_the_pause_menu_holds_the_stage_until_play_resumes()
    {
        using var t = InTutorialPlay();
        var stage = t.Tutorial.Stub(0);
        // The stage is already complete, so only the open pause menu can be what keeps Next from
        // moving on.
        stage.Complete = true;
        t.Shell.PressBack();
        Assert.Equal(GameState.PauseMenu, t.State);

        t.Tutorial.View.NextButton.Click();
        Assert.Same(stage, t.Tutorial.CurrentStage);
        Assert.Equal(0, stage.CleanedUp);

        t.Shell.Click(t.Bootstrap.Panels.PauseMenuView.ResumeButton);
        Assert.Equal(GameState.Play, t.State);
        // Next is pressed again in play, and the same complete stage now gives way to the second
        // stub.
        t.Tutorial.View.NextButton.Click();
        Assert.Same(t.Tutorial.Stub(1), t.Tutorial.CurrentStage);
    }

    [Fact]
    public void Skip_while_the_tutorials_universe_is_set_up_waits_for_the_setup_and_then_ends_the_tutorial()
    {
        // InTutorialPlay would finish the setup, so the same world is built here and stopped ten
        // frames into it.
        using var t = new TutorialTestWorld(StubStages.Replace(2), storeFirst: () => Prefs.SetFloat("Settings/PlanetSize", 3));
        t.Bootstrap.Game.LoadGame(new GameModel("Tutorial Universe"));
        t.Step(10);
        Assert.True(ScreenFlow.GameSetupSequenceActive);

        t.Tutorial.View.SkipButton.Click();
        // The click does not change the state while the setup runs; the exit follows by itself
        // within the 900 frames allowed, 15 seconds at 60 a second.
        Assert.Equal(GameState.Play, t.State);
        t.StepUntil(() => t.State == GameState.MainMenu, 900, "the skip never happened");
        AssertLeftCleanly(t, skipped: true);
    }

    [Fact]
    public void Skip_pressed_again_on_the_way_back_to_the_menu_is_not_counted_twice()
    {
        using var t = InTutorialPlay();
        t.Tutorial.View.SkipButton.Click();
        // One frame puts the second click inside the exit that the first began. The shared checks
        // then expect a single skip event and a single clean-up.
        t.Step();
        t.Tutorial.View.SkipButton.Click();
        AssertLeftCleanly(t, skipped: true);
    }
}
