/*
 * Checks how the tutorial moves through its stages, from its start through NextStep to the end or
 * a skip, and what it hands back to the menu. Where the content of a stage does not matter,
 * StubStages.Replace swaps in stubs, which are complete when the test says so and count their
 * initialisations and clean-ups. After the last step or a skip the state is already MainMenu while
 * the exit is still running, so tests call FinishExit before they look at what was restored.
 */
using Engine;
using Engine.Storage;
using Kelvora.Tests.app;
using quillet.kelvora.scene;
using quillet.kelvora.states;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial;

public class TutorialDriverTests
{
    [Fact]
    public void The_tutorial_starts_at_its_first_demonstration_with_Next_shown_and_its_light_on()
    {
        using var t = new TutorialTestWorld();
        Assert.Equal(GameState.Tutorial, t.State);
        Assert.IsType<TutorialStage1>(t.Tutorial.CurrentStage);
        Assert.Equal(["TutorialStage1", "TutorialStage2", "TutorialStage3", "TutorialStage4"], t.Tutorial.Stages.Take(4).Select(s => s.Name));
        Assert.True(t.Tutorial.View.NextButton.SceneObject.ActiveSelf);
        Assert.True(t.Tutorial.Light.SceneObject.ActiveSelf);
        Assert.True(t.Tutorial.Camera.SceneObject.ActiveInHierarchy);
        Assert.False(t.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        Assert.False(t.Bootstrap.MainMenu.MainMenuView.IsFirstLaunch);
        Assert.Empty(t.Shell.Errors);
    }

    [Fact]
    public void Next_before_a_stage_is_complete_does_nothing_and_moves_on_once_it_is()
    {
        using var t = new TutorialTestWorld(StubStages.Replace(3));
        var first = t.Tutorial.Stub(0);
        Assert.Equal(1, first.Initialized);

        // The stub is not complete yet, so both presses must be dropped rather than queued: the
        // one press after completion moves on by a single stage, as the third stub's count of 0
        // shows.
        t.Tutorial.NextStep();
        t.Tutorial.NextStep();
        Assert.Same(first, t.Tutorial.CurrentStage);
        Assert.Equal(0, first.CleanedUp);
        Assert.True(first.SceneObject.ActiveSelf);

        first.Complete = true;
        t.Tutorial.NextStep();
        Assert.Equal(1, first.CleanedUp);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(t.Tutorial.Stub(1), t.Tutorial.CurrentStage);
        Assert.Equal(1, t.Tutorial.Stub(1).Initialized);
        Assert.True(t.Tutorial.Stub(1).SceneObject.ActiveSelf);
        Assert.Equal(0, t.Tutorial.Stub(2).Initialized);
        Assert.Equal(GameState.Tutorial, t.State);
    }

    [Fact]
    public void Next_after_the_last_stage_ends_the_tutorial_and_more_presses_are_harmless()
    {
        using var t = new TutorialTestWorld(StubStages.Replace(2));
        // Both stubs are completed ahead, so two presses run off the end of the list, which leaves
        // CurrentStage null.
        t.Tutorial.Stub(0).Complete = true;
        t.Tutorial.Stub(1).Complete = true;
        t.Tutorial.NextStep();
        t.Tutorial.NextStep();
        Assert.Null(t.Tutorial.CurrentStage);
        Assert.Equal(GameState.MainMenu, t.State);

        // presses during the way back only ask for the menu again
        t.Tutorial.NextStep();
        t.Step();
        t.Tutorial.NextStep();
        t.FinishExit();

        Assert.Equal(GameState.MainMenu, t.State);
        // One clean-up means that the extra presses did not leave the last stage a second time;
        // the false flag below means that a normal end is not taken for a skip.
        Assert.Equal(1, t.Tutorial.Stub(1).CleanedUp);
        Assert.False(t.Tutorial.Stub(1).SkippingAtCleanUp);
        Assert.False(t.Tutorial.SceneObject.ActiveSelf);
        Assert.True(t.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        Assert.DoesNotContain(t.Shell.World.Log.Entries, e => e.Message.Contains("tutorial_skipped"));
        Assert.Empty(t.Shell.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_complete_stage_shows_the_tap_hint_after_just_over_ten_real_seconds_only_when_it_allows_one(bool enableTapToContinue)
    {
        using var t = new TutorialTestWorld(StubStages.Replace(2, enableTapToContinue));
        var hint = t.Tutorial.View.TapToContinue;
        t.Tutorial.Stub(0).Complete = true;
        // at half speed, so the hint's clock is the real one
        t.Seconds(TutorialStage.TapHintDelay - 0.1f);
        Assert.False(hint.SceneObject.ActiveSelf);

        // The total is now 10.1 s, just past the delay. Were the hint timed by game time, half
        // speed would have counted only 5.05 s and it would still be hidden.
        t.Seconds(0.2f);
        Assert.Equal(enableTapToContinue, hint.SceneObject.ActiveSelf);
        if (enableTapToContinue)
        {
            // Only about 0.1 s of the fade can have passed, so the hint is still faint; a further
            // TapHintFadeSeconds must bring it to full.
            Assert.InRange(hint.Color.A, 0, 0.3f);
            t.Seconds(TutorialStage.TapHintFadeSeconds);
            Assert.Equal(1, hint.Color.A, 3);
            // the next stage starts without it
            t.Tutorial.NextStep();
            Assert.False(hint.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_tap_hint_clock_runs_only_while_the_stage_is_complete()
    {
        using var t = new TutorialTestWorld(StubStages.Replace(1));
        // Twenty seconds are about twice the delay, so a clock that ran during them would show the
        // hint soon after completion. Instead it takes more than 9 s, and has appeared by 9 + 1.2
        // = 10.2 s.
        t.Seconds(20);
        t.Tutorial.Stub(0).Complete = true;
        t.Seconds(9);
        Assert.False(t.Tutorial.View.TapToContinue.SceneObject.ActiveSelf);
        t.Seconds(1.2f);
        Assert.True(t.Tutorial.View.TapToContinue.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_plays_with_heat_labels_and_trails_off_and_planet_size_1_and_the_stored_settings_return_after_it()
    {
        void Store()
        {
            // Each stored value differs from what the tutorial plays with, so both the change and
            // the return can be seen.
            Prefs.SetFloat("Settings/PlanetSize", 4);
            Prefs.SetInt("Settings/Labels", 1);
            Prefs.SetInt("Settings/DrawTrails", 1);
            Prefs.SetInt("Settings/Heat", 1);
        }
        using var t = new TutorialTestWorld(StubStages.Replace(1), storeFirst: Store);
        var settings = t.Bootstrap.Settings;
        Assert.Equal(1, settings.PlanetSize);
        Assert.False(settings.LabelsEnabled);
        Assert.False(settings.TrailsEnabled);
        Assert.False(settings.TemperatureEnabled);
        // nothing of it is stored
        Assert.Equal(4, Prefs.GetFloat("Settings/PlanetSize", 0));
        Assert.Equal(1, Prefs.GetInt("Settings/Heat", 0));

        t.Tutorial.View.SkipButton.Click();
        t.FinishExit();
        Assert.Equal(4, settings.PlanetSize);
        Assert.True(settings.LabelsEnabled);
        Assert.True(settings.TrailsEnabled);
        Assert.True(settings.TemperatureEnabled);
    }

    [Fact]
    public void On_a_first_launch_the_end_of_the_tutorial_offers_the_naming_panel_whose_confirm_starts_the_first_universe()
    {
        using var t = new TutorialTestWorld(StubStages.Replace(1));
        // This flag sends a first launch on to the naming panel; it must be down again once the
        // panel has been offered.
        Assert.True(t.Tutorial.ShouldGoStraightToNewGame);
        t.Tutorial.Stub(0).Complete = true;
        t.Tutorial.NextStep();
        t.FinishExit();
        t.Shell.Settle();

        var naming = t.Bootstrap.Panels.TutorialNewGameView;
        Assert.Equal(naming.Transform, t.Shell.TopPanel);
        Assert.False(string.IsNullOrWhiteSpace(naming.NameInputField.Text));
        Assert.False(t.Tutorial.ShouldGoStraightToNewGame);
        var offered = naming.NameInputField.Text;
        t.Shell.Click(naming.RandomizeButton);
        Assert.NotEqual(offered, naming.NameInputField.Text);

        naming.NameInputField.Text = "First Light";
        t.Shell.Click(naming.ConfrimButton);
        Assert.Equal(GameState.Play, t.State);
        t.Shell.FinishSetup();
        Assert.Equal("First Light", t.Bootstrap.Game.ActiveGameModel!.Name);
        Assert.Null(t.Shell.TopPanel);
        Assert.Empty(t.Shell.Errors);
    }

    [Fact]
    public void A_second_run_of_the_tutorial_starts_again_at_its_first_stage_and_offers_no_naming_panel()
    {
        using var t = new TutorialTestWorld(StubStages.Replace(2));
        t.Tutorial.Stub(0).Complete = true;
        t.Tutorial.NextStep();
        t.Tutorial.View.SkipButton.Click();
        t.FinishExit();
        // The first run may end with the naming panel open, as a first launch does. Back closes
        // it, so a panel found after the second run would have to come from that run.
        t.Shell.PressBack();
        Assert.Null(t.Shell.TopPanel);

        t.Shell.Click(t.Bootstrap.MainMenu.MainMenuView.TutorialButton);
        t.StepUntil(() => t.Tutorial.IsRunning && !t.Bootstrap.Panels.ScreenBlackOut.SceneObject.ActiveSelf, 240, "the second run did not start");
        Assert.Same(t.Tutorial.Stub(0), t.Tutorial.CurrentStage);
        // A count of 2 on the same stub shows that the stage object is used again and set up anew,
        // although the first run was left at the second stage.
        Assert.Equal(2, t.Tutorial.Stub(0).Initialized);
        Assert.False(t.Tutorial.IsSkippingTutorial);
        t.Tutorial.View.SkipButton.Click();
        t.FinishExit();
        t.Shell.Settle();
        Assert.Null(t.Shell.TopPanel);
    }
}
