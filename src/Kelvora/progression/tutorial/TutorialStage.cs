using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// One stage of the guided tutorial. The controller starts it and cleans it up; the stage
/// builds its scene, removes it again and decides alone when the player may move on. A stage
/// that waits too long after it is complete shows the tap hint, when it allows one.
/// </summary>
public abstract class TutorialStage : Component
{
    /// <summary>Real seconds a complete stage waits before the tap hint shows.</summary>
    public const float TapHintDelay = 10;

    /// <summary>Real seconds the tap hint takes to fade in.</summary>
    public const float TapHintFadeSeconds = 1;

    float timeSinceComplete;

    /// <summary>Whether the tap hint may appear for this stage.</summary>
    public bool EnableTapToContinue;

    /// <summary>Builds the stage: bodies, messages, tooltips, sequences.</summary>
    public abstract void OnInitialize();

    /// <summary>Removes what the stage built and restores what it changed.</summary>
    public abstract void OnCleanUp();

    /// <summary>Whether the player may move on.</summary>
    public abstract bool IsComplete();

    /// <summary>The tutorial this stage belongs to.</summary>
    protected static TutorialController Tutorial => Bootstrap.GetInstance().Tutorial;

    /// <summary>Starts the stage; only the controller calls it.</summary>
    public void Initialize()
    {
        SceneObject.SetActive(true);
        timeSinceComplete = 0;
        Tutorial.View.TapToContinue.SceneObject.SetActive(false);
        OnInitialize();
    }

    /// <summary>Leaves the stage: its per-frame work and sequences stop with its object, then it tidies up.</summary>
    public void CleanUp()
    {
        SceneObject.SetActive(false);
        OnCleanUp();
    }

    /// <summary>Shows a message in the tutorial's message box.</summary>
    public void ShowMessage(string message, string? title) => Tutorial.View.MessageBox.ShowMessage(message, title);

    protected override void LateUpdate()
    {
        if (!EnableTapToContinue || !SceneObject.ActiveInHierarchy || !IsComplete())
        {
            return;
        }
        timeSinceComplete += Time.UnscaledDeltaTime;
        var hint = Tutorial.View.TapToContinue;
        if (timeSinceComplete > TapHintDelay && !hint.SceneObject.ActiveSelf)
        {
            hint.SceneObject.SetActive(true);
            hint.Color = hint.Color with { A = 0 };
            hint.TweenFade(1, TapHintFadeSeconds).SetUnscaled();
        }
    }
}
