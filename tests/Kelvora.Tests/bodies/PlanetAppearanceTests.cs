/*
 * Checks how a planet's properties reach its surface material, its atmosphere shell and its colour
 * ramp texture, and how they change over time. The helpers at the end build bodies through
 * CatalogueBodies. A body from Terra or Moon is not yet launched, while Launched locks it at the
 * origin and launches it. Properties store their new value at once, but the drawn value glides
 * there over later frames, so tests read the material either before stepping or after enough
 * frames. A default step is a sixtieth of a second, so Step(60) is one second at time speed 2.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;
using tessary.components;

namespace Kelvora.Tests.Bodies;

public class PlanetAppearanceTests
{
    /// <summary>
    /// The curve has two straight parts meeting at 0.8. Below it the slope is a quarter, so 0.4
    /// shows as 0.1; above it the slope is 4, so 0.9 shows as 0.2 + 0.1 * 4 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.2f)]
    [InlineData(0.9f, 0.6f)]
    [InlineData(0.4f, 0.1f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void The_shown_sea_rises_slowly_to_a_fifth_at_sea_level_0_8_then_steeply(float seaLevel, float shown)
    {
        using var u = new TestUniverse();
        // The planet is neither launched nor stepped, so the value must already be on the material
        // when the body is built.
        var planet = Terra(u, seaLevel: seaLevel);
        Assert.Equal(shown, Surface(planet).GetFloat("_SeaLevel"), 4);
    }

    [Fact]
    public void A_sea_level_above_one_is_stored_as_one_at_once_while_the_drawn_sea_still_glides()
    {
        using var u = new TestUniverse();
        var planet = Launched(Terra(u, seaLevel: 0.4f));
        var appearance = Appearance(planet);

        appearance.SeaLevel = 1.7f;

        Assert.Equal(1f, appearance.SeaLevel);
        // No frame has run since the change, so the material still shows 0.1, the drawn form of
        // the initial 0.4.
        Assert.Equal(0.1f, Surface(planet).GetFloat("_SeaLevel"), 4);
    }

    [Fact]
    public void Four_colours_make_nine_keys_from_sea_floor_to_snow_and_two_make_a_plain_ramp_under_clear_air()
    {
        var four = new ColorArray(new Color(0, 0, 1), new Color(0, 1, 0), new Color(0.5f, 0.3f, 0.1f), new Color(0.6f, 0.8f, 1));
        var ramp = PlanetAppearanceController.RampOf(four);
        // Key times must stay in ascending order. The first key is a darkened first colour, the
        // key at 0.81 is the third colour unchanged, and the last is a fixed light grey for snow.
        Assert.Equal([0, 0.18f, 0.2f, 0.22f, 0.35f, 0.5f, 0.81f, 0.9f, 0.975f], ramp.Colors.Select(k => k.Time));
        Assert.Equal(TessaryUtils.Color.Darken(four.Colors[0], 0.15f), ramp.Colors[0].Color);
        Assert.Equal(four.Colors[2], ramp.Colors[6].Color);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 0.8f), ramp.Colors[8].Color);

        var two = new ColorArray(Color.Red, Color.Blue);
        Assert.Equal([(Color.Red, 0f), (Color.Blue, 1f)], PlanetAppearanceController.RampOf(two).Colors.Select(k => (k.Color, k.Time)));

        using var u = new TestUniverse();
        var moon = CatalogueBodies.Planet("Moon", SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None, two, 0.05f, 1, 0, 0, 0, 0, 3);
        // Alpha is set to 0 on the value before comparing, so this pins only that the colour is
        // white.
        Assert.Equal(new Color(1, 1, 1, 0), Appearance(moon).AtmosphereColor.SetA(0));
        var rampTexture = moon.GetComponent<BodyTexturer>()!.Textures[0];
        // Textures[0] is the body's ramp, and its pixel at the origin holds the colour for time 0.
        Assert.Equal(Color.Red.ToColor32(), rampTexture.GetPixel32(0, 0));
        Assert.Equal(0f, Surface(moon).GetFloat("_IceCaps"));
    }

    [Fact]
    public void An_atmosphere_of_half_thickness_draws_three_quarters_of_the_widest_shell()
    {
        using var u = new TestUniverse();
        var planet = Terra(u, atmosphere: 0.5f);
        var shell = planet.GetComponent<MeshRenderer>()!.Materials[1];

        // The shell runs from 0.05 with no air to 0.1 at full thickness, so half gives 0.05 + 0.5
        // * 0.05 = 0.075, while the colour's alpha carries the thickness itself.
        Assert.Equal(0.075f, shell.GetFloat("_AtmosphereThickness"), 5);
        Assert.Equal(8f, shell.GetFloat("_AtmosphereFalloff"));
        Assert.Equal(0.5f, shell.GetColor("_AtmosphereColor").A);
    }

    [Theory]
    [InlineData(1000f, 0.3f, 0.9f, false)]
    [InlineData(100f, 0.05f, 0.5f, true)]
    [InlineData(100f, 0.3f, 0.2f, false)]
    public void A_hot_planet_loses_its_air_a_dry_cool_one_keeps_it_and_any_other_grows_toward_its_seed(float temperature, float seaLevel, float thickness, bool keeps)
    {
        using var u = new TestUniverse();
        // With heating off, the planet stays at the temperature it was given, so each case remains
        // under one rule for the whole run.
        u.Bootstrap.Settings.TemperatureEnabled = false;
        u.Physics.SetTimeSpeed2();
        var planet = Launched(Terra(u, seaLevel: seaLevel, atmosphere: thickness, temperature: temperature, seed: 77));
        var final = u.Bootstrap.Resources.Constants.GetFinalAtmosphereThickness(77);

        u.Step(8 * 60);

        // Heat decides first: 1000 is above 733, so the air goes to 0. At 100 with a sea of 0.05
        // the thickness stays 0.5. At 100 with a sea of 0.3 it grows from 0.2 to the value derived
        // from seed 77.
        var expected = keeps ? thickness : temperature > 733 ? 0 : final;
        Assert.Equal(expected, Appearance(planet).AtmosphereThickness, 3);
    }

    [Fact]
    public void A_hot_planet_loses_its_air_even_while_the_heat_of_its_star_keeps_its_temperature_gliding()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        star.IsPositionLocked = true;
        // At this distance the star holds the planet near 900, well above 733. Heating stays on
        // here, unlike in the test before, so temperature and atmosphere change side by side.
        var distance = GoldilocksZoneVisualizer.CalculateDistanceForTemperature(star, 900);
        var planet = Terra(u, seaLevel: 0.6f, atmosphere: 0.9f, temperature: 900);
        planet.IsPositionLocked = true;
        CatalogueBodies.Launch(planet, new Vector3(distance, 0, 0), Vector3.Zero);

        // the heat ticks every 0.1 s restart the temperature glide all along
        u.Step(8 * 60);

        Assert.InRange(planet.Temperature, 890, 910);
        Assert.Equal(0f, Appearance(planet).AtmosphereThickness, 3);
        // The stored thickness reaches 0, but the shell material keeps its minimum of 0.05.
        Assert.Equal(0.05f, planet.GetComponent<MeshRenderer>()!.Materials[1].GetFloat("_AtmosphereThickness"), 3);
    }

    [Fact]
    public void A_hot_planet_whose_air_has_boiled_away_leaves_the_global_random_stream_alone()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.TemperatureEnabled = false;
        u.Physics.SetTimeSpeed2();
        var planet = Launched(Terra(u, seaLevel: 0.3f, atmosphere: 0.9f, temperature: 1000, seed: 77));
        // The air must be gone before the random stream is measured, since the claim concerns a
        // planet that has nothing left to lose.
        u.Step(8 * 60);
        Assert.Equal(0f, Appearance(planet).AtmosphereThickness, 3);
        // The first draw after seeding with 5 is recorded, then the stream is seeded again. If
        // anything drew from it during the three frames below, the next draw would differ. The new
        // temperature of 900 is still above 733, so the hot rule continues to apply.
        Engine.Random.InitState(5);
        var expected = Engine.Random.Range(0f, 1f);

        Engine.Random.InitState(5);
        // a temperature glide runs the atmosphere rule on every one of its frames
        planet.Temperature = 900;
        u.Step(3);

        Assert.Equal(expected, Engine.Random.Range(0f, 1f));
        Assert.Equal(0f, Appearance(planet).AtmosphereThickness, 3);
    }

    [Fact]
    public void Impacts_alternate_between_two_heat_points_with_clamped_sizes_and_only_while_heat_is_on()
    {
        using var u = new TestUniverse();
        var planet = Launched(Terra(u));
        var appearance = Appearance(planet);
        var surface = Surface(planet);

        // The position is reduced to a direction in x, y and z, and the size goes into w, held
        // between 0.1 and 1: 5 becomes 1 and 0.01 becomes 0.1. The third impact returns to the
        // first point and overwrites it.
        appearance.CreateCrater(new Vector3(0, 0, 5), 5, true);
        appearance.CreateCrater(new Vector3(5, 0, 0), 0.01f, true);
        Assert.Equal(new Vector4(0, 0, 1, 1), surface.GetVector("_HeatPoint1"));
        Assert.Equal(new Vector4(1, 0, 0, 0.1f), surface.GetVector("_HeatPoint2"));
        Assert.Equal(1f, surface.GetFloat("_HP2Influence"));
        appearance.CreateCrater(new Vector3(0, 5, 0), 0.5f, true);
        Assert.Equal(new Vector4(0, 1, 0, 0.5f), surface.GetVector("_HeatPoint1"));

        u.Bootstrap.Settings.TemperatureEnabled = false;
        appearance.CreateCrater(new Vector3(0, -5, 0), 0.5f, true);
        appearance.CreateCrater(new Vector3(0, -5, 0), 0.5f, false);
        // After three impacts the second point is next in turn, so its old value shows that the
        // impact made with heat off was not recorded there.
        Assert.Equal(new Vector4(1, 0, 0, 0.1f), surface.GetVector("_HeatPoint2"));
    }

    [Fact]
    public void An_impact_glows_at_once_then_fades_within_a_few_seconds()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var planet = Launched(Terra(u));
        Appearance(planet).CreateCrater(new Vector3(0, 0, 5), 0.5f, true);
        Assert.Equal(1f, Surface(planet).GetFloat("_HP1Influence"));

        // A third of a second leaves the glow partly faded. The 200 frames after it bring the
        // total to about 3.7 seconds.
        u.Step(20);
        var fading = Surface(planet).GetFloat("_HP1Influence");
        u.Step(200);

        Assert.InRange(fading, 0.3f, 0.99f);
        Assert.True(Surface(planet).GetFloat("_HP1Influence") < 0.05f, "the glow should have faded");
    }

    [Fact]
    public void Merging_mixes_colours_only_between_different_sets_and_a_two_colour_set_takes_only_colours_both_have()
    {
        using var u = new TestUniverse();
        var shared = new ColorArray(Color.Black, Color.White);
        var a = Moon(u, shared);
        var b = Moon(u, shared);
        // Both bodies hold the same ColorArray instance, so nothing is mixed and no entry is added
        // to Colors.
        Appearance(a).Blend(a, b, 0.5f);
        Assert.Same(shared, a.Color);
        Assert.Single(a.Colors);

        var other = new ColorArray(Color.White, Color.Black);
        var c = Moon(u, other);
        Appearance(a).Blend(a, c, 0.5f);
        // A real mix appends a new set to Colors and makes it the current one; the earlier set
        // stays at index 0.
        Assert.Equal(2, a.Colors.Length);
        Assert.Same(a.Colors[1], a.Color);
        Assert.Equal([Color.Lerp(Color.Black, Color.White, 0.5f), Color.Lerp(Color.White, Color.Black, 0.5f)], a.Color!.Colors);

        // a two-colour set merged with a four-colour one has no third or fourth colour to mix
        var four = Terra(u);
        // The last argument is the share taken from the other body, so 0.25 moves white a quarter
        // of the way to the other's first colour. The result keeps the length of the receiving
        // set.
        Appearance(c).Blend(c, four, 0.25f);
        Assert.Equal(2, c.Color!.Colors.Length);
        Assert.Equal(Color.Lerp(Color.White, four.Color!.Colors[0], 0.25f), c.Color.Colors[0]);
    }

    [Fact]
    public void A_four_colour_set_merged_with_a_two_colour_one_keeps_its_sea_and_air_and_takes_the_other_as_land()
    {
        using var u = new TestUniverse();
        var large = Terra(u);
        var small = Moon(u, new ColorArray(Color.Red, Color.Blue));
        var l = large.Color!.Colors;

        Appearance(large).Blend(large, small, 0.5f);

        // The two colours of the small body go to positions 1 and 2 of the large one, not to 0 and
        // 1 as a match by index would have it. Positions 0 and 3 stay unmixed.
        Assert.Equal([l[0], Color.Lerp(l[1], Color.Red, 0.5f), Color.Lerp(l[2], Color.Blue, 0.5f), l[3]], large.Color!.Colors);
    }

    [Fact]
    public void A_fresh_planet_paints_its_ramp_once_and_repaints_only_while_a_new_palette_glides_in()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var planet = Terra(u);
        // The texture's Version serves as a repaint counter: it is recorded after the first step
        // and must not move while the palette is unchanged.
        var ramp = planet.GetComponent<BodyTexturer>()!.Textures[0];
        u.Step();
        var painted = ramp.Version;

        // the palette it was built with, and the same palette handed over again as a new ramp
        u.Step(120);
        Assert.Equal(painted, ramp.Version);
        Launched(planet);
        Appearance(planet).ColorArray = planet.Color!;
        u.Step(120);
        Assert.Equal(painted, ramp.Version);

        // a different palette glides in over five seconds, repainting as it goes, then rests
        var lava = new ColorArray(Color.Red, new Color(1, 0.5f, 0), Color.Black, Color.Black);
        Appearance(planet).ColorArray = lava;
        u.Step(60);
        Assert.True(ramp.Version > painted + 30, "the glide should repaint every frame");
        // With the 60 frames before, six seconds have passed, which outlasts the five-second
        // glide. The version must then hold still, and the middle row must match the new ramp at
        // 0.5.
        u.Step(5 * 60);
        var rested = ramp.Version;
        u.Step(60);
        Assert.Equal(rested, ramp.Version);
        Assert.Equal(PlanetAppearanceController.RampOf(lava).Evaluate(0.5f).ToColor32(), ramp.GetPixel32(0, ramp.Height / 2));
    }

    [Fact]
    public void Destroying_a_planet_destroys_its_own_ramp_once_and_leaves_the_shared_textures()
    {
        using var u = new TestUniverse();
        var planet = Launched(Terra(u));
        // The list is copied before the destruction so that the textures can still be inspected
        // once the body is gone.
        var textures = planet.GetComponent<BodyTexturer>()!.Textures.ToList();

        planet.TriggerDestruction();
        // the debris plays out before the object goes; ten seconds is far more than it takes
        for (var frame = 0; frame < 600 && planet.IsAlive; frame++)
        {
            u.Step();
        }
        Assert.False(planet.IsAlive);
        // it reads as gone from the call on; its textures go in the next destruction phase
        u.Step();

        // Index 0 is the ramp made for this planet and goes with it. Indices 1 and 2 are shared,
        // so destroying them would strip the texture from other bodies that use it.
        Assert.True(textures[0].IsDestroyed);
        Assert.False(textures[1].IsDestroyed);
        Assert.False(textures[2].IsDestroyed);
        Assert.Contains(textures[1], u.Bootstrap.Resources.Textures.All);
    }

    /// <summary>
    /// Names the property to set, since attribute arguments must be constants and cannot carry a
    /// setter.
    /// </summary>
    public enum Glided
    {
        SeaLevel,
        Population,
        CloudDensity,
    }

    // each value glides once at launch's end; a later change must glide it again, long after
    [Theory]
    [InlineData(Glided.SeaLevel, "_SeaLevel", 1f)]
    [InlineData(Glided.Population, "_Population", 0.5f)]
    [InlineData(Glided.CloudDensity, "_CloudDensity", 0.25f)]
    public void A_value_set_long_after_the_last_glide_ended_glides_in_again(Glided value, string property, float shown)
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var planet = Launched(Terra(u));
        var appearance = Appearance(planet);
        // Ten seconds let the glides started by the launch finish, so the change below has to
        // start a new one by itself.
        u.Step(600);

        switch (value)
        {
            case Glided.SeaLevel:
                appearance.SeaLevel = 1;
                break;
            case Glided.Population:
                appearance.Population = 0.5f;
                break;
            default:
                // Cloud density has no setter in this test; it is driven through the alpha of the
                // cloud colour, hence the expected 0.25.
                appearance.CloudColor = new Color(1, 1, 1, 0.25f);
                break;
        }
        u.Step(6 * 60);

        Assert.Equal(shown, Surface(planet).GetFloat(property), 3);
    }

    /// <summary>
    /// The defaults give a mild, wet planet with thick air: 100 is below the 733 at which air is
    /// lost. Tests override only the values they are about.
    /// </summary>
    static PlanetBody Terra(TestUniverse u, float seaLevel = 0.6f, float atmosphere = 0.9f, float temperature = 100, int seed = 7) =>
        CatalogueBodies.Planet("Terra", SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Terra, u.Bootstrap.Resources.Constants.DefaultTerraColors[0],
            1, 1, seaLevel, atmosphere, 0.5f, temperature, seed);

    static PlanetBody Moon(TestUniverse u, ColorArray colors) =>
        CatalogueBodies.Planet("Moon", SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None, colors, 0.05f, 1, 0, 0, 0, 0, 3);

    /// <summary>
    /// Locking comes before launching so the body cannot drift. Resting at the origin also lets the
    /// impact tests use world positions as directions from its centre.
    /// </summary>
    static PlanetBody Launched(PlanetBody planet)
    {
        planet.IsPositionLocked = true;
        CatalogueBodies.Launch(planet, Vector3.Zero, Vector3.Zero);
        return planet;
    }

    static PlanetAppearanceController Appearance(SimpleBody body) => (PlanetAppearanceController)body.AppearanceController!;

    /// <summary>
    /// Material 0 is the surface and material 1 the atmosphere shell, so their order on the
    /// renderer matters to these tests.
    /// </summary>
    static Material Surface(SimpleBody body) => body.GetComponent<MeshRenderer>()!.Materials[0];
}
