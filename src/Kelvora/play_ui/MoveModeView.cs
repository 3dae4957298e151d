using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.states;

namespace quillet.kelvora.play_ui;

/// <summary>Move mode's buttons, and the camera straight above the body being moved.</summary>
public class MoveModeView : Component
{
    public Button AcceptButton = null!;
    public Button CancelButton = null!;
    public Button GiveVelocityButton = null!;

    /// <summary>Looks straight down on the body from three times its size, with no offset.</summary>
    public void RepositionCameraOnBody(SimpleBody body)
    {
        var camera = Bootstrap.GetInstance().Game.CameraController;
        camera.FollowObject(body.SceneObject);
        camera.ZoomToRadius(3 * body.Transform.LocalScale.Z);
        camera.OrbitRotateToAnglesDegrees(90, camera.XZRotation);
        camera.Offset = Vector3.Zero;
    }

    protected override void Awake()
    {
        var machine = () => Bootstrap.GetInstance().StateMachine;
        var controller = () => Bootstrap.GetInstance().Game.HeadsUpDisplay.MoveModeController;
        AcceptButton.OnClick.AddListener(() => machine().TransitionToState(GameState.EditMode));
        CancelButton.OnClick.AddListener(() =>
        {
            controller().Reset();
            machine().TransitionToState(GameState.EditMode);
        });
        GiveVelocityButton.OnClick.AddListener(() => controller().GiveDefaultVelocity());
    }
}
