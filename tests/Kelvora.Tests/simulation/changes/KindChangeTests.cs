/*
 * Checks how bodies turn into other kinds: planets by a countdown once conditions hold, meteors
 * and white dwarfs by merging, and others by calling BodyTransitions directly. Collisions.Prepare
 * readies the universe before the first body is added through that helper. Countdown tests then
 * step frames of 0.02 s, and merging tests call Collisions.Touch to run a contact pass. Some
 * changes keep the same body and alter it in place, while others destroy it and put a new one in
 * u.Bodies, so the tests also check which object survives.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;
using static quillet.kelvora.game.bodies.SimpleBody.BodySubType;
using static quillet.kelvora.game.bodies.SimpleBody.BodyType;

namespace Kelvora.Tests.simulation.changes;

public class KindChangeTests
{
    // at time speed 1 a 0.02 s frame is 0.02 s of scaled time: the 20 s countdown takes 1000 frames,
    // plus the frame that starts it and the one that fires
    const int CountdownFrames = 1002;

    /// <summary>
    /// Calls Prepare itself, so a test using it must not need another universe setup first. Sea
    /// level and atmosphere are set before any frame is stepped, so the countdown sees them from
    /// its first frame.
    /// </summary>
    static PlanetBody PlanetWith(TestUniverse u, SimpleBody.BodySubType subType, float temperature, float sea, float air)
    {
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 1, Vector3.Zero, subType, temperature);
        var surface = (PlanetAppearanceController)planet.AppearanceController!;
        surface.SeaLevel = sea;
        surface.AtmosphereThickness = air;
        return planet;
    }

    /// <summary>
    /// Inactive children are searched too, so a sparkle counts even when its object is switched
    /// off.
    /// </summary>
    static bool HasSparkle(SimpleBody body) =>
        body.GetComponentsInChildren<Engine.Particles.ParticleSystem>(includeInactive: true).Any(p => p.SceneObject.Name == "Sparkle");

    /// <summary>
    /// The colon after the title keeps out notices whose title merely begins with the same words.
    /// </summary>
    static int Notices(TestUniverse u, string title) => u.World.Log.Entries.Count(e => e.Message.StartsWith("Notice: " + title + ":"));

    [Fact]
    public void A_planet_meeting_terra_s_test_becomes_terra_after_twenty_seconds_and_not_while_time_stands_still()
    {
        using var u = new TestUniverse();
        var planet = PlanetWith(u, Rocky, 100, 0.5f, 0);

        u.Physics.SetTimeSpeed0();
        // Twice the frames of a full countdown, so a timer that ran on unscaled time would have
        // finished here.
        u.Step(2000, 0.02f);
        Assert.Equal(Rocky, planet.SubType);

        u.Physics.SetTimeSpeed2();
        // Stops ten frames short, at 992, where the planet must still be rocky; the next 20 frames
        // bring it to 1012, past the 1002 needed.
        u.Step(CountdownFrames - 10, 0.02f);
        Assert.Equal(Rocky, planet.SubType);
        u.Step(20, 0.02f);
        Assert.Equal(Terra, planet.SubType);
        // the model keeps the set the surface now shows
        Assert.Contains(planet.Color!, u.Bootstrap.Resources.Constants.DefaultTerraColors);
    }

    [Fact]
    public void A_countdown_begun_for_terra_ends_in_swamp_when_the_planet_warms_past_250_on_the_way()
    {
        using var u = new TestUniverse();
        var planet = PlanetWith(u, Desert, 200, 0.5f, 1);

        u.Step(500, 0.02f);
        // At 300 degrees the planet no longer passes the terra test, which ends at 250, but passes
        // the swamp test. The target is therefore chosen when the countdown ends, not when it
        // begins.
        planet.Temperature = 300;
        // Comes to 1007 frames in all, only 507 of them after the warming, so a countdown that
        // started afresh at the change would not have finished.
        u.Step(CountdownFrames - 500 + 5, 0.02f);

        Assert.Equal(Swamp, planet.SubType);
    }

    [Fact]
    public void A_special_planet_keeps_its_sub_type_but_develops_life()
    {
        using var u = new TestUniverse();
        // These values meet the terra test's ranges as well as those for life, so only the special
        // sub-type holds back the change of kind.
        var planet = PlanetWith(u, Special, 100, 0.5f, 1);

        u.Step(CountdownFrames + 5, 0.02f);

        Assert.Equal(Special, planet.SubType);
        Assert.Equal(LifeStage.SingleCell, planet.GetComponent<PlanetLifeHandler>()!.Stage);
    }

    [Fact]
    public void A_change_into_a_locked_kind_unlocks_it_once_with_a_notice_and_a_sparkle()
    {
        using var u = new TestUniverse();
        var first = PlanetWith(u, Terra, 100, 0.95f, 1);
        var second = Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(10, 0, 0), Terra);
        // Confirms the kind starts out locked; otherwise the first change would have nothing to
        // unlock.
        Assert.True(u.Bootstrap.Progress.IsLocked(UnlockableKey.OceanPlanet));

        BodyTransitions.TransformToOcean(first);
        // By now the kind is unlocked, so this planet changes like the first but brings no second
        // notice and no sparkle.
        BodyTransitions.TransformToOcean(second);

        Assert.False(u.Bootstrap.Progress.IsLocked(UnlockableKey.OceanPlanet));
        Assert.Equal(1, Notices(u, "Ocean Planet Unlocked"));
        Assert.True(HasSparkle(first));
        Assert.False(HasSparkle(second));
        Assert.Equal((Ocean, Ocean), (first.SubType, second.SubType));
    }

    [Fact]
    public void A_key_no_item_was_registered_under_is_announced_once_per_world()
    {
        using var u = new TestUniverse();

        Assert.True(BodyTransitions.UnlockStep(UnlockableKey.Mercury, "Mercury Unlocked", "m"));
        // The result tells whether this call made the announcement, so a repeat returns false.
        Assert.False(BodyTransitions.UnlockStep(UnlockableKey.Mercury, "Mercury Unlocked", "m"));

        Assert.Equal(1, Notices(u, "Mercury Unlocked"));
        // The key still reads as locked after its notice, so the lock cannot be what stops the
        // second announcement.
        Assert.True(u.Bootstrap.Progress.IsLocked(UnlockableKey.Mercury));
    }

    [Fact]
    public void A_meteor_that_grows_by_merging_becomes_a_moon_with_its_name_mass_seed_and_place()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        // Neither meteor is past the moon limit of 0.01 alone. Merged, they weigh 0.008 + 0.7 *
        // 0.004 = 0.0108, which is.
        var light = Collisions.Body<MeteorBody>(u, Meteor, 0.004f, new Vector3(5.3f, 0, 0), RockMeteor);
        var meteor = Collisions.Body<MeteorBody>(u, Meteor, 0.008f, new Vector3(5, 0, 0), RockMeteor, name: "Pebble");
        meteor.Seed = 1234;
        meteor.CreatedAt = 42;

        Collisions.Touch(u);

        // Both meteors go: the moon is a new body that takes over the heavier one's name, seed,
        // creation time and position.
        Assert.True(meteor.IsDestroyed && light.IsDestroyed);
        var moon = Assert.Single(u.Bodies);
        Assert.Equal((Moon, "Pebble", 1234, 42L), (moon.Type, moon.Name, moon.Seed, moon.CreatedAt));
        Assert.Equal(0.0108f, moon.Mass, 5);
        Assert.Equal(new Vector3(5, 0, 0), moon.Transform.Position);
        Assert.IsType<MoonEventHandler>(moon.EventHandler);
        Assert.Equal(LayerMask.NameToLayer("Default"), moon.SceneObject.Layer);
    }

    [Fact]
    public void A_moon_becomes_a_rocky_planet_in_place_with_a_planet_s_range_and_without_a_second_launch()
    {
        using var u = new TestUniverse();
        // far from the origin with a star about, a second launch of the new planet would turn it alien
        Collisions.Body<StarBody>(u, Star, 3000, new Vector3(6000, 0, 50), YellowStar);
        u.Game.CameraController.Focus = new Vector3(6000, 0, 0);
        var moon = CatalogueLaunch.Launch<MoonBodyPrefab>(u, new Vector3(6000, 0, 0));
        var created = moon.CreatedAt;
        // Taken before the change, because the transition replaces the texture and the old one
        // must be checked afterwards.
        var oldRamp = moon.GetComponent<BodyTexturer>()!.Textures[0];

        BodyTransitions.TransformToRocky(moon);

        Assert.Equal((Planet, Rocky), (moon.Type, moon.SubType));
        Assert.Equal((0.1f, 10f), (moon.MinMass, moon.MaxMass));
        Assert.IsType<PlanetEventHandler>(moon.EventHandler);
        // The moon's event handler has to be removed, not just joined by the planet's, or two
        // handlers would answer for one body.
        Assert.Single(moon.SceneObject.GetComponents<BodyEventHandler>());
        // The old texture must be released and the new one left alive; this pair catches both a
        // leak and the destruction of the wrong one.
        Assert.True(oldRamp.IsDestroyed);
        Assert.False(moon.GetComponent<BodyTexturer>()!.Textures[0].IsDestroyed);
        Assert.Equal(created, moon.CreatedAt);
        Assert.Contains(((PlanetBody)moon).Color!, u.Bootstrap.Resources.Constants.DefaultRockyColors);
    }

    [Fact]
    public void A_planet_becomes_a_gas_giant_with_a_new_name_and_seed_and_ten_times_its_mass()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 2, new Vector3(3, 0, 0), Rocky, name: "Old");
        planet.Seed = 5;

        BodyTransitions.TransformToGasGiant(planet);

        // Unlike the step from moon to rocky planet, this one replaces the body, so the old
        // reference is dead and the giant has to be fetched from u.Bodies.
        Assert.True(planet.IsDestroyed);
        var giant = Assert.Single(u.Bodies);
        Assert.Equal(GasGiant, giant.Type);
        Assert.NotEqual("Old", giant.Name);
        Assert.NotEqual(5, giant.Seed);
        Assert.Equal(20f, giant.Mass, 4);
        Assert.Equal(new Vector3(3, 0, 0), giant.Transform.Position);
        Assert.True(giant.IsLaunched);
    }

    [Fact]
    public void A_white_dwarf_past_its_limit_leaves_a_black_hole_that_swallows_a_meteor_and_can_itself_be_destroyed()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var dwarf = Collisions.Body<StarBody>(u, Star, 9000, Vector3.Zero, WhiteDwarf, equip: true);
        // Only the dwarf moves, so the momentum to be carried over is 9000 * 0.5 = 4500 along z.
        dwarf.Velocity = new Vector3(0, 0, 0.5f);
        var star = Collisions.Body<StarBody>(u, Star, 2000, new Vector3(0.3f, 0, 0), YellowStar, equip: true);

        Collisions.Touch(u);

        Assert.True(star.IsDestroyed);
        var hole = Assert.Single(u.Bodies, b => b.Type == BlackHole);
        // The merge adds 70 percent of the lighter star: 9000 + 0.7 * 2000 = 10400.
        Assert.Equal(10400f, hole.Mass, 1);
        // Momentum is kept over the larger mass: 4500 / 10400 is about 0.433.
        Assert.Equal(9000 * 0.5f / 10400, hole.Velocity.Z, 5);
        Assert.IsType<BlackHoleEventHandler>(hole.EventHandler);
        // The dwarf is not destroyed yet; it stays inside the hole with its mass cut to 1, so its
        // old mass is not counted a second time.
        Assert.Equal(1f, dwarf.Mass);
        Assert.Equal(LayerMask.NameToLayer("Default"), hole.SceneObject.Layer);
        Assert.False(u.Bootstrap.Progress.IsLocked(UnlockableKey.BlackHole));

        // the star of mass 1 inside it falls in on the next contact pass, and so does a meteor after it
        Collisions.Touch(u);
        Assert.Same(hole, dwarf.DestructionHandler!.Target);
        // Placed relative to the hole, which was given a velocity, and added only after the dwarf
        // has been claimed.
        var meteor = Collisions.Body<MeteorBody>(u, Meteor, 0.002f, hole.Transform.Position + new Vector3(0.2f, 0, 0), RockMeteor);
        Collisions.Touch(u);
        Assert.Same(hole, meteor.DestructionHandler!.Target);

        hole.TriggerDestruction();
        Assert.True(hole.IsDestroyed);
        Assert.DoesNotContain(hole, u.Bodies);
    }

    [Fact]
    public void A_planet_launched_with_the_camera_far_away_turns_alien_but_not_one_rebuilt_by_the_loader()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        Collisions.Body<StarBody>(u, Star, 3000, new Vector3(5000, 0, 100), YellowStar);
        // The camera is moved next to the launch point, so it is the distance from the origin that
        // turns the planet alien, not its distance from the camera.
        u.Game.CameraController.Focus = new Vector3(5000, 0, 0);

        var launched = Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(5000, 0, 0), Rocky);
        var rebuilt = u.Build<PlanetBody>(Planet, 1, new Vector3(5000, 0, 20), subType: Rocky);
        // Must be set before the launch: the flag marks the body as already launched once, which
        // keeps it rocky under the same conditions.
        rebuilt.IsLaunched = true;
        u.Launch(rebuilt);

        Assert.Equal(Alien, launched.SubType);
        Assert.Equal(Rocky, rebuilt.SubType);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(-5f, false)]
    [InlineData(4.9f, true)]
    public void A_black_hole_spun_at_five_or_more_either_way_opens_the_wormholes_once(float spin, bool stillLocked)
    {
        using var u = new TestUniverse();
        var hole = u.Build<SimpleBody>(BlackHole, 50, Vector3.Zero);
        // Set before the launch so the spin is already there when the hole enters the universe.
        // The limit includes 5 itself and ignores direction: -5 opens the wormholes and 4.9 does
        // not.
        hole.SpinSpeed = spin;
        u.Launch(hole);
        Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(30, 0, 0), Rocky);

        Assert.Equal(stillLocked, u.Bootstrap.Progress.IsLocked(UnlockableKey.Wormhole));
        // Another body has joined since the hole, and there must still be just one notice, or none
        // when the spin was too slow.
        Assert.Equal(stillLocked ? 0 : 1, Notices(u, "Wormhole Unlocked"));
    }
}
