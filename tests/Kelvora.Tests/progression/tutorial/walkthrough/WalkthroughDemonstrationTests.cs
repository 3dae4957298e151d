using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial.walkthrough;

/// <summary>
/// The gesture demonstrations move the real camera and place the real body as a hand would,
/// and the time drawer is pressed on the pulse's beat. Times are real seconds from the
/// tooltip, in frames of 1/60 s, on a screen of the canvas's own size (one unit a pixel).
/// </summary>
public class WalkthroughDemonstrationTests
{
    static void ToTooltip(TutorialTestWorld t) =>
        t.StepUntil(() => t.Stage().Tooltip.IsTimerRunning, 90, "the tooltip did not come");

    [Fact]
    public void The_drags_pan_and_orbit_the_camera_and_the_slingshot_places_and_puts_back_the_terra_planet()
    {
        using var t = new TutorialTestWorld();
        var game = t.Bootstrap.Game;
        var camera = game.CameraController;
        var launcher = game.BodyController;

        // stage 10: still through the first glide and the rest after it, panning with the glide up
        t.WalkTo<TutorialStage10>();
        ToTooltip(t);
        var focus = camera.Focus;
        Assert.NotNull(camera.FollowedObject);
        t.Seconds(1.9f);
        Assert.Equal(focus, camera.Focus);
        t.Seconds(0.5f);
        Assert.NotEqual(focus, camera.Focus);
        Assert.Null(camera.FollowedObject);
        Assert.False(camera.VelocityActive);

        // stage 12: the first glide, from the middle to (-300, -300), already orbits: 50 degrees a screen
        t.WalkTo<TutorialStage12>();
        ToTooltip(t);
        var (elevation, azimuth) = (camera.ZYRotation, camera.XZRotation);
        t.Seconds(1.05f);
        var screen = new Vector2(t.World.Input.ScreenWidth, t.World.Input.ScreenHeight);
        var moved = DragDemonstration.LowerLeft / screen;
        // the first update only notes where the icon is, a frame into its glide: within a degree
        Assert.InRange(camera.ZYRotation - (elevation - TutorialStage12.DegreesPerScreen * moved.Y), -1, 1);
        Assert.InRange(camera.XZRotation - (azimuth + TutorialStage12.DegreesPerScreen * moved.X + 360) % 360, -1, 1);

        // stage 13: pressed 1.25 s into the cycle, aimed for a second with its path, put back at 2.5 s
        t.WalkTo<TutorialStage13>();
        var launched = game.Bodies.Count;
        ToTooltip(t);
        var terra = launcher.SelectedBody!;
        Assert.Equal(SimpleBody.BodySubType.Terra, terra.SubType);
        t.Seconds(1.2f);
        Assert.False(launcher.IsLaunchingBody);
        t.Seconds(0.2f);
        Assert.True(launcher.IsLaunchingBody);
        Assert.Same(game.Universe.Transform, terra.Transform.Parent);
        Assert.Equal(0, t.World.Time.TimeScale);
        t.Seconds(0.5f);
        Assert.NotNull(game.Physics.PathPredictor.Curve);
        Assert.NotEqual(Vector3.Zero, launcher.LaunchVelocity);
        t.Seconds(0.7f);
        Assert.False(launcher.IsLaunchingBody);
        Assert.False(terra.IsLaunched);
        Assert.NotSame(game.Universe.Transform, terra.Transform.Parent);
        Assert.NotEqual(0, t.World.Time.TimeScale);
        Assert.Equal(launched, game.Bodies.Count);
        Assert.Empty(t.Shell.Errors);
    }

    [Fact]
    public void The_time_drawer_is_pressed_a_second_after_the_tooltip_and_every_four_seconds_after_and_stays_as_pressed()
    {
        using var t = new TutorialTestWorld();
        var drawer = t.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.TimeDrawerButton;
        t.WalkTo<TutorialStage19>();
        ToTooltip(t);
        Assert.False(drawer.IsOpen);
        t.Seconds(0.9f);
        Assert.False(drawer.IsOpen);
        t.Seconds(0.2f);
        Assert.True(drawer.IsOpen);
        t.Seconds(3.8f);
        Assert.True(drawer.IsOpen);
        t.Seconds(0.2f);
        Assert.False(drawer.IsOpen);

        // Next after the second press: the drawer stays shut, the edit button goes, stage 20 presses on its own beat
        t.Next();
        Assert.IsType<TutorialStage20>(t.Tutorial.CurrentStage);
        Assert.False(drawer.IsOpen);
        Assert.False(t.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.EditButton.SceneObject.ActiveSelf);
        ToTooltip(t);
        t.Seconds(1.1f);
        Assert.True(drawer.IsOpen);
        Assert.Empty(t.Shell.Errors);
    }
}
