/*
 * Checks a gas giant's look: where its colour bands lie, when they are rebuilt, how its shell
 * stays apart from its heat, and how two giants mix on merging. Giant builds one from fixed values
 * except those a test varies, and Appearance reads the controller that holds the gradient. Changes
 * to layers or colours are read back without a step, so a rebuild has to happen within the setter.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.Bodies;

public class GasGiantAppearanceTests
{
    /// <summary>
    /// Times run from pole to pole with the equator at 0.5, mirrored about it. Even spacing of five
    /// bands would put the second at 0.3125; it lies at 0.396875 instead. An even count has no band
    /// on the equator itself.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0.125f, 0.875f })]
    [InlineData(3, new[] { 0.125f, 0.5f, 0.875f })]
    [InlineData(5, new[] { 0.125f, 0.396875f, 0.5f, 0.603125f, 0.875f })]
    public void The_bands_crowd_toward_the_equator(int layers, float[] times)
    {
        using var u = new TestUniverse();
        var giant = Giant(u, layers);
        var keys = Appearance(giant).Gradient!.Colors.Select(k => k.Time).ToArray();
        Assert.Equal(times.Length, keys.Length);
        for (var i = 0; i < times.Length; i++)
        {
            Assert.Equal(times[i], keys[i], 5);
        }
    }

    [Fact]
    public void The_same_seed_colours_and_band_count_always_give_the_same_bands_and_a_new_count_rebuilds_at_once()
    {
        using var u = new TestUniverse();
        var first = Appearance(Giant(u, 7)).Gradient!.Colors.ToArray();
        // Moves the shared random stream elsewhere, so bands drawn from it instead of from the
        // giant's own seed would come out different.
        Engine.Random.InitState(999);
        var giant = Giant(u, 7);
        Assert.Equal(first, Appearance(giant).Gradient!.Colors.ToArray());

        giant.Layers = 4;
        Assert.Equal(4, Appearance(giant).Gradient!.Colors.Count);
        var ramp = giant.GetComponent<BodyTexturer>()!.Textures[0];
        Assert.Equal(TextureWrapMode.Clamp, ramp.WrapMode);
        // The texture must be rebuilt along with the gradient, or the surface would go on showing
        // the old bands.
        Assert.Equal(Appearance(giant).Gradient!.Evaluate(0).ToColor32(), ramp.GetPixel32(0, 0));
    }

    [Fact]
    public void One_band_colours_the_whole_giant_and_none_leaves_the_bands_as_they_were()
    {
        using var u = new TestUniverse();
        var single = Giant(u, 1);
        Assert.Single(Appearance(single).Gradient!.Colors);

        var giant = Giant(u, 6);
        var bands = Appearance(giant).Gradient;
        giant.Layers = 0;
        // Zero layers cannot make a gradient, so the old object is kept, yet the atmosphere still
        // takes the first colour of the new set.
        Appearance(giant).ColorArray = u.Bootstrap.Resources.Constants.DefaultGasGiantColors[1];
        Assert.Same(bands, Appearance(giant).Gradient);
        Assert.Equal(u.Bootstrap.Resources.Constants.DefaultGasGiantColors[1].Colors[0], Appearance(giant).AtmosphereColor);
    }

    [Fact]
    public void The_shell_keeps_its_own_colour_and_thickness_however_hot_the_giant_is()
    {
        using var u = new TestUniverse();
        var giant = Giant(u, 6);
        giant.SetTemperature(2000);
        var shell = giant.GetComponent<MeshRenderer>()!.Materials[1];

        Assert.Equal(1f, giant.GetComponent<MeshRenderer>()!.Materials[0].GetFloat("_Temperature"));
        // The surface reaches full heat at 2000 while the shell's own temperature stays at 0, so
        // its colour does not shift with the heat.
        Assert.Equal(0f, shell.GetFloat("_Temperature"));
        Assert.Equal(0.05f, shell.GetFloat("_AtmosphereThickness"));
        Assert.Equal(10f, shell.GetFloat("_AtmosphereFalloff"));
    }

    [Fact]
    public void Merging_mixes_every_colour_of_the_longer_set_and_the_bands_and_stirring_unless_special()
    {
        using var u = new TestUniverse();
        var l = new ColorArray(Color.Red, Color.Green, Color.Blue);
        var s = new ColorArray(Color.White, Color.Black, Color.White, Color.Black, Color.White);
        var large = Giant(u, 7, l, turbulence: 0.2f);
        var small = Giant(u, 12, s, turbulence: 1);

        Appearance(large).Blend(large, small, 0.3f);

        Color Mix(Color a, Color b) => Color.Lerp(a, b, 0.3f);
        // The shorter set wraps round: large has three colours, so the fourth and fifth mixes use
        // its red and green again.
        Assert.Equal([Mix(Color.Red, Color.White), Mix(Color.Green, Color.Black), Mix(Color.Blue, Color.White), Mix(Color.Red, Color.Black), Mix(Color.Green, Color.White)], large.Color!.Colors);
        Assert.Equal(2, large.Colors.Length);
        // 7 and 12 mixed at 0.3 give 8.5, held as 8, and turbulence is 0.2 + 0.3 * 0.8 = 0.44. The
        // body's own Layers stays at 7; only the controller's count changes.
        Assert.Equal(8, Appearance(large).Layers);
        Assert.Equal(7, large.Layers);
        Assert.Equal(0.44f, Appearance(large).Turbulence, 5);

        // A special giant takes part in the same merge but keeps its band count and turbulence.
        var special = Giant(u, 7, l, turbulence: 0.2f, special: true);
        Appearance(special).Blend(special, small, 0.3f);
        Assert.Equal(7, Appearance(special).Layers);
        Assert.Equal(0.2f, Appearance(special).Turbulence);
    }

    static GasGiantBody Giant(TestUniverse u, int layers, ColorArray? colors = null, float turbulence = 0.5f, bool special = false) =>
        CatalogueBodies.GasGiant("Giant", colors ?? u.Bootstrap.Resources.Constants.DefaultGasGiantColors[0], 200, 1, layers, turbulence, 0.7f, 0.5f, 21, special);

    static GasGiantAppearanceController Appearance(SimpleBody body) => (GasGiantAppearanceController)body.AppearanceController!;
}
