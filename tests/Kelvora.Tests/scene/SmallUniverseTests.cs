/*
 * Checks the small universe in two ways. The first test builds it alone and lets it run, comparing
 * distances and positions with those noted at the start. The second builds the whole universe
 * scene on a fixed clock, waits for the pools to fill and checks that what waits in them is on
 * layers the camera does not draw.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.scene;

public class SmallUniverseTests
{
    [Fact]
    public void The_planets_and_the_moon_travel_their_orbits_at_half_speed()
    {
        using var u = new TestUniverse();
        SmallUniverse.Build(u.Bootstrap);
        var sun = u.Bodies[0];
        var planets = u.Bodies.Skip(1).ToList();
        // This relies on the build order: the sun, three planets, then the moon, whose host is the
        // third planet.
        var moon = planets[^1];
        var moonHost = planets[2];
        var startDistances = planets.Take(3).Select(p => Vector3.Distance(p.Position, sun.Position)).ToList();
        var startMoonDistance = Vector3.Distance(moon.Position, moonHost.Position);
        var startPositions = planets.Select(p => p.Transform.Position).ToList();

        u.Step(600);

        Assert.Equal(0.5f, u.World.Time.TimeScale);
        Assert.Equal(5, u.Bodies.Count);
        for (var i = 0; i < 3; i++)
        {
            var distance = Vector3.Distance(planets[i].Position, sun.Position);
            // Keeping the distance alone would also suit a planet that stands still, so the next
            // check asks for more than one unit of travel.
            Assert.InRange(distance, startDistances[i] * 0.95f, startDistances[i] * 1.05f);
            Assert.True(Vector3.Distance(startPositions[i], planets[i].Transform.Position) > 1, $"{planets[i].Name} should have moved");
        }
        Assert.InRange(Vector3.Distance(moon.Position, moonHost.Position), startMoonDistance * 0.7f, startMoonDistance * 1.3f);
    }

    [Fact]
    public void The_universe_scene_fills_every_pool_where_the_camera_never_looks()
    {
        using var t = new GameTestWorld(clocks: WorldClocks.Fixed(TestUniverse.Now));
        var bootstrap = UniverseSceneBuilder.Build(t.World);
        // a planet's build, the longest, takes 23 frames
        t.Step(30);

        var catalogue = bootstrap.Resources.Prefabs.BodyPrefabs.FullList;
        var loading = bootstrap.Panels.LoadingView;
        Assert.Equal(loading.AssetsToLoad, loading.AssetsLoaded);
        // powers make no bodies, so they keep none
        Assert.All(catalogue, e => Assert.Equal(e is PowerPrefab ? 0 : e.MinPoolCount + 1, e.Pool.Count));
        var camera = bootstrap.Game.Camera;
        var pooled = catalogue.SelectMany(e => e.Pool.Elements).SelectMany(b => b.SceneObject.SelfAndDescendants()).ToList();
        Assert.NotEmpty(pooled);
        Assert.All(pooled, o => Assert.False(camera.SeesLayer(o.Layer), $"{o.Name} is drawn"));
        Assert.All(bootstrap.Game.Bodies, b => Assert.True(camera.SeesLayer(b.SceneObject.Layer)));
        Assert.Equal(5, bootstrap.Game.Bodies.Count);
    }
}
