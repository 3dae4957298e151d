/*
 * Launches a star through a TestUniverse and reads the universe's body list to see what came with
 * it. The larger test asks for five planets, sorts the arrivals into planets and moons by their
 * velocities, then steps the simulation and checks where the moons ended up. The other test leaves
 * the planet count alone and expects the star by itself.
 */
using System.Numerics;
using Kelvora.Tests.bodies.catalogue;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace Kelvora.Tests.simulation;

public class PlanetarySystemTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_moving_star_launched_with_five_planets_brings_them_and_their_moons_along(int seed)
    {
        using var u = new TestUniverse(seed);
        u.Physics.SetTimeSpeed2();
        var entry = u.Star(SimpleBody.BodySubType.YellowStar);
        u.Choose(entry);
        var star = (StarBody)u.Game.BodyController.SelectedBody!;
        // The count belongs to the selected body and is read at launch, so it is set after Choose
        // and before LaunchBody.
        star.OrbitingPlanets = 5;
        var starVelocity = new Vector3(0.5f, 0, 0);

        u.Place(Vector3.Zero, starVelocity);
        u.Game.BodyController.LaunchBody();

        var s = star.Transform.LocalScale.X;
        var family = u.Bodies.Skip(1).ToList();
        // A heavy moon can pass this mass and distance filter too, so the count is only a lower
        // bound; the exact five is checked after the sorting below.
        var planets = family.Where(b => b.Mass >= 0.8f && Vector3.Distance(b.Position, star.Position) >= 2 * s - 0.01f).ToList();
        Assert.Same(star, u.Bodies[0]);
        Assert.True(planets.Count >= 5, $"{planets.Count} planets arrived");
        // each moon was spawned right after its planet, on a circle about it
        var moons = new List<(SimpleBody Moon, SimpleBody Planet)>();
        SimpleBody? planet = null;
        foreach (var body in family)
        {
            // What is left after taking away the star's drift and the circular orbit speed about
            // the star. It is near zero for a planet, while a moon keeps its extra motion around
            // its planet.
            var aroundStar = body.Velocity - starVelocity - InputController.CalculateOrbitVelocity(star, body.Position);
            if (aroundStar.Length() < 1e-3f)
            {
                planet = body;
                Assert.InRange(Vector3.Distance(body.Position, star.Position), 2 * s - 0.01f, 30 * s + 0.01f);
                Assert.Equal(body.Mass > 200, body is GasGiantBody);
                continue;
            }
            // A moon is matched to the last planet seen, so the list must begin with a planet and
            // keep spawn order.
            Assert.NotNull(planet);
            var aroundPlanet = body.Velocity - planet!.Velocity - InputController.CalculateOrbitVelocity(planet, body.Position);
            Assert.True(aroundPlanet.Length() < 1e-3f, $"{body.Name} does not move with its planet {planet.Name}");
            moons.Add((body, planet));
        }
        Assert.Equal(5, family.Count - moons.Count);

        // a minute of play at speed 1; no body of the system was born touching another
        u.Step(50, 0.02f);
        Assert.All(family, b => Assert.False(b.IsDestroyed, $"{b.Name} was lost within a second"));
        // With the 50 frames before it this makes 3000 frames of 0.02 s, or 60 s.
        u.Step(2950, 0.02f);

        // a moon may weigh half its planet, so two moons of one planet can meet and merge;
        // one lost that way fell into a sibling moon, never its planet or anything else
        Assert.NotEmpty(moons);
        foreach (var (moon, around) in moons.Where(m => m.Moon.IsDestroyed))
        {
            var into = moon.DestructionHandler!.Target;
            Assert.True(moons.Any(m => m.Moon == into && m.Planet == around),
                $"moon {moon.Name} of {around.Name} was lost to {into?.Name ?? "nothing"}");
        }
        var kept = moons.Where(m => m.Moon.IsAlive && !m.Moon.IsDestroyed).ToList();
        Assert.NotEmpty(kept);
        foreach (var (moon, around) in kept)
        {
            Assert.True(around.IsAlive && !around.IsDestroyed, $"the planet {around.Name} of moon {moon.Name} is gone");
            // The limit scales with the planet's size: a planet of scale 2 must keep its moons
            // within 12 units.
            var reach = 6 * around.Transform.LocalScale.X;
            Assert.True(Vector3.Distance(moon.Position, around.Position) < reach,
                $"moon {moon.Name} is {Vector3.Distance(moon.Position, around.Position)} from {around.Name}, beyond {reach}");
        }
    }

    [Fact]
    public void A_star_launched_with_no_planets_comes_alone()
    {
        using var u = new TestUniverse();
        u.Choose(u.Star(SimpleBody.BodySubType.YellowStar));
        u.Place(Vector3.Zero);
        u.Game.BodyController.LaunchBody();

        Assert.Single(u.Bodies);
    }
}
