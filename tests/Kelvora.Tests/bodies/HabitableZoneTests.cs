/*
 * Checks that the distance GoldilocksZoneVisualizer gives for a temperature agrees with the
 * heating that the stepped simulation applies to a planet. The distance is computed from a star
 * and then used in three ways: a planet is rested there, it is measured against the star's size,
 * or it is compared with the labels and shader values of the on-screen zone. A result of zero
 * means that the star has no such distance. Every test builds its own TestUniverse and changes
 * physics settings only through it, before the calculation that depends on them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.Bodies;

public class HabitableZoneTests
{
    [Theory]
    [InlineData(3000, GoldilocksZoneVisualizer.TooHotTemperature)]
    [InlineData(3000, GoldilocksZoneVisualizer.HabitableTemperature)]
    [InlineData(3000, GoldilocksZoneVisualizer.TooColdTemperature)]
    [InlineData(5000, GoldilocksZoneVisualizer.HabitableTemperature)]
    [InlineData(10000, GoldilocksZoneVisualizer.TooColdTemperature)]
    public void A_planet_resting_at_the_distance_the_zone_gives_for_a_temperature_settles_at_that_temperature(float starMass, float temperature)
    {
        // Star and planet are both locked in place, so the distance stays the computed one for the
        // whole run and only the temperature moves. Time speed 2 makes game time run level with
        // stepped time: 1000 steps of 0.02 s give 20 s.
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, starMass, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        star.IsPositionLocked = true;
        var distance = GoldilocksZoneVisualizer.CalculateDistanceForTemperature(star, temperature);
        var planet = u.Planet(1, new Vector3(distance, 0, 0));
        planet.IsPositionLocked = true;

        // 20 s of game time: 200 relaxations, enough for the slow cooling to close the gap
        u.Step(1000, 0.02f);

        // The lower bound of 1 rules out the zero that stands for an unreachable temperature,
        // which would put the planet at the star's centre.
        Assert.InRange(distance, 1, 5000);
        Assert.InRange(planet.Temperature, temperature - 1, temperature + 1);
    }

    [Fact]
    public void The_tuned_yellow_star_lets_its_planets_settle_hot_habitable_and_frozen_across_the_range_they_are_born_in()
    {
        using var u = new TestUniverse();
        var star = CatalogueBodies.Star("Sun", SimpleBody.BodySubType.YellowStar, u.Bootstrap.Resources.Constants.DefaultYellowStarColors, 3000, UniverseTuning.YellowStarDensity, 1, 5);
        CatalogueBodies.Launch(star, Vector3.Zero, Vector3.Zero);
        var size = star.Transform.LocalScale.X;

        // a star's own planets are born 2 to 30 star sizes out
        var hot = GoldilocksZoneVisualizer.CalculateDistanceForTemperature(star, GoldilocksZoneVisualizer.TooHotTemperature);
        // Cooler means farther out, so cold must exceed hot. Both are divided by the star's size
        // because the birth range is expressed in star sizes.
        var cold = GoldilocksZoneVisualizer.CalculateDistanceForTemperature(star, GoldilocksZoneVisualizer.TooColdTemperature);
        Assert.InRange(hot / size, 2, 30);
        Assert.InRange(cold / size, 2, 30);
        Assert.True(cold - hot > 4 * size, $"the zone from {hot} to {cold} is narrow beside a star {size} across");
    }

    /// <summary>
    /// The first case fails on mass: a star of 100 is too light to reach the hot limit. The other
    /// two have ample mass but a falloff of zero or below, where no single distance belongs to a
    /// temperature.
    /// </summary>
    [Theory]
    [InlineData(100, 0.2f, 0)]
    [InlineData(3000, 0, 0)]
    [InlineData(3000, -0.1f, 0)]
    public void Where_the_star_cannot_make_a_planet_that_hot_or_heat_does_not_fall_off_the_distance_is_zero(float starMass, float goldilocks, float expected)
    {
        using var u = new TestUniverse();
        u.Physics.Goldilocks = goldilocks;
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, starMass, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);

        Assert.Equal(expected, GoldilocksZoneVisualizer.CalculateDistanceForTemperature(star, GoldilocksZoneVisualizer.TooHotTemperature));
    }

    [Fact]
    public void The_display_lies_flat_labels_the_three_distances_and_hands_its_shader_the_same_law()
    {
        using var u = new TestUniverse();
        var star = CatalogueBodies.Star("Sun", SimpleBody.BodySubType.YellowStar, u.Bootstrap.Resources.Constants.DefaultYellowStarColors, 3000, UniverseTuning.YellowStarDensity, 1, 5);
        star.IsPositionLocked = true;
        CatalogueBodies.Launch(star, new Vector3(10, 0, -20), Vector3.Zero);
        // The star is tilted on all three axes so that a zone inheriting its rotation would fail
        // the flatness check below.
        star.Transform.Rotation = Rotations.Euler(30, 40, 10);
        var zone = ((StarAppearanceController)star.AppearanceController!).GoldilocksZoneVisualizer!;
        Assert.False(zone.SceneObject.ActiveSelf);

        // The flag takes effect during a step, so the zone is inspected only after one has run.
        star.VisualizeGoldilocksZone = true;
        u.Step();

        Assert.True(Rotations.Angle(Quaternion.Identity, zone.Transform.Rotation) < 0.01f, $"the zone is turned to {zone.Transform.Rotation}");
        // Each label is expected straight along +Z from the zone's centre, at the distance
        // computed for its temperature.
        foreach (var (label, temperature) in new[] { (zone.TooHotTextMesh!, 550f), (zone.HabitableZoneTextMesh!, 100f), (zone.TooColdTextMesh!, -120f) })
        {
            var expected = zone.Transform.Position + new Vector3(0, 0, GoldilocksZoneVisualizer.CalculateDistanceForTemperature(star, temperature));
            Assert.True(Vector3.Distance(expected, label.Transform.Position) < 0.01f, $"the {temperature} label is at {label.Transform.Position}, not {expected}");
        }
        var material = zone.GetComponentInChildren<MeshRenderer>()!.Material!;
        var physics = u.Physics;
        // The shader's heat term scales with mass over 10000, so a star of mass 3000 contributes
        // 0.3 of multiplier times temperature.
        Assert.Equal(physics.TemperatureMultiplier * star.Temperature * star.Mass / 10000, material.GetFloat("_Temperature"), 2);
        Assert.Equal(physics.Goldilocks, material.GetFloat("_Goldilocks"));
        Assert.Equal(new Vector4(star.Position, 0), material.GetVector("_Position"));
    }
}
