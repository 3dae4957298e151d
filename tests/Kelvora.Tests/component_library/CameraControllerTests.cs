/*
 * Checks the orbit camera, whose pose follows from a focus point, a radius, an elevation
 * (ZYRotation) and an azimuth (XZRotation). CameraAt places a camera and calls Init, which derives
 * the radius and angles from where it stands. Calls such as Pan, Zoom and OrbitRotateDegrees
 * change these values at once and leave inertia behind, and stepping the world applies the inertia
 * and moves the transform. So the tests read Focus, Radius and the angles directly, but step at
 * least once before checking a new position.
 */
using System.Numerics;
using Engine;
using tessary.components;

namespace Kelvora.Tests.ComponentLibrary;

public class CameraControllerTests
{
    /// <summary>
    /// Position and focus must both be set before Init, because Init measures the radius and angles
    /// between them.
    /// </summary>
    private static CameraController CameraAt(Vector3 position, Vector3 focus)
    {
        var camera = new SceneObject("Main Camera").AddComponent<CameraController>();
        camera.Transform.Position = position;
        camera.Focus = focus;
        camera.Init();
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");

    public static TheoryData<float, float, float, Vector3> Poses => new()
    {
        // elevation, azimuth, radius, camera position around a focus at (1, 2, 3)
        { 45f, 0f, MathF.Sqrt(200f), new Vector3(0f, 10f, -10f) },
        { 0f, 90f, 5f, new Vector3(-5f, 0f, 0f) },
        { 0f, 270f, 5f, new Vector3(5f, 0f, 0f) },
        { -30f, 0f, 10f, new Vector3(0f, -5f, -8.660254f) },
        { 30f, 180f, 10f, new Vector3(0f, 5f, 8.660254f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_pose_follows_from_elevation_azimuth_and_radius_and_looks_at_the_focus(float zy, float xz, float radius, Vector3 around)
    {
        using var t = new GameTestWorld();
        var focus = new Vector3(1f, 2f, 3f);
        // The camera starts one unit behind the focus, so each case has to replace the pose that
        // Init derived.
        var camera = CameraAt(focus + new Vector3(0f, 0f, -1f), focus);
        camera.OrbitRotateToAnglesDegrees(zy, xz);
        camera.ZoomToRadius(radius);

        t.Step();

        Near(focus + around, camera.Transform.Position);
        Near(Vector3.Normalize(-around), camera.Transform.Forward);
        Assert.True(camera.Transform.Up.Y > 0f);
    }

    public static TheoryData<Vector3, float, float> Recoveries => new()
    {
        // camera position relative to the focus, elevation and azimuth read back
        { new Vector3(0f, 10f, -10f), 45f, 0f },
        { new Vector3(10f, 0f, 0f), 0f, 270f },
        { new Vector3(0f, 0f, 10f), 0f, 180f },
        { new Vector3(-3f, 3f, 0f), 45f, 90f },
        // below the play plane: a saved camera must keep its elevation, not flip to the top
        { new Vector3(0f, -5f, -8.660254f), -30f, 0f },
        { new Vector3(2f, -1f, 3f), -15.501359f, 213.69006f },
    };

    [Theory]
    [MemberData(nameof(Recoveries))]
    public void Init_recovers_radius_and_angles_from_where_the_camera_stands(Vector3 around, float zy, float xz)
    {
        using var t = new GameTestWorld();
        var focus = new Vector3(-4f, 0f, 7f);
        var camera = CameraAt(focus + around, focus);

        Assert.Equal(around.Length(), camera.Radius, 4);
        Assert.Equal(zy, camera.ZYRotation, 3);
        Assert.Equal(xz, camera.XZRotation, 3);

        // a correction and a frame leave the camera where it was
        camera.OrbitRotateDegrees(0f, 0f);
        t.Step();
        Near(focus + around, camera.Transform.Position);
    }

    [Theory]
    [InlineData(85f, 10f, 30f, 0f, 89f, 30f)]
    [InlineData(-85f, -10f, 30f, 0f, -89f, 30f)]
    [InlineData(0f, 0f, 0f, 370f, 0f, 10f)]
    [InlineData(0f, 0f, 0f, -30f, 0f, 330f)]
    [InlineData(0f, 0f, 0f, 360f, 0f, 360f)]
    [InlineData(330f, 0f, 0f, 0f, 89f, 0f)]
    [InlineData(170f, 20f, 0f, 0f, 89f, 0f)]
    [InlineData(-170f, -20f, 0f, 0f, -89f, 0f)]
    public void Angles_are_clamped_and_wrapped(float zy, float deltaZy, float xz, float deltaXz, float expectedZy, float expectedXz)
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.OrbitRotateToAnglesDegrees(zy, xz);
        camera.OrbitRotateDegrees(deltaZy, deltaXz);

        Assert.Equal(expectedZy, camera.ZYRotation, 4);
        Assert.Equal(expectedXz, camera.XZRotation, 4);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(150f, 100f)]
    [InlineData(42f, 42f)]
    public void A_zoom_to_a_radius_keeps_within_the_limits_and_tells_the_scene_once(float asked, float expected)
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var told = 0;
        camera.RadiusChanged = () => told++;

        camera.ZoomToRadius(asked);

        Assert.Equal(expected, camera.Radius);
        // The hook fires once per call, including when the asked radius was cut to the limit of 1
        // or 100.
        Assert.Equal(1, told);
    }

    [Fact]
    public void Zoom_inertia_carries_the_radius_on_and_tells_the_scene_each_time()
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var radii = new List<float>();
        camera.RadiusChanged = () => radii.Add(camera.Radius);

        camera.Zoom(2f);
        t.Step(3);

        // Zoom takes 2 off at once, and the first frame takes 2 more. Each later frame takes 0.76
        // of the one before: 1.52, then 1.1552. Unlimited, this would add up to about 10.3, more
        // than the 9 available, so the radius comes to rest at the lower limit of 1.
        Assert.Equal([8f, 6f, 4.48f, 3.3248f], radii.Select(r => MathF.Round(r, 4)));
        t.Step(100);
        Assert.Equal(1f, camera.Radius);
        Assert.Equal(1f, radii[^1]);
    }

    [Fact]
    public void Pan_and_orbit_inertia_decay_to_rest_and_move_the_camera_only_while_active()
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.VelocityActive = true;
        camera.Pan(new Vector3(1f, 0f, 0f));
        camera.OrbitRotateDegrees(0f, 10f);

        t.Step(400);

        // the first frame adds the whole inertia, each later one 0.95 of the one before
        Near(new Vector3(21f, 0f, 0f), camera.Focus, 1e-2f);
        Assert.Equal(210f, camera.XZRotation, 1);
        var resting = camera.Transform.Position;
        t.Step();
        Near(resting, camera.Transform.Position, 1e-4f);

        // Inertia keeps decaying while inactive but moves nothing. After 60 frames 0.95^60 of it
        // is left, about 0.046, which then adds about 0.92 to the 1 moved at once.
        camera.VelocityActive = false;
        camera.Pan(new Vector3(0f, 0f, 1f));
        t.Step(60);
        camera.VelocityActive = true;
        t.Step(400);
        Assert.Equal(1f + MathF.Pow(0.95f, 60f) / 0.05f, camera.Focus.Z, 2);
    }

