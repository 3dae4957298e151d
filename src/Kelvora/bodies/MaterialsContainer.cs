using Engine;
using Engine.Rendering;

namespace quillet.kelvora.resources;

/// <summary>The shared materials every body copies its own from, and the two planet shaders.</summary>
public class MaterialsContainer : Component
{
    /// <summary>Template of the surface of planets and moons.</summary>
    public Material Planet = null!;

    /// <summary>Template of the atmosphere shell, the second material of planets, moons and gas giants.</summary>
    public Material Atmosphere = null!;

    public Material GasGiant = null!;

    /// <summary>Template of the surface of a special gas giant.</summary>
    public Material ExtraBodyGasGiant = null!;

    public Material Star = null!;
    public Material PathCurve = null!;
    public Material VelocityLine = null!;
    public Material BodyTrail = null!;

    /// <summary>The full planet surface shader.</summary>
    public string PlanetShader = "";

    /// <summary>The reduced planet surface shader of the lowest quality level.</summary>
    public string PlanetShaderSimple = "";

    /// <summary>The planet shader in force; new planet and moon surfaces get it.</summary>
    public string ActivePlanetShader = "";
}
