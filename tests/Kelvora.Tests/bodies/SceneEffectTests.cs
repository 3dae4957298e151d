/*
 * Checks small visual components that act frame by frame: camera-facing billboards, spinning
 * bodies, particle effects that run on real time, and the heat ray. Most tests place bare
 * SceneObjects in a TestUniverse, step it, and compare the resulting transform or particle time
 * with a value worked out by hand. Time speed decides whether game time advances, so the spin
 * tests set it before stepping. The heat ray is driven by direct calls and needs no step.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.bodies;

public class SceneEffectTests
{
    [Fact]
    public void A_billboard_with_a_plane_normal_turns_about_it_toward_the_camera_from_its_own_place()
    {
        using var u = new TestUniverse();
        var camera = new SceneObject("viewer").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(100, 40, 0);
        var o = new SceneObject("label");
        // The label stands away from the origin so that using the camera's position alone as the
        // direction would fail. The true offset is (50, 40, -50), which flattens to (50, 0, -50).
        o.Transform.Position = new Vector3(50, 0, 50);
        var billboard = o.AddComponent<CameraFacingBillboard>();
        billboard.CameraToFace = camera;
        billboard.RotationPlaneNormal = Vector3.UnitY;

        u.Step();

        // turned only about y: its forward lies flat, along the line to the camera seen from above
        var forward = o.Transform.Forward;
        Assert.Equal(0, forward.Y, 4);
        var flatToCamera = Vector3.Normalize(new Vector3(50, 0, -50));
        // The absolute value accepts a label facing toward or away from the camera along that
        // line.
        Assert.Equal(1, MathF.Abs(Vector3.Dot(forward, flatToCamera)), 4);
        Assert.Equal(Vector3.UnitY, o.Transform.Up);
    }

    [Fact]
    public void A_free_billboard_looks_at_the_camera()
    {
        using var u = new TestUniverse();
        var camera = new SceneObject("viewer").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 30, -30);
        var o = new SceneObject("label");
        o.Transform.Position = new Vector3(5, 0, 5);
        o.AddComponent<CameraFacingBillboard>().CameraToFace = camera;

        u.Step();

        var toCamera = Vector3.Normalize(camera.Transform.Position - o.Transform.Position);
        // No absolute value here: a free billboard must point its forward axis at the camera, not
        // away from it.
        Assert.Equal(1, Vector3.Dot(o.Transform.Forward, toCamera), 4);
    }

    [Theory]
    [InlineData(BodySpin.Space.World)]
    [InlineData(BodySpin.Space.Self)]
    public void A_body_under_a_turned_parent_spins_about_its_axis_at_the_rate_it_is_given(BodySpin.Space space)
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var parent = new SceneObject("universe");
        // The parent is tilted by 90 degrees so that its y axis differs from the world's; a spin
        // about the parent's axis would give a different result.
        parent.Transform.Rotation = Rotations.Euler(new Vector3(90, 0, 0));
        var body = new SceneObject("body");
        body.Transform.SetParent(parent.Transform);
        var start = Rotations.Euler(new Vector3(0, 0, 30));
        // Set after parenting and as a world rotation, so the parent's tilt does not change the
        // starting pose.
        body.Transform.Rotation = start;
        var spin = body.AddComponent<BodySpin>();
        spin.Axis = Vector3.UnitY;
        spin.RotationSpace = space;
        spin.RevolutionsPerMinute = 1;

        // 2 pi degrees a second at rate 1: one second, then half a second at twice the rate
        u.Step(60);
        spin.RevolutionsPerMinute = 2;
        u.Step(30);

        // One second at 2 pi degrees plus half a second at 4 pi degrees makes 4 pi, about 12.6
        // degrees.
        var turn = Rotations.AngleAxis(4 * MathF.PI, Vector3.UnitY);
        // The order of the product selects the axis: turn on the left rotates about the world's y,
        // turn on the right about the body's own tilted y.
        var expected = space == BodySpin.Space.World ? turn * start : start * turn;
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, body.Transform.Rotation)), 4);
    }

    [Fact]
    public void Spinners_stop_while_paused_but_a_real_time_particle_system_keeps_going()
    {
        using var u = new TestUniverse();
        var spinner = new SceneObject("spinner").AddComponent<SimpleSpin>();
        spinner.RevolutionsPerMinute = 5;
        var galaxy = new SceneObject("galaxy").AddComponent<Galaxy_Rotation_01>();
        var effect = new SceneObject("effect");
        var particles = effect.AddComponent<ParticleSystem>();
        particles.EmissionRate = 50;
        effect.AddComponent<UnscaledTimeParticleSystem>();
        u.Physics.SetTimeSpeed2();
        u.Step(30);
        // Both spinners must have moved first, or the equality checks after the pause would prove
        // nothing.
        Assert.NotEqual(Quaternion.Identity, spinner.Transform.Rotation);
        Assert.NotEqual(Quaternion.Identity, galaxy.Transform.Rotation);

        u.Physics.SetTimeSpeed0();
        var spun = spinner.Transform.Rotation;
        var turned = galaxy.Transform.Rotation;
        var time = particles.Time;
        u.Step(30);

        Assert.Equal(spun, spinner.Transform.Rotation);
        Assert.Equal(turned, galaxy.Transform.Rotation);
        // Thirty frames of a sixtieth of a second are 0.5 s of real time, which the particle
        // system gains although game time stands still.
        Assert.Equal(time + 0.5f, particles.Time, 3);
    }

    [Fact]
    public void A_ray_beam_lives_as_long_as_its_particles_take_to_cross_it()
    {
        using var u = new TestUniverse();
        var o = new SceneObject("beam");
        var visualizer = o.AddComponent<HeatRayVisualizer>();
        visualizer.LineParticles = new SceneObject("line").AddComponent<ParticleSystem>();
        visualizer.HitParticles = new SceneObject("hit").AddComponent<ParticleSystem>();
        visualizer.LineParticles.StartSpeedMin = visualizer.LineParticles.StartSpeedMax = 60;

        visualizer.UpdateLaser(Vector3.Zero, new Vector3(0, 0, 30), new Vector3(0, 0, 20));

        // Lifetime is the full length divided by particle speed, 30 / 60 = 0.5 s. The hit point at
        // 20 does not shorten it; it only places the hit particles.
        Assert.Equal(0.5f, visualizer.LineParticles.StartLifetimeMin, 5);
        Assert.Equal(new Vector3(0, 0, 20), visualizer.HitParticles.Transform.Position);
        Assert.Equal(1, Vector3.Dot(visualizer.LineParticles.Transform.Forward, Vector3.UnitZ), 4);
        visualizer.SetVisible(false);
        Assert.False(visualizer.HitParticles.SceneObject.ActiveSelf);
        // Showing the beam again must also leave the line particles playing, not merely reactivate
        // their objects.
        visualizer.SetVisible(true);
        Assert.True(visualizer.HitParticles.SceneObject.ActiveSelf);
        Assert.True(visualizer.LineParticles.IsPlaying);
    }
}
