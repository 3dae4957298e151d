using quillet.kelvora.game;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// Play: the HUD and the play input come on, the grid follows its setting and time runs again.
/// The HUD's picker button shows the chosen body.
/// </summary>
public class PlayState : State
{
    public override void OnStateEnter()
    {
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        game.HeadsUpDisplay.SceneObject.SetActive(true);
        bootstrap.Input.Active = true;
        game.Grid?.SceneObject.SetActive(bootstrap.Settings.GridEnabled);
        // the exit step or transition before has already set the time scale itself
        game.Physics.IsTimePaused = false;
        ShowChosenBody(game);
    }

    /// <summary>The HUD's picker button shows the body the next placement uses.</summary>
    public static void ShowChosenBody(GameController game) =>
        game.HeadsUpDisplay.HeadsUpDisplayView.BodySelectImage?.Texture = game.HeadsUpDisplay.BodySelectionView.ChosenBodyPicture;

    /// <summary>A body still being placed goes back first, so the pause menu (or any screen) pauses a still universe and the release finds nothing to launch.</summary>
    public override void OnStateExit() => Bootstrap.GetInstance().Input.CancelPlacedLaunch();
}
