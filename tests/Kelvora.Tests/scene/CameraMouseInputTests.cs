/*
 * Feeds scroll, pointer and button events into a test world's input and checks what they do to the
 * camera's orbit. The camera is placed and initialised before the mouse component is added, and
 * each event takes effect through the step that follows it.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.scene;
using tessary.components;

namespace Kelvora.Tests.Scene;

public class CameraMouseInputTests
{
    [Fact]
    public void The_wheel_zooms_and_a_right_drag_orbits_with_inertia_after_release()
    {
        using var t = new GameTestWorld();
        var camera = new SceneObject("Main Camera").AddComponent<CameraController>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Init();
        camera.AddComponent<CameraMouseInput>();
        var input = t.World.Input;

        input.FeedScroll(new Vector2(0f, 1f));
        t.Step();
        // a notch takes 2 % of the radius at once and the inertia as much again that frame
        Assert.Equal(MathF.Sqrt(200f) * 0.96f, camera.Radius, 3);

        input.FeedMousePosition(new Vector2(100f, 100f));
        input.FeedMouseButton((int)MouseButton.Right, true);
        t.Step();
        Assert.False(camera.VelocityActive);
        input.FeedMousePosition(new Vector2(110f, 80f));
        t.Step();
        // The start at (0, 10, -10) is a pitch of 45 degrees. The 20 units of Y add 2 and the 10
        // of X add 1, a tenth of a degree each.
        Assert.Equal(47f, camera.ZYRotation, 3);
        Assert.Equal(1f, camera.XZRotation, 3);

        input.FeedMouseButton((int)MouseButton.Right, false);
        t.Step();
        Assert.True(camera.VelocityActive);
        t.Step(200);
        Assert.True(camera.XZRotation > 1f && camera.ZYRotation > 47f);
    }
}
