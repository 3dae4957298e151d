/*
 * Drives the heat ray, the cold ray and the asteroid painter the way a player's stroke would:
 * OnPowerStart, then OnPowerUpdate once a frame through Hold, then OnPowerEnd where the end
 * matters. Live supplies launched targets with a known mass, place and temperature, and the tests
 * then read temperatures, destruction flags or the bodies painted. Frames last a sixtieth of a
 * second, which is where the expected amounts come from. The last test covers the painter's
 * settings row instead of a stroke.
 */
using System.Numerics;
using Engine;
using Kelvora.Tests.bodies.catalogue;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class PowerTests
{
    // the universe's own heat exchange is switched off, so only the rays change temperatures
    static T Live<T>(TestUniverse u, SimpleBody.BodyType type, float mass, Vector3 position, float temperature = 0,
        SimpleBody.BodySubType subType = SimpleBody.BodySubType.None) where T : SimpleBody, new()
    {
        u.Bootstrap.Settings.TemperatureEnabled = false;
        var body = u.Build<T>(type, mass, position, subType: subType, temperature: temperature);
        // Equipped before launch, so the body already has its handlers when it enters the universe
        // and can be destroyed by a ray.
        u.Equip(body);
        return u.Launch(body);
    }

    // one stroke frame by frame, aimed at a point
    static void Hold(TestUniverse u, PowerPrefab power, Vector3 point, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The universe steps first, so the power acts on the state and frame time of the frame
            // just run.
            u.Step();
            power.OnPowerUpdate(point);
        }
    }

    [Fact]
    public void The_heat_ray_passes_the_pooled_bodies_at_the_origin_and_heats_only_launched_ones()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var rocky = u.Choose<RockyPlanetBodyPrefab>();
        // Copied to a list before the planet is built, so the same bodies are compared before and
        // after the stroke.
        var pooled = rocky.Pool.Elements.ToList();
        var before = pooled.Select(b => b.Temperature).ToList();
        var planet = Live<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, Vector3.Zero, temperature: 100);
        var heat = u.Entry<HeatLaserPowerPrefab>();

        heat.OnPowerStart(Vector3.Zero);
        Hold(u, heat, Vector3.Zero, 30);
        heat.OnPowerEnd(Vector3.Zero);

        Assert.Equal(before, pooled.Select(b => b.Temperature));
        Assert.All(pooled, b => Assert.False(b.IsDestroyed));
        // 500 degrees a second for 30 frames of 1/60 s adds 250, so the planet ends at 350.
        Assert.Equal(100 + 500 * 30 / 60f, planet.Temperature, 1);
    }

    [Fact]
    public void A_planet_at_2400_degrees_under_the_heat_ray_bursts_on_the_frame_it_reaches_2500()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var planet = Live<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, new Vector3(2, 0, 3), temperature: 2400);
        var heat = u.Entry<HeatLaserPowerPrefab>();
        heat.OnPowerStart(planet.Position);

        // 500 degrees a second at 60 frames a second: 2500 after about twelve frames
        var frames = 0;
        // Each frame adds about 8.33 degrees, so 12 frames add 100. The cap of 20 ends the loop if
        // the ray stops heating, and the range check below then fails.
        while (planet.Temperature < 2500 && frames < 20)
        {
            // Checked before each further frame, so a planet that burst below 2500 fails here
            // rather than passing at the end.
            Assert.False(planet.IsDestroyed);
            Hold(u, heat, planet.Position, 1);
            frames++;
        }
        // Thirteen is allowed because twelve rounded float steps may stop just short of 2500.
        Assert.InRange(frames, 12, 13);
        Assert.True(planet.IsDestroyed);
    }

    [Fact]
    public void Under_the_heat_ray_a_star_bursts_once_its_fire_passes_twice_its_own()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var star = Live<StarBody>(u, SimpleBody.BodyType.Star, 3000, new Vector3(0, 0, 4), subType: SimpleBody.BodySubType.YellowStar);
        var heat = u.Entry<HeatLaserPowerPrefab>();
        heat.OnPowerStart(star.Position);

        // Five seconds of heating must leave the star whole; the burst has to come within the
        // three frames after that, which leaves room for rounding at the limit.
        Hold(u, heat, star.Position, 300);
        Assert.False(star.IsDestroyed);
        Hold(u, heat, star.Position, 3);
        Assert.True(star.IsDestroyed);
    }

    [Fact]
    public void A_paused_universe_shows_the_ray_but_nothing_changes()
    {
        using var u = new TestUniverse();
        var planet = Live<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, Vector3.Zero, temperature: 100);
        // Paused only after the launch, so the planet is already in play when the ray reaches it.
        u.Physics.SetTimeSpeed0();
        var heat = u.Entry<HeatLaserPowerPrefab>();

        heat.OnPowerStart(Vector3.Zero);
        Hold(u, heat, Vector3.Zero, 20);
        // Single also proves that one stroke held for 20 frames shows one beam, not one per frame.
        var beam = u.World.FindObjectsOfType<HeatRayVisualizer>().Single();

        Assert.Equal(100, planet.Temperature);
        Assert.True(beam.SceneObject.ActiveInHierarchy);
        Assert.True(beam.LineParticles.IsPlaying);
        heat.OnPowerEnd(Vector3.Zero);
        Assert.False(beam.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_cold_ray_dims_a_star_once_below_a_tenth_and_then_no_more_and_freezes_a_planet_to_minus_500()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var star = Live<StarBody>(u, SimpleBody.BodyType.Star, 3000, new Vector3(0, 0, 4), subType: SimpleBody.BodySubType.YellowStar);
        star.TemperatureMultiplier = 0.15f;
        var planet = Live<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, new Vector3(-6, 0, 2), temperature: -400);
        // held in place: left free, it falls into the star within half a second and is swallowed
        planet.IsPositionLocked = true;
        var cold = u.Entry<ColdLaserPowerPrefab>();
        cold.OnPowerStart(star.Position);

        // Two seconds is far longer than the drop from 0.15 to 0.1 needs, so a ray that kept
        // dimming would show up below the range.
        Hold(u, cold, star.Position, 120);
        Hold(u, cold, planet.Position, 60);

        // The lower bound allows one frame's step of 0.2/60 past a tenth, about 0.0967: the step
        // that crosses the limit is not trimmed back to it.
        Assert.InRange(star.TemperatureMultiplier, 0.1f - 0.2f / 60, 0.1f);
        Assert.False(star.IsDestroyed);
        // Compared without a tolerance, so the temperature must rest on -500 itself and not merely
        // pass near it.
        Assert.Equal(-500, planet.Temperature);
        Assert.False(planet.IsDestroyed);
    }

    [Fact]
    public void The_painter_sprays_on_real_time_while_paused_around_the_pointer_and_a_still_stroke_paints_meteors_at_rest()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed0();
        var painter = u.Entry<AsteroidPainterPowerPrefab>();
        painter.Count = 5;
        var point = new Vector3(10, 0, -5);

        painter.OnPowerStart(point);
        Hold(u, painter, point, 61);
        painter.OnPowerEnd(point);

        // one every 0.1 s for a second; frames of a sixtieth land each on the seventh frame
        Assert.InRange(u.Bodies.Count, 8, 10);
        Assert.All(u.Bodies, m =>
        {
            Assert.Equal(SimpleBody.BodyType.Meteor, m.Type);
            Assert.True(m.IsLaunched);
            Assert.Equal(Vector3.Zero, m.Velocity);
            Assert.InRange(m.Position.X, point.X - 1, point.X + 1);
            Assert.InRange(m.Position.Z, point.Z - 1, point.Z + 1);
            Assert.Equal(0, m.SceneObject.Layer);
        });
        // Ending the stroke clears the remembered pointer position. The point used here is not the
        // origin, so a value left over would be noticed.
        Assert.Equal(Vector3.Zero, painter.PreviousWorldPosition);
    }

    [Fact]
    public void A_painter_stroke_throws_its_meteors_with_the_pull_from_where_it_began()
    {
        using var u = new TestUniverse();
        var painter = u.Entry<AsteroidPainterPowerPrefab>();
        painter.Count = 10;
        painter.OnPowerStart(new Vector3(1, 0, 1));
        // This first update still sits at the starting point, so no pull has built up yet.
        painter.OnPowerUpdate(new Vector3(1, 0, 1));

        Hold(u, painter, new Vector3(21, 0, 1), 10);

        Assert.NotEmpty(u.Bodies);
        // The pointer is 20 units along X from the start and the throw is a tenth of that, (2, 0,
        // 0). It stays the same for all ten frames although the pointer no longer moves, so the
        // pull is measured from the start of the stroke and not from the frame before.
        Assert.All(u.Bodies, m => Assert.True(Vector3.Distance(new Vector3(2, 0, 0), m.Velocity) < 1e-4f, $"thrown at {m.Velocity}"));
    }

    [Fact]
    public void The_painter_s_amount_row_shows_its_own_amount_after_another_row_used_the_shared_spinner_and_sets_it()
    {
        using var u = new TestUniverse();
        var painter = u.Entry<AsteroidPainterPowerPrefab>();
        painter.Count = 8;
        // a tilt row of 30 leaves the shared spinner there
        var planet = u.Entry<RockyPlanetBodyPrefab>().Pool.Peek()!;
        planet.SpinAngle = 30;
        // Filling the planet's editor ties the shared spinner to its tilt. The value 30 lies
        // outside the painter's range of 1 to 10, so any carry-over between the two rows would
        // change a number checked below.
        planet.PopulateUI(new SceneObject("Content", new Engine.UI.RectTransform()).Transform, null);
        var view = u.Game.HeadsUpDisplay.BodySelectionView.BodyConfigView;

        view.UpdateShownProperties(painter);
        var spinner = u.Bootstrap.Resources.Prefabs.UIPrefabs.IntegerSpinnerContainer!.GetComponent<quillet.kelvora.play_ui.IntegerSpinnerContainerView>()!.Spinner;

        Assert.Equal(8, spinner.Value);
        Assert.Equal(8, painter.Count);
        Assert.Equal((1, 10), (spinner.LowerLimit, spinner.UpperLimit));
        // A press must now reach the painter alone; the last check shows that the planet's earlier
        // tie to the spinner is gone.
        spinner.Value = 3;
        Assert.Equal(3, painter.Count);
        Assert.Equal(30, planet.SpinAngle);
    }
}
