using System.Numerics;
using Engine;
using tessary.components;

namespace quillet.kelvora.game.bodies;

public partial class PlanetAppearanceController
{
    /// <summary>
    /// The ramp of a colour set over the surface's heights. Four colours (sea, land, highland,
    /// atmosphere) give sea floor to shore, a bright beach, lowlands darkening inland, highlands
    /// and snowy peaks; any other set simply runs from its first colour to its second.
    /// </summary>
    public static CustomOpaqueGradient RampOf(ColorArray colors)
    {
        var c = colors.Colors;
        if (c.Length == 4)
        {
            return new CustomOpaqueGradient(
            [
                new(TessaryUtils.Color.Darken(c[0], 0.15f), 0),
                new(c[0], 0.18f),
                new(TessaryUtils.Color.Brighten(c[1], 0.5f), 0.2f),
                new(c[1], 0.22f),
                new(TessaryUtils.Color.Darken(c[1], 0.5f), 0.35f),
                new(TessaryUtils.Color.Darken(c[1], 0.2f), 0.5f),
                new(c[2], 0.81f),
                new(Color.White, 0.9f),
                new(new Color(0.8f, 0.8f, 0.8f, 0.8f), 0.975f),
            ]);
        }
        return new CustomOpaqueGradient([new(c[0], 0), new(c[Math.Min(1, c.Length - 1)], 1)]);
    }

    static Color AtmosphereColorOf(ColorArray colors) => colors.Colors.Length == 4 ? colors.Colors[3] : new Color(1, 1, 1, 0);

    /// <summary>
    /// The merge of two planets or two moons, called on the larger one's controller with ratio
    /// = small mass / large mass: colours, sea, air and temperature move toward the smaller body's by the ratio.
    /// </summary>
    public void Blend(PlanetBody largeBody, PlanetBody smallBody, float ratio)
    {
        var small = (PlanetAppearanceController)smallBody.AppearanceController!;
        if (largeBody.Color is { } l && smallBody.Color is { } s && l != s)
        {
            var merged = MergedColors(l.Colors, s.Colors, ratio);
            largeBody.Colors = [.. largeBody.Colors, merged];
            largeBody.Color = merged;
            ColorArray = merged;
        }
        IceColor = Color.Lerp(iceColor, small.iceColor, ratio);
        LavaColor = Color.Lerp(lavaColor, small.lavaColor, ratio);
        CloudColor = Color.Lerp(cloudColor, small.cloudColor, ratio);
        AtmosphereThickness = Mathf.Lerp(atmosphereThickness, small.atmosphereThickness, ratio);
        SeaLevel = Mathf.Lerp(seaLevel, small.seaLevel, ratio);
        Temperature = Mathf.Lerp(temperature, small.temperature, ratio);
    }

    static ColorArray MergedColors(Color[] l, Color[] s, float ratio)
    {
        if (l.Length == 4 && s.Length == 2)
        {
            // the smaller body's sea and land become the larger one's land and highland
            return new ColorArray(l[0], Color.Lerp(l[1], s[0], ratio), Color.Lerp(l[2], s[1], ratio), l[3]);
        }
        // a two-colour set has no third and fourth colour to mix with, so the merge runs over
        // the colours both sets have
        var count = Math.Min(l.Length, s.Length);
        var merged = new Color[count];
        for (var i = 0; i < count; i++)
        {
            merged[i] = Color.Lerp(l[i], s[i], ratio);
        }
        return new ColorArray(merged);
    }

    /// <summary>Marks an impact's heat on the surface, alternating between two heat points; only while heat is on.</summary>
    public void CreateCrater(Vector3 position, float size, bool applyTemperature)
    {
        if (!applyTemperature || !Bootstrap.GetInstance().Settings.TemperatureEnabled)
        {
            return;
        }
        var d = Quaternion.Inverse(Transform.Rotation).Rotate(position - Transform.Position).Normalized();
        var point = new Vector4(d, Mathf.Clamp(size, 0.1f, 1));
        if (craterIndex == 0)
        {
            surfaceMaterial?.SetVector(ShaderProperties.HeatPoint1, point);
            heatPoint1InfluenceBlender?.Initialize(1);
        }
        else
        {
            surfaceMaterial?.SetVector(ShaderProperties.HeatPoint2, point);
            heatPoint2InfluenceBlender?.Initialize(1);
        }
        craterIndex = 1 - craterIndex;
    }

    public void RemoveCraters()
    {
        surfaceMaterial?.SetVector(ShaderProperties.HeatPoint1, Vector4.Zero);
        surfaceMaterial?.SetVector(ShaderProperties.HeatPoint2, Vector4.Zero);
        surfaceMaterial?.SetFloat(ShaderProperties.HeatPoint1Influence, 0);
        surfaceMaterial?.SetFloat(ShaderProperties.HeatPoint2Influence, 0);
    }
}
