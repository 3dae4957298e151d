/*
 * Checks the game controller's bookkeeping over launched bodies: the sweep of far ones, cycling
 * the camera through them, the count of lights, observation mode and trail widths. Each test
 * builds its own TestUniverse, puts bodies in it directly or through the choose, place and launch
 * steps, then calls the controller or steps frames. Order of launch matters, since both the sweep
 * and the cycling walk the list of bodies in that order. Destruction and the timed sweep need
 * stepped frames, while setting the light count or the camera radius shows its effect at once.
 */
using System.Numerics;
using Engine;
using Kelvora.Tests.bodies.catalogue;
using Kelvora.Tests.simulation;
using quillet.kelvora.game.bodies;
using static quillet.kelvora.game.bodies.SimpleBody;

namespace Kelvora.Tests.app;

public class GameControllerTests
{
    /// <summary>
    /// Places the body relative to the camera, so the length of the offset is its distance for the
    /// sweep. The component is a PlanetBody whatever the type, so a meteor here differs by its Type
    /// value alone.
    /// </summary>
    static SimpleBody At(TestUniverse u, Vector3 offsetFromCamera, BodyType type = BodyType.Planet, string? name = null) =>
        u.Launch<PlanetBody>(type, 1, u.Game.Camera.Transform.Position + offsetFromCamera, name: name);

    // the sweep starts looking from the first far body: near bodies ahead of it must stay too
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sweep_takes_every_body_beyond_twenty_thousand_from_the_camera_also_right_after_another_went(bool nearOnesFirst)
    {
        using var u = new TestUniverse();
        var early = nearOnesFirst ? At(u, new Vector3(0, 7, 0), name: "early") : null;
        // The two far bodies are neighbours in the list: a forward walk that removed the first and
        // then moved on would step over the second.
        var far1 = At(u, new Vector3(20001, 0, 0), name: "far 1");
        var far2 = At(u, new Vector3(0, 0, -20001), name: "far 2");
        // Exactly 20000 away stays, so the limit itself is still inside.
        var exact = At(u, new Vector3(20000, 0, 0), name: "exact");
        var near = At(u, new Vector3(5, 0, 0), name: "near");

        u.Game.CleanUniverse();

        Assert.Equal(nearOnesFirst ? [early!, exact, near] : [exact, near], u.Bodies);
        Assert.True(far1.DestructionHandler!.IsDestroyed);
        Assert.True(far2.DestructionHandler!.IsDestroyed);
    }

    [Fact]
    public void The_sweep_runs_every_five_real_seconds_while_the_universe_stands_still()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed0();
        // Launches a body 30000 away and returns the number of the frame on which it has left the
        // list. If 400 frames pass first it returns int.MaxValue, which fails either assert below.
        int FramesUntilSwept()
        {
            var far = At(u, new Vector3(30000, 0, 0));
            for (var frames = 1; frames <= 400; frames++)
            {
                u.Step();
                if (!u.Bodies.Contains(far))
                {
                    return frames;
                }
            }
            return int.MaxValue;
        }

