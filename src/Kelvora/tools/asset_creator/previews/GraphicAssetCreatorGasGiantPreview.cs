/*
 * Fills the ramp with randomly shaded picks from the colour set, so each call gives different
 * bands, while the atmosphere takes the set's first colour unshaded. A set that fails HasColors
 * leaves both as they were.
 */
using Engine;
using quillet.kelvora.resources;
using tessary.components;

namespace quillet.kelvora.tools;

/// <summary>A gas giant preview: thirty bands of the chosen set's colours, brightened or darkened at random, densest at the equator.</summary>
public class GraphicAssetCreatorGasGiantPreview : GraphicAssetCreatorRampPreview
{
    protected override ColorArray[]? ColorList() => Constants?.DefaultGasGiantColors;

    protected override void GenerateColorRampTexture(ColorArray set)
    {
        if (!HasColors(set, 1))
        {
            return;
        }
        var gradient = new CustomOpaqueGradient([]);
        for (var i = 0; i < 30; i++)
        {
            var b = i / 29f - 0.5f;
            var color = set.Colors.Random(-1);
            var u = Engine.Random.Value;
            var amount = Engine.Random.Range(0f, 0.8f);
            color = u > 0.5f ? TessaryUtils.Color.Brighten(color, amount) : TessaryUtils.Color.Darken(color, amount);
            // The cubic term crowds keys around 0.5: they run from 0.125 to 0.875, about 0.01
            // apart in the middle and 0.05 at the ends.
            gradient.AddColorKey(new GradientColorKey(color, 0.5f + (b + 6 * b * b * b) * 0.3f));
        }
        AtmosphereColor = set.Colors[0];
        RampTexture.Fill(Ramp, gradient);
    }
}
