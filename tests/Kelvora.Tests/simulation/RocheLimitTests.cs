/*
 * Tests how a heavy body's tidal zone strips mass from a lighter body near it. Pair builds the two
 * bodies, switches off the other influences and offers StepUntilShed, which most tests call to
 * reach the first shedding before checking masses, heat, debris or destruction. The remaining
 * tests step a fixed number of frames, so their counts rest on the half second between sheddings.
 * Each test disposes its Pair, and with it the universe.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class RocheLimitTests
{
    /// <summary>
    /// A heavy body at the origin and a light one three units out, both held in place and
    /// equipped with debris and tidal zones, at time speed 1. The gravity and heat step is off,
    /// and so are collisions (the heavy body grows toward its true size as it gains mass), so
    /// only the stripping changes masses and temperatures.
    /// </summary>
    sealed class Pair : IDisposable
    {
        public readonly TestUniverse U = new();
        public readonly SimpleBody Heavy;
        public readonly SimpleBody Light;

        public Pair(SimpleBody.BodyType heavyType, float heavyMass, SimpleBody.BodyType lightType, float lightMass, float heavyScale = 4)
        {
            // Gravity and collisions are switched off before any body is launched, so the two
            // never act on each other in another way.
            U.Physics.SetTimeSpeed2();
            U.Physics.Enabled = false;
            BodyEventHandler.CollisionsEnabled = false;
            Heavy = Body(heavyType, heavyMass, Vector3.Zero, heavyScale);
            Light = Body(lightType, lightMass, new Vector3(3, 0, 0), 1);
        }

        public RocheLimitHandler LightZone => Light.DestructionHandler!.RocheHandler!;

        public ParticleSystem LightDebris => Light.DestructionHandler!.DestructionParticles!;

        /// <summary>
        /// Size and lock are set before Equip and Launch. Types without an arm of their own become
        /// rocky planets; the cast in that last arm gives the switch its common type.
        /// </summary>
        SimpleBody Body(SimpleBody.BodyType type, float mass, Vector3 position, float scale)
        {
            var body = type switch
            {
                SimpleBody.BodyType.Star => U.Build<StarBody>(type, mass, position, subType: SimpleBody.BodySubType.WhiteDwarf),
                SimpleBody.BodyType.GasGiant => U.Build<GasGiantBody>(type, mass, position),
                SimpleBody.BodyType.BlackHole => U.Build<SimpleBody>(type, mass, position),
                _ => (SimpleBody)U.Build<PlanetBody>(type, mass, position, subType: SimpleBody.BodySubType.Rocky),
            };
            body.AppearanceController!.SetSize(scale);
            body.IsPositionLocked = true;
            U.Equip(body);
            return U.Launch(body);
        }

        /// <summary>Steps 0.02 s frames until the light body has shed, failing after a second and a half.</summary>
        public void StepUntilShed()
        {
            // Read anew on each call, so calling this twice waits for two separate sheddings.
            var mass = Light.Mass;
            for (var frame = 0; frame < 75 && Light.Mass == mass; frame++)
            {
                U.Step(1, 0.02f);
            }
            Assert.True(Light.Mass < mass, "the light body never shed");
        }

        public void Dispose() => U.Dispose();
    }

    // the zone writes its size only when it differs: a grown body must still be matched, and a
    // moved one at its old size keeps the size it has
    [Fact]
    public void A_zone_keeps_to_its_body_s_place_and_size_as_the_body_moves_and_grows()
    {
        using var pair = new Pair(SimpleBody.BodyType.GasGiant, 150, SimpleBody.BodyType.Planet, 5);
        var zone = pair.LightZone.Transform;
        var body = pair.Light.Transform;
        // A single frame is all the zone gets to catch up with its body.
        void StepAndMatch()
        {
            pair.U.Step(1, 0.02f);
            Assert.Equal(body.Position, zone.Position);
            Assert.Equal(body.LocalScale, zone.LocalScale);
        }

        StepAndMatch();
        pair.Light.PlaceAt(new Vector3(0, 7, 0));
        pair.Light.AppearanceController!.SetSize(2.5f);
        StepAndMatch();
        // Makes sure the match above was on a size other than the default of one, which a zone
        // that never resized could also show.
        Assert.NotEqual(Vector3.One, zone.LocalScale);
        pair.Light.PlaceAt(new Vector3(0, -7, 2));
        StepAndMatch();
        // Now the size changes while the body stays put, and downward, so the zone must shrink as
        // well as grow.
        pair.Light.AppearanceController!.SetSize(1);
        StepAndMatch();
    }

    [Fact]
    public void A_planet_in_a_gas_giant_s_zone_sheds_a_hundredth_of_its_mass_to_it_every_half_second_and_heats_up()
    {
        using var p = new Pair(SimpleBody.BodyType.GasGiant, 200, SimpleBody.BodyType.Planet, 5);

        p.StepUntilShed();

        Assert.Equal(4.95f, p.Light.Mass, 5);
        Assert.Equal(200.05f, p.Heavy.Mass, 3);
        // Stripping a hundredth of 5 moves 0.05, leaving 4.95 and 200.05. A heat of 1000 is then
        // split by mass: the giant gets about 24.74 and the planet the other 975.26, both having
        // started at 0.
        var toGiant = 1000 * 4.95f / 200.05f;
        Assert.Equal(1000 - toGiant, p.Light.Temperature, 2);
        Assert.Equal(toGiant, p.Heavy.Temperature, 2);
        Assert.Equal(1, p.LightDebris.ParticleCount);

        // about two seconds on: four sheddings in all, each a hundredth of what is left
        p.U.Step(85, 0.02f);
        Assert.Equal(5 * MathF.Pow(0.99f, 4), p.Light.Mass, 4);
        // What one body loses the other gains, so the sum stays at 205.
        Assert.Equal(205f, p.Light.Mass + p.Heavy.Mass, 3);
    }

    [Fact]
    public void Without_the_heat_setting_stripping_moves_mass_but_no_heat()
    {
        using var p = new Pair(SimpleBody.BodyType.GasGiant, 200, SimpleBody.BodyType.Planet, 5);
        p.U.Bootstrap.Settings.TemperatureEnabled = false;

        p.StepUntilShed();

        Assert.Equal(0, p.Light.Temperature);
        Assert.Equal(0, p.Heavy.Temperature);
    }

    /// <summary>
    /// The first three cases sit around the limits: 150 strips, 140 does not, and 20 is more than a
    /// tenth of 150. The star of 3000 meets both mass rules and still strips nothing, while the
    /// black hole strips a star of 2000, which is under its tenth of 5000.
    /// </summary>
    [Theory]
    [InlineData(SimpleBody.BodyType.GasGiant, 150, SimpleBody.BodyType.Planet, 5, true)]
    [InlineData(SimpleBody.BodyType.GasGiant, 140, SimpleBody.BodyType.Planet, 5, false)]
    [InlineData(SimpleBody.BodyType.GasGiant, 150, SimpleBody.BodyType.Planet, 20, false)]
    [InlineData(SimpleBody.BodyType.Star, 3000, SimpleBody.BodyType.Planet, 5, false)]
    [InlineData(SimpleBody.BodyType.BlackHole, 50000, SimpleBody.BodyType.Star, 2000, true)]
    public void Only_a_zone_of_mass_150_or_more_strips_and_only_a_body_of_under_a_tenth_its_mass(
        SimpleBody.BodyType heavyType, float heavyMass, SimpleBody.BodyType lightType, float lightMass, bool stripped)
    {
        // a black hole's zone is five times its size, the others' come from the template
        using var p = new Pair(heavyType, heavyMass, lightType, lightMass, heavyType == SimpleBody.BodyType.BlackHole ? 1 : 4);

        // 60 frames are 1.2 s, long enough for two sheddings where stripping applies.
        p.U.Step(60, 0.02f);

        Assert.Equal(stripped, p.Light.Mass < lightMass);
        Assert.Equal(stripped, p.Heavy.Mass > heavyMass);
    }

    [Fact]
    public void A_body_stripped_below_a_tenth_of_its_least_mass_falls_into_the_heavy_body()
    {
        // One shedding takes 0.0101 to 0.009999, just under 0.01, so the first loss already
        // destroys the planet.
        using var p = new Pair(SimpleBody.BodyType.GasGiant, 200, SimpleBody.BodyType.Planet, 0.0101f);

        p.StepUntilShed();

        Assert.True(p.Light.IsDestroyed);
        Assert.Same(p.Heavy, p.Light.DestructionHandler!.Target);
        Assert.DoesNotContain(p.Light, p.U.Bodies);
    }

    [Fact]
    public void Each_body_and_its_own_zone_stop_reporting_to_each_other_once_they_have_met_and_stripping_goes_on()
    {
        using var p = new Pair(SimpleBody.BodyType.GasGiant, 200, SimpleBody.BodyType.Planet, 5);
        p.StepUntilShed();
        p.StepUntilShed();

        var physics = PhysicsWorld.Of(p.U.World);
        foreach (var body in new[] { p.Heavy, p.Light })
        {
            var zone = body.DestructionHandler!.RocheHandler!.GetComponent<SphereCollider>()!;
            Assert.True(physics.GetIgnoreCollision(body.GetComponent<SphereCollider>()!, zone), $"{body.Name} still meets its own zone");
        }
        // The light body and the heavy body's zone must keep meeting, since that contact is what
        // drives the stripping.
        Assert.False(physics.GetIgnoreCollision(p.Light.GetComponent<SphereCollider>()!, p.Heavy.DestructionHandler!.RocheHandler!.GetComponent<SphereCollider>()!));
    }

    [Fact]
    public void Leaving_the_zone_stops_the_shedding_but_not_the_pull_on_what_was_shed()
    {
        using var p = new Pair(SimpleBody.BodyType.GasGiant, 200, SimpleBody.BodyType.Planet, 5);
        p.StepUntilShed();
        var far = new Vector3(40, 0, 0);
        p.Light.Position = far;
        // Both the body's own position and its transform are moved, so neither still gives the old
        // place inside the zone.
        p.Light.Transform.Position = far;
        var mass = p.Light.Mass;

        p.U.Step(10, 0.02f);
        var shed = new Particle[1];
        Assert.Equal(1, p.LightDebris.GetParticles(shed));
        // The giant sits at the origin, so the negated position points at it and a positive
        // product means motion toward it.
        Assert.True(Vector3.Dot(shed[0].Velocity, -shed[0].Position) > 0.1f, $"the shed particle moves at {shed[0].Velocity}, not toward the giant");
        // Together with the 10 frames above this is 1.5 s, time for three sheddings had the planet
        // stayed.
        p.U.Step(65, 0.02f);

        Assert.Equal(mass, p.Light.Mass);
    }

    [Fact]
    public void Shed_particles_that_reach_the_heavy_body_vanish()
    {
        using var p = new Pair(SimpleBody.BodyType.GasGiant, 200, SimpleBody.BodyType.Planet, 5);
        // A few frames for the bodies and zones to meet, too short for a shedding of their own.
        p.U.Step(3, 0.02f);
        // The giant's scale is 4, so 1.9 from its centre is just inside its radius of 2. With 60 s
        // left to live the particle cannot vanish from age during the single step.
        var reached = new[] { new Particle { Position = new Vector3(1.9f, 0, 0), StartLifetime = 60, RemainingLifetime = 60 } };
        p.LightDebris.SetParticles(reached, 1);

        p.U.Step(1, 0.02f);

        Assert.Equal(0, p.LightDebris.ParticleCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_zone_that_sheds_no_particles_per_second_sheds_nothing_rather_than_dividing_by_zero(int rate)
    {
        using var p = new Pair(SimpleBody.BodyType.GasGiant, 200, SimpleBody.BodyType.Planet, 5);
        p.LightZone.EmissionPerSec = rate;

        // Two seconds would bring four sheddings at the usual rate.
        p.U.Step(100, 0.02f);

        Assert.Equal(5, p.Light.Mass);
        // An unchanged mass alone could hide a failure inside the step, so the log must be free of
        // errors too.
        Assert.DoesNotContain(p.U.World.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
