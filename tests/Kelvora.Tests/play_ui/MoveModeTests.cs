/*
 * Checks move mode, where one handle drags the edited body and a second, at the tip of an arrow,
 * sets its velocity. MoveModeTests calls the controller's methods directly on a body set up by
 * PickUp; MoveModeHandleTests goes the whole way through mouse input and the camera. The same
 * scale runs through both directions: ten units of handle distance beyond the body's surface stand
 * for one unit of speed. The edited body must be set and the HUD and controller active before
 * Init, as the handles are placed from that body.
 */
using System.Numerics;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using static quillet.kelvora.game.bodies.SimpleBody;

namespace Kelvora.Tests.play_ui;

public class MoveModeTests
{
    /// <summary>
    /// Launches a body, makes it the edited one and opens move mode on it. The universe is handed
    /// to the caller, who has to dispose it.
    /// </summary>
    static (TestUniverse U, MoveModeController Move, SimpleBody Body) PickUp(float diameter, Vector3 velocity, bool locked = false)
    {
        var u = new TestUniverse();
        var body = u.Launch<PlanetBody>(BodyType.Planet, 1, new Vector3(10, 0, 5), velocity);
        body.Transform.LocalScale = new Vector3(diameter);
        body.IsPositionLocked = locked;
        if (!locked)
        {
            // Set once more after the size and the lock flag are written, so the body starts with
            // exactly this velocity. A locked body is left alone.
            body.Velocity = velocity;
        }
        u.Game.BodyController.EditingBody = body;
        var move = u.Game.HeadsUpDisplay.MoveModeController;
        u.Game.HeadsUpDisplay.SceneObject.SetActive(true);
        move.SceneObject.SetActive(true);
        move.Init();
        return (u, move, body);
    }

    [Fact]
    public void The_default_velocity_sends_a_body_off_at_a_quarter_of_its_diameter_with_the_handle_at_the_arrows_tip()
    {
        var (u, move, body) = PickUp(2, Vector3.Zero);
        using var _ = u;
        // a still body has its velocity handle on its centre and is offered a default velocity
        Assert.Equal(body.Position, move.VelocityButton.Transform.Position);
        Assert.True(u.Game.HeadsUpDisplay.MoveModeView.GiveVelocityButton.SceneObject.ActiveSelf);

        move.GiveDefaultVelocity();

        // A quarter of the diameter 2 is 0.5. At ten units a unit of speed, that puts the handle 5
        // beyond the surface.
        Assert.Equal(new Vector3(0.5f, 0, 0), body.Velocity);
        // 5 units beyond the surface, 6 from the centre
        AssertClose(body.Position + new Vector3(6, 0, 0), move.VelocityButton.Transform.Position);
        Assert.Equal([body.Position, move.VelocityButton.Transform.Position], move.Arrow!.Points);
        Assert.False(u.Game.HeadsUpDisplay.MoveModeView.GiveVelocityButton.SceneObject.ActiveSelf);
        Assert.Equal(body.Position, u.Game.Physics.PathPredictor.Points[0]);
    }

    /// <summary>
    /// The reach is a tenth of the camera's radius unless the body's own radius is larger; then it
    /// is 1.05 times the body's radius. Diameter 20 at distance 100 ties at 10 and keeps 10,
    /// diameter 21 gives 10.5 * 1.05 = 11.025, and diameter 4 at distance 12 gives 2 * 1.05 = 2.1.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 10)]
    [InlineData(100, 19, 10)]
    [InlineData(100, 20, 10)]
    [InlineData(100, 21, 11.025f)]
    [InlineData(12, 4, 2.1f)]
    [InlineData(30, 4, 3)]
    public void The_handles_reach_a_tenth_of_the_cameras_distance_and_never_inside_the_body(float radius, float diameter, float reach)
    {
        var (u, move, _) = PickUp(diameter, new Vector3(1, 0, 0));
        using var _u = u;
        u.Game.CameraController.ZoomToRadius(radius);
        // Called by hand because no frame is stepped after the zoom.
        move.CalculateColiderSize();
        Assert.Equal(reach, move.VelocityButton.Collider.Radius, 3);
        Assert.Equal(0.75f * reach, move.MoveButton.Collider.Radius, 3);
    }

