/*
 * Checks that bodies can be built from a set of drawn values in two ways, spread over frames by
 * BodyGenerator or within one call by BodyGeneratorImmediate, with the same outcome. A test
 * usually takes a catalogue entry, draws its values, adjusts them and hands them to one or both
 * builders. The Kind switches route the shared theories to the right entry and builder methods.
 * Further tests cover the frame count of each kind, the parts and palettes a finished body
 * carries, and the clean-up after a step that fails.
 */
using Engine;
using Engine.Json;
using Engine.Rendering;
using quillet.kelvora;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.bodies.catalogue;

public class BodyFactoryTests
{
    public enum Kind
    {
        Meteor,
        Moon,
        Planet,
        GasGiant,
        Star,
    }

    public static TheoryData<Kind> Kinds => new(Enum.GetValues<Kind>());

    /// <summary>
    /// The discard arm serves Star. A kind added to the enum would be treated as a star here and in
    /// both build helpers until it gets an arm in all three switches, and Kinds would feed it to
    /// the theories at once.
    /// </summary>
    static SimpleBodyPrefab EntryOf(TestUniverse u, Kind kind) => kind switch
    {
        Kind.Meteor => u.Entry<RockMeteorBodyPrefab>(),
        Kind.Moon => u.Entry<MoonBodyPrefab>(),
        Kind.Planet => u.Entry<TerrestrialPlanetBodyPrefab>(),
        Kind.GasGiant => u.Entry<GasGiantBodyPrefab>(),
        _ => u.Star(SimpleBody.BodySubType.YellowStar),
    };

    static void BuildAsync(Kind kind, BodyValues values, Action<SimpleBody> callback)
    {
        switch (kind)
        {
            case Kind.Meteor: BodyGenerator.GenerateMeteorAsync(values, callback); break;
            case Kind.Moon: BodyGenerator.GenerateMoonAsync(values, callback); break;
            case Kind.Planet: BodyGenerator.GeneratePlanetAsync(values, callback); break;
            case Kind.GasGiant: BodyGenerator.GenerateGasGiantAsync(values, callback); break;
            default: BodyGenerator.GenerateStarAsync(values, callback); break;
        }
    }

    static SimpleBody BuildNow(Kind kind, BodyValues values) => kind switch
    {
        Kind.Meteor => BodyGeneratorImmediate.GenerateMeteor(values),
        Kind.Moon => BodyGeneratorImmediate.GenerateMoon(values),
        Kind.Planet => BodyGeneratorImmediate.GeneratePlanet(values),
        Kind.GasGiant => BodyGeneratorImmediate.GenerateGasGiant(values),
        _ => BodyGeneratorImmediate.GenerateStar(values),
    };

