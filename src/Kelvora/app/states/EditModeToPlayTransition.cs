using System.Numerics;
using Engine;
using Engine.UI;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// From edit mode back to play: the HUD shrinks back into the screen, the play camera and the
/// time speed return, edit mode lets go of its body, and a black hole just spun fast enough
/// opens the wormhole.
/// </summary>
public class EditModeToPlayTransition : Transition
{
    public override void Execute(State from, State to)
    {
        Tweening.CompleteAll();
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        var hud = game.HeadsUpDisplay.HeadsUpDisplayView;
        hud.SceneObject.SetActive(true);
        var rect = (RectTransform)hud.Transform;
        rect.AnchorMin = new Vector2(-1, -1);
        rect.AnchorMax = new Vector2(2, 2);
        PlayToEditModeTransition.Zoom(rect, Vector2.Zero, Vector2.One).Play();
        game.HeadsUpDisplay.EditModeView.RestoreCameraControllerValues();
        game.Physics.ResumeSavedTimeSpeed();
        game.BodyController.EditingBody = null;
        bootstrap.Progress.CheckWormHoleUnlock();
    }
}
