using quillet.kelvora.play_ui;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// Moving the edited body: the camera looks straight down on it, the grid shows whatever the
/// setting, the handles come up, the trail goes and a right drag pans; leaving puts grid,
/// trail and camera back.
/// </summary>
public class MoveModeState : State
{
    bool isGridEnabled;
    CameraMovementMode cameraMoveMode;

    public override void OnStateEnter()
    {
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        var hud = game.HeadsUpDisplay;
        hud.MoveModeView.SceneObject.SetActive(true);
        // stored first, so the way out restores this visit's mode even without a body
        cameraMoveMode = bootstrap.Input.CameraMoveMode;
        bootstrap.Input.CameraMoveMode = CameraMovementMode.Pan;
        if (game.BodyController.EditingBody is not { } body)
        {
            return;
        }
        hud.MoveModeView.RepositionCameraOnBody(body);
        game.CameraController.UnfollowObject();
        isGridEnabled = bootstrap.Settings.GridEnabled;
        game.Grid?.SceneObject.SetActive(true);
        hud.MoveModeController.SceneObject.SetActive(true);
        hud.MoveModeController.Init();
        Trails.Off(body);
    }

    public override void OnStateExit()
    {
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        var hud = game.HeadsUpDisplay;
        var body = game.BodyController.EditingBody;
        if (body is not null)
        {
            game.CameraController.FollowObject(body.SceneObject);
        }
        hud.MoveModeView.SceneObject.SetActive(false);
        hud.MoveModeController.Hide();
        hud.MoveModeController.SceneObject.SetActive(false);
        game.Grid?.SceneObject.SetActive(isGridEnabled);
        game.Physics.PathPredictor.RemovePath();
        if (body is not null && bootstrap.Settings.TrailsEnabled)
        {
            Trails.OnAnew(body);
        }
        bootstrap.Input.CameraMoveMode = cameraMoveMode;
    }
}
