using System.Numerics;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

public class EditAndMoveStateTests
{
    static (ShellTestWorld W, SimpleBody Body) InPlayWithABody()
    {
        var w = new ShellTestWorld();
        w.Go(GameState.NewGameSetup);
        w.Click(w.Bootstrap.Panels.NewGameView.ConfrimButton);
        var entry = SceneBodies.Entry<RockyPlanetBodyPrefab>(w.Bootstrap);
        var body = SceneBodies.Launch(SceneBodies.Build<SimpleBody>(entry, _ => { }), new Vector3(20, 0, 0), new Vector3(0, 0, 1));
        w.Bootstrap.Game.BodyController.EditingBody = body;
        return (w, body);
    }

    [Fact]
    public void Edit_mode_hides_the_hud_at_once_raises_its_panel_after_a_second_and_gives_the_play_camera_back()
    {
        var (w, body) = InPlayWithABody();
        using var _ = w;
        var game = w.Bootstrap.Game;
        var camera = game.CameraController;
        var radius = camera.Radius;

        w.Bootstrap.StateMachine.TransitionToState(GameState.EditMode);
        var view = game.HeadsUpDisplay.EditModeView;
        Assert.False(game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.ActiveSelf);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(0, -1), view.SidePanelRect.AnchorMin);
        Assert.False(w.Bootstrap.Input.Active);
        Assert.True(game.Physics.IsTimePaused);
        w.Step(50);
        Assert.Equal(new Vector2(0, -1), view.SidePanelRect.AnchorMin);
        w.Step(80);
        Assert.Equal(Vector2.Zero, view.SidePanelRect.AnchorMin);
        Assert.Same(body.SceneObject, camera.FollowedObject);

        w.Click(view.PlayButton);
        Assert.Equal(GameState.Play, w.State);
        Assert.Null(game.BodyController.EditingBody);
        Assert.Equal(radius, camera.Radius, 3);
        Assert.True(game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.ActiveSelf);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Move_mode_always_shows_the_grid_and_cancel_returns_to_edit_mode_with_the_body_where_it_was()
    {
        var (w, body) = InPlayWithABody();
        using var _ = w;
        var game = w.Bootstrap.Game;
        w.Bootstrap.Settings.GridEnabled = false;
        w.Go(GameState.EditMode);
        var start = body.Position;

        w.Click(game.HeadsUpDisplay.EditModeView.MoveButton);
        Assert.Equal(GameState.MoveMode, w.State);
        Assert.True(game.Grid.SceneObject.ActiveSelf);
        Assert.True(game.HeadsUpDisplay.MoveModeController.SceneObject.ActiveSelf);
        game.HeadsUpDisplay.MoveModeController.UpdatePosition(new Vector3(-30, 0, 4));

        w.Click(game.HeadsUpDisplay.MoveModeView.CancelButton);
        Assert.Equal(GameState.EditMode, w.State);
        Assert.Equal(start, body.Position);
        Assert.Equal(start, body.Transform.Position);
        Assert.False(game.Grid.SceneObject.ActiveSelf);
        Assert.False(game.HeadsUpDisplay.MoveModeController.SceneObject.ActiveSelf);
        Assert.Null(game.Physics.PathPredictor.Curve);
    }

    [Fact]
    public void Leaving_edit_mode_keeps_a_name_still_being_typed()
    {
        var (w, body) = InPlayWithABody();
        using var _ = w;
        w.Go(GameState.EditMode);
        var label = w.Bootstrap.Game.HeadsUpDisplay.EditModeView.NameLabel;
        label.OnLabelTap();
        label.InputField!.Text = "Kept";

        w.Go(GameState.Play);

        Assert.Equal("Kept", body.Name);
        Assert.Empty(w.Errors);
    }
}
