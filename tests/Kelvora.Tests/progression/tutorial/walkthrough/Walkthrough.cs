using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial.walkthrough;

/// <summary>Drives a started tutorial through its stages the way a player does: Next as soon as a stage is complete.</summary>
public static class Walkthrough
{
    /// <summary>
    /// Frames a stage may take to become complete: 5 s for the slingshot stage, and for stage 5
    /// the game setup of the tutorial's universe (about 4 s with the catalogue's builds) on top.
    /// </summary>
    public const int StageBudget = 60 * 15;

    public static WalkthroughStage Stage(this TutorialTestWorld t) => (WalkthroughStage)t.Tutorial.CurrentStage!;

    /// <summary>Steps until the current stage is complete, then presses Next.</summary>
    public static void Next(this TutorialTestWorld t)
    {
        var stage = t.Tutorial.CurrentStage!;
        t.StepUntil(stage.IsComplete, StageBudget, $"{stage.GetType().Name} did not complete");
        t.Tutorial.View.NextButton.Click();
    }

    /// <summary>Moves on until the given stage is the current one (and has just started).</summary>
    public static T WalkTo<T>(this TutorialTestWorld t) where T : TutorialStage
    {
        for (var stages = 0; stages < 20 && t.Tutorial.CurrentStage is not T; stages++)
        {
            t.Next();
        }
        return Assert.IsType<T>(t.Tutorial.CurrentStage);
    }
}
