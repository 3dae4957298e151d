/*
 * Checks how a contact ends for each pairing of bodies: who survives, what the destroyed body's
 * DestructionHandler.Target points at, and side effects such as sea level, extinction,
 * achievements, nebulas and teleporting. Each test prepares a TestUniverse, places bodies 0.3 to
 * 0.8 apart so that they overlap, runs Collisions.Touch and reads the bodies afterwards. Merged
 * masses follow one rule, survivor plus 70% of the absorbed body, except where a star evolves or
 * the contact does not merge at all.
 */
using System.Numerics;
using quillet.kelvora.achievements;
using quillet.kelvora.game.bodies;
using static quillet.kelvora.game.bodies.SimpleBody.BodySubType;
using static quillet.kelvora.game.bodies.SimpleBody.BodyType;

namespace Kelvora.Tests.simulation.collisions;

public class CollisionOutcomeTests
{
    [Fact]
    public void Of_two_meteors_the_lighter_bursts_where_it_is_and_the_survivor_counts_the_merge()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var light = Collisions.Body<MeteorBody>(u, Meteor, 0.002f, Vector3.Zero, RockMeteor);
        var heavy = Collisions.Body<MeteorBody>(u, Meteor, 0.003f, new Vector3(0.3f, 0, 0), RockMeteor);

        Collisions.Touch(u);

