using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.resources;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Turns a copy of a special body's template into a complete, unlaunched body when the copy
/// comes to life: the handlers, the body of its kind and its appearance, all from the fixed
/// values below rather than from random generation, left waiting on the pool layer.
/// </summary>
public class ExtraBodyHandler : Component
{
    public new string Name = "";
    public SimpleBody.BodyType Type;
    public SimpleBody.BodySubType SubType;
    public float Mass;
    public float Density;
    public bool PositionLocked;

    /// <summary>Revolutions per minute.</summary>
    public float SpinSpeed;

    /// <summary>Tilt of the spin axis in degrees.</summary>
    public float SpinAngle;

    public float SeaLevel;
    public float AtmosphereThickness;

    /// <summary>Degrees.</summary>
    public float Temperature;

    /// <summary>The body's texture among the registry's extra-body textures.</summary>
    public int SecondaryTextureIndex;

    /// <summary>A blank body's index among the special bodies, kept for saving and loading.</summary>
    public int ExtraSpecialBodyIndex = -1;

    /// <summary>The ring's colour pair among the registry's ring colours (a gas giant's among the special ones); -1 for no ring.</summary>
    public int SpecialBodyRingColorIndex;

    /// <summary>The body's colour sets; the first is the one it shows.</summary>
    public ColorArray[] Colors = [];

    public Color CloudColor = Color.White;

    protected override void Awake()
    {
        switch (Type)
        {
            case SimpleBody.BodyType.Moon or SimpleBody.BodyType.Planet:
                GeneratePlanet();
                break;
            case SimpleBody.BodyType.GasGiant:
                GenerateGasGiant();
                break;
            case SimpleBody.BodyType.Other:
                GenerateBlank();
                break;
            case SimpleBody.BodyType.WormHole:
                GenerateWormHole();
                break;
            default:
                // the other kinds come from their own templates; this object stays as designed
                return;
        }
        SceneObject.SetLayerRecursively("Body Pool");
    }

    /// <summary>
    /// What is wrong with this template against the registry, or null when it builds: its
    /// texture index, ring index and colour sets must all exist, so a bad template is caught when
    /// the scene is built, not when a player picks it.
    /// </summary>
    public string? FindProblem(ResourcesContainer resources)
    {
        var rings = Type == SimpleBody.BodyType.GasGiant ? resources.Constants.SpecialBodyRingColors : resources.Constants.DefaultRingColors;
        var textured = Type is SimpleBody.BodyType.Moon or SimpleBody.BodyType.Planet or SimpleBody.BodyType.GasGiant;
        if (textured && (SecondaryTextureIndex < 0 || SecondaryTextureIndex >= resources.Textures.ExtraBody.Length))
        {
            return $"texture index {SecondaryTextureIndex} is outside the {resources.Textures.ExtraBody.Length} extra-body textures";
        }
        if (SpecialBodyRingColorIndex < -1 || SpecialBodyRingColorIndex >= rings.Length)
        {
            return $"ring index {SpecialBodyRingColorIndex} is outside the {rings.Length} ring colour sets";
        }
        if (textured && Colors.Length == 0)
        {
            return "it has no colour set";
        }
        return null;
    }

