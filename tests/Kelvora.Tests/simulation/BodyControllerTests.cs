/*
 * Drives the body controller through placing, aiming, launching and cancelling, as the pointer
 * would. Each test picks an entry, calls Place to put the selected body into the universe with an
 * optional launch velocity, and then ends the placement with LaunchBody or CancelBodyLaunch. What
 * must hold afterwards is read from the shared world: the pool, the list of live bodies, the time
 * scale and the predicted path. Special bodies, observation mode and powers depart from that
 * course and have tests of their own.
 */
using System.Numerics;
using Engine;
using Kelvora.Tests.bodies.catalogue;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace Kelvora.Tests.simulation;

public class BodyControllerTests
{
    [Fact]
    public void Placing_pauses_time_and_shows_the_body_untouchable_in_the_universe_and_the_launch_makes_it_live()
    {
        using var u = new TestUniverse();
        // Speed 2 runs at a scale of 1, while the tests that set no speed see 0.5. The check after
        // the launch therefore shows that the chosen speed is resumed, not the usual one.
        u.Physics.SetTimeSpeed2();
        var entry = u.Choose<RockyPlanetBodyPrefab>();
        var controller = u.Game.BodyController;
        var body = controller.SelectedBody!;
        Assert.Same(entry.Pool.Elements[0], body);

        u.Place(new Vector3(10, 0, 0));

        Assert.Equal(0, u.World.Time.TimeScale);
        Assert.Same(u.Game.Universe.Transform, body.Transform.Parent);
        Assert.Equal(0, body.SceneObject.Layer);
        Assert.False(body.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(body.IsLaunched);
        Assert.True(u.Game.HeadsUpDisplay.HeadsUpDisplayView.BodyRecycleArea.ActiveSelf);
        // Without a velocity there is no path to draw. The curve appears once the aim is set below
        // and must be gone again after the launch.
        Assert.Null(u.Physics.PathPredictor.Curve);

        controller.LaunchVelocity = new Vector3(0, 0, 2);
        Assert.NotNull(u.Physics.PathPredictor.Curve);
        controller.LaunchBody();

        Assert.Same(body, u.Bodies[^1]);
        Assert.True(body.IsLaunched);
        Assert.Equal(new Vector3(0, 0, 2), body.Velocity);
        Assert.Equal(new Vector3(10, 0, 0), body.Position);
        Assert.True(body.GetComponent<SphereCollider>()!.Enabled);
        Assert.DoesNotContain(body, entry.Pool.Elements);
        Assert.NotSame(body, controller.SelectedBody);
        // The launched body has left the pool, so the next one waiting becomes the selection and
        // another placement can follow without a new choice.
        Assert.Same(entry.Pool.Elements[0], controller.SelectedBody);
        Assert.Equal(1, u.World.Time.TimeScale);
        Assert.False(u.Game.HeadsUpDisplay.HeadsUpDisplayView.BodyRecycleArea.ActiveSelf);
        Assert.Null(u.Physics.PathPredictor.Curve);
        // The aim is cleared too, or the next body would start with the velocity and position of
        // this one.
        Assert.Equal(Vector3.Zero, controller.LaunchVelocity);
        Assert.Equal(Vector3.Zero, controller.LaunchPosition);
    }

    [Fact]
    public void A_cancel_puts_a_pool_body_back_in_its_pool_as_it_was_and_resumes_time()
    {
        using var u = new TestUniverse();
        var entry = u.Choose<TerrestrialPlanetBodyPrefab>();
        var controller = u.Game.BodyController;
        var body = controller.SelectedBody!;
        var scale = body.Transform.LocalScale;
        // A copy, since the pool's own list would change along with whatever the cancel did to it
        // and the comparison would prove nothing.
        var waiting = entry.Pool.Elements.ToList();

        u.Place(new Vector3(-4, 0, 6), new Vector3(1, 0, 0));
        controller.CancelBodyLaunch();

        Assert.Same(u.Game.BodyPool.Transform, body.Transform.Parent);
        Assert.Equal(LayerMask.NameToLayer("Body Pool"), body.SceneObject.Layer);
        // The pool hands the same object out again, so a scale changed by the placement would
        // carry over to its next use.
        Assert.Equal(scale, body.Transform.LocalScale);
        Assert.False(body.IsLaunched);
        // Compared in order: the body must hold the same place among those waiting, not just be
        // somewhere in the pool.
        Assert.Equal(waiting, entry.Pool.Elements);
        Assert.Equal(0.5f, u.World.Time.TimeScale);
        Assert.Null(u.Physics.PathPredictor.Curve);
        Assert.DoesNotContain(body, u.Bodies);
        // cancelling again, idle, changes nothing
        controller.CancelBodyLaunch();
        Assert.Equal(0.5f, u.World.Time.TimeScale);
    }

    [Fact]
    public void A_launch_takes_the_placed_body_from_its_own_pool_even_when_the_panel_shows_another_entry()
    {
        using var u = new TestUniverse();
        var rocky = u.Choose<RockyPlanetBodyPrefab>();
        var controller = u.Game.BodyController;
        var placed = controller.SelectedBody!;
        u.Place(new Vector3(5, 0, 5));
        var desert = u.Entry<DesertPlanetBodyPrefab>();
        // The panel moves on to the desert entry while the rocky body is still placed. A launch
        // that went by the panel would take a body from the wrong pool.
        u.Game.HeadsUpDisplay.BodySelectionView.OnSelectedObjectChanged(desert);
        var desertWaiting = desert.Pool.Elements.ToList();

        controller.LaunchBody();

        Assert.Same(placed, u.Bodies[^1]);
        Assert.DoesNotContain(placed, rocky.Pool.Elements);
        // The desert pool must be untouched, in content and in order.
        Assert.Equal(desertWaiting, desert.Pool.Elements);
    }

    [Fact]
    public void The_followed_body_s_velocity_is_added_to_a_drag_but_not_to_a_still_one()
    {
        using var u = new TestUniverse();
        var moving = u.Planet(1, new Vector3(40, 0, 0), new Vector3(0, 0, 3));
        // The followed planet moves at (0, 0, 3), and this is the velocity the controller adds to
        // the aim.
        u.Game.CameraController.FollowObject(moving.SceneObject);
        u.Choose<RockyPlanetBodyPrefab>();
        var controller = u.Game.BodyController;
        u.Place(new Vector3(30, 0, 0));

        controller.LaunchVelocity = new Vector3(1, 0, 0);
        // The drag of (1, 0, 0) plus the planet's (0, 0, 3) reads back as (1, 0, 3), so the getter
        // does not return what was set.
        Assert.Equal(new Vector3(1, 0, 3), controller.LaunchVelocity);
        controller.LaunchVelocity = Vector3.Zero;
        // A zero drag stays zero instead of becoming (0, 0, 3), which is why no path is drawn for
        // it.
        Assert.Equal(Vector3.Zero, controller.LaunchVelocity);
        Assert.Null(u.Physics.PathPredictor.Curve);
    }

    [Theory]
    // camera radius in body sizes -> radius after the launch in body sizes
    [InlineData(1.5f, 3f)]
    [InlineData(2.5f, 2.5f)]
    public void A_launch_closer_than_two_body_sizes_zooms_the_camera_out_to_three(float radiusInSizes, float expected)
    {
        using var u = new TestUniverse();
        u.Choose<GasGiantBodyPrefab>();
        var controller = u.Game.BodyController;
        var body = controller.SelectedBody!;
        u.Place(new Vector3(0, 0, 30));
        // Both radii are multiples of the body's own X scale, so the cases do not depend on how
        // large the gas giant is. At 1.5 sizes the camera is under the limit of two and must end
        // at 3; at 2.5 it stays.
        var size = body.Transform.LocalScale.X;
        u.Game.CameraController.ZoomToRadius(radiusInSizes * size);

        controller.LaunchBody();

        Assert.Equal(expected * size, u.Game.CameraController.Radius, 3);
    }

    [Fact]
    public void A_position_locked_body_never_shows_a_path()
    {
        using var u = new TestUniverse();
        u.Choose<RockyPlanetBodyPrefab>();
        var controller = u.Game.BodyController;
        // Locked before the placement, whose velocity of 3 along X would give an unlocked body a
        // curve.
        controller.SelectedBody!.IsPositionLocked = true;

        u.Place(Vector3.Zero, new Vector3(3, 0, 0));

        Assert.Null(u.Physics.PathPredictor.Curve);
    }

    [Fact]
    public void A_special_body_is_a_new_copy_each_placement_a_cancel_destroys_it_and_after_its_launch_a_release_does_nothing()
    {
        using var u = new TestUniverse();
        var selection = u.Game.HeadsUpDisplay.BodySelectionView;
        selection.OnSelectedObjectChanged(ExtraBodyViewType.OurSolarSystem);
        var controller = u.Game.BodyController;

        u.Place(new Vector3(8, 0, 0));
        var first = controller.SelectedBody!;
        controller.CancelBodyLaunch();
        // IsAlive is read a frame after the cancel, so a destruction that is put off until the
        // frame ends still counts.
        u.Step();
        Assert.False(first.IsAlive);
        // Unlike a pool entry, a special body has no next copy waiting, so nothing is selected
        // until the next placement makes one.
        Assert.Null(controller.SelectedBody);

        u.Place(new Vector3(8, 0, 0), new Vector3(0, 0, 1));
        var second = controller.SelectedBody!;
        Assert.NotSame(first, second);
        controller.LaunchBody();
        Assert.Same(second, u.Bodies[^1]);
        Assert.Null(controller.SelectedBody);

        // a stray release with nothing selected and nothing placed
        controller.LaunchVelocity = new Vector3(2, 0, 0);
        controller.LaunchBody();
        Assert.Equal(Vector3.Zero, controller.LaunchVelocity);
        // Only the second copy is live: the first was destroyed by its cancel, and the stray
        // release added none.
        Assert.Single(u.Bodies);
    }

    [Fact]
    public void Observation_mode_ignores_presses_and_releases_resets_the_aim_and_cancels_a_placement()
    {
        using var u = new TestUniverse();
        u.Choose<RockyPlanetBodyPrefab>();
        var controller = u.Game.BodyController;
        var body = controller.SelectedBody!;
        u.Place(new Vector3(3, 0, 3), new Vector3(1, 0, 0));

        // Setting the flag is enough to cancel the placement. No call to CancelBodyLaunch is
        // needed, and the body must be back under the pool at once.
        u.Game.IsObservationModeEnabled = true;

        Assert.False(controller.IsLaunchingBody);
        Assert.Same(u.Game.BodyPool.Transform, body.Transform.Parent);
        Assert.Null(u.Physics.PathPredictor.Curve);

        // Pressed again with the mode on and a body still selected: neither the position nor the
        // velocity of 5 may reach the controller or the body.
        u.Place(new Vector3(7, 0, 7), new Vector3(0, 0, 5));
        controller.LaunchBody();

        Assert.Empty(u.Bodies);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, controller.LaunchVelocity);
        Assert.Equal(Vector3.Zero, controller.LaunchPosition);
        Assert.Null(u.Physics.PathPredictor.Curve);

        // nothing selected at all: a press and a release still change nothing
        controller.SelectedBody = null;
        u.Place(new Vector3(1, 0, 1), Vector3.One);
        controller.LaunchBody();
        controller.CancelBodyLaunch();
        Assert.Empty(u.Bodies);
    }

