/*
 * Turns registry resources into simulated bodies. Planets, moons and gas giants are built from a
 * mesh and materials through Surface and Texturer, while stars, meteors and template bodies start
 * as copies made by Copy. Each path then goes through Bind, which connects the body's helper
 * components and sets its identity, mass and density, before the appearance is initialised and the
 * size calculated last. Launch is a separate, later step that enters the body into the running
 * game. The Bootstrap instance must already hold the resources and the game's universe.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// Assembles finished bodies of every kind at once from the registry's meshes, materials,
/// textures and templates, with their appearance initialised and their values applied: the
/// scene's own universes (the small universe, the gallery) are made of them. A body comes
/// unlaunched, sized for its mass and density, under the universe root.
/// </summary>
public static class BodyAssembler
{
    /// <summary>A planet of a planet sub-type, or a moon (type Moon), from a colour set of four (moon: two) colours.</summary>
    public static PlanetBody Planet(string name, SimpleBody.BodyType type, SimpleBody.BodySubType subType, ColorArray colors,
        float mass, float density, float seaLevel, float atmosphereThickness, float cloudAlpha, float temperature, int seed)
    {
        var resources = Bootstrap.GetInstance().Resources;
        // Seeding before the first draw makes the texture choice repeat for the same seed. The
        // generator is global, so later draws elsewhere continue from this state too.
        Engine.Random.InitState(seed);
        // The planet material is copied, so the shader name and the textures bound later belong to
        // this body alone. The cube-sphere mesh goes with the CubeSphereMapped coordinates chosen
        // below.
        var o = Surface(type == SimpleBody.BodyType.Moon ? "Moon: " + name : "Planet: " + name, resources.Meshes.CubeSphere,
            new Material(resources.Materials.Planet) { ShaderName = resources.Materials.ActivePlanetShader }, resources.Materials.Atmosphere);
        var appearance = o.AddComponent<PlanetAppearanceController>();
        var body = o.AddComponent<PlanetBody>();
        Bind(body, type, subType, appearance, name, mass, density, seed);
        body.Colors = [colors];
        body.Color = colors;

        var textures = resources.Textures;
        // A moon takes the moon set whatever its sub-type; the sub-type is still stored on the
        // body by Bind.
        var set = type == SimpleBody.BodyType.Moon ? textures.Moon : PlanetTextures(textures, subType);
        // The set must not be empty. The upper bound is exclusive, so a set of two gives index 0
        // or 1.
        var texturer = Texturer(o, BodyTexturer.CoordinateMapping.CubeSphereMapped, set[Engine.Random.Range(0, set.Length)], textures.Detail[0]);
        appearance.Initialize(body, texturer, seed);
        appearance.SeaLevel = seaLevel;
        appearance.CloudColor = new Color(1, 1, 1, cloudAlpha);
        appearance.LavaColor = resources.Constants.DefaultLavaColor;
        appearance.IceColor = resources.Constants.DefaultIceColor;
        body.Temperature = temperature;
        appearance.ColorArray = colors;
        appearance.AtmosphereThickness = atmosphereThickness;
        // Runs after Bind has stored mass and density, which the size depends on.
        appearance.CalculateSize(0);
        return body;
    }

    public static GasGiantBody GasGiant(string name, ColorArray colors, float mass, float density, int layers, float turbulence, float turbulenceSpeed,
        float temperature, int seed, bool special = false)
    {
        var resources = Bootstrap.GetInstance().Resources;
        Engine.Random.InitState(seed);
        // The special flag changes two things only: this base material and the sub-type passed to
        // Bind.
        var surface = special ? resources.Materials.ExtraBodyGasGiant : resources.Materials.GasGiant;
        var o = Surface("Gas Giant: " + name, resources.Meshes.SimpleSphere, new Material(surface), resources.Materials.Atmosphere);
        var appearance = o.AddComponent<GasGiantAppearanceController>();
        var body = o.AddComponent<GasGiantBody>();
        Bind(body, SimpleBody.BodyType.GasGiant, special ? SimpleBody.BodySubType.Special : SimpleBody.BodySubType.None, appearance, name, mass, density, seed);
        body.Colors = [colors];
        body.Color = colors;
        var set = resources.Textures.GasGiant;
        // Passes a single shared texture, so no detail texture is bound for a gas giant.
        var texturer = Texturer(o, BodyTexturer.CoordinateMapping.SimpleSphereMapped, set[Engine.Random.Range(0, set.Length)]);
        appearance.Initialize(body, texturer, seed);
        body.Layers = layers;
        body.Temperature = temperature;
        appearance.ColorArray = colors;
        appearance.Turbulence = turbulence;
        appearance.TurbulenceSpeed = turbulenceSpeed;
        appearance.CalculateSize(0);
        return body;
    }

    /// <summary>A star of a star sub-type from a copy of a star model; its colour is the first of the first colour set.</summary>
    public static StarBody Star(string name, SimpleBody.BodySubType subType, ColorArray[] colors, float mass, float density, float lightIntensityModifier, int seed)
    {
        var prefabs = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs;
        Engine.Random.InitState(seed);
        // The template must carry StarBody and StarAppearanceController on its root, since both
        // are fetched from the copy and used without a null check.
        var body = Copy<StarBody>(prefabs.StarBodyModels[Engine.Random.Range(0, prefabs.StarBodyModels.Length)], "Star: " + name);
        var appearance = body.GetComponent<StarAppearanceController>()!;
        Bind(body, SimpleBody.BodyType.Star, subType, appearance, name, mass, density, seed);
        // The zone display is a child of the star, so it moves with it, and it stays hidden until
        // something activates it.
        var zone = SceneObject.Instantiate(prefabs.GoldilocksZoneVisualizer, body.Transform).GetComponent<GoldilocksZoneVisualizer>()!;
        zone.Body = body;
        zone.SceneObject.SetActive(false);
        appearance.Initialize(body, 0);
        body.Colors = colors;
        // Needs at least one colour set, and that set at least one colour, because the first of
        // each is read by index.
        body.Color = colors[0];
        // Second initialisation, now with the colours in place, the caller's seed and the zone;
        // the call above ran with seed 0 and no zone.
        appearance.Initialize(body, seed, zone);
        body.LightIntensityModifier = lightIntensityModifier;
        appearance.Color = colors[0].Colors[0];
        appearance.CalculateSize(0);
        return body;
    }

    public static MeteorBody Meteor(string name, SimpleBody.BodySubType subType, float mass, float density, float temperature, int seed)
    {
        var prefabs = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs;
        Engine.Random.InitState(seed);
        // Any sub-type other than RockMeteor gets an ice model, though the body keeps the sub-type
        // it was given.
        var models = subType == SimpleBody.BodySubType.RockMeteor ? prefabs.RockMeteorBodyModels : prefabs.IceMeteorBodyModels;
        var body = Copy<MeteorBody>(models[Engine.Random.Range(0, models.Length)], null);
        var appearance = body.GetComponent<MeteorAppearanceController>()!;
        Bind(body, SimpleBody.BodyType.Meteor, subType, appearance, name, mass, density, seed);
        // The appearance gets seed 0; the caller's seed only picks the model and is stored on the
        // body.
        appearance.Initialize(body, 0);
        body.SetTemperature(temperature);
        appearance.CalculateSize(0);
        return body;
    }

    /// <summary>A black hole, the wormhole or a satellite: a copy of its template with seed 0.</summary>
    public static SimpleBody FromTemplate(SceneObject template, string name, float mass, float density)
    {
        var body = Copy<SimpleBody>(template, null);
        var appearance = body.GetComponent<AppearanceController>()!;
        // Type and sub-type are read from the copy and written back unchanged, so the template
        // decides what kind of body this is.
        Bind(body, body.Type, body.SubType, appearance, name, mass, density, 0);
        appearance.Initialize(body, 0);
        appearance.CalculateSize(0);
        return body;
    }

    /// <summary>Places a body at a position with a velocity, adds it to the live bodies and launches it.</summary>
    public static void Launch(SimpleBody body, Vector3 position, Vector3 velocity)
    {
        var game = Bootstrap.GetInstance().Game;
        body.Transform.Position = position;
        body.Position = position;
        body.Position = position;
        body.Velocity = velocity;
        body.SceneObject.SetLayerRecursively("Default");
        // Added after position and velocity are set and before OnLaunch, so launch code that looks
        // through the live bodies finds this one complete.
        game.Bodies.Add(body);
        // Counts Light components on the body and all its descendants: one on the root and one on
        // a child add 2.
        game.LightCount += body.SceneObject.SelfAndDescendants().Sum(o => o.Components.Count(c => c is Light));
        body.OnLaunch();
    }

    /// <summary>
    /// The surface material is used as given, so callers pass their own copy; the atmosphere is
    /// copied here. Order matters: Texturer expects the surface in slot 0.
    /// </summary>
    static SceneObject Surface(string name, Mesh mesh, Material surface, Material atmosphere)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Bootstrap.GetInstance().Game.Universe.Transform);
        o.AddComponent<SphereCollider>();
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterials = [surface, new Material(atmosphere)];
        return o;
    }

    /// <summary>
    /// A null name leaves the copied object's name as instantiation set it. T may be a base class,
    /// as in FromTemplate, and must be found on the copy's root.
    /// </summary>
    static T Copy<T>(SceneObject template, string? name) where T : SimpleBody
    {
        var copy = SceneObject.Instantiate(template, Bootstrap.GetInstance().Game.Universe.Transform);
        if (name is not null)
        {
            copy.Name = name;
        }
        return copy.GetComponent<T>()!;
    }

    static void Bind(SimpleBody body, SimpleBody.BodyType type, SimpleBody.BodySubType subType, AppearanceController appearance, string name, float mass, float density, int seed)
    {
        body.Type = type;
        body.SubType = subType;
        // Serves both new objects and template copies: a helper component already present is kept,
        // so a template's own destruction handler wins over the standard one.
        var spin = body.GetComponent<BodySpin>() ?? body.AddComponent<BodySpin>();
        var destruction = body.GetComponent<BodyDestructionHandler>() ?? body.AddComponent<StandardDestructionHandler>();
        body.Initialize(appearance, body.GetComponent<BodyEventHandler>() ?? BodyEventHandler.AddFor(body.SceneObject, type), destruction, spin);
        // until the factory gives bodies their debris and tidal zone, they explode without them
        destruction.Initialize(body, destruction.DestructionParticles, destruction.RocheHandler);
        body.Name = name;
        body.Mass = mass;
        body.Density = density;
        body.Seed = seed;
    }

    /// <summary>
    /// List order fixes the indices used below: 0 is the colour ramp, 1 the secondary texture, 2
    /// the detail texture. At least one shared texture is required, because index 1 is applied
    /// unconditionally.
    /// </summary>
    static BodyTexturer Texturer(SceneObject o, BodyTexturer.CoordinateMapping mapping, params Texture2D[] shared)
    {
        var texturer = o.AddComponent<BodyTexturer>();
        texturer.Initialize(mapping);
        // Each body gets its own ramp, so its colours stay separate from other bodies'. Clamping
        // keeps the two ends of the ramp from blending into each other.
        texturer.Textures.Add(new Texture2D(1, 512) { Name = "Colour ramp", WrapMode = TextureWrapMode.Clamp });
        texturer.Textures.AddRange(shared);
        var surface = o.GetComponent<MeshRenderer>()!.Materials[0];
        texturer.ApplyTexture(surface, "_MainTex", 0);
        texturer.ApplyTexture(surface, "_SecondaryTex", 1);
        if (shared.Length > 1)
        {
            texturer.ApplyTexture(surface, "_DetailTex", 2);
        }
        return texturer;
    }

    /// <summary>
    /// Sub-types not listed fall back to the terrestrial set instead of failing. Moons do not come
    /// here, as Planet picks their set itself.
    /// </summary>
    static Texture2D[] PlanetTextures(TexturesContainer textures, SimpleBody.BodySubType subType) => subType switch
    {
        SimpleBody.BodySubType.Rocky => textures.Rocky,
        SimpleBody.BodySubType.Desert => textures.Desert,
        SimpleBody.BodySubType.Swamp => textures.Swamp,
        SimpleBody.BodySubType.Ice => textures.Ice,
        SimpleBody.BodySubType.Lava => textures.Lava,
        SimpleBody.BodySubType.Tundra => textures.Tundra,
        SimpleBody.BodySubType.Ocean => textures.Ocean,
        SimpleBody.BodySubType.Alien => textures.Alien,
        _ => textures.Terrestrial,
    };
}
