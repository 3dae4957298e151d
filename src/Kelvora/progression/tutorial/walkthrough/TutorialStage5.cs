using System.Collections;
using Engine;
using Engine.UI;
using quillet.kelvora.game;
using quillet.kelvora.states;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The walkthrough begins: the demonstrations' scene goes, an ordinary game named "Tutorial
/// Universe" is set up, and once it has loaded the picker's button flashes. Next opens the picker.
/// </summary>
public class TutorialStage5 : WalkthroughStage
{
    public const string UniverseName = "Tutorial Universe";

    /// <summary>Real seconds between the end of the loading and the tooltip.</summary>
    public const float AfterLoadingSeconds = 2f;

    /// <summary>Real seconds from the tooltip to completion.</summary>
    public const float FlashSeconds = 2f;

    public Image Flasher = null!;

    public override void OnInitialize()
    {
        var tutorial = Tutorial;
        tutorial.View.MessageBox.HideMessage();
        tutorial.Light.SceneObject.SetActive(false);
        Root.Game.LoadGame(new GameModel(UniverseName));
        base.OnInitialize();
    }

    protected override IEnumerator Sequence()
    {
        Tooltip.Hide();
        yield return new WaitForRealSeconds(TooltipDelay);
        yield return new WaitForEndOfFrame();
        // the counters may agree before the setup has started counting, so its end is waited for too
        var loading = Root.Panels.LoadingView;
        while (loading.AssetsToLoad != loading.AssetsLoaded || ScreenFlow.GameSetupSequenceActive)
        {
            yield return null;
        }
        yield return new WaitForRealSeconds(AfterLoadingSeconds);
        Tooltip.Initialize();
        DrawAttention();
        yield return new WaitForRealSeconds(FlashSeconds);
        MarkComplete();
    }

    protected override void DrawAttention() => FlasherPulse.Start(this, Flasher);

    protected override void ActForPlayer() => Root.StateMachine.TransitionToState(GameState.BodySelect);
}
