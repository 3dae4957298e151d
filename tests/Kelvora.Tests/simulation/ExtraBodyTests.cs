/*
 * Checks the bodies built from ready-made templates: a group selects a template, NextBody makes a
 * copy of it in the body pool, and the copy's ExtraBodyHandler turns it into a finished,
 * unlaunched body. The tests compare such bodies with the handler's values, with each other, and
 * with templates that cannot be built. FindProblem is tested separately on inactive templates,
 * since it has to report bad indices before anything is built.
 */
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class ExtraBodyTests
{
    [Fact]
    public void Every_solar_system_template_builds_an_unlaunched_body_of_its_kind_on_the_pool_layer()
    {
        using var u = new TestUniverse();
        var group = u.Game.HeadsUpDisplay.BodySelectionView.ExtraBodiesView;
        Assert.Equal(4, group.Bodies.Length);
        Assert.All(group.Bodies, o => Assert.Contains(o, u.Bootstrap.Resources.Prefabs.BodyPrefabs.ExtraBodyList));
        Assert.All(group.Bodies, o => Assert.Equal(u.Bootstrap.Progress.IsLocked(o.UnlockableKey), o.IsLocked));
        var pool = LayerMask.NameToLayer("Body Pool");
        for (var i = 0; i < group.Bodies.Length; i++)
        {
            // NextBody builds from whatever is selected, so the selection has to be set before
            // each call. The handler is read from the prefab itself, which gives the expected
            // values independently of the copy.
            group.Selected = group.Bodies[i];
            var handler = group.Bodies[i].Prefab.GetComponent<ExtraBodyHandler>()!;

            var body = group.NextBody()!;

            Assert.Equal(handler.Type, body.Type);
            Assert.Equal(SimpleBody.BodySubType.Special, body.SubType);
            Assert.Equal(handler.Name, body.Name);
            Assert.Equal(handler.Mass, body.Mass);
            Assert.Equal(handler.Density, body.Density);
            Assert.False(body.IsLaunched);
            Assert.False(body.MassModifierEnabled || body.MassEditModifierEnabled);
            Assert.True(body.SpinSpeedEditModifierEnabled);
            Assert.Equal(handler.SecondaryTextureIndex, body.SpecialBodyTextureIndex);
            Assert.NotNull(body.DestructionHandler!.RocheHandler);
            Assert.NotNull(body.DestructionHandler.DestructionParticles);
            Assert.Same(body, body.EventHandler!.Body);
            // The whole hierarchy is checked, because a ring, zone or debris child left on another
            // layer would not be treated as part of the pool.
            Assert.All(body.SceneObject.SelfAndDescendants(), o => Assert.Equal(pool, o.Layer));
            var surface = body.GetComponent<MeshRenderer>()!.SharedMaterials[0];
            // Same instance, not merely an equal texture: the index must pick the shared resource
            // for the surface's first material.
            Assert.Same(u.Bootstrap.Resources.Textures.ExtraBody[handler.SecondaryTextureIndex], surface.GetTexture("_SecondaryTex"));
        }
    }

    [Fact]
    public void Two_copies_of_a_template_differ_only_in_when_they_were_made()
    {
        using var u = new TestUniverse();
        var group = u.Game.HeadsUpDisplay.BodySelectionView.ExtraBodiesView;
        var a = (PlanetBody)group.NextBody()!;
        // The step puts the two copies in different frames, so a value that depended on the time
        // of creation would break the comparison. Nothing is selected here, so the group's initial
        // template has to be a planet for the casts to hold.
        u.Step();
        var b = (PlanetBody)group.NextBody()!;

        Assert.NotSame(a, b);
        Assert.Equal((a.Name, a.Mass, a.Density, a.Temperature, a.SpinAngle, a.RingColor, a.Color), (b.Name, b.Mass, b.Density, b.Temperature, b.SpinAngle, b.RingColor, b.Color));
        Assert.Null(a.Ring);
    }

    [Theory]
    [InlineData(SimpleBody.BodyType.Meteor)]
    [InlineData(SimpleBody.BodyType.Star)]
    [InlineData(SimpleBody.BodyType.BlackHole)]
    [InlineData(SimpleBody.BodyType.Satellite)]
    public void A_template_of_a_kind_without_a_build_stays_as_designed(SimpleBody.BodyType type)
    {
        using var u = new TestUniverse();
        var template = new SceneObject("template");
        // Kept inactive while the type is set, so that only the activated copy could start a
        // build. For these four kinds it must end up with no body and still on layer 0, not on the
        // pool's layer.
        template.SetActive(false);
        template.AddComponent<ExtraBodyHandler>().Type = type;

        var copy = SceneObject.Instantiate(template, u.Game.BodyPool.Transform);
        copy.SetActive(true);

        Assert.Null(copy.GetComponent<SimpleBody>());
        Assert.Equal(0, copy.Layer);
    }

    [Theory]
    [InlineData(SimpleBody.BodyType.Planet, 99, 0, "texture index 99")]
    [InlineData(SimpleBody.BodyType.GasGiant, -1, 0, "texture index -1")]
    [InlineData(SimpleBody.BodyType.Planet, 0, 42, "ring index 42")]
    [InlineData(SimpleBody.BodyType.Planet, 0, -2, "ring index -2")]
    [InlineData(SimpleBody.BodyType.Planet, 0, -1, null)]
    [InlineData(SimpleBody.BodyType.Planet, 0, 0, null)]
    public void A_template_naming_a_texture_or_ring_that_does_not_exist_is_caught_before_play(SimpleBody.BodyType type, int texture, int ring, string? problem)
    {
        using var u = new TestUniverse();
        var template = new SceneObject("template");
        template.SetActive(false);
        var handler = template.AddComponent<ExtraBodyHandler>();
        handler.Type = type;
        handler.SecondaryTextureIndex = texture;
        handler.SpecialBodyRingColorIndex = ring;
        // With a single colour entry, 0 is the only index that names a ring. -1 is accepted as
        // having no ring, while -2 and 42 are reported.
        handler.Colors = [new ColorArray(Color.White)];

        var found = handler.FindProblem(u.Bootstrap.Resources);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }
    }
}
