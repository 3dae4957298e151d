using Engine;
using quillet.kelvora;
using quillet.kelvora.scene;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial;

/// <summary>A stage that counts how it is driven and is complete when the test says so.</summary>
public class StubStage : TutorialStage
{
    public bool Complete;
    public int Initialized;
    public int CleanedUp;
    public bool SkippingAtCleanUp;

    public override void OnInitialize() => Initialized++;

    public override void OnCleanUp()
    {
        CleanedUp++;
        SkippingAtCleanUp = Tutorial.IsSkippingTutorial;
    }

    public override bool IsComplete() => Complete;
}

/// <summary>A stage after the demonstrations that wants the tutorial's light off, as the walkthrough's first does.</summary>
public class DarkStage : StubStage
{
    public override void OnInitialize()
    {
        base.OnInitialize();
        Tutorial.Light.SceneObject.SetActive(false);
    }
}

public static class StubStages
{
    /// <summary>Replaces the built stages by stubs, before anything in the scene comes to life.</summary>
    public static Action<Bootstrap> Replace(int count, bool enableTapToContinue = true) => bootstrap =>
    {
        var tutorial = bootstrap.Tutorial;
        foreach (var stage in tutorial.Stages)
        {
            SceneObject.Destroy(stage.SceneObject);
        }
        tutorial.Stages.Clear();
        for (var i = 0; i < count; i++)
        {
            TutorialBuilder.AddStage<StubStage>(tutorial, "Stub " + i, enableTapToContinue);
        }
    };

    /// <summary>Keeps the demonstrations and puts a stage that switches the light off after them.</summary>
    public static void DarkAfterDemonstrations(Bootstrap bootstrap)
    {
        var tutorial = bootstrap.Tutorial;
        foreach (var stage in tutorial.Stages.Skip(4))
        {
            SceneObject.Destroy(stage.SceneObject);
        }
        tutorial.Stages.RemoveRange(4, tutorial.Stages.Count - 4);
        TutorialBuilder.AddStage<DarkStage>(tutorial, "Dark Stage");
    }

    public static StubStage Stub(this TutorialController tutorial, int index) => (StubStage)tutorial.Stages[index];
}
