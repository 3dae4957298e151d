/*
 * Checks the shared resources that bodies are built from: colour palettes, texture lists, shaders
 * chosen by quality level, and body templates. Most tests read the registry of a built game scene;
 * one fills bare containers by hand to see how their combined lists are formed on activation.
 * Quality level is global state read while the scene and its bodies are built, so those tests set
 * it before calling GameSceneBuilder.Build.
 */
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;
using quillet.kelvora.scene;

namespace Kelvora.Tests.Bodies;

public class ResourceRegistryTests
{
    [Fact]
    public void The_designers_palettes_have_the_colours_each_kind_reads()
    {
        using var u = new TestUniverse();
        var c = u.Bootstrap.Resources.Constants;
        ColorArray[][] planets = [c.DefaultTerraColors, c.DefaultAlienColors, c.DefaultDesertColors, c.DefaultTundraColors, c.DefaultOceanColors, c.DefaultRockyColors, c.DefaultSwampColors];

        // Planet palettes are read by position up to the fourth colour, so a shorter one would not
        // supply the full surface ramp. Moons need only two.
        Assert.All(planets, list => Assert.All(list, p => Assert.True(p.Colors.Length >= 4)));
        Assert.All(c.DefaultMoonColors, p => Assert.True(p.Colors.Length >= 2));
        // the first ring choice is no ring; every other is a ring's two colours
        Assert.Empty(c.DefaultRingColors[0].Colors);
        Assert.All(c.DefaultRingColors.Skip(1).Concat(c.SpecialBodyRingColors), p => Assert.Equal(2, p.Colors.Length));
        Assert.All(c.DefaultGasGiantColors, p => Assert.True(p.Colors.Length >= 2));
        Assert.All(c.AllDefaultStarColors, p => Assert.NotEmpty(p.Colors));
        // Comparing the sum of the lengths with the union's length shows that repeated palettes
        // are kept. The star union is checked more strictly, element by element in the order
        // yellow, blue, white, red.
        Assert.Equal(planets.Sum(list => list.Length), c.AllDefaultPlanetColors.Length);
        Assert.Equal([.. c.DefaultYellowStarColors, .. c.DefaultBlueGiantColors, .. c.DefaultWhiteDwarfColors, .. c.DefaultRedGiantColors], c.AllDefaultStarColors);
    }

    [Fact]
    public void A_palette_in_two_planet_lists_stands_twice_in_the_union_and_a_texture_in_two_sets_once_in_each_list()
    {
        using var t = new GameTestWorld();
        var o = new SceneObject("Registry");
        // The object is inactive while components are added and lists filled, because the unions
        // are built when it is activated. Activating it earlier would build them from lists not
        // yet filled.
        o.SetActive(false);
        var constants = o.AddComponent<ConstantsContainer>();
        var textures = o.AddComponent<TexturesContainer>();
        var palette = new ColorArray(Color.Red, Color.Green, Color.Blue, Color.White);
        constants.DefaultTerraColors = [palette];
        constants.DefaultSwampColors = [palette];
        // This entry must be gone afterwards, which shows that activation replaces the union and
        // does not append to it.
        constants.AllDefaultPlanetColors = [new ColorArray()];
        var shared = new Texture2D(1, 1);
        var moon = new Texture2D(1, 1);
        textures.Terrestrial = [shared];
        textures.Ocean = [shared];
        textures.Moon = [moon, shared];

        o.SetActive(true);

        Assert.Equal([palette, palette], constants.AllDefaultPlanetColors);
        // The shared texture sits in three sets but is listed once, at its first place, ahead of
        // the moon texture. The planet list leaves out the moon-only texture.
        Assert.Equal([shared, moon], textures.All);
        Assert.Equal([shared], textures.AllPlanetTextures);
    }