        // The first call begins at an unknown point of the sweep's interval, so it has an upper
        // bound only. It ends right on a sweep, which is what lets the second call measure a whole
        // interval; the two cannot be swapped.
        Assert.True(FramesUntilSwept() <= 301);
        // from one sweep to the next: just over 5 s at 60 frames a second
        Assert.InRange(FramesUntilSwept(), 300, 302);
    }

    [Fact]
    public void Cycling_starts_at_the_newest_body_walks_back_skipping_meteors_and_zooms_to_three_times_its_size()
    {
        using var u = new TestUniverse();
        var a = At(u, new Vector3(5, -10, 10), name: "A");
        At(u, new Vector3(0, -10, 10), BodyType.Meteor, "M");
        var b = At(u, new Vector3(-5, -10, 10), name: "B");
        b.Transform.LocalScale = new Vector3(4);
        // Called after the launches, so that cycling starts from the newest of the three bodies.
        u.Game.ResetCycleBodies();
        var camera = u.Game.CameraController;

        var visited = new List<SceneObject?>();
        for (var press = 0; press < 3; press++)
        {
            u.Game.CycleBodies();
            visited.Add(camera.FollowedObject);
            if (press == 0)
            {
                // B is scaled to 4, and three times 4 gives the radius of 12.
                Assert.Equal(12, camera.Radius, 3);
                Assert.True(u.Game.HeadsUpDisplay.HeadsUpDisplayView.EditButton.SceneObject.ActiveSelf);
            }
        }

        // The launch order is A, M, B: the presses reach B, pass over M to A, then wrap round to B
        // again.
        Assert.Equal([b.SceneObject, a.SceneObject, b.SceneObject], visited);
    }

    [Fact]
    public void Cycling_over_meteors_only_changes_nothing()
    {
        using var u = new TestUniverse();
        At(u, new Vector3(5, -10, 10), BodyType.Meteor);
        At(u, new Vector3(-5, -10, 10), BodyType.Meteor);
        var radius = u.Game.CameraController.Radius;

        // No body qualifies, so the search has to give up after going round instead of looping,
        // and leave index, followed body and radius alone.
        u.Game.CycleBodies();

        Assert.Null(u.Game.CameraController.FollowedObject);
        Assert.Equal(0, u.Game.CycleBodiesIndex);
        Assert.Equal(radius, u.Game.CameraController.Radius);
    }

    /// <summary>
    /// A count below zero is treated like zero, so the light stays on even if more lights were
    /// taken off than added.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void The_fallback_light_shines_exactly_while_no_light_is_counted(int count, bool shines)
    {
        using var u = new TestUniverse();
        u.Game.LightCount = count;
        Assert.Equal(shines, u.Game.Light!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_launched_star_puts_the_fallback_light_out_until_it_is_destroyed_and_clearing_leaves_no_drift()
    {
        using var u = new TestUniverse();
        // Choosing, placing and launching must come in this order: the launch acts on the body
        // being placed.
        u.Choose(u.Star(BodySubType.YellowStar));
        u.Place(new Vector3(10, 0, 0));
        u.Game.BodyController.LaunchBody();
        var star = u.Bodies.Single();
        Assert.Equal(1, u.Game.LightCount);
        Assert.False(u.Game.Light!.SceneObject.ActiveSelf);

        // counted once only, however often it is asked
        star.CountLights();
        Assert.Equal(1, u.Game.LightCount);

        // a star that was never counted (the tutorial's, a decoration) takes nothing off when it goes
        var uncounted = u.Build<StarBody>(BodyType.Star, 10, new Vector3(-10, 0, 0));
        SceneObject.Destroy(uncounted.SceneObject);
        // The frame lets the destruction run its course, including whatever it does to the count,
        // before the count is read.
        u.Step();
        Assert.Equal(1, u.Game.LightCount);

        u.Game.ClearUniverse();
        u.Step();
        Assert.Equal(0, u.Game.LightCount);
        Assert.True(u.Game.Light.SceneObject.ActiveSelf);

        // the next universe's star counts from zero again
        u.Choose(u.Star(BodySubType.YellowStar));
        u.Place(new Vector3(10, 0, 0));
        u.Game.BodyController.LaunchBody();
        Assert.Equal(1, u.Game.LightCount);
        Assert.False(u.Game.Light.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Observation_mode_abandons_a_placement_hides_the_picker_and_rests_the_path_predictor()
    {
        using var u = new TestUniverse();
        u.Choose<RockyPlanetBodyPrefab>();
        u.Place(new Vector3(10, 0, 0));
        // Confirms that a placement is really pending; without it the later check that none is
        // would pass for nothing.
        Assert.True(u.Game.BodyController.IsLaunchingBody);
        var hud = u.Game.HeadsUpDisplay.HeadsUpDisplayView;

        u.Game.IsObservationModeEnabled = true;

        Assert.False(u.Game.BodyController.IsLaunchingBody);
        Assert.False(u.Game.Physics.PathPredictor.Enabled);
        Assert.False(hud.BodySelectButton.SceneObject.ActiveSelf);
        // The abandoned body must not have been launched on the way out.
        Assert.Empty(u.Bodies);

        u.Game.IsObservationModeEnabled = false;
        Assert.True(u.Game.Physics.PathPredictor.Enabled);
        Assert.True(hud.BodySelectButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Trail_widths_follow_the_camera_radius()
    {
        using var u = new TestUniverse();
        var body = CatalogueLaunch.Launch<RockyPlanetBodyPrefab>(u, new Vector3(5, 0, 0));

        u.Game.CameraController.ZoomToRadius(40);

        var trail = body.GetComponentInChildren<Engine.Rendering.TrailRenderer>(includeInactive: true)!;
        // The start width is 0.005 of the radius, 40 * 0.005 = 0.2, and the end width is half of
        // that. The body was launched before the zoom, so its existing trail had to be resized.
        Assert.Equal(0.2f, trail.StartWidth, 4);
        Assert.Equal(0.1f, trail.EndWidth, 4);
    }

    [Fact]
    public void A_launch_sizes_its_own_trail_and_every_other_one_the_radius_left_behind()
    {
        using var u = new TestUniverse();
        u.Game.CameraController.ZoomToRadius(40);
        var first = CatalogueLaunch.Launch<RockyPlanetBodyPrefab>(u, new Vector3(5, 0, 0));
        // a radius that changed without telling the trails
        u.Game.CameraController.RadiusChanged = null;
        u.Game.CameraController.ZoomToRadius(60);

        var second = CatalogueLaunch.Launch<RockyPlanetBodyPrefab>(u, new Vector3(-5, 0, 0));
        var third = CatalogueLaunch.Launch<RockyPlanetBodyPrefab>(u, new Vector3(0, 0, 5));

        foreach (var body in new[] { first, second, third })
        {
            var trail = body.GetComponentInChildren<Engine.Rendering.TrailRenderer>(includeInactive: true)!;
            Assert.Equal(0.3f, trail.StartWidth, 4);
            Assert.Equal(0.15f, trail.EndWidth, 4);
        }
    }
}
