using System.Numerics;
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
            Assert.InRange(distance, startDistances[i] * 0.95f, startDistances[i] * 1.05f);
            Assert.True(Vector3.Distance(startPositions[i], planets[i].Transform.Position) > 1, $"{planets[i].Name} should have moved");
        }
        Assert.InRange(Vector3.Distance(moon.Position, moonHost.Position), startMoonDistance * 0.7f, startMoonDistance * 1.3f);
    }
}
