/*
 * Static initialisers turn the property names into numbers before a field is first read, and the
 * planet, star and ramp code then passes those numbers to its material calls on every glide step.
 */
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The numbers of the body shaders' properties that the looks of flying bodies write while
/// they glide, looked up once: thousands of bodies write several of them every frame.
/// </summary>
public static class ShaderProperties
{
    public static readonly int Color = Material.PropertyId("_Color");
    /// <summary>
    /// WriteRamp compares the bound texture through this number but binds by the string "_MainTex";
    /// if the two named different properties, its skip of unchanged ramps would fail.
    /// </summary>
    public static readonly int MainTexture = Material.PropertyId("_MainTex");
    public static readonly int GlowColor = Material.PropertyId("_GlowColor");
    public static readonly int Temperature = Material.PropertyId("_Temperature");
    /// <summary>
    /// Receives the remapped level from ShownSeaLevel, not the stored one: 0.4 is written as 0.1.
    /// </summary>
    public static readonly int SeaLevel = Material.PropertyId("_SeaLevel");
    public static readonly int CloudColor = Material.PropertyId("_CloudColor");
    public static readonly int CloudDensity = Material.PropertyId("_CloudDensity");
    public static readonly int Population = Material.PropertyId("_Population");
    public static readonly int LavaColor = Material.PropertyId("_LavaColor");
    public static readonly int IceColor = Material.PropertyId("_IceColor");
    public static readonly int HeatPoint1 = Material.PropertyId("_HeatPoint1");
    public static readonly int HeatPoint2 = Material.PropertyId("_HeatPoint2");
    /// <summary>
    /// The shader's name is shortened to HP1, unlike the field's.
    /// </summary>
    public static readonly int HeatPoint1Influence = Material.PropertyId("_HP1Influence");
    public static readonly int HeatPoint2Influence = Material.PropertyId("_HP2Influence");
    public static readonly int AtmosphereColor = Material.PropertyId("_AtmosphereColor");
    /// <summary>
    /// Receives 0.05 to 0.1, so a thickness of 0.5 is written as 0.075.
    /// </summary>
    public static readonly int AtmosphereThickness = Material.PropertyId("_AtmosphereThickness");
    public static readonly int AtmosphereFalloff = Material.PropertyId("_AtmosphereFalloff");
    public static readonly int Turbulence = Material.PropertyId("_Turbulence");
    public static readonly int TurbulenceSpeed = Material.PropertyId("_TurbulenceSpeed");
}
