using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The special bodies of the picker's solar-system group, as designer templates: each a sphere
/// with a spin and the values its handler builds it from, on a texture of the registry's
/// extra-body list, and with its journal text. A template that names a texture, ring or colour
/// that does not exist is reported and left out, so a player can never pick a body that cannot
/// be built.
/// </summary>
public static class ExtraBodyTemplates
{
    /// <summary>The extra-body textures the templates index, in order.</summary>
    public static Texture2D[] Textures =>
    [
        ShippedTextures.Get("terrestrial-2.png"),
        ShippedTextures.Get("desert-1.png"),
        GeneratedTextures.GasGiant[0],
        GeneratedTextures.GasGiant[1],
    ];

    /// <summary>Builds the templates under the holder and returns the options of those that build.</summary>
    public static List<(UnlockableKey Key, SceneObject Template)> BuildSolarSystem(ResourcesContainer resources, Transform holder)
    {
        const int noRing = -1;
        var candidates = new List<(UnlockableKey, ExtraBodyHandler)>
        {
            (UnlockableKey.Earth, Planet(resources, holder, "Earth", mass: 1, density: 2.4f, seaLevel: 0.75f, atmosphere: 0.9f, temperature: 40, texture: 0, ring: noRing,
                Palette(0x2a64b8, 0x3e8a40, 0x8a7a50, 0xf2f2f2), new Color(1, 1, 1, 0.8f),
                "A blue world of oceans under white clouds, warm enough for water and rich in life. Its one large moon steadies its spin.")),
            (UnlockableKey.Mars, Planet(resources, holder, "Mars", mass: 0.4f, density: 2.6f, seaLevel: 0, atmosphere: 0.2f, temperature: -40, texture: 1, ring: noRing,
                Palette(0xa84a2a, 0xc8703c, 0x7a3a24, 0xe8d0b8), new Color(1, 0.9f, 0.8f, 0.2f),
                "A small, cold desert of rust-red dust under a thin sky. Dry river beds hint at the water it once had.")),
            (UnlockableKey.Jupiter, GasGiant(resources, holder, "Jupiter", mass: 300, density: 1.2f, texture: 2, ring: noRing,
                Palette(0xe8d8b8, 0xc89a6a, 0xa0603a, 0xf4ece0, 0x8a5a40),
                "The giant among planets: bands of ammonia cloud race around it, and a storm wider than a whole world has raged for centuries.")),
            (UnlockableKey.Saturn, GasGiant(resources, holder, "Saturn", mass: 200, density: 0.8f, texture: 3, ring: 0,
                Palette(0xeadcb0, 0xd8c088, 0xc0a070, 0xf4ead0),
                "A pale gas giant so light it would float on water, wearing the broadest rings of ice and rock of any planet.")),
        };
        var options = new List<(UnlockableKey, SceneObject)>();
        foreach (var (key, handler) in candidates)
        {
            if (handler.FindProblem(resources) is { } problem)
            {
                Debug.LogError($"Special body '{handler.Name}' is left out of the picker: {problem}.");
                continue;
            }
            options.Add((key, handler.SceneObject));
        }
        return options;
    }

    /// <summary>
    /// Builds the seasonal group's templates, baubles of glass with a band and a golden cap, and
    /// returns those that build. They are blank bodies: their look is their own pieces, and the
    /// loader finds each again by its place in the returned list, counted from 1.
    /// </summary>
    public static List<SceneObject> BuildSeasonal(ResourcesContainer resources, Transform holder)
    {
        var candidates = new[]
        {
            Bauble(resources, holder, "Red Bauble", Palette(0xc8202a, 0xf4f0e8, 0xe0b040),
                "A glassy red sphere banded in white, hung by a golden cap. It only shows itself in the festive weeks, and breaks into a shower of coloured sparks."),
            Bauble(resources, holder, "Green Bauble", Palette(0x1f7a3a, 0xe0b040, 0xd8dce0),
                "A deep green bauble with a gilded band and a silver cap, bright enough to light up a dark corner of space for the season."),
        };
        var templates = new List<SceneObject>();
        foreach (var handler in candidates)
        {
            if (handler.FindProblem(resources) is { } problem)
            {
                Debug.LogError($"Seasonal body '{handler.Name}' is left out of the picker: {problem}.");
                continue;
            }
            templates.Add(handler.SceneObject);
            handler.ExtraSpecialBodyIndex = templates.Count;
        }
        return templates;
    }

