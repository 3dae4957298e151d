/*
 * Checks which of two touching bodies resolves a contact, and what that does to mass, velocity,
 * heat and the collision count. The tests work at several depths: Model makes bare bodies for
 * BodyEventHandler.Acts, two tests call CalculateResultantProperties directly, one hands contacts
 * to OnTriggerEnter, and the others place overlapping bodies and let Collisions.Touch run the
 * contact. Where Collisions is used, Prepare comes before the bodies are placed. The expected
 * numbers share one rule: the survivor gains 70% of the absorbed mass, and heat is scaled by the
 * mass ratio.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using static quillet.kelvora.game.bodies.SimpleBody.BodyType;

namespace Kelvora.Tests.simulation.collisions;

public class CollisionDispatchTests
{
    // rows: each side's kind, mass and creation time; whether side A's and side B's component acts
    [Theory]
    [InlineData(Planet, 2f, 0L, Meteor, 0.002f, 0L, true, false)]
    [InlineData(Star, 3000f, 0L, GasGiant, 5000f, 0L, true, false)]
    [InlineData(Planet, 1.5f, 10L, Planet, 1.5f, 20L, false, true)]
    [InlineData(Planet, 2f, 20L, Planet, 1.5f, 10L, true, false)]
    [InlineData(WormHole, 1f, 0L, BlackHole, 5000f, 0L, true, false)]
    [InlineData(WormHole, 1f, 0L, WormHole, 1f, 0L, true, true)]
    [InlineData(Satellite, 0.01f, 0L, Star, 3000f, 0L, true, false)]
    [InlineData(Satellite, 0.01f, 0L, WormHole, 1f, 0L, false, true)]
    [InlineData(BlackHole, 0f, 5L, BlackHole, 0f, 5L, false, true)]
    public void Exactly_one_side_acts_except_between_two_wormholes(SimpleBody.BodyType typeA, float massA, long createdA,
        SimpleBody.BodyType typeB, float massB, long createdB, bool aActs, bool bActs)
    {
        // Model is not handed this universe, so it must exist first: new scene objects go into
        // whichever world is current.
        using var u = new TestUniverse();
        // A is made first, so a full tie goes to B, the object made later
        var a = Model(typeA, massA, createdA);
        var b = Model(typeB, massB, createdB);

        // Acts is asked from both sides because each body's component decides for itself. Kind is
        // weighed before mass, so the star of 3000 acts against the gas giant of 5000; among equal
        // kinds the heavier acts, and at equal mass the one created later. Two wormholes both
        // answer true.
        Assert.Equal(aActs, BodyEventHandler.Acts(a, b));
        Assert.Equal(bActs, BodyEventHandler.Acts(b, a));
    }

    [Fact]
    public void A_merge_keeps_the_momentum_of_both_in_seventy_percent_of_the_mass_and_takes_heat_by_the_mass_ratio()
    {
        using var u = new TestUniverse();
        var body1 = u.Build<PlanetBody>(Planet, 4, Vector3.Zero, new Vector3(1, 0, 0), temperature: 100);
        var body2 = u.Build<PlanetBody>(Planet, 2, Vector3.One, new Vector3(-1, 0, 0), temperature: 50);

        // Called directly, so the arithmetic is checked without a contact, a frame or a
        // destruction. The first argument is the survivor and is changed in place.
        body1.EventHandler!.CalculateResultantProperties(body1, body2);

        // Mass is 4 + 0.7 x 2 = 5.4. Momentum is 4 x 1 + 2 x -1 = 2 from the full masses, then
        // divided by the reduced mass. Heat is 100 + 50 x 2/4 = 125.
        Assert.Equal(5.4f, body1.Mass, 5);
        Assert.Equal(2 / 5.4f, body1.Velocity.X, 5);
        Assert.Equal(125f, body1.Temperature, 3);
        // The absorbed body keeps its own mass, so the calculation may still be followed by steps
        // that read it.
        Assert.Equal(2f, body2.Mass);
    }

    [Fact]
    public void A_held_survivor_keeps_its_velocity_and_a_heavier_absorbed_body_gives_all_its_heat()
    {
        using var u = new TestUniverse();
        var held = u.Build<PlanetBody>(Planet, 1, Vector3.Zero, temperature: 100);
        held.IsPositionLocked = true;
        var heavy = u.Build<PlanetBody>(Planet, 3, Vector3.One, new Vector3(5, 0, 0), temperature: 40);

        held.EventHandler!.CalculateResultantProperties(held, heavy);

        Assert.Equal(Vector3.Zero, held.Velocity);
        // The ratio 3/1 is capped at 1, giving 100 + 40 = 140 and not 220. The mass still grows
        // while the body is held: 1 + 0.7 x 3 = 3.1.
        Assert.Equal(140f, held.Temperature, 3);
        Assert.Equal(3.1f, held.Mass, 5);
    }

    [Fact]
    public void Two_massless_black_holes_meet_without_a_single_nan_anywhere()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        // With physics running, a NaN arising from a division by the zero total mass could spread
        // through gravity; the planet ten units away is there to show it.
        u.Physics.Enabled = true;
        var a = Collisions.Body<SimpleBody>(u, BlackHole, 0, Vector3.Zero, name: "A");
        var b = Collisions.Body<SimpleBody>(u, BlackHole, 0, new Vector3(0.2f, 0, 0), name: "B");
        a.Velocity = new Vector3(1, 0, 0);
        b.Velocity = new Vector3(-1, 0, 0);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(10, 0, 0));

        // Many rounds are run, so that a bad value left by the merge has frames in which to reach
        // the other bodies.
        for (var i = 0; i < 30; i++)
        {
            Collisions.Touch(u);
        }

        foreach (var body in new SimpleBody[] { a, b, planet })
        {
            Assert.True(float.IsFinite(body.Mass), body.Name);
            Assert.True(float.IsFinite(body.Temperature), body.Name);
            Assert.True(float.IsFinite(body.Velocity.X) && float.IsFinite(body.Position.X), body.Name);
        }
        // B, made later, swallowed A
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
    }

    [Fact]
    public void A_meteor_striking_a_planet_heats_the_planet_by_the_mass_ratio_at_the_end_of_the_frame()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, SimpleBody.BodySubType.Rocky, temperature: 0);
        var meteor = Collisions.Body<MeteorBody>(u, Meteor, 0.002f, new Vector3(0.3f, 0, 0), SimpleBody.BodySubType.RockMeteor);

        Collisions.Touch(u);

        Assert.True(meteor.IsDestroyed);
        // 200000 x 0.002 / (2 + 0.7 x 0.002 merged afterwards): the heat uses the masses at contact
        Assert.Equal(200f, planet.Temperature, 1);
    }

    [Fact]
    public void Each_contact_heats_once_at_its_frames_end_and_a_heat_lost_to_a_switched_off_body_stops_no_later_one()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, SimpleBody.BodySubType.Rocky, temperature: 0);
        // The meteors stand ten units apart and far from the planet, so Touch finds no overlap and
        // the contacts are just those passed to the handler by hand.
        var meteors = Enumerable.Range(0, 4)
            .Select(i => Collisions.Body<MeteorBody>(u, Meteor, 0.002f, new Vector3(50 + 10 * i, 0, 0), SimpleBody.BodySubType.RockMeteor).GetComponent<SphereCollider>()!)
            .ToArray();
        var handler = planet.EventHandler!;

        // two in one frame: both heats, at its end
        handler.OnTriggerEnter(meteors[0]);
        handler.OnTriggerEnter(meteors[1]);
        // The merge has already changed the mass here, but the heat is still waiting for the end
        // of the frame.
        Assert.Equal(0f, planet.Temperature);
        Collisions.Touch(u);
        // The first heat is 400 / 2 = 200. The second meets a planet already grown to 2.0014, so
        // it adds 400 / 2.0014 = 199.86.
        Assert.Equal(399.86f, planet.Temperature, 1);

        // switched off before the frame ends, the heat is lost, as a stopped sequence's is
        handler.OnTriggerEnter(meteors[2]);
        // The planet is active again before Touch, so what is tested is that switching off drops
        // the waiting heat, not that an inactive body goes unheated.
        planet.SceneObject.SetActive(false);
        planet.SceneObject.SetActive(true);
        Collisions.Touch(u);
        Assert.Equal(399.86f, planet.Temperature, 1);

        handler.OnTriggerEnter(meteors[3]);
        Collisions.Touch(u);
        // The third meteor's mass was merged although its heat was lost: the planet stands at
        // 2.0042 at this contact, and 400 / 2.0042 = 199.58 is added to 399.86.
        Assert.Equal(599.44f, planet.Temperature, 1);
    }

    [Theory]
    [InlineData(true, 2500f)]
    [InlineData(false, 0f)]
    public void Equal_planets_heat_each_other_fully_only_while_heat_is_on(bool heat, float expected)
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        u.Bootstrap.Settings.TemperatureEnabled = heat;
        var first = Collisions.Body<PlanetBody>(u, Planet, 1.5f, Vector3.Zero, SimpleBody.BodySubType.Rocky);
        var second = Collisions.Body<PlanetBody>(u, Planet, 1.5f, new Vector3(0.4f, 0, 0), SimpleBody.BodySubType.Rocky);
        // The masses are equal, so the creation time decides; setting it by hand makes the second
        // planet the survivor without relying on the clock.
        second.CreatedAt = first.CreatedAt + 1;

        Collisions.Touch(u);

        Assert.True(first.IsDestroyed);
        Assert.Equal(expected, second.Temperature, 1);
        // The switch governs heat alone: the mass is 1.5 + 0.7 x 1.5 = 2.55 in both rows.
        Assert.Equal(2.55f, second.Mass, 5);
    }

    [Fact]
    public void Collisions_are_counted_in_the_universe_model_but_not_those_a_wormhole_or_satellite_resolves()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var model = u.Game.ActiveGameModel = new GameModel();
        // Three pairs touch in the same round, twenty units apart so that they do not mix. The
        // meteor on the planet is the one that counts; the satellite's and the wormhole's contacts
        // are left out.
        Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, SimpleBody.BodySubType.Rocky);
        Collisions.Body<MeteorBody>(u, Meteor, 0.002f, new Vector3(0.3f, 0, 0), SimpleBody.BodySubType.RockMeteor);
        Collisions.Body<SimpleBody>(u, Satellite, 0.01f, new Vector3(20, 0, 0));
        Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(20.3f, 0, 0), SimpleBody.BodySubType.Rocky);
        Collisions.Body<SimpleBody>(u, WormHole, 1, new Vector3(-20, 0, 0));
        Collisions.Body<PlanetBody>(u, Planet, 1, new Vector3(-20.3f, 0, 0), SimpleBody.BodySubType.Rocky);

        Collisions.Touch(u);

        Assert.Equal(1, model.TotalCollisions);
    }

    [Fact]
    public void Without_a_universe_model_contacts_resolve_all_the_same()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, SimpleBody.BodySubType.Rocky);
        var meteor = Collisions.Body<MeteorBody>(u, Meteor, 0.002f, new Vector3(0.3f, 0, 0), SimpleBody.BodySubType.RockMeteor);

        Collisions.Touch(u);

        Assert.Null(u.Game.ActiveGameModel);
        Assert.True(meteor.IsDestroyed);
        Assert.Equal(2.0014f, planet.Mass, 5);
    }

    [Fact]
    public void Switching_collisions_off_in_one_world_leaves_another_world_colliding()
    {
        using var off = new TestUniverse();
        Collisions.Prepare(off);
        // The property is static but its value belongs to the current world, so it must be set
        // while this world is current, before the second universe is made.
        BodyEventHandler.CollisionsEnabled = false;
        var keptMeteor = Collisions.Body<MeteorBody>(off, Meteor, 0.002f, new Vector3(0.3f, 0, 0), SimpleBody.BodySubType.RockMeteor);
        Collisions.Body<PlanetBody>(off, Planet, 2, Vector3.Zero, SimpleBody.BodySubType.Rocky);

        using var on = new TestUniverse();
        Collisions.Prepare(on);
        var lostMeteor = Collisions.Body<MeteorBody>(on, Meteor, 0.002f, new Vector3(0.3f, 0, 0), SimpleBody.BodySubType.RockMeteor);
        Collisions.Body<PlanetBody>(on, Planet, 2, Vector3.Zero, SimpleBody.BodySubType.Rocky);
        Collisions.Touch(on);
        Assert.True(lostMeteor.IsDestroyed);

        // Making the second universe took over as current world, so the first has to be put back
        // before its contacts are run.
        off.World.MakeCurrent();
        Collisions.Touch(off);
        Assert.False(keptMeteor.IsDestroyed);
    }

    [Fact]
    public void A_body_not_yet_launched_is_not_swallowed()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        Collisions.Body<PlanetBody>(u, Planet, 2, Vector3.Zero, SimpleBody.BodySubType.Rocky);
        // Built without being launched and given its collider by hand, so it does overlap the
        // planet and its launch state is what spares it.
        var aimed = u.Build<MeteorBody>(Meteor, 0.002f, new Vector3(0.3f, 0, 0), subType: SimpleBody.BodySubType.RockMeteor);
        aimed.AddComponent<SphereCollider>();

        Collisions.Touch(u);

        Assert.False(aimed.IsDestroyed);
    }

    /// <summary>
    /// Sets just the three values the rows vary. There is no collider, handler or launch, so these
    /// bodies suit Acts but not a simulated contact.
    /// </summary>
    static SimpleBody Model(SimpleBody.BodyType type, float mass, long createdAt)
    {
        var body = new SceneObject(type.ToString()).AddComponent<SimpleBody>();
        body.Type = type;
        body.Mass = mass;
        body.CreatedAt = createdAt;
        return body;
    }
}