    [Fact]
    public void The_final_atmosphere_of_a_seed_is_always_the_same_and_within_0_85_to_1()
    {
        using var u = new TestUniverse();
        var constants = u.Bootstrap.Resources.Constants;
        // The seeds include zero, negatives and both ends of the int range, where arithmetic on a
        // seed could overflow.
        foreach (var seed in new[] { 0, 1, -1, 77, int.MaxValue, int.MinValue, 123456 })
        {
            var first = constants.GetFinalAtmosphereThickness(seed);
            // Advancing the global stream between the two calls shows that the result depends on
            // the seed alone.
            Engine.Random.Range(0f, 1f);
            Assert.Equal(first, constants.GetFinalAtmosphereThickness(seed));
            Assert.InRange(first, 0.85f, 1);
        }
    }

    [Theory]
    [InlineData(0, BodyMaterials.PlanetShaderSimple)]
    [InlineData(1, BodyMaterials.PlanetShader)]
    public void A_new_planet_gets_the_simple_shader_at_the_lowest_quality_level_and_the_full_one_above(int level, string shader)
    {
        using var t = new GameTestWorld();
        QualitySettings.Level = level;
        var bootstrap = GameSceneBuilder.Build();
        var planet = CatalogueBodies.Planet("Terra", SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Terra, bootstrap.Resources.Constants.DefaultTerraColors[0], 1, 1, 0.5f, 0.9f, 0.5f, 100, 1);

        Assert.Equal(shader, bootstrap.Resources.Materials.ActivePlanetShader);
        // The quality level decides the shader on the new body's material, while the registry's
        // Planet material reads "Planet" at both levels.
        Assert.Equal(shader, planet.GetComponent<MeshRenderer>()!.Materials[0].ShaderName);
        Assert.Equal("Planet", bootstrap.Resources.Materials.Planet.ShaderName);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void A_black_hole_shows_its_plain_form_at_the_lowest_quality_level_and_its_singularity_above(int level, bool plain, bool singularity)
    {
        using var t = new GameTestWorld();
        QualitySettings.Level = level;
        var bootstrap = GameSceneBuilder.Build();
        var hole = CatalogueBodies.FromTemplate(SimpleBody.BodyType.BlackHole, "Maw", 1000, 10);
        var appearance = (BlackHoleAppearanceController)hole.AppearanceController!;

        Assert.Equal((plain, singularity), (appearance.LowGraphics!.ActiveSelf, appearance.Singularity!.SceneObject.ActiveSelf));
        // 1 - level swaps 0 and 1, so each case also checks the switch to the other form on an
        // existing black hole.
        appearance.SetGraphicsLevel(1 - level);
        Assert.Equal((!plain, !singularity), (appearance.LowGraphics.ActiveSelf, appearance.Singularity.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Every_template_carries_what_its_users_take_from_it()
    {
        using var u = new TestUniverse();
        var prefabs = u.Bootstrap.Resources.Prefabs.BodyPrefabs;

        // The conditional access turns a missing controller into null, so one assertion covers
        // both the controller and the part read from it.
        Assert.All(prefabs.StarBodyModels, m => Assert.NotNull(m.GetComponent<StarAppearanceController>()?.Light));
        Assert.All(prefabs.RockMeteorBodyModels.Concat(prefabs.IceMeteorBodyModels), m => Assert.NotNull(m.GetComponent<MeteorAppearanceController>()?.Particles));
        Assert.True(prefabs.Satellites.Length >= 2);
        Assert.NotNull(prefabs.BlackHole.GetComponent<BlackHoleAppearanceController>());
        Assert.NotNull(prefabs.WormHole.GetComponent<WormHoleAppearanceController>());
        Assert.NotNull(prefabs.GoldilocksZoneVisualizer.GetComponent<GoldilocksZoneVisualizer>());
        Assert.NotNull(prefabs.RocheHandler.GetComponent<RocheLimitHandler>());
        Assert.NotNull(prefabs.Trail.GetComponent<TrailRenderer>());
        Assert.NotNull(prefabs.Ring.GetComponent<Ring>());
        // Nothing has been launched yet, so the bodies found are idle ones and must be inactive in
        // the hierarchy. Without includeInactive the search would skip the very objects this
        // checks.
        Assert.All(u.World.FindObjectsOfType<SimpleBody>(includeInactive: true), b => Assert.False(b.SceneObject.ActiveInHierarchy));
    }
}
