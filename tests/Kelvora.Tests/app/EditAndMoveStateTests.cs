/*
 * Drives the running game into edit mode and move mode and checks what each switch does to the
 * HUD, panels, camera, input and edited body. InPlayWithABody clicks through the new-game panel
 * into play and leaves one launched body set as EditingBody; the tests then change state by
 * button, by Go or by the state machine itself. Animations advance with the frames a test steps,
 * so an assert placed right after TransitionToState sees their starting values. The helper hands
 * the world back undisposed, so its caller must hold it in a using variable.
 */
using System.Numerics;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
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
        // The setup is run to its end before the launch, because the loading sequence is still
        // under way when the confirm click returns.
        w.FinishSetup();
        var entry = SceneBodies.Entry<RockyPlanetBodyPrefab>(w.Bootstrap);
        var body = SceneBodies.Launch(SceneBodies.Build<SimpleBody>(entry, _ => { }), new Vector3(20, 0, 0), new Vector3(0, 0, 1));
        // Set by hand in place of the long press or HUD button that picks a body in play. It must
        // be there before edit mode is entered, which makes the camera follow this body.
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
        // Remembered before edit mode moves the camera, so that leaving can be checked against the
        // player's own zoom.
        var radius = camera.Radius;

        w.Bootstrap.StateMachine.TransitionToState(GameState.EditMode);
        var view = game.HeadsUpDisplay.EditModeView;
        Assert.False(game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.ActiveSelf);
        Assert.True(view.SceneObject.ActiveSelf);
        // An anchor of -1 puts the side panel a full parent height below its resting place of 0.
        // It is still there after 50 frames and has arrived by frame 130, which brackets the
        // one-second wait.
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
        // With the setting off, a visible grid can come from move mode alone, and cancelling has
        // to hide it again.
        w.Bootstrap.Settings.GridEnabled = false;
        w.Go(GameState.EditMode);
        // Read once edit mode has paused time, since the body was launched moving and may have
        // left (20, 0, 0) by then.
        var start = body.Position;

        w.Click(game.HeadsUpDisplay.EditModeView.MoveButton);
        Assert.Equal(GameState.MoveMode, w.State);
        Assert.True(game.Grid.SceneObject.ActiveSelf);
        Assert.True(game.HeadsUpDisplay.MoveModeController.SceneObject.ActiveSelf);
        game.HeadsUpDisplay.MoveModeController.UpdatePosition(new Vector3(-30, 0, 4));

        w.Click(game.HeadsUpDisplay.MoveModeView.CancelButton);
        Assert.Equal(GameState.EditMode, w.State);
        // The body's own position and its transform's are checked separately, because the move
        // preview could be undone in one and linger in the other.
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
        // The text is set without submitting the field, so the name reaches the body only if
        // leaving the state commits it.
        label.InputField!.Text = "Kept";

        w.Go(GameState.Play);

        Assert.Equal("Kept", body.Name);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_hud_grows_past_the_screen_edges_into_edit_mode_and_shrinks_back_over_a_second_of_real_time()
    {
        var (w, _) = InPlayWithABody();
        using var __ = w;
        var hud = w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView;
        var rect = (RectTransform)hud.Transform;

        w.Bootstrap.StateMachine.TransitionToState(GameState.EditMode);
        // edit mode finishes the zoom out at once: the HUD is gone, grown to three screens
        Assert.False(hud.SceneObject.ActiveSelf);
        // Anchors from -1 to 2 span three parent widths around the same centre, 0.5; at rest they
        // run from 0 to 1.
        Assert.Equal(new Vector2(-1, -1), rect.AnchorMin);
        Assert.Equal(new Vector2(2, 2), rect.AnchorMax);

        w.Bootstrap.StateMachine.TransitionToState(GameState.Play);
        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(-1, -1), rect.AnchorMin);
        var pause = (RectTransform)hud.PauseMenuButton.Transform;
        Assert.True(pause.GetWorldCorners()[0].X < 0, "the pause button starts out past the screen's left edge");
        w.Step(30);
        // After 30 of 60 frames a linear shrink would stand at -0.5 and 1.5. The ranges therefore
        // accept an easing that is at least half way but not yet finished; the next 35 frames take
        // it past the full second.
        Assert.InRange(rect.AnchorMin.X, -0.5f, -0.001f);
        Assert.InRange(rect.AnchorMax.Y, 1.001f, 1.5f);
        w.Step(35);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        // the pause button is back inside the screen's top left corner
        var corners = pause.GetWorldCorners();
        Assert.InRange(corners[0].X, 0, 300);
        Assert.InRange(corners[1].Y, 780, 1080);
    }

    [Theory]
    [InlineData("play", true)]
    [InlineData("tutorial", false)]
    [InlineData("input off", false)]
    public void The_huds_edit_button_edits_the_followed_body_as_a_long_press_would(string situation, bool opens)
    {
        var (w, body) = InPlayWithABody();
        using var _ = w;
        var game = w.Bootstrap.Game;
        // Undoes the helper's choice, so a body found here after the click was put there by the
        // button.
        game.BodyController.EditingBody = null;
        game.CameraController.FollowObject(body.SceneObject);
        var edit = game.HeadsUpDisplay.HeadsUpDisplayView.EditButton;
        Assert.True(edit.SceneObject.ActiveSelf);
        // "play" has no case on purpose of the data: nothing is changed, and the click meets the
        // ordinary play state.
        switch (situation)
        {
            case "tutorial":
                w.Bootstrap.Tutorial.SceneObject.SetActive(true);
                break;
            case "input off":
                w.Bootstrap.Input.Active = false;
                break;
        }

        edit.Click();

        Assert.Equal(opens ? GameState.EditMode : GameState.Play, w.State);
        Assert.Equal(opens ? body : null, game.BodyController.EditingBody);
    }

    [Fact]
    public void The_huds_edit_button_with_nothing_followed_only_hides_itself()
    {
        var (w, _) = InPlayWithABody();
        using var __ = w;
        var game = w.Bootstrap.Game;
        game.BodyController.EditingBody = null;
        game.CameraController.UnfollowObject();
        var edit = game.HeadsUpDisplay.HeadsUpDisplayView.EditButton;
        // Forced visible, because with nothing followed there would otherwise be no shown button
        // whose hiding could be observed.
        edit.SceneObject.SetActive(true);

        edit.Click();

        Assert.False(edit.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Play, w.State);
        Assert.Null(game.BodyController.EditingBody);
    }

    /// <summary>
    /// Starting from Rotate proves that the mode is restored; starting from Pan proves that move
    /// mode does not simply flip it.
    /// </summary>
    [Theory]
    [InlineData(CameraMovementMode.Pan)]
    [InlineData(CameraMovementMode.Rotate)]
    public void Move_mode_pans_the_camera_and_gives_the_players_camera_mode_back(CameraMovementMode before)
    {
        var (w, _) = InPlayWithABody();
        using var __ = w;
        var input = w.Bootstrap.Input;
        input.CameraMoveMode = before;
        w.Go(GameState.EditMode);

        w.Go(GameState.MoveMode);
        Assert.Equal(CameraMovementMode.Pan, input.CameraMoveMode);

        w.Click(w.Bootstrap.Game.HeadsUpDisplay.MoveModeView.AcceptButton);
        Assert.Equal(GameState.EditMode, w.State);
        Assert.Equal(before, input.CameraMoveMode);
    }
}
