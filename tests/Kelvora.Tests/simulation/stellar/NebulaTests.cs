/*
 * Checks how nebula clouds feed planets, how many clouds are kept and when clouds and a supernova
 * end. Each test makes its own TestUniverse, places bodies with YellowStarAt and PlanetAt, spawns
 * clouds with Emit, then advances time with Seconds or Step before reading state. Tests that count
 * seconds call Collisions.Prepare first, because it sets time speed 1 and switches gravity off, so
 * bodies stay where they were placed.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using static quillet.kelvora.game.bodies.SimpleBody.BodySubType;
using static quillet.kelvora.game.bodies.SimpleBody.BodyType;

namespace Kelvora.Tests.simulation.stellar;

public class NebulaTests
{
    const float Frame = 0.05f;

    /// <summary>
    /// Rounding keeps float error from dropping a frame: 10.2 s / 0.05 s gives 204 frames, where a
    /// plain cast could cut 203.99 to 203.
    /// </summary>
    static void Seconds(TestUniverse u, float seconds) => u.Step((int)MathF.Round(seconds / Frame), Frame);

    static StarBody YellowStarAt(TestUniverse u, Vector3 position) => Collisions.Body<StarBody>(u, SimpleBody.BodyType.Star, 3000, position, YellowStar, equip: true);

    /// <summary>
    /// The cloud is positioned before EmitNebula binds it to the star, so it starts spreading at
    /// the requested place under the universe root.
    /// </summary>
    static Nebula Emit(TestUniverse u, StarBody star, Vector3 position)
    {
        var o = SceneObject.Instantiate(u.Bootstrap.Resources.Prefabs.BodyPrefabs.Nebula!, u.Game.Universe.Transform);
        o.Transform.LocalPosition = position;
        var nebula = o.GetComponent<Nebula>()!;
        nebula.EmitNebula(star);
        return nebula;
    }

    /// <summary>
    /// Mass 1 makes the planet's expected mass a plain power of the growth factor.
    /// </summary>
    static PlanetBody PlanetAt(TestUniverse u, Vector3 position) =>
        Collisions.Body<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, position, Rocky, equip: true);

    [Fact]
    public void A_planet_inside_a_nebula_grows_five_percent_a_second_and_becomes_exactly_one_gas_giant_at_the_21st_step()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var star = YellowStarAt(u, new Vector3(100, 0, 0));
        Emit(u, star, Vector3.Zero);
        var planet = PlanetAt(u, new Vector3(1, 0, 0));
        // Kept in a local because the handler is read again after the planet has been destroyed.
        var handler = (PlanetEventHandler)planet.EventHandler!;

        // a step a second, from the first second on
        Seconds(u, 10.2f);
        // The extra 0.2 s puts the check between two absorption steps: ten are done, the eleventh
        // is not due, and the mass is 1.05^10, about 1.63.
        Assert.Equal(10, handler.NebulaCollisions);
        Assert.Equal(MathF.Pow(1.05f, 10), planet.Mass, 3);

        Seconds(u, 13);
        Assert.True(planet.IsDestroyed);
        var giant = Assert.Single(u.Bodies, b => b.Type == GasGiant);
        // At 23.2 s in total more than 21 steps could have run, yet growth stops at 1.05^21, about
        // 2.79. The giant starts with ten times that, about 27.9.
        Assert.Equal(10 * MathF.Pow(1.05f, 21), giant.Mass, 2);

        // the old planet lingers through its destruction inside the cloud, but feeds on nothing
        Seconds(u, 10);
        Assert.Single(u.Bodies, b => b.Type == GasGiant);
        Assert.Equal(21, handler.NebulaCollisions);
    }

    [Fact]
    public void Leaving_one_of_two_nebulae_goes_on_absorbing_the_other()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var star = YellowStarAt(u, new Vector3(100, 0, 0));
        Emit(u, star, Vector3.Zero);
        var second = Emit(u, star, new Vector3(2, 0, 0));
        // One unit from either centre, the planet lies in both clouds at once.
        var planet = PlanetAt(u, new Vector3(1, 0, 0));
        var handler = (PlanetEventHandler)planet.EventHandler!;
        Seconds(u, 3.2f);

        second.Transform.LocalPosition = new Vector3(0, 0, 500);
        Seconds(u, 5);

        // After 8.2 s the count is 8, not 11, so the first 3 s in two clouds gave one step a
        // second rather than two, and the move of the second cloud did not interrupt the rhythm.
        Assert.Equal(8, handler.NebulaCollisions);
        Assert.NotSame(second, handler.Nebula);
    }

    [Fact]
    public void A_fourth_nebula_takes_the_place_of_the_oldest()
    {
        using var u = new TestUniverse();
        var star = YellowStarAt(u, new Vector3(100, 0, 0));
        var first = Emit(u, star, Vector3.Zero);
        Emit(u, star, new Vector3(20, 0, 0));
        Emit(u, star, new Vector3(40, 0, 0));

        var fourth = Emit(u, star, new Vector3(60, 0, 0));
        u.Step();

        Assert.False(first.IsAlive);
        // The count is exact, so the list must hold only this test's clouds; new ones go to its
        // end, which makes index 0 the oldest.
        Assert.Equal(3, Nebula.Nebulas.Count);
        Assert.Same(fourth, Nebula.Nebulas[^1]);
    }

    [Fact]
    public void A_nebula_fades_a_minute_after_its_emission_but_never_by_time_once_its_star_is_gone()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var star = YellowStarAt(u, new Vector3(100, 0, 0));
        var lasting = Emit(u, star, Vector3.Zero);
        var orphanStar = YellowStarAt(u, new Vector3(-100, 0, 0));
        var orphan = Emit(u, orphanStar, new Vector3(0, 0, 50));
        // The star goes before its cloud's minute is up, so the two clouds differ only in whether
        // their star still exists.
        orphanStar.TriggerDestruction();

        Seconds(u, 59);
        Assert.False(lasting.IsDestroyed);
        Seconds(u, 2);
        // IsDestroyed turns true when the fade begins, while IsAlive stays true until the cloud
        // has actually left the world, hence the separate checks at 61 s and 81 s.
        Assert.True(lasting.IsDestroyed);
        // its particles live up to 18 s, at most 10 of which passed while it spread
        Seconds(u, 20);
        Assert.False(lasting.IsAlive);
        Assert.True(orphan.IsAlive);
        Assert.False(orphan.IsDestroyed);
    }

    [Fact]
    public void A_planet_on_its_way_out_is_not_destroyed_a_second_time()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var star = YellowStarAt(u, new Vector3(100, 0, 0));
        var planet = PlanetAt(u, Vector3.Zero);

        planet.DestructionHandler!.TriggerDestruction(star);
        // The second call names no target; were it carried out, it could replace the star recorded
        // by the first.
        planet.TriggerDestruction();

        Assert.Same(star, planet.DestructionHandler.Target);
    }

    [Fact]
    public void A_new_white_dwarf_s_supernova_lives_while_it_emits_follows_its_star_and_goes_when_its_particles_die()
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var star = Collisions.Body<StarBody>(u, SimpleBody.BodyType.Star, 15000, Vector3.Zero, BlueGiant, equip: true);

        BodyTransitions.TransformToWhiteDwarf(star);
        u.Step(1, Frame);
        var supernova = Assert.Single(Supernova.Nebulas);
        Assert.True(supernova.IsAlive);

        star.PlaceAt(new Vector3(4, 0, 0));
        // A single frame is enough for the supernova to reach the star's new position, and the
        // comparison is exact.
        u.Step(1, Frame);
        Assert.Equal(new Vector3(4, 0, 0), supernova.Transform.Position);
        Assert.Equal((WhiteDwarf, 3000f, 1f), (star.SubType, star.Mass, star.Density));

        Seconds(u, 6);
        Assert.False(supernova.IsAlive);
    }
}
