/*
 * Checks how mass, density and the planet size setting become a body's drawn size. The
 * controller's Size is the physical value, and the transform's scale is what the setting bends.
 * CalculateSize(0) brings the scale up to date without a step, so tests call it before reading,
 * while a mass change on a launched body needs steps to arrive.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.Bodies;

public class BodySizeTests
{
    /// <summary>
    /// Mass 8 at density 27 gives the cube root of 24/108, or 0.606. The setting also evens sizes
    /// out: 0.909 is 1.5 times 0.606 at setting 1, but 15.63 is only 1.06 times 14.71 at setting
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0.909f)]
    [InlineData(1, 1, 10, 15.63f)]
    [InlineData(10, 1, 5.5f, 9.95f)]
    [InlineData(8, 27, 1, 0.606f)]
    [InlineData(8, 27, 10, 14.71f)]
    public void A_planet_is_drawn_at_the_cube_root_of_its_mass_over_density_bent_by_the_planet_size_setting(float mass, float density, float setting, float drawn)
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.PlanetSize = setting;
        var planet = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, mass, Vector3.Zero);
        planet.Density = density;

        planet.AppearanceController!.CalculateSize(0);

        // Size keeps the unbent value at every setting; only the scale checked next is bent. The 4
        // here counts decimals, while 0.01 below is a tolerance.
        Assert.Equal(MathF.Cbrt(3 * mass / (4 * density)), planet.AppearanceController.Size, 4);
        Assert.Equal(drawn, planet.Transform.LocalScale.X, 0.01);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Stars_keep_their_physical_size_and_a_wormhole_is_always_two_across(float setting)
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.PlanetSize = setting;
        var star = CatalogueBodies.Star("Sun", SimpleBody.BodySubType.YellowStar, u.Bootstrap.Resources.Constants.DefaultYellowStarColors, 1, 1, 1, 3);
        var wormhole = CatalogueBodies.FromTemplate(SimpleBody.BodyType.WormHole, "Gate", 500, 0.1f);

        Assert.Equal(0.909f, star.Transform.LocalScale.X, 3);
        Assert.Equal(2f, wormhole.AppearanceController!.Size);
    }

    [Fact]
    public void Changing_the_planet_size_setting_resizes_every_live_body_at_once()
    {
        using var u = new TestUniverse();
        var planet = u.Planet(1, Vector3.Zero);
        planet.AppearanceController!.CalculateSize(0);
        var unlaunched = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(5, 0, 0));
        unlaunched.AppearanceController!.CalculateSize(0);

        u.Bootstrap.Settings.PlanetSize = 10;

        Assert.Equal(15.6f, planet.Transform.LocalScale.X, 0.05);
        // A body not yet launched keeps its old scale when the setting changes.
        Assert.Equal(0.909f, unlaunched.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_new_mass_on_a_launched_body_glides_the_size_over_a_second()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var planet = u.Planet(1, Vector3.Zero);
        planet.IsPositionLocked = true;
        planet.AppearanceController!.CalculateSize(0);

        planet.Mass = 8;
        // Half a second in, the size must lie between the old 0.909 and the new 1.817, the cube
        // root of 6. The next 32 steps carry it just past one second.
        u.Step(30);
        Assert.InRange(planet.Transform.LocalScale.X, 1.1f, 1.7f);
        u.Step(32);
        Assert.Equal(1.817f, planet.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// NaN has its own row because it compares false with everything, so a plain test for zero or
    /// less would let it through. All three end at 0.909, the size for density 1.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_density_of_nothing_or_less_is_drawn_as_the_smallest_density_and_said(float density)
    {
        using var u = new TestUniverse();
        var planet = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        planet.Density = density;

        planet.AppearanceController!.CalculateSize(0);

        Assert.Equal(0.909f, planet.Transform.LocalScale.X, 3);
        Assert.True(u.World.Log.Contains(LogLevel.Warning, $"has density {density}"), "the bad density should be logged");
    }
}
