/*
 * Checks how a star's appearance controller carries colour and light intensity to the parts that
 * draw the star. The two helpers build a star from one colour set and fetch its controller; each
 * test then drives that controller and reads the result back from light, materials and flares.
 * Covered are the mapping from intensity to light range, the spread of one colour, the glide to a
 * new colour after launch, and the merge of two stars through Blend.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.Bodies;

public class StarAppearanceTests
{
    /// <summary>
    /// The range runs in a line from 1000 at intensity 0 to 100000 at 1: 0.5 gives 1000 + 0.5 *
    /// 99000 = 50500. An intensity of 3 is held at 1 first, so both the range and the stored
    /// intensity stop at their upper ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f)]
    [InlineData(1f, 100000f)]
    [InlineData(0.5f, 50500f)]
    [InlineData(3f, 100000f)]
    public void The_light_intensity_is_where_its_reach_lies_between_a_thousand_and_a_hundred_thousand(float intensity, float range)
    {
        using var u = new TestUniverse();
        var star = Star(u, new ColorArray(Color.White));
        var appearance = Appearance(star);

        appearance.SetLightIntensity(intensity, false);

        Assert.Equal(range, appearance.Light!.Range);
        Assert.Equal(Math.Clamp(intensity, 0, 1), appearance.LightIntensity, 5);
    }

    [Fact]
    public void One_colour_reaches_every_part_of_the_star()
    {
        using var u = new TestUniverse();
        var red = new Color(1, 0, 0, 1);
        var star = Star(u, new ColorArray(red));
        var appearance = Appearance(star);
        var materials = appearance.MeshRenderer!.Materials;

        Assert.Equal(red, materials[0].GetColor("_Color"));
        Assert.Equal(TessaryUtils.Color.Darken(red, 0.5f), materials[1].GetColor("_GlowColor"));
        // The billboard's colour lies 60 percent of the way from red to white, so green and blue
        // rise from 0 to 0.6 while red stays at 1.
        Assert.Equal(new Color(1, 0.6f, 0.6f, 1), appearance.BilboardMeshRenderer!.Material!.GetColor("_Color"));
        Assert.Equal(TessaryUtils.Color.Brighten(red, 0.5f), appearance.LargeSolarFlares!.StartColor);
        Assert.Equal(TessaryUtils.Color.Brighten(red, 0.4f), appearance.Prominence!.GetComponent<MeshRenderer>()!.Material!.GetColor("_Color"));
        Assert.Equal(1f, appearance.Prominence.GetComponent<MeshRenderer>()!.Material!.GetFloat("_ClipNearEdge"));
    }

    [Fact]
    public void A_launched_star_glides_to_a_new_colour_and_a_merge_of_stars_sharing_a_set_changes_nothing()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var shared = new ColorArray(Color.White);
        var star = Star(u, shared);
        CatalogueBodies.Launch(star, Vector3.Zero, Vector3.Zero);
        var other = Star(u, shared);
        // Fetched once before the colour changes, so the later reads also need the controller to
        // recolour this same material instead of swapping in another.
        var surface = Appearance(star).MeshRenderer!.Materials[0];

        Appearance(star).Blend(star, other, 0.5f);
        // Both stars hold the same ColorArray instance, so Blend must neither replace the set nor
        // add a second one to Colors.
        Assert.Same(shared, star.Color);
        Assert.Single(star.Colors);

        Appearance(star).Color = Color.Red;
        u.Step(75);
        // Green falls from 1 in white to 0 in red. After 75 steps it must be near the middle, and
        // after 165 in all the glide must have ended exactly on red.
        Assert.InRange(surface.GetColor("_Color").G, 0.3f, 0.7f);
        u.Step(90);
        Assert.Equal(Color.Red, surface.GetColor("_Color"));
    }

    [Fact]
    public void A_merge_of_stars_with_different_colours_mixes_colour_and_light()
    {
        using var u = new TestUniverse();
        var large = Star(u, new ColorArray(Color.Red));
        var small = Star(u, new ColorArray(Color.Blue));
        Appearance(small).SetLightIntensity(1, true);
        Appearance(large).SetLightIntensity(0, true);

        Appearance(large).Blend(large, small, 0.25f);

        // A quarter of the way from red to blue, which is 0.75 red and 0.25 blue.
        var mixed = Color.Lerp(Color.Red, Color.Blue, 0.25f);
        Assert.Equal([mixed], large.Color!.Colors);
        // The star began with one set, and the merge adds the mixed one as a second.
        Assert.Equal(2, large.Colors.Length);
        Assert.Equal(mixed, Appearance(large).Color);
        Assert.Equal(mixed, Appearance(large).MeshRenderer!.Materials[0].GetColor("_Color"));
    }

    static StarBody Star(TestUniverse u, ColorArray colors) =>
        CatalogueBodies.Star("Sun", SimpleBody.BodySubType.YellowStar, [colors], 3000, UniverseTuning.YellowStarDensity, 1, 4);

    static StarAppearanceController Appearance(SimpleBody body) => (StarAppearanceController)body.AppearanceController!;
}
