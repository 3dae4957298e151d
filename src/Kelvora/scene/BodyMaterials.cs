using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>The designer's materials: one per kind of surface, each body drawing its own copies.</summary>
public static class BodyMaterials
{
    public const string PlanetShader = "Planet";
    public const string PlanetShaderSimple = "PlanetSimple";

    public static void Fill(MaterialsContainer materials)
    {
        materials.PlanetShader = PlanetShader;
        materials.PlanetShaderSimple = PlanetShaderSimple;
        materials.ActivePlanetShader = QualitySettings.Level <= 0 ? PlanetShaderSimple : PlanetShader;

        materials.Planet = new Material(PlanetShader) { Name = "Planet" };
        // moons switch the caps off for themselves
        materials.Planet.SetFloat("_IceCaps", 1);
        materials.Planet.SetColor("_CloudColor", new Color(1, 1, 1, 0));
        NoCraters(materials.Planet);

        materials.Atmosphere = Glowing(new Material("Atmosphere") { Name = "Atmosphere" }, BlendMode.Additive);
        materials.Atmosphere.SetFloat("_AtmosphereFalloff", 8);
        materials.GasGiant = new Material("GasGiant") { Name = "Gas giant" };
        NoCraters(materials.GasGiant);
        materials.ExtraBodyGasGiant = new Material("GasGiantSpecial") { Name = "Special gas giant" };
        materials.Star = new Material("StarSurface") { Name = "Star", Color = new Color(1, 0.94f, 0.7f) };

        // the lines and trails draw through shaders of their own
        materials.PathCurve = Facing(new Material("Line") { Name = "Path curve", Color = Color.White }, BlendMode.Alpha);
        materials.VelocityLine = Facing(new Material("Line") { Name = "Velocity line", Color = Color.White }, BlendMode.Alpha);
    }

    /// <summary>The glow that hugs a star, the star's second material.</summary>
    public static Material StarGlow() => Glowing(new Material("StarGlow") { Name = "Star glow" }, BlendMode.Additive);

    public static Material StarBillboard() => Facing(new Material("StarBillboard") { Name = "Star billboard" }, BlendMode.Additive);

    public static Material StarProminence() => Facing(new Material("StarProminence") { Name = "Star prominence" }, BlendMode.Additive);

    /// <summary>The trail of a satellite in orbit, fading away from its planet.</summary>
    public static Material SatelliteTrail() => Glowing(new Material("SatelliteTrail") { Name = "Satellite trail", Color = new Color(0.7f, 0.9f, 1f) }, BlendMode.Additive);

    public static Material Ring() => Facing(new Material("Ring") { Name = "Ring" }, BlendMode.Alpha);

    public static Material HabitableZone() => Facing(new Material("HabitableZone") { Name = "Habitable zone" }, BlendMode.Alpha);

    public static Material Meteor(Color color, float seed, float lumpiness, float glossiness)
    {
        var material = new Material("Meteor") { Name = "Meteor", Color = color };
        material.SetFloat("_ShapeSeed", seed);
        material.SetFloat("_Lumpiness", lumpiness);
        material.SetFloat("_Glossiness", glossiness);
        return material;
    }

    public static Material BlackHoleLow()
    {
        var material = new Material("BlackHoleLow") { Name = "Black hole (low graphics)" };
        material.SetColor("_RimColor", new Color(1, 0.55f, 0.2f));
        return material;
    }

    public static Material BlackHoleSingularity()
    {
        var material = Facing(new Material("BlackHoleSingularity") { Name = "Singularity" }, BlendMode.Premultiplied);
        material.SetColor("_DiscColor", new Color(1, 0.62f, 0.28f));
        return material;
    }

    public static Material Wormhole()
    {
        var material = Facing(new Material("Wormhole") { Name = "Wormhole" }, BlendMode.Premultiplied);
        material.SetColor("_Color", new Color(0.55f, 0.75f, 1));
        material.SetColor("_AltColor", new Color(0.35f, 0.1f, 0.55f));
        return material;
    }

    public static Material Plain(string name, Color color) => new("Standard") { Name = name, Color = color };

    // transparent light over what lies behind: depth tested, never written
    static Material Glowing(Material material, BlendMode blend)
    {
        material.RenderQueue = RenderQueue.Transparent;
        material.Blend = blend;
        material.DepthWrite = false;
        return material;
    }

    // the same for flat or camera-facing quads, seen from either side
    static Material Facing(Material material, BlendMode blend)
    {
        Glowing(material, blend).Cull = CullMode.Off;
        return material;
    }

    // the heat points are there, unlit, before the first impact, so that impact rewrites a
    // body's material rather than growing it (drawn the same: an unset vector reads as zero)
    static void NoCraters(Material material)
    {
        material.SetVector(ShaderProperties.HeatPoint1, Vector4.Zero);
        material.SetVector(ShaderProperties.HeatPoint2, Vector4.Zero);
    }
}