    [Fact]
    public void Following_shows_and_panning_hides_through_the_optional_hook()
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var body = new SceneObject("planet");
        body.Transform.Position = new Vector3(50f, 0f, 0f);

        // no hooks at all: any scene can use the camera
        camera.FollowObject(body);
        camera.UnfollowObject();

        var shown = new List<bool>();
        camera.FollowingChanged = shown.Add;
        camera.FollowObject(body);
        Assert.Same(body, camera.FollowedObject);
        // Panning by hand ends the following, so the hook reports false and the followed object is
        // cleared.
        camera.Pan(Vector3.UnitY);

        Assert.Equal([true, false], shown);
        Assert.Null(camera.FollowedObject);
    }

    [Fact]
    public void A_followed_body_leads_the_focus_and_raises_a_radius_below_its_size()
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -3f), Vector3.Zero);
        var body = new SceneObject("gas giant");
        body.Transform.LocalScale = new Vector3(6f, 6f, 6f);
        camera.FollowObject(body);

        body.Transform.Position = new Vector3(10f, 0f, 5f);
        t.Step();
        Assert.Equal(new Vector3(10f, 0f, 5f), camera.Focus);
        // The radius started at 3 and is raised to 6, the body's scale, so that the camera does
        // not end up inside it.
        Assert.Equal(6f, camera.Radius);

        // Once the body is destroyed the camera lets go of it, and the focus stays at its last
        // position.
        SceneObject.Destroy(body);
        t.Step();
        Assert.Null(camera.FollowedObject);
        Assert.Equal(new Vector3(10f, 0f, 5f), camera.Focus);
    }

    [Fact]
    public void A_transition_glides_on_real_time_and_ends_in_one_second_while_paused()
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        t.Step();
        var body = new SceneObject("moon");
        body.Transform.Position = new Vector3(40f, 0f, 0f);
        // Game time stands still from here on, so only real time can carry the glide forward.
        t.World.Time.TimeScale = 0f;

        camera.FollowObject(body);
        t.Step(30, 1f / 60f);
        var halfway = camera.Transform.Position;
        t.Step(30, 1f / 60f);

        // at half the time a quadratic ease-out has covered three quarters of the way
        Near(new Vector3(30f, 0f, -10f), halfway, 0.05f);
        Near(new Vector3(40f, 0f, -10f), camera.Transform.Position);
        Near(Vector3.UnitZ, camera.Transform.Forward);
    }

    [Fact]
    public void An_offset_shifts_the_camera_along_its_own_axes_and_an_axis_turn_moves_the_focus()
    {
        using var t = new GameTestWorld();
        var camera = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.Offset = new Vector3(2f, 0f, 0f);
        t.Step(2);
        // The camera looks along +Z, and an offset of +2 on X places it at -2.
        Near(new Vector3(-2f, 0f, -10f), camera.Transform.Position);

        var turned = CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero);
        t.Step();
        turned.RotateOnAxisDegrees(Vector3.UnitY, 90f);
        t.Step();
        // The axis turn swings the focus around the camera, which stays put: a focus 10 units
        // ahead on Z ends 10 units along X, and the azimuth follows to 90.
        Near(new Vector3(10f, 0f, -10f), turned.Focus);
        Assert.Equal(90f, turned.XZRotation, 3);
        Near(new Vector3(0f, 0f, -10f), turned.Transform.Position);
    }
}
