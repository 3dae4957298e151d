using System.Collections;
using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.tutorial;

/// <summary>
/// What the four demonstrations share: each plays a small scene in the tutorial's own universe
/// and may be left 4 real seconds after it started. Leaving one fades the screen to black
/// before its bodies go, and the next stage's scene lifts the black again; a skip removes the
/// bodies at once, as the way back to the menu covers the screen.
/// </summary>
public abstract class DemonstrationStage : TutorialStage
{
    /// <summary>Real seconds from the start of a demonstration until it may be left.</summary>
    public const float CompletionSeconds = 4;

    /// <summary>Real seconds the set-up of stages 2 to 4 waits, so the previous stage's black-out ends first.</summary>
    public const float SetUpDelay = 0.3f;

    /// <summary>Real seconds of each fade of the black-out between demonstrations.</summary>
    public const float BlackOutSeconds = 0.25f;

    bool isComplete;

    public override bool IsComplete() => isComplete;

    public override void OnInitialize()
    {
        isComplete = false;
        StartSequence(Completion());
        Begin();
    }

    /// <summary>Builds the stage's scene, or starts the sequence that will.</summary>
    protected abstract void Begin();

    public override void OnCleanUp()
    {
        if (Tutorial.IsSkippingTutorial)
        {
            Removal();
            return;
        }
        var blackOut = BlackOut;
        blackOut.SceneObject.SetActive(true);
        blackOut.Alpha = 0;
        blackOut.TweenFade(1, BlackOutSeconds).SetUnscaled().OnComplete(Removal);
    }

    /// <summary>Takes the stage's bodies away; the black-out stays up for the next scene.</summary>
    protected virtual void Removal() => Tutorial.Universe.SceneObject.DestroyAllChildren();

    /// <summary>Waits before the scene is built, behind the black-out of the stage before.</summary>
    protected IEnumerator AfterSetUpDelay(Action setUp)
    {
        yield return new WaitForRealSeconds(SetUpDelay);
        setUp();
    }

    /// <summary>Lifts the black-out that the previous stage left up.</summary>
    protected static void LiftBlackOut()
    {
        var blackOut = BlackOut;
        blackOut.Alpha = 1;
        blackOut.TweenFade(0, BlackOutSeconds).SetUnscaled().OnComplete(() => blackOut.SceneObject.SetActive(false));
    }

    static CanvasGroup BlackOut => Bootstrap.GetInstance().Panels.ScreenBlackOut;

    IEnumerator Completion()
    {
        yield return new WaitForRealSeconds(CompletionSeconds);
        isComplete = true;
    }

    /// <summary>
    /// Makes a built body a live part of the tutorial's universe: sized (at once for 0, else
    /// growing over the seconds), drawn with the universe's bodies, and launched. It stays out of
    /// the game's live bodies, so only its own motion and contacts move it.
    /// </summary>
    public static SimpleBody Prepare(SimpleBody body, float sizeSeconds)
    {
        body.AppearanceController?.CalculateSize(sizeSeconds);
        body.SceneObject.SetLayerRecursively("Default");
        body.Transform.SetParent(Tutorial.Universe, worldPositionStays: false);
        body.OnLaunch();
        return body;
    }

    /// <summary>The values every demonstration body starts from: launched now, with no property the player may change.</summary>
    public static BodyValues LaunchedValues(string name, SimpleBody.BodyType type, SimpleBody.BodySubType subType, float mass, int seed) => new()
    {
        CreatedAt = World.Current.Clocks.LocalNow().Ticks,
        IsLaunched = true,
        Name = name,
        Type = type,
        SubType = subType,
        OriginalBodyType = type,
        Mass = mass,
        Density = 1,
        SpinSpeed = 1,
        Seed = seed,
    };
}