    static ExtraBodyHandler Bauble(ResourcesContainer resources, Transform holder, string name, ColorArray colors, string description)
    {
        var o = new SceneObject("Seasonal: " + name);
        o.Transform.SetParent(holder, worldPositionStays: false);
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<SimpleBody>();
        body.Type = SimpleBody.BodyType.Other;
        body.SubType = SimpleBody.BodySubType.Special;
        o.AddComponent<BodySpin>().RevolutionsPerMinute = 1;
        o.AddComponent<SatelliteAppearanceController>();
        o.AddComponent<SpecialJournalEntryHandler>().Description = description;
        var meshes = resources.Meshes;
        var (glass, band, cap) = (colors.Colors[0], colors.Colors[1], colors.Colors[2]);
        SmallBodyTemplates.Piece(o, "Glass", meshes.CubeSphere, BodyMaterials.Plain(name + " glass", glass), Vector3.Zero, Vector3.One);
        // the band is a slightly larger, flattened sphere, so only its middle shows through the glass
        SmallBodyTemplates.Piece(o, "Band", meshes.CubeSphere, BodyMaterials.Plain(name + " band", band), Vector3.Zero, new Vector3(1.03f, 0.22f, 1.03f));
        SmallBodyTemplates.Piece(o, "Cap", meshes.Cube, BodyMaterials.Plain(name + " cap", cap), new Vector3(0, 0.52f, 0), new Vector3(0.26f, 0.14f, 0.26f));
        SmallBodyTemplates.Piece(o, "Hook", meshes.CubeSphere, BodyMaterials.Plain(name + " hook", cap), new Vector3(0, 0.64f, 0), new Vector3(0.1f, 0.12f, 0.04f));
        var handler = o.AddComponent<ExtraBodyHandler>();
        handler.Name = name;
        handler.Type = SimpleBody.BodyType.Other;
        handler.SubType = SimpleBody.BodySubType.Special;
        handler.Mass = 1;
        handler.Density = 2;
        handler.SpinSpeed = 1;
        handler.SpinAngle = 0;
        handler.Temperature = -10;
        handler.SecondaryTextureIndex = 0;
        handler.SpecialBodyRingColorIndex = -1;
        handler.Colors = [colors];
        return handler;
    }

    static ExtraBodyHandler Planet(ResourcesContainer resources, Transform holder, string name, float mass, float density, float seaLevel, float atmosphere,
        float temperature, int texture, int ring, ColorArray colors, Color clouds, string description)
    {
        var handler = Sphere(holder, name, resources.Meshes.CubeSphere, SimpleBody.BodyType.Planet, mass, density, temperature, texture, ring, colors, description);
        handler.SeaLevel = seaLevel;
        handler.AtmosphereThickness = atmosphere;
        handler.CloudColor = clouds;
        return handler;
    }

    static ExtraBodyHandler GasGiant(ResourcesContainer resources, Transform holder, string name, float mass, float density, int texture, int ring, ColorArray colors, string description) =>
        Sphere(holder, name, resources.Meshes.SimpleSphere, SimpleBody.BodyType.GasGiant, mass, density, 0, texture, ring, colors, description);

    static ExtraBodyHandler Sphere(Transform holder, string name, Mesh mesh, SimpleBody.BodyType type, float mass, float density, float temperature, int texture, int ring, ColorArray colors,
        string description)
    {
        var o = new SceneObject("Special: " + name);
        o.Transform.SetParent(holder, worldPositionStays: false);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>();
        o.AddComponent<SphereCollider>();
        o.AddComponent<BodySpin>().RevolutionsPerMinute = 1;
        // the journal shows the designer's text for a special body, not a generated one
        o.AddComponent<SpecialJournalEntryHandler>().Description = description;
        var handler = o.AddComponent<ExtraBodyHandler>();
        handler.Name = name;
        handler.Type = type;
        handler.SubType = SimpleBody.BodySubType.Special;
        handler.Mass = mass;
        handler.Density = density;
        handler.SpinSpeed = 1;
        handler.SpinAngle = type == SimpleBody.BodyType.GasGiant ? 3 : 23;
        handler.Temperature = temperature;
        handler.SecondaryTextureIndex = texture;
        handler.SpecialBodyRingColorIndex = ring;
        handler.Colors = [colors];
        return handler;
    }

    static ColorArray Palette(params int[] colors) =>
        new(Array.ConvertAll(colors, hex => new Color(((hex >> 16) & 0xff) / 255f, ((hex >> 8) & 0xff) / 255f, (hex & 0xff) / 255f, 1)));
}
