using System.Numerics;
using quillet.kelvora.game.bodies;
using Color = Engine.Color;

namespace quillet.kelvora.io;

/// <summary>
/// What a read body record must also satisfy before a body is built from it: every number
/// finite (a NaN or infinity would spread through every body's gravity and heat), a density
/// no body divides by zero with, and texture and template indices the scene has.
/// </summary>
public static class LoadedValues
{
    /// <summary>Why the values make no sound body, or null when they do.</summary>
    public static string? Problem(BodyValues v)
    {
        if (NonFinite(v) is { } key)
        {
            return $"holds a value that is not a finite number in \"{key}\"";
        }
        if (v.Density < 0)
        {
            return $"has a negative \"Density\" ({v.Density})";
        }
        // only the wormhole's size is fixed; every other kind's size is its mass over its density
        if (v.Density == 0 && v.Type != SimpleBody.BodyType.WormHole)
        {
            return "has a \"Density\" of 0, which gives its kind no size";
        }
        var bootstrap = Bootstrap.GetInstance();
        var textures = bootstrap.Resources.Textures.ExtraBody;
        if (v.SubType == SimpleBody.BodySubType.Special && (v.SpecialBodyTextureIndex < 0 || v.SpecialBodyTextureIndex >= textures.Length))
        {
            return $"names the special texture {v.SpecialBodyTextureIndex}, which is not one of the {textures.Length}";
        }
        var templates = bootstrap.Resources.Prefabs.BodyPrefabs.ExtraSpecialBodies;
        if (v.Type == SimpleBody.BodyType.Other && v.ExtraSpecialBodyIndex > templates.Length)
        {
            return $"names the special body {v.ExtraSpecialBodyIndex}, which is not one of the {templates.Length}";
        }
        return null;
    }

    static string? NonFinite(BodyValues v)
    {
        (string Key, bool Finite)[] checks =
        [
            ("Mass", float.IsFinite(v.Mass)),
            ("Density", float.IsFinite(v.Density)),
            ("SpinSpeed", float.IsFinite(v.SpinSpeed)),
            ("SpinAngle", float.IsFinite(v.SpinAngle)),
            ("Temperature", float.IsFinite(v.Temperature)),
            ("Position", Finite(v.Position)),
            ("Velocity", Finite(v.Velocity)),
            ("SeaLevel", float.IsFinite(v.SeaLevel)),
            ("AtmosphereThickness", float.IsFinite(v.AtmosphereThickness)),
            ("CloudColor", Finite(v.CloudColor)),
            ("LavaColor", Finite(v.LavaColor)),
            ("IceColor", Finite(v.IceColor)),
            ("Turbulence", float.IsFinite(v.Turbulence)),
            ("TurbulenceSpeed", float.IsFinite(v.TurbulenceSpeed)),
            ("LightIntensityModifier", float.IsFinite(v.LightIntensityModifier)),
            ("TemperatureMultiplier", float.IsFinite(v.TemperatureMultiplier)),
            ("RingColor", v.RingColor is null || v.RingColor.Colors.All(Finite)),
            ("Colors", v.Colors.All(set => set.Colors.All(Finite))),
            ("Color", v.Color is null || v.Color.Colors.All(Finite)),
        ];
        return checks.FirstOrDefault(c => !c.Finite).Key;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool Finite(Color c) => float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A);
}
