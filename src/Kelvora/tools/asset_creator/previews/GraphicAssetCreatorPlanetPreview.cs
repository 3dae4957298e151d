/*
 * Picks a colour list by ColorArrayType and turns one set from it into a gradient that fills the
 * ramp, along with an atmosphere colour. Moons blend two colours, and the other types share one
 * nine-key terrain layout. A set with too few colours ends the method before the ramp or the
 * atmosphere changes.
 */
using Engine;
using quillet.kelvora.resources;
using tessary.components;

namespace quillet.kelvora.tools;

/// <summary>A planet or moon preview: a terrain ramp from the chosen set and the set's atmosphere colour.</summary>
public class GraphicAssetCreatorPlanetPreview : GraphicAssetCreatorRampPreview
{
    public enum Type
    {
        Alien = 0,
        Terra = 1,
        Rocky = 2,
        Desert = 3,
        Tundra = 4,
        Ocean = 5,
        Swamp = 6,
        Moon = 7,
    }

    /// <summary>
    /// Decides both which list is offered and which gradient layout is used, so a set should come
    /// from the list of the current type.
    /// </summary>
    public Type ColorArrayType = Type.Terra;

    /// <summary>
    /// Gives null when Constants is null or the type has no case here.
    /// </summary>
    protected override ColorArray[]? ColorList() => ColorArrayType switch
    {
        Type.Alien => Constants?.DefaultAlienColors,
        Type.Terra => Constants?.DefaultTerraColors,
        Type.Rocky => Constants?.DefaultRockyColors,
        Type.Desert => Constants?.DefaultDesertColors,
        Type.Tundra => Constants?.DefaultTundraColors,
        Type.Ocean => Constants?.DefaultOceanColors,
        Type.Swamp => Constants?.DefaultSwampColors,
        Type.Moon => Constants?.DefaultMoonColors,
        _ => null,
    };

    protected override void GenerateColorRampTexture(ColorArray set)
    {
        var c = set.Colors;
        CustomOpaqueGradient gradient;
        if (ColorArrayType == Type.Moon)
        {
            if (!HasColors(set, 2))
            {
                return;
            }
            gradient = new CustomOpaqueGradient([new GradientColorKey(c[0], 0), new GradientColorKey(c[1], 1)]);
            // Alpha 0, unlike the other types, which take their atmosphere from the set.
            AtmosphereColor = new Color(1, 1, 1, 0);
        }
        else
        {
            if (!HasColors(set, 4))
            {
                return;
            }
            // The keys must stay in step with the set's order: c[0] covers the ramp up to 0.18, a
            // brightened c[1] makes a narrow band at 0.2, c[1] darkens until 0.35 and lightens
            // again by 0.5, c[2] is reached at 0.81 and white at 0.9.
            gradient = new CustomOpaqueGradient(
            [
                new GradientColorKey(TessaryUtils.Color.Darken(c[0], 0.15f), 0),
                new GradientColorKey(c[0], 0.18f),
                new GradientColorKey(TessaryUtils.Color.Brighten(c[1], 0.5f), 0.2f),
                new GradientColorKey(c[1], 0.22f),
                new GradientColorKey(TessaryUtils.Color.Darken(c[1], 0.5f), 0.35f),
                new GradientColorKey(TessaryUtils.Color.Darken(c[1], 0.2f), 0.5f),
                new GradientColorKey(c[2], 0.81f),
                new GradientColorKey(Color.White, 0.9f),
                new GradientColorKey(Color.White * 0.8f, 0.975f),
            ]);
            // The fourth colour never enters the gradient, but it is why four are required above.
            AtmosphereColor = c[3];
        }
        RampTexture.Fill(Ramp, gradient);
    }
}