    [Fact]
    public void Aiming_reads_a_tenth_of_the_distance_beyond_the_surface_and_nothing_inside_the_position_handle()
    {
        var (u, move, body) = PickUp(2, new Vector3(1, 0, 0));
        using var _ = u;
        var m = move.MoveButton.Transform.Position;

        // 21 from the centre less the body's radius of 1 leaves 20, and a tenth of that is the
        // speed 2, pointing the way the handle lies.
        move.UpdateVelocity(m + new Vector3(0, 0, 21));
        AssertClose(new Vector3(0, 0, 2), body.Velocity);

        // 0.2 from the centre is still inside the body, so this counts as no velocity rather than
        // a negative or tiny one.
        move.UpdateVelocity(m + new Vector3(0.2f, 0, 0));
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Removing_the_velocity_hides_the_handle_the_arrow_and_the_path_and_offers_the_default()
    {
        var (u, move, body) = PickUp(2, new Vector3(1, 0, 0));
        using var _ = u;
        // A path is drawn first, so that the missing curve below shows it was removed.
        move.PredictPath();
        move.RemoveVelocity();
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(move.VelocityButton.SceneObject.ActiveSelf);
        Assert.False(move.Arrow!.SceneObject.ActiveSelf);
        Assert.Null(u.Game.Physics.PathPredictor.Curve);
        Assert.True(u.Game.HeadsUpDisplay.MoveModeView.GiveVelocityButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_body_held_in_place_can_be_moved_but_shows_no_arrow_and_takes_no_aim()
    {
        var (u, move, body) = PickUp(2, Vector3.Zero, locked: true);
        using var _ = u;
        Assert.Null(move.Arrow);
        Assert.False(u.Game.HeadsUpDisplay.MoveModeView.GiveVelocityButton.SceneObject.ActiveSelf);
        // For a free body this aim would give a speed of 2.9; the lock has to discard it, while
        // the move that follows still works.
        move.UpdateVelocity(body.Position + new Vector3(0, 0, 30));
        Assert.Equal(Vector3.Zero, body.Velocity);
        move.UpdatePosition(new Vector3(-4, 0, 2));
        Assert.Equal(new Vector3(-4, 0, 2), body.Position);
    }

    [Fact]
    public void Moving_the_body_carries_the_velocity_handle_and_arrow_along_and_redraws_the_path()
    {
        var (u, move, body) = PickUp(2, new Vector3(1, 0, 0));
        using var _ = u;
        // Taken before the move. The velocity does not change, so the handle must keep this same
        // distance from the body.
        var offset = move.VelocityButton.Transform.Position - body.Position;

        move.UpdatePosition(new Vector3(-20, 0, 7));

        Assert.Equal(new Vector3(-20, 0, 7), body.Position);
        // The simulated position and the drawn transform are separate values, and a move has to
        // update both at once.
        Assert.Equal(new Vector3(-20, 0, 7), body.Transform.Position);
        AssertClose(body.Position + offset, move.VelocityButton.Transform.Position);
        Assert.Equal(body.Position, move.Arrow!.Points[0]);
        Assert.Equal(body.Position, u.Game.Physics.PathPredictor.Points[0]);
    }

    [Fact]
    public void Cancel_puts_the_body_back_wholly_where_it_was_at_the_speed_it_had()
    {
        var (u, move, body) = PickUp(2, new Vector3(1, 0, 0));
        using var _ = u;
        var start = body.Position;
        var handle = move.VelocityButton.Transform.Position;

        // A mouse drag would carry the handle itself along, so the test moves it by hand and Reset
        // has a handle to bring back too.
        move.MoveButton.Transform.Position = new Vector3(-20, 0, 7);
        move.UpdatePosition(new Vector3(-20, 0, 7));
        // Aiming 33 units from the moved centre gives a speed of 3.2 along z, so Reset also has a
        // changed velocity to undo.
        move.UpdateVelocity(new Vector3(-20, 0, 40));
        move.Reset();
        // frames go by with time paused, as in move mode; the drawn body stays where it was put back
        u.Physics.SetTimePaused();
        u.Step(5);

        Assert.Equal(start, body.Position);
        Assert.Equal(start, body.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        Assert.Equal(start, move.MoveButton.Transform.Position);
        AssertClose(handle, move.VelocityButton.Transform.Position);
        // time running again moves it on from its old place, not from where it was dragged
        u.Physics.SetTimeSpeed1();
        u.Step(3);
        // The place it was dragged to is about 30 units away, so a limit of 1 leaves room for
        // three frames of flight but not for a return to that place.
        Assert.True(Vector3.Distance(start, body.Position) < 1);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, for positions that come out of float arithmetic
    /// and may miss exact equality.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

public class MoveModeHandleTests
{
    [Fact]
    public void Dragging_the_handles_with_the_mouse_moves_the_body_and_dropping_the_arrow_on_it_stops_it()
    {
        using var u = new TestUniverse();
        var body = u.Launch<PlanetBody>(BodyType.Planet, 1, new Vector3(10, 0, 5), new Vector3(0.4f, 0, 0));
        body.Transform.LocalScale = new Vector3(2);
        u.Game.BodyController.EditingBody = body;
        var hud = u.Game.HeadsUpDisplay;
        // Time is stopped so that the body, which has a velocity, stays put while the camera
        // glides and the mouse drags.
        u.Physics.SetTimePaused();
        hud.MoveModeView.RepositionCameraOnBody(body);
        // The camera lets go of the body; otherwise it would travel with the drag and the screen
        // points worked out for it would shift.
        u.Game.CameraController.UnfollowObject();
        var move = hud.MoveModeController;
        hud.SceneObject.SetActive(true);
        move.SceneObject.SetActive(true);
        move.Init();
        // the camera glides to its place above the body
        u.Step(120);
        var camera = u.Game.Camera;
        Vector2 Screen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        // Press, movement and release each get a frame of their own, so the input sees a drag and
        // not one jump. The end point is projected only after the press frame, with the camera as
        // it then stands.
        void Drag(Vector3 from, Vector3 to)
        {
            u.World.Input.FeedMousePosition(Screen(from));
            u.World.Input.FeedMouseButton(0, true);
            u.Step();
            u.World.Input.FeedMousePosition(Screen(to));
            u.Step();
            u.World.Input.FeedMouseButton(0, false);
            u.Step();
        }

        var target = new Vector3(11, 0, 4);
        Drag(body.Transform.Position, target);
        Assert.True(Vector3.Distance(target, body.Position) < 0.05f, $"the body went to {body.Position}");
        // Moving the body by its handle must leave its velocity untouched.
        Assert.Equal(new Vector3(0.4f, 0, 0), body.Velocity);

        // the velocity handle dropped back within half the body's diameter of its centre stops it
        Drag(move.VelocityButton.Transform.Position, body.Position + new Vector3(0.3f, 0, 0));
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(move.VelocityButton.SceneObject.ActiveSelf);
    }
}
