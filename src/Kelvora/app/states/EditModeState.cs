using System.Numerics;
using Engine;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// Editing one body: play input off, the edit panel on with its side panel rising into place
/// from one to two seconds after entry, the body framed and its trail off while it is edited.
/// </summary>
public class EditModeState : State
{
    public override void OnStateEnter()
    {
        Tweening.CompleteAll();
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        bootstrap.Input.Active = false;
        var view = game.HeadsUpDisplay.EditModeView;
        view.SceneObject.SetActive(true);
        var panel = view.SidePanelRect;
        panel.AnchorMin = new Vector2(0, -1);
        panel.AnchorMax = new Vector2(0, 0);
        Tweening.Sequence()
            .AppendInterval(1)
            .Append(Tweening.To(() => panel.AnchorMin, v => panel.AnchorMin = v, Vector2.Zero, 1).SetEase(Ease.OutCirc).SetUnscaled())
            .Join(Tweening.To(() => panel.AnchorMax, v => panel.AnchorMax = v, new Vector2(0, 1), 1).SetEase(Ease.OutCirc).SetUnscaled())
            .SetUnscaled()
            .Play();
        if (game.BodyController.EditingBody is { } body)
        {
            view.EditBody(body);
            Trails.Off(body);
        }
    }

    public override void OnStateExit()
    {
        Tweening.CompleteAll();
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        var view = game.HeadsUpDisplay.EditModeView;
        // a name still being typed reaches the body before the panel closes and lets go of it
        view.CommitEdit();
        view.SceneObject.SetActive(false);
        if (game.BodyController.EditingBody is { } body && bootstrap.Settings.TrailsEnabled)
        {
            Trails.OnAnew(body);
        }
    }
}