        Assert.True(light.IsDestroyed);
        // A null target means the lighter meteor ends at its own position instead of being drawn
        // into the other, unlike the pairings below that expect the survivor as target.
        Assert.Null(light.DestructionHandler!.Target);
        Assert.Equal(1, heavy.CollisionCount);
        // The burst still feeds the survivor: 0.003 + 0.7 x 0.002 = 0.0044.
        Assert.Equal(0.0044f, heavy.Mass, 6);
    }

    [Theory]
    [InlineData(Moon)]
    [InlineData(Planet)]
    public void A_meteor_made_heavier_than_the_moon_or_planet_it_strikes_survives_it_without_a_crash(SimpleBody.BodyType type)
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        // A moon is given no sub-type, while a planet needs one. Both weigh a fifth of the meteor,
        // so mass goes against the usual outcome of a meteor strike.
        var struck = Collisions.Body<PlanetBody>(u, type, 0.01f, Vector3.Zero, type == Planet ? Rocky : None);
        var meteor = Collisions.Body<MeteorBody>(u, Meteor, 0.05f, new Vector3(0.3f, 0, 0), IceMeteor);

        Collisions.Touch(u);

        Assert.True(struck.IsDestroyed);
        Assert.Same(meteor, struck.DestructionHandler!.Target);
        Assert.False(meteor.IsDestroyed);
        Assert.Equal(0.057f, meteor.Mass, 5);
        // Taking in a planet adds mass, 0.05 + 0.7 x 0.01 = 0.057, but does not turn the meteor
        // into another kind of body.
        Assert.Equal(Meteor, meteor.Type);
    }

    [Theory]
    [InlineData(IceMeteor, 0.55f, 0.6f)]
    [InlineData(RockMeteor, 0.4f, 0.45f)]
    public void An_ice_meteor_raises_a_planet_s_seas_and_a_rock_meteor_lowers_them(SimpleBody.BodySubType kind, float low, float high)
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, Rocky);
        var surface = (PlanetAppearanceController)planet.AppearanceController!;
        surface.SeaLevel = 0.5f;
        var meteor = Collisions.Body<MeteorBody>(u, Meteor, 0.002f, new Vector3(0.3f, 0, 0), kind);

        Collisions.Touch(u);

        Assert.Same(planet, meteor.DestructionHandler!.Target);
        // Both ranges leave out the starting 0.5, so an unchanged sea fails. A strike must move
        // the level by 0.05 to 0.1, up for ice and down for rock.
        Assert.InRange(surface.SeaLevel, low, high);
    }

    [Fact]
    public void The_smallest_meteor_wipes_out_a_planet_s_life_once_and_extinct_life_stays_extinct()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        // without collision heat, so the impact and not the warmth ends the life
        u.Bootstrap.Settings.TemperatureEnabled = false;
        // The model has to be in place before Initialize, so that the beginning of life is counted
        // in it as well as its end.
        var model = u.Game.ActiveGameModel = new quillet.kelvora.game.GameModel();
        var planet = Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, Terra, temperature: 100);
        var life = planet.AddComponent<PlanetLifeHandler>();
        life.Initialize();

        Collisions.Body<MeteorBody>(u, Meteor, 0.001f, new Vector3(0.3f, 0, 0), RockMeteor);
        // The first strike is finished before the second meteor is placed, so the second one finds
        // life already extinct.
        Collisions.Touch(u);
        Collisions.Body<MeteorBody>(u, Meteor, 0.001f, new Vector3(-0.3f, 0, 0), RockMeteor);
        Collisions.Touch(u);

        Assert.Equal(LifeStage.Extinct, life.Stage);
        Assert.Equal(ExtinctEvent.Collision, life.ExtinctionType);
        // One life was begun and one ended, leaving none living and one extinction. A second count
        // from the later meteor would show up here.
        Assert.Equal((0, 1), (model.LifeInstances, model.ExtinctionEvents));
        Assert.True(Achievement(u, AchievementKeys.KillLifeViaMeteor));
    }

    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(2f, 3f)]
    public void A_lava_planet_meeting_an_ice_planet_earns_fire_and_ice_whichever_survives(float lavaMass, float iceMass)
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var lava = Collisions.Body<PlanetBody>(u, Planet, lavaMass, Vector3.Zero, Lava);
        var ice = Collisions.Body<PlanetBody>(u, Planet, iceMass, new Vector3(0.3f, 0, 0), Ice);

        Collisions.Touch(u);

        Assert.True(Achievement(u, AchievementKeys.LavaAndIce));
        // The two rows swap the masses, so the achievement is checked with the lava planet as
        // survivor and as victim.
        Assert.True((lavaMass > iceMass ? ice : lava).IsDestroyed);
        // Taking 0.3 of the lighter mass off the sum is the same 70% rule: 3 + 2 - 0.6 = 4.4.
        Assert.Equal(lavaMass + iceMass - 0.3f * Math.Min(lavaMass, iceMass), (lavaMass > iceMass ? lava : ice).Mass, 4);
    }

    [Fact]
    public void A_gas_giant_swallows_even_a_heavier_planet()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var giant = Collisions.Body<GasGiantBody>(u, GasGiant, 1, Vector3.Zero);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 5, new Vector3(0.3f, 0, 0), Rocky);

        Collisions.Touch(u);

        Assert.Same(giant, planet.DestructionHandler!.Target);
        // Kind beats mass here, but the heavier planet's 70% is still added in full: 1 + 0.7 x 5 =
        // 4.5.
        Assert.Equal(4.5f, giant.Mass, 4);
    }

    [Fact]
    public void A_black_hole_lighter_than_the_star_it_touches_is_swallowed_by_the_star()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var hole = Collisions.Body<SimpleBody>(u, BlackHole, 50, Vector3.Zero);
        var star = Collisions.Body<StarBody>(u, Star, 3000, new Vector3(0.3f, 0, 0), YellowStar);

        Collisions.Touch(u);

        Assert.Same(star, hole.DestructionHandler!.Target);
        // The hole adds 0.7 x 50 = 35 to the star's 3000.
        Assert.Equal(3035f, star.Mass, 1);
    }

    [Fact]
    public void A_satellite_breaks_up_against_a_planet_and_leaves_it_as_it_was()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, Rocky);
        var satellite = Collisions.Body<SimpleBody>(u, Satellite, 0.01f, new Vector3(0.3f, 0, 0));

        Collisions.Touch(u);

        Assert.Same(planet, satellite.DestructionHandler!.Target);
        Assert.False(planet.IsDestroyed);
        // No share of the satellite's mass is merged, where the usual rule would give 2.007.
        Assert.Equal(2f, planet.Mass);
    }

    // rows: the survivor's sub-type and mass, the other star's, and what the survivor becomes
    [Theory]
    [InlineData(YellowStar, 2000f, YellowStar, 1000f, RedGiant, 2500f)]
    [InlineData(RedGiant, 7000f, YellowStar, 1000f, BlueGiant, 7500f)]
    [InlineData(BlueGiant, 14000f, YellowStar, 2000f, WhiteDwarf, 3000f)]
    [InlineData(YellowStar, 8000f, YellowStar, 2000f, RedGiant, 2500f)]
    [InlineData(WhiteDwarf, 3000f, YellowStar, 4000f, WhiteDwarf, 5800f)]
    [InlineData(YellowStar, 2000f, YellowStar, 500f, YellowStar, 2350f)]
    public void Merging_stars_leave_the_more_evolved_one_a_nebula_and_at_most_one_step_of_evolution(SimpleBody.BodySubType survivorKind,
        float survivorMass, SimpleBody.BodySubType otherKind, float otherMass, SimpleBody.BodySubType becomes, float finalMass)
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var survivor = Collisions.Body<StarBody>(u, Star, survivorMass, Vector3.Zero, survivorKind);
        var other = Collisions.Body<StarBody>(u, Star, otherMass, new Vector3(0.3f, 0, 0), otherKind);
        // Enlarged so that the two stars differ in size and the nebula's scale of 1.5 can be told
        // from a copy of this star's scale.
        other.Transform.LocalScale = new Vector3(2);

        Collisions.Touch(u);

        Assert.Same(survivor, other.DestructionHandler!.Target);
        Assert.Equal(becomes, survivor.SubType);
        // An evolved star takes a set mass in place of the merged one: 2000 + 700 = 2700 becomes a
        // red giant of 2500. The 8000 star merges to 9400 yet stops at red giant, since one
        // contact gives one step. Without evolution the merged mass stays, as in 2000 + 350 =
        // 2350, and the white dwarf survives a heavier yellow star with 3000 + 2800 = 5800.
        Assert.Equal(finalMass, survivor.Mass, 1);
        var nebula = Assert.Single(Nebula.Nebulas);
        Assert.Equal(new Vector3(1.5f), nebula.Transform.LocalScale);
        Assert.Equal(survivor.Transform.Position, nebula.Transform.Position);
    }

    [Fact]
    public void A_wormhole_sends_a_body_out_of_the_nearest_other_on_the_mirrored_side_without_a_streak()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        u.Step(30, 0.02f);
        Collisions.Body<WormholeBody>(u, WormHole, 1, Vector3.Zero);
        Collisions.Body<WormholeBody>(u, WormHole, 1, new Vector3(50, 0, 0));
        Collisions.Body<WormholeBody>(u, WormHole, 1, new Vector3(-80, 0, 0));
        // Thirty frames of 0.02 s make 0.6 s, longer than a wormhole's half-second rest, and they
        // pass before the traveller is placed.
        u.Step(30, 0.02f);
        var traveller = Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(0.8f, 0, 0), Rocky);
        traveller.Velocity = new Vector3(0, 0, 0.01f);

        Collisions.Touch(u);

        // The exit at 50 is nearer than the one at -80. The traveller entered 0.8 to the right of
        // the centre and leaves 0.8 to the left: 50 - 0.8 = 49.2.
        Assert.Equal(49.2f, traveller.Transform.Position.X, 3);
        Assert.Equal(0.01f, traveller.Velocity.Z);
        // it arrives inside the far wormhole, which rests for half a second: it stays where it came out
        u.Step(10, 0.02f);
        Assert.InRange(traveller.Transform.Position.X, 49.1f, 49.3f);
        Assert.False(traveller.IsDestroyed);
    }

    [Fact]
    public void A_single_launched_wormhole_lets_bodies_pass_unchanged()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        u.Step(30, 0.02f);
        Collisions.Body<WormholeBody>(u, WormHole, 1, Vector3.Zero);
        // Not launched, so it must not serve as an exit. With no other launched wormhole the
        // traveller stays where it is.
        var unlaunched = u.Build<WormholeBody>(WormHole, 1, new Vector3(30, 0, 0));
        u.Step(30, 0.02f);
        var traveller = Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(0.8f, 0, 0), Rocky);

        Collisions.Touch(u);

        Assert.Equal(0.8f, traveller.Transform.Position.X, 3);
        Assert.False(unlaunched.IsLaunched);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    [InlineData(3f, true)]
    public void A_template_body_that_only_gives_way_swallows_a_lighter_body_and_falls_into_an_equal_or_heavier_one(float planetMass, bool fallsIn)
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        // a body of kind Other outranks a planet, so its component acts whatever the masses
        var special = u.Build<SimpleBody>(Other, 2, Vector3.Zero);
        // The handler the body was built with is replaced before launch, and the EventHandler
        // property must be pointed at the new component because contacts are resolved through it.
        Engine.SceneObject.Destroy(special.EventHandler);
        special.EventHandler = special.AddComponent<SimpleEventHandler>();
        special.AddComponent<Engine.SphereCollider>();
        u.Launch(special);
        var planet = Collisions.Body<PlanetBody>(u, Planet, planetMass, new Vector3(0.3f, 0, 0), Rocky);

        Collisions.Touch(u);

        Assert.Equal(fallsIn, special.IsDestroyed);
        Assert.Equal(!fallsIn, planet.IsDestroyed);
        // This handler destroys one side without merging, so both masses stay as they were. At
        // equal mass, 2 against 2, the special body is the one that falls in.
        Assert.Equal((2f, planetMass), (special.Mass, planet.Mass));
    }

    /// <summary>
    /// First throws when the key is not listed, so a missing achievement fails the test instead of
    /// reading as not yet earned.
    /// </summary>
    static bool Achievement(TestUniverse u, AchievementKeys key) => u.Bootstrap.Achievements.List.First(a => Equals(a.Key, key)).IsComplete;
}