    [Fact]
    public void A_power_hears_the_pointer_only_between_its_start_and_its_end_and_never_pauses_time()
    {
        using var u = new TestUniverse();
        var power = new SceneObject("power").AddComponent<RecordingPower>();
        // Set directly on the config view, so the controller meets a power as the chosen entry
        // without one being picked from the catalogue.
        u.Game.HeadsUpDisplay.BodySelectionView.BodyConfigView.BodyPrefab = power;
        var controller = u.Game.BodyController;

        // Position, aim and release without a press before them must not reach the power.
        controller.CurrentPosition = new Vector3(1, 0, 1);
        controller.LaunchVelocity = Vector3.One;
        controller.LaunchBody();
        Assert.Empty(power.Calls);

        u.Place(new Vector3(2, 0, 2));
        // A placed body would have brought this to 0; a power has to act while time runs on.
        Assert.Equal(0.5f, u.World.Time.TimeScale);
        controller.CurrentPosition = new Vector3(3, 0, 3);
        controller.LaunchVelocity = Vector3.One;
        controller.LaunchBody();
        // This comes after the end and before the next start, so it must leave no update in the
        // list.
        controller.LaunchVelocity = Vector3.One;
        u.Place(new Vector3(4, 0, 4));
        controller.CancelBodyLaunch();

        // The first run ends by a launch and follows the pointer from 2 to 3. The second ends by a
        // cancel, which must send an end as well, or the power would go on working with no pointer
        // held.
        Assert.Equal(
        [
            "start (2, 0, 2)", "update (2, 0, 2)", "update (3, 0, 3)", "end (3, 0, 3)",
            "start (4, 0, 4)", "update (4, 0, 4)", "update (4, 0, 4)", "end (4, 0, 4)",
        ], power.Calls);
        Assert.Null(u.Physics.PathPredictor.Curve);

        power.Calls.Clear();
        u.Game.IsObservationModeEnabled = true;
        u.Place(new Vector3(5, 0, 5));
        controller.LaunchBody();
        Assert.Empty(power.Calls);
    }

    sealed class RecordingPower : PowerPrefab
    {
        /// <summary>
        /// One list for all three callbacks, so the test checks their order as well as their
        /// arguments.
        /// </summary>
        public readonly List<string> Calls = new();

        public override void OnPowerStart(Vector3 worldPosition) => Calls.Add($"start {Show(worldPosition)}");

        public override void OnPowerUpdate(Vector3 worldPosition) => Calls.Add($"update {Show(worldPosition)}");

        public override void OnPowerEnd(Vector3 worldPosition) => Calls.Add($"end {Show(worldPosition)}");

        /// <summary>
        /// The numbers take the current culture's form. The positive whole coordinates used here
        /// have no decimal separator, so the expected texts hold under any culture.
        /// </summary>
        static string Show(Vector3 v) => $"({v.X}, {v.Y}, {v.Z})";
    }
}