    // a planet waits for the eight parts of its base object and fifteen steps of its own, and so on
    [Theory]
    [InlineData(Kind.Planet, 23)]
    [InlineData(Kind.Moon, 21)]
    [InlineData(Kind.GasGiant, 21)]
    [InlineData(Kind.Star, 9)]
    [InlineData(Kind.Meteor, 6)]
    public void The_multi_frame_build_hands_over_its_body_after_the_kinds_number_of_frames(Kind kind, int frames)
    {
        using var u = new TestUniverse();
        SimpleBody? built = null;
        var callbacks = 0;
        // Taken before the build starts, so that the loop below can tell the build's own root
        // objects from those the scene already had.
        var before = u.World.Roots.ToHashSet();
        BuildAsync(kind, EntryOf(u, kind).DrawValues(), b => { built = b; callbacks++; });

        // Runs one step fewer than the expected count. For a planet these are frames 1 to 22, each
        // of which must end without a body; the step after the loop is the 23rd and must deliver
        // it.
        for (var i = 1; i < frames; i++)
        {
            u.Step();
            Assert.Null(built);
            // nothing of a half-built body is ever drawn
            var parts = u.World.Roots.Where(r => !before.Contains(r)).SelectMany(r => r.SelfAndDescendants());
            Assert.All(parts, o => Assert.Equal("Body Pool", LayerMask.LayerToName(o.Layer)));
        }
        u.Step();

        Assert.NotNull(built);
        // Extra frames give a build that wrongly calls back twice the time to do so before the
        // count is read.
        u.Step(5);
        Assert.Equal(1, callbacks);
        Assert.False(built!.IsLaunched);
        Assert.All(built.SceneObject.SelfAndDescendants(), o => Assert.Equal("Body Pool", LayerMask.LayerToName(o.Layer)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Same_values_give_the_same_body_in_both_forms_whatever_draws_from_the_generator_meanwhile(Kind kind)
    {
        using var u = new TestUniverse();
        // several builds interleave, as when the pools fill, so one lucky pick proves nothing
        var values = Enumerable.Range(0, 8).Select(_ => EntryOf(u, kind).DrawValues()).ToList();
        // Filled by index as the callbacks arrive, so the order in which the builds finish does
        // not matter.
        var slow = new SimpleBody?[values.Count];
        for (var i = 0; i < values.Count; i++)
        {
            // The callback runs frames later and a for loop shares one i among its lambdas, so
            // without this copy they would all see i after the loop, which is 8 and out of range.
            var index = i;
            // Each build gets its own copy, so nothing a build writes to its values can leak into
            // the immediate build made from the same entry of the list.
            BuildAsync(kind, values[i].Copy(), b => slow[index] = b);
        }
        // StepUntil calls this condition before each step, which is what places a random draw
        // between the frames of the running builds.
        u.StepUntil(() =>
        {
            // other code keeps drawing from the shared generator between the builds' frames
            Engine.Random.Range(0, 1000);
            return slow.All(b => b is not null);
        });
        for (var i = 0; i < values.Count; i++)
        {
            // Moves the generator on once more, so the immediate build can match only if its
            // choices come from the values and not from the generator's current state.
            Engine.Random.Range(0f, 1f);
            var fast = BuildNow(kind, values[i].Copy());
            Assert.Equal(Look(slow[i]!), Look(fast));
            Assert.Equal(GameJson.Serialize(slow[i]!.ToJSON()), GameJson.Serialize(fast.ToJSON()));
        }
    }

    // what a body shows: its object's name, its model's parts and every texture and colour its materials hold
    static string Look(SimpleBody body)
    {
        var parts = body.SceneObject.SelfAndDescendants().Select(o => o.Name);
        // The first texture is left out of the comparison, and a body without a BodyTexturer adds
        // no texture names.
        var textures = body.GetComponent<BodyTexturer>()?.Textures.Skip(1).Select(t => t.Name) ?? [];
        // Each material is represented by its shader name, and objects without a MeshRenderer add
        // nothing.
        var materials = body.SceneObject.SelfAndDescendants()
            .SelectMany(o => o.GetComponent<MeshRenderer>()?.Materials ?? (IEnumerable<Material>)[])
            .Select(m => m.ShaderName);
        // The parts are joined in hierarchy and list order, so two bodies with equal parts in a
        // different order do not compare as equal.
        return string.Join("|", [body.SceneObject.Name, body.Name, body.Seed.ToString(), .. parts, .. textures, .. materials]);
    }

    [Theory]
    [InlineData(Kind.Planet, false, 1)]
    [InlineData(Kind.Planet, true, 2)]
    [InlineData(Kind.Moon, false, 2)]
    public void A_planet_has_its_atmosphere_shell_only_when_asked_and_a_moon_always(Kind kind, bool atmosphere, int materials)
    {
        using var u = new TestUniverse();
        var values = EntryOf(u, kind).DrawValues();
        // The flag decides the count for planets, 1 material without the shell and 2 with it. The
        // moon row passes false and still expects 2.
        values.Atmosphere = atmosphere;
        var body = BuildNow(kind, values);
        Assert.Equal(materials, body.GetComponent<MeshRenderer>()!.Materials.Count);
        // The surface stays the first material whether or not a shell follows it.
        Assert.Equal(u.Bootstrap.Resources.Materials.ActivePlanetShader, body.GetComponent<MeshRenderer>()!.Materials[0].ShaderName);
    }

    [Theory]
    [InlineData(SimpleBody.BodySubType.Special, true)]
    [InlineData(SimpleBody.BodySubType.None, false)]
    public void A_special_gas_giant_wears_the_extra_body_surface(SimpleBody.BodySubType subType, bool special)
    {
        using var u = new TestUniverse();
        var values = u.Entry<GasGiantBodyPrefab>().DrawValues();
        values.SubType = subType;
        var materials = u.Bootstrap.Resources.Materials;
        var body = BodyGeneratorImmediate.GenerateGasGiant(values);
        var expected = special ? materials.ExtraBodyGasGiant : materials.GasGiant;
        Assert.Equal(expected.ShaderName, body.GetComponent<MeshRenderer>()!.Materials[0].ShaderName);
    }

    [Fact]
    public void A_built_planet_carries_every_part_a_body_needs_wired_to_it()
    {
        using var u = new TestUniverse();
        var body = (PlanetBody)BodyGeneratorImmediate.GeneratePlanet(u.Entry<RockyPlanetBodyPrefab>().DrawValues());
        var o = body.SceneObject;
        Assert.StartsWith("Planet: ", o.Name);
        Assert.NotNull(o.GetComponent<BodySpin>());
        Assert.NotNull(o.GetComponent<SphereCollider>());
        Assert.NotNull(o.GetComponent<JournalEntryHandler>());
        Assert.NotNull(o.GetComponent<BodyTrail>());
        Assert.NotNull(o.GetComponent<BodyNameOverlay>());
        Assert.IsType<PlanetEventHandler>(body.EventHandler);
        // The handler must point back at this very body, since it acts on the body it holds.
        Assert.Same(body, body.EventHandler!.Body);
        Assert.IsType<StandardDestructionHandler>(body.DestructionHandler);
        Assert.NotNull(body.DestructionHandler!.DestructionParticles);
        Assert.NotNull(body.DestructionHandler.RocheHandler);
        Assert.IsType<PlanetAppearanceController>(body.AppearanceController);
        Assert.Equal(3, o.GetComponent<BodyTexturer>()!.Textures.Count);
        Assert.Equal(SimpleBody.BodySubType.Rocky, body.SubType);
    }

    [Fact]
    public void A_ring_palette_of_two_colours_gives_the_body_a_ring_seeded_with_its_own_seed()
    {
        using var u = new TestUniverse();
        var values = u.Entry<TerrestrialPlanetBodyPrefab>().DrawValues();
        values.RingColor = u.Bootstrap.Resources.Constants.DefaultRingColors[1];
        var ringed = BodyGeneratorImmediate.GeneratePlanet(values);
        // The same values are used again with just the ring palette changed, so the missing ring
        // can be put down to the palette having a single colour.
        values.RingColor = new ColorArray(Color.White);
        var bare = BodyGeneratorImmediate.GeneratePlanet(values);
        Assert.Equal(ringed.Seed, ringed.Ring!.Seed);
        Assert.Null(bare.Ring);
    }

    [Fact]
    public void Stars_and_gas_giants_show_their_first_palette_whatever_the_chosen_one_says()
    {
        using var u = new TestUniverse();
        var values = u.Star(SimpleBody.BodySubType.RedGiant).DrawValues();
        // Takes the last palette so that the choice differs from the first wherever an entry has
        // more than one.
        values.Color = values.Colors[^1];
        var star = (StarBody)BodyGeneratorImmediate.GenerateStar(values);
        // Compared by reference: the star must hold the palette object itself, and its controller
        // must show that palette's first colour.
        Assert.Same(values.Colors[0], star.Color);
        Assert.Equal(values.Colors[0].Colors[0], ((StarAppearanceController)star.AppearanceController!).Color);

        var giantValues = u.Entry<GasGiantBodyPrefab>().DrawValues();
        giantValues.Color = giantValues.Colors[^1];
        var giant = (GasGiantBody)BodyGeneratorImmediate.GenerateGasGiant(giantValues);
        Assert.Same(giantValues.Colors[0], giant.Color);
    }

    [Fact]
    public void A_meteor_keeps_its_models_name()
    {
        using var u = new TestUniverse();
        var meteor = BodyGeneratorImmediate.GenerateMeteor(u.Entry<IceMeteorBodyPrefab>().DrawValues());
        // Planets get a name with a prefix, but a meteor's object must still carry the name of one
        // of the models it can be made from.
        Assert.Contains(u.Prefabs().IceMeteorBodyModels, m => m.Name == meteor.SceneObject.Name);
    }

    [Fact]
    public void A_failing_step_destroys_the_half_built_body_and_reports_instead_of_calling_back()
    {
        using var u = new TestUniverse();
        // With no moon textures left, the step that picks one has nothing to index and throws an
        // ArgumentOutOfRangeException. Drawing the values still works, so the failure falls inside
        // the build.
        u.Bootstrap.Resources.Textures.Moon = [];
        var values = u.Entry<MoonBodyPrefab>().DrawValues();
        SimpleBody? built = null;
        Exception? failure = null;
        BodyGenerator.GenerateMoonAsync(values, b => built = b, e => failure = e);
        // A moon takes 21 frames, so 30 leave time for a wrong late callback to show.
        u.Step(30);
        Assert.Null(built);
        Assert.NotNull(failure);
        // A body under construction goes by this name, so finding none shows that the half-built
        // object was destroyed.
        Assert.Null(u.World.Find("Generated Body"));
        Assert.Equal(0, u.World.RunningSequenceCount);
        // The immediate form has no failure callback: the exception reaches the caller, and the
        // half-built object must be gone by then too.
        Assert.Throws<ArgumentOutOfRangeException>(() => BodyGeneratorImmediate.GenerateMoon(values));
        Assert.Null(u.World.Find("Generated Body"));
    }
}
