/*
 * Feeds finger lists into the fixture's input and steps frames to see how touch drives body
 * placing and camera zoom. Touch input is switched on in each test before the first list is fed,
 * and a frame has to run after each feed before the result can be read.
 */
using System.Numerics;
using Engine;

namespace Kelvora.Tests.play_ui;

public class TouchInputTests
{
    static Touch Finger(int id, Vector2 at, TouchPhase phase, Vector2 delta = default) => new(id, at, delta, phase, 1);

    [Fact]
    public void One_finger_places_after_the_delay_and_a_second_finger_puts_the_body_back()
    {
        using var f = new PlayInputFixture();
        f.U.Bootstrap.Input.Mouse.Enabled = false;
        f.U.Bootstrap.Input.Touch.Enabled = true;
        var controller = f.U.Game.BodyController;
        var at = f.Screen(new Vector3(10, 0, 0));

        f.Input.FeedTouches([Finger(0, at, TouchPhase.Began)]);
        f.Step();
        // a touch shorter than the delay places nothing
        Assert.False(controller.IsLaunchingBody);
        f.Input.FeedTouches([Finger(0, at, TouchPhase.Stationary)]);
        // Six frames of 1/60 s add a tenth of a second to the one already run, which takes the
        // hold past the delay.
        f.Step(6);
        Assert.True(controller.IsLaunchingBody);

        f.Input.FeedTouches([Finger(0, at, TouchPhase.Stationary), Finger(1, at + new Vector2(50, 0), TouchPhase.Began)]);
        f.Step();
        Assert.False(controller.IsLaunchingBody);
        Assert.False(f.U.Game.CameraController.VelocityActive);
    }

    [Fact]
    public void Fingers_moving_apart_zoom_in_in_pan_mode()
    {
        using var f = new PlayInputFixture();
        f.U.Bootstrap.Input.Touch.Enabled = true;
        var camera = f.U.Game.CameraController;
        var radius = camera.Radius;

        // Taking each delta from its position gives 540 and 740, so the gap grows from 200 to 280
        // in this frame.
        f.Input.FeedTouches([
            Finger(0, new Vector2(500, 360), TouchPhase.Moved, new Vector2(-40, 0)),
            Finger(1, new Vector2(780, 360), TouchPhase.Moved, new Vector2(40, 0)),
        ]);
        f.Step();

        Assert.True(camera.Radius < radius);
    }
}
