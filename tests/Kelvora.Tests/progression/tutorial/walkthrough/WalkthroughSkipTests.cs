using quillet.kelvora.states;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial.walkthrough;

/// <summary>
/// Skipping from a walkthrough stage lands on the main menu with nothing done for the player:
/// the clean-up of the stage being left runs there, where pressing edit mode's Play would set
/// up a new game, launching would spend a star and choosing would change the chosen body.
/// </summary>
public class WalkthroughSkipTests
{
    public static TheoryData<Type> CompleteStages =>
    [
        typeof(TutorialStage5),
        typeof(TutorialStage8),
        typeof(TutorialStage9),
        typeof(TutorialStage12),
        typeof(TutorialStage15),
        typeof(TutorialStage16),
        typeof(TutorialStage18),
    ];

    [Theory]
    [MemberData(nameof(CompleteStages))]
    public void Skip_from_a_complete_stage_ends_on_the_main_menu_and_its_clean_up_does_nothing(Type stageType)
    {
        using var t = new TutorialTestWorld();
        for (var stages = 0; stages < 20 && t.Tutorial.CurrentStage?.GetType() != stageType; stages++)
        {
            t.Next();
        }
        var stage = t.Tutorial.CurrentStage!;
        Assert.IsType(stageType, stage);
        t.StepUntil(stage.IsComplete, Walkthrough.StageBudget, $"{stageType.Name} did not complete");
        var game = t.Bootstrap.Game;
        var chosen = game.BodyController.SelectedBody;
        var editing = game.BodyController.EditingBody;
        var focus = game.CameraController.Focus;

        t.Tutorial.View.SkipButton.Click();
        t.StepUntil(() => !stage.SceneObject.ActiveSelf, 60, "the skip did not leave the stage");
        Assert.Equal(GameState.MainMenu, t.State);
        // the clean-up ran in the main menu, with the skip under way, just before the universe went
        Assert.Same(chosen, game.BodyController.SelectedBody);
        Assert.Same(editing, game.BodyController.EditingBody);
        Assert.Equal(focus, game.CameraController.Focus);
        Assert.False(ScreenFlow.GameSetupSequenceActive);

        t.FinishExit();
        t.Step(120);
        Assert.Equal(GameState.MainMenu, t.State);
        Assert.False(t.Tutorial.IsRunning);
        Assert.False(t.Tutorial.IsSkippingTutorial);
        Assert.False(ScreenFlow.GameSetupSequenceActive);
        Assert.Empty(game.Bodies);
        Assert.Empty(t.Shell.Errors);
    }
}