    void GeneratePlanet()
    {
        var resources = Bootstrap.GetInstance().Resources;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.SharedMaterials = [new Material(resources.Materials.Planet) { ShaderName = resources.Materials.ActivePlanetShader }, new Material(resources.Materials.Atmosphere)];
        }
        var appearance = AddComponent<PlanetAppearanceController>();
        var body = AddComponent<PlanetBody>();
        Assemble(body, appearance, AddComponent<PlanetEventHandler>(), resources.Prefabs.BodyPrefabs.PlanetDestructionParticles, resources.Constants.DefaultRingColors, ringEditable: false);
        appearance.Initialize(body, 0);
        SetColors(body);
        if (renderer is null)
        {
            return;
        }
        var texturer = Texturer(BodyTexturer.CoordinateMapping.CubeSphereMapped, renderer, resources.Textures.ExtraBody[SecondaryTextureIndex], resources.Textures.Detail[0]);
        appearance.Initialize(body, texturer, 0);
        appearance.SeaLevel = SeaLevel;
        appearance.CloudColor = CloudColor;
        appearance.LavaColor = resources.Constants.DefaultLavaColor;
        appearance.IceColor = resources.Constants.DefaultIceColor;
        body.Temperature = Temperature;
        appearance.ColorArray = Colors[0];
        appearance.AtmosphereThickness = AtmosphereThickness;
    }

    void GenerateGasGiant()
    {
        var resources = Bootstrap.GetInstance().Resources;
        var renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material(resources.Materials.ExtraBodyGasGiant), new Material(resources.Materials.Atmosphere)];
        (GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>()).Mesh = resources.Meshes.SimpleSphere;
        var appearance = AddComponent<GasGiantAppearanceController>();
        var body = AddComponent<GasGiantBody>();
        Assemble(body, appearance, AddComponent<GasGiantEventHandler>(), resources.Prefabs.BodyPrefabs.GasGiantDestructionParticles, resources.Constants.SpecialBodyRingColors, ringEditable: false);
        SetColors(body);
        body.Layers = 1;
        body.LayersModifierEnabled = false;
        body.LayersEditModifierEnabled = false;
        var texturer = Texturer(BodyTexturer.CoordinateMapping.SimpleSphereMapped, renderer, resources.Textures.ExtraBody[SecondaryTextureIndex]);
        appearance.Initialize(body, texturer, 0);
        body.Temperature = Temperature;
        appearance.ColorArray = Colors[0];
        appearance.Turbulence = 0;
        appearance.TurbulenceSpeed = 0;
    }

    void GenerateWormHole()
    {
        var resources = Bootstrap.GetInstance().Resources;
        var appearance = GetComponent<WormHoleAppearanceController>()!;
        var body = GetComponent<SimpleBody>()!;
        Assemble(body, appearance, AddComponent<WormHoleEventHandler>(), resources.Prefabs.BodyPrefabs.PlanetDestructionParticles, resources.Constants.DefaultRingColors, ringEditable: true);
        appearance.Initialize(body, 0);
        body.Temperature = Temperature;
    }

    void GenerateBlank()
    {
        var resources = Bootstrap.GetInstance().Resources;
        var appearance = GetComponent<SatelliteAppearanceController>()!;
        var body = GetComponent<SimpleBody>()!;
        Assemble(body, appearance, AddComponent<StandardEventHandler>(), resources.Prefabs.BodyPrefabs.ChristmasParticles, resources.Constants.DefaultRingColors, ringEditable: true);
        body.ExtraSpecialBodyIndex = ExtraSpecialBodyIndex;
        appearance.Initialize(body, 0);
        body.Temperature = Temperature;
    }

    // the steps every build shares, up to the appearance's own set-up
    void Assemble(SimpleBody body, AppearanceController appearance, BodyEventHandler collision, SceneObject? debrisTemplate, ColorArray[] rings, bool ringEditable)
    {
        var prefabs = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs;
        var destruction = AddComponent<StandardDestructionHandler>();
        ParticleSystem? debris = null;
        if (debrisTemplate is not null)
        {
            var copy = SceneObject.Instantiate(debrisTemplate, null);
            copy.Transform.SetParent(Transform, worldPositionStays: false);
            debris = copy.GetComponent<ParticleSystem>();
        }
        body.Type = Type;
        body.SubType = SubType;
        body.Initialize(appearance, collision, destruction, GetComponent<BodySpin>());
        destruction.Initialize(body, debris, SceneObject.Instantiate(prefabs.RocheHandler).GetComponent<RocheLimitHandler>());
        collision.Body = body;

        body.Name = Name;
        body.IsLaunched = false;
        body.CreatedAt = World.Clocks.LocalNow().Ticks;
        body.Mass = Mass;
        body.MassModifierEnabled = body.MassEditModifierEnabled = false;
        body.Density = Density;
        body.DensityModifierEnabled = body.DensityEditModifierEnabled = false;
        body.IsPositionLocked = PositionLocked;
        body.PositionLockedModifierEnabled = false;
        body.PositionLockedEditModifierEnabled = true;
        body.SpinSpeed = SpinSpeed;
        body.SpinSpeedModifierEnabled = false;
        body.SpinSpeedEditModifierEnabled = true;
        body.SpinAngle = SpinAngle;
        body.SpinAngleModifierEnabled = body.SpinAngleEditModifierEnabled = false;
        // every registry set is a pair, so a ringless body says so with -1
        body.RingColor = SpecialBodyRingColorIndex < 0 ? null : rings[SpecialBodyRingColorIndex];
        body.RingColorModifierEnabled = false;
        body.RingColorEditModifierEnabled = ringEditable;
        body.Seed = 0;
        body.SpecialBodyTextureIndex = SecondaryTextureIndex;
    }

    void SetColors(ColoredBody body)
    {
        body.ColorModifierEnabled = body.ColorEditModifierEnabled = false;
        body.Colors = Colors;
        body.Color = Colors[0];
    }

    BodyTexturer Texturer(BodyTexturer.CoordinateMapping mapping, MeshRenderer renderer, params Texture2D[] shared)
    {
        var texturer = AddComponent<BodyTexturer>();
        texturer.Initialize(mapping);
        texturer.Textures.Add(new Texture2D(1, 512) { Name = "Colour ramp", WrapMode = TextureWrapMode.Clamp });
        texturer.Textures.AddRange(shared);
        var surface = renderer.Materials[0];
        texturer.ApplyTexture(surface, "_MainTex", 0);
        texturer.ApplyTexture(surface, "_SecondaryTex", 1);
        if (shared.Length > 1)
        {
            texturer.ApplyTexture(surface, "_DetailTex", 2);
        }
        return texturer;
    }
}
