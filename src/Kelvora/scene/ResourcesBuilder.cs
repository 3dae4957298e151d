/*
 * Build creates one Resources object, puts the containers on it as components and returns the
 * registry that links them. Containers are assigned first and filled afterwards, many of them by
 * helper classes that write into what they are given. Order matters: meshes, materials and
 * constants are filled before the template builders and the catalogue that are handed them.
 * FillTextures covers the texture container, mixing baked files with textures taken ready from
 * other classes.
 */
using Engine;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// Builds the registry of designer-assigned assets under the root object: palettes and tuning
/// values, meshes, materials, the baked and drawn textures, and the templates of bodies and
/// their parts, which wait under an inactive holder so they never run.
/// </summary>
public static class ResourcesBuilder
{
    public static ResourcesContainer Build(SceneObject root)
    {
        var o = new SceneObject("Resources");
        o.Transform.SetParent(root.Transform);
        var resources = o.AddComponent<ResourcesContainer>();

        resources.Constants = o.AddComponent<ConstantsContainer>();
        Palettes.Fill(resources.Constants);
        resources.Constants.StarTemperatureFromMassMultiplier = UniverseTuning.StarTemperatureFromMassMultiplier;

        resources.Meshes = o.AddComponent<MeshesContainer>();
        BodyMeshes.Fill(resources.Meshes);
        resources.Materials = o.AddComponent<MaterialsContainer>();
        BodyMaterials.Fill(resources.Materials);
        resources.Textures = o.AddComponent<TexturesContainer>();
        FillTextures(resources.Textures);
        resources.Sprites = o.AddComponent<SpritesContainer>();
        resources.Sprites.AchievementSprites = ProgressPictures.AchievementSprites();
        resources.Sprites.MassIcon = PropertyRowTemplates.MassIcon;

        resources.Prefabs = o.AddComponent<PrefabsContainer>();
        resources.Prefabs.UIPrefabs = o.AddComponent<UIPrefabsContainer>();
        // The local name refers to the same container as the registry, so what the builders below
        // write into it is found through resources.Prefabs.BodyPrefabs.
        var prefabs = resources.Prefabs.BodyPrefabs = o.AddComponent<BodyPrefabsContainer>();
        var templates = new SceneObject("Templates");
        // Switched off before anything is parented to it, so components added to templates start
        // in an inactive hierarchy instead of waking while they are built.
        templates.SetActive(false);
        templates.Transform.SetParent(o.Transform);
        PropertyRowTemplates.Fill(resources.Prefabs.UIPrefabs, templates.Transform);
        prefabs.StarBodyModels = StarModels.Build(templates.Transform, resources.Meshes, resources.Materials);
        SmallBodyTemplates.Fill(prefabs, templates.Transform, resources.Meshes);
        PartTemplates.Fill(prefabs, templates.Transform);
        StellarEffectTemplates.Fill(prefabs, templates.Transform);
        BodyEffectTemplates.Build(prefabs, resources.Materials, templates.Transform);
        resources.Prefabs.UIPrefabs.AchievementListItem = AchievementScreens.RowTemplate(templates.Transform);
        // Needs the constants filled above, and is handed the Resources object itself, not the
        // inactive templates holder.
        Catalogue.Fill(prefabs, o.Transform, resources.Constants);
        PowerEntries.Add(prefabs, o.Transform);
        RayTemplates.Build(resources.Prefabs, templates.Transform);
        return resources;
    }

    static void FillTextures(TexturesContainer textures)
    {
        // Decodes the baked set in parallel first, so the Get calls below pick up cached results
        // instead of reading files one after another.
        ShippedTextures.Preload();
        // Keeps the order and count of the names: two terrestrial names give two textures, and an
        // unreadable file still fills its slot, with a grey one.
        Engine.Rendering.Texture2D[] Baked(params string[] files) => Array.ConvertAll(files, ShippedTextures.Get);
        textures.CubeSphereCoordinateTexture = ShippedTextures.Get(BakedTextures.CoordinateTexture);
        textures.Terrestrial = Baked("terrestrial-1.png", "terrestrial-2.png");
        textures.Ocean = Baked("ocean-1.png");
        textures.Desert = Baked("desert-1.png");
        textures.Rocky = Baked("rocky-1.png");
        textures.Swamp = Baked("swamp-1.png");
        textures.Ice = Baked("ice-1.png");
        textures.Lava = Baked("lava-1.png");
        textures.Tundra = Baked("tundra-1.png");
        textures.Alien = Baked("alien-1.png", "alien-2.png");
        textures.Moon = Baked("moon-1.png", "moon-2.png");
        textures.GasGiant = GeneratedTextures.GasGiant;
        textures.Detail = [GeneratedTextures.Detail];
        textures.ArrowLineTexture = ArrowTextures.Line;
        textures.ArrowTexture = ArrowTextures.Head;
        textures.ExtraBody = ExtraBodyTemplates.Textures;
    }
}
