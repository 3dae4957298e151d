/*
 * Feeds mouse, wheel and key input to a universe in play and checks what comes of it: launching,
 * editing, following, pausing and moving the camera. PlayInputFixture supplies the universe and
 * the helpers; its Move takes a point in the world, while FeedMousePosition on the raw input takes
 * screen pixels. Raw feeds only take effect once a frame is stepped, so the order of feeds and
 * steps is part of what each test says. Results are read from the body controller, the camera
 * controller and the state machine.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;
using quillet.kelvora.states;

namespace Kelvora.Tests.play_ui;

public class MouseInputTests
{
    [Fact]
    public void A_press_places_the_body_a_drag_draws_its_path_and_the_release_launches_it_like_a_slingshot()
    {
        using var f = new PlayInputFixture();
        var controller = f.U.Game.BodyController;
        var body = controller.SelectedBody!;
        f.Move(new Vector3(10, 0, 0));
        f.Button(MouseButton.Left, true);
        Assert.True(controller.IsLaunchingBody);
        // Time stands still while the launch is being aimed, so the other bodies do not move on
        // under the player's drag.
        Assert.Equal(0, f.U.World.Time.TimeScale);

        f.Move(new Vector3(10, 0, -4));
        Assert.NotNull(f.U.Physics.PathPredictor.Curve);
        f.Button(MouseButton.Left, false);

        Assert.True(body.IsLaunched);
        Assert.Equal(10, body.Position.X, 2);
        // pulled back 4 towards -z at sensitivity 1: thrown 4 towards +z
        Assert.Equal(4, body.Velocity.Z, 2);
        Assert.False(controller.IsLaunchingBody);
    }

    [Fact]
    public void In_observation_mode_clicks_place_nothing_and_presses_on_bodies_open_nothing()
    {
        using var f = new PlayInputFixture();
        var flying = f.Flying(new Vector3(-10, 0, 0));
        f.U.Game.IsObservationModeEnabled = true;
        // Counted after the flying body is added, so any difference at the end would be a body
        // placed by the clicks.
        var count = f.U.Bodies.Count;

        f.Move(new Vector3(10, 0, 0));
        f.Button(MouseButton.Left, true);
        f.Button(MouseButton.Left, false);
        f.Move(flying.Position);
        f.Button(MouseButton.Left, true);
        // Ninety frames outlast the 70 with which the long-press test below opens edit mode, so
        // staying in Play is due to observation mode and not to a short press.
        f.Step(90);
        f.Button(MouseButton.Left, false);

        Assert.Equal(count, f.U.Bodies.Count);
        Assert.False(f.U.Game.BodyController.IsLaunchingBody);
        Assert.Equal(GameState.Play, f.U.Bootstrap.StateMachine.CurrentStateKey);
    }

    [Fact]
    public void Escape_while_dragging_puts_the_body_back_and_the_pause_menu_pauses_a_still_universe()
    {
        using var f = new PlayInputFixture();
        // Time is set running at a chosen speed first, so that the zero time scale at the end
        // shows a real pause.
        f.U.Physics.SetTimeSpeed2();
        var controller = f.U.Game.BodyController;
        var body = controller.SelectedBody!;
        f.Move(new Vector3(10, 0, 0));
        f.Button(MouseButton.Left, true);
        f.Move(new Vector3(10, 0, -4));

        f.Input.FeedKey(Key.Escape, true);
        f.Step();
        f.Input.FeedKey(Key.Escape, false);
        f.Step();
        Assert.Equal(GameState.PauseMenu, f.U.Bootstrap.StateMachine.CurrentStateKey);
        Assert.False(controller.IsLaunchingBody);
        Assert.False(body.IsLaunched);

        // The button is still down when the menu opens. Its late release must neither launch the
        // body that was put back nor set time running again.
        f.Button(MouseButton.Left, false);
        Assert.Equal(0, f.U.World.Time.TimeScale);
        Assert.DoesNotContain(body, f.U.Bodies);
    }

    [Fact]
    public void A_long_press_on_a_flying_body_edits_it_and_a_double_click_follows_it()
    {
        using var f = new PlayInputFixture();
        var flying = f.Flying(new Vector3(-10, 0, 0));
        f.Move(flying.Position);
        // The returned position is not needed; the call is made so that BodyUnderPointer is looked
        // up for the current pointer before it is read.
        f.U.Bootstrap.Input.ScreenToWorldPosition(f.Input.MousePosition);
        Assert.Same(flying, f.U.Bootstrap.Input.BodyUnderPointer);

        f.Button(MouseButton.Left, true);
        f.Button(MouseButton.Left, false);
        // Only five frames lie between the two clicks, which keeps them close enough to count as a
        // double click.
        f.Step(5);
        f.Button(MouseButton.Left, true);
        f.Button(MouseButton.Left, false);
        Assert.Same(flying.SceneObject, f.U.Game.CameraController.FollowedObject);
        // The clicks land on a body and not on the empty plane, so they must not start a launch.
        Assert.False(f.U.Game.BodyController.IsLaunchingBody);

        // the following camera glides on: the pointer stays on the body
        f.Input.FeedMouseButton((int)MouseButton.Left, true);
        for (var frame = 0; frame < 70; frame++)
        {
            f.Move(flying.Position);
        }
        Assert.Equal(GameState.EditMode, f.U.Bootstrap.StateMachine.CurrentStateKey);
        Assert.Same(flying, f.U.Game.BodyController.EditingBody);
    }

    /// <summary>
    /// Expected share of the old radius: one notch at sensitivity 1 leaves 96 %, two notches the
    /// other way give 108 %, and one notch at sensitivity 2 leaves 92 %.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(1f, 2f)]
    public void A_wheel_notch_zooms_a_share_of_the_radius_scaled_by_the_sensitivity(float notches, float sensitivity)
    {
        using var f = new PlayInputFixture();
        f.U.Bootstrap.Settings.Sensitivity = sensitivity;
        var camera = f.U.Game.CameraController;
        var before = camera.Radius;

        f.Input.FeedScroll(new Vector2(0, notches));
        f.Step();

        // 2 % of the radius a notch at once, and as much again by the inertia that frame
        var amount = notches * 0.02f * sensitivity * before;
        Assert.Equal(before - 2 * amount, camera.Radius, 2);
    }

    [Fact]
    public void Over_the_UI_the_wheel_and_a_right_press_do_nothing_but_a_drag_begun_on_the_plane_ends_over_it()
    {
        using var f = new PlayInputFixture();
        // The panel covers x from 0 to 300, so the pointer positions 100 and 200 used below lie
        // over it, and 400 and 600 lie on the plane.
        Panel(new Vector2(0, 0), new Vector2(300, 720));
        var camera = f.U.Game.CameraController;
        // In Rotate mode a right drag shows up as a change of XZRotation, which both halves of the
        // test measure.
        f.U.Bootstrap.Input.CameraMoveMode = CameraMovementMode.Rotate;
        var radius = camera.Radius;
        var azimuth = camera.XZRotation;

        f.Input.FeedMousePosition(new Vector2(100, 300));
        f.Input.FeedScroll(new Vector2(0, 1));
        f.Step();
        f.Button(MouseButton.Right, true);
        f.Input.FeedMousePosition(new Vector2(200, 300));
        f.Step();
        f.Button(MouseButton.Right, false);
        Assert.Equal(radius, camera.Radius, 4);
        Assert.Equal(azimuth, camera.XZRotation, 4);

        // begun off the panel, dragged across it and released on it
        f.Input.FeedMousePosition(new Vector2(600, 300));
        f.Button(MouseButton.Right, true);
        // Inertia is off while the drag holds the camera and comes back on release, even though
        // that release happens over the panel.
        Assert.False(camera.VelocityActive);
        f.Input.FeedMousePosition(new Vector2(400, 300));
        f.Step();
        f.Input.FeedMousePosition(new Vector2(200, 300));
        f.Step();
        var turned = camera.XZRotation;
        // The pointer goes from 600 to 200, and those 400 pixels turn the view by 40 degrees, a
        // tenth of a degree per pixel. The last 200 pixels count although they end over the panel.
        Assert.Equal(Wrap(azimuth - 40), turned, 1);
        f.Button(MouseButton.Right, false);
        Assert.True(camera.VelocityActive);
    }

    [Theory]
    [InlineData(MouseButton.Right)]
    [InlineData(MouseButton.Middle)]
    public void A_press_and_release_inside_one_frame_gives_the_camera_its_inertia_back(MouseButton button)
    {
        using var f = new PlayInputFixture();
        var camera = f.U.Game.CameraController;
        f.Move(new Vector3(5, 0, 5));

        f.Input.FeedMouseButton((int)button, true);
        // Press and release are both fed before the one step, so the frame has to handle both. If
        // it acted on the press alone, the camera would be left without inertia.
        f.Input.FeedMouseButton((int)button, false);
        f.Step();

        Assert.True(camera.VelocityActive);
    }

    [Fact]
    public void A_right_drag_in_pan_mode_keeps_the_plane_point_under_the_pointer()
    {
        using var f = new PlayInputFixture();
        var camera = f.U.Game.CameraController;
        f.Move(new Vector3(5, 0, 5));
        f.Button(MouseButton.Right, true);
        var grabbed = f.Screen(new Vector3(5, 0, 5));
        f.Move(new Vector3(0, 0, 0));

        // the focus moved by the plane's offset between the two pointer points
        Assert.Equal(5, camera.Focus.X, 1);
        Assert.Equal(5, camera.Focus.Z, 1);
        Assert.NotEqual(Vector2.Zero, grabbed);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps the sign of a negative
    /// angle, so 360 is added before taking it again: -10 stays -10, becomes 350 and remains 350.
    /// </summary>
    static float Wrap(float degrees) => (degrees % 360 + 360) % 360;

    /// <summary>
    /// Puts an image panel on a canvas of its own into the current scene. Nothing is returned, as
    /// the pointer only has to find it there.
    /// </summary>
    static void Panel(Vector2 position, Vector2 size)
    {
        var canvas = new SceneObject("Test Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", new RectTransform());
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = (RectTransform)panel.Transform;
        // With anchors and pivot all at the lower left corner, AnchoredPosition is that corner's
        // place and SizeDelta the full size, so the arguments can be read as screen coordinates.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        panel.AddComponent<Image>();
    }
}
