/*
 * Assembles a developers' scene on top of the ordinary game scene: posed preview bodies, a panel
 * of tools on the left and a panel of preview controls on the right. Build drives it all: it sets
 * up settings and camera, creates one switched-off tool object, has the private builders hang
 * widgets and components on it, and switches it on last. The builders depend on order, since the
 * texture generator and the converter take the capture controller and the renderers that earlier
 * builders return. Bodies go through Preview, which gives them shared values and locks them in
 * place, while Row ties each preview component to its spinner and button. FlatMap draws the
 * converter's starting picture and needs nothing from the scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;
using quillet.kelvora.tools;
using static quillet.kelvora.scene.AssetSceneWidgets;
using TextAnchor = Engine.UI.TextAnchor;

namespace quillet.kelvora.scene;

/// <summary>
/// The developers' asset scene: one preview body of every planet kind and the moon, a gas giant,
/// a ring and the four stars, coloured from the game's default colour sets; panels to capture the
/// camera into a PNG of any size (optionally with a transparent background), to bake height maps
/// with the recipes and to convert a flat map into secondary textures. The game never opens it.
/// </summary>
public static class AssetSceneBuilder
{
    /// <summary>
    /// World units between neighbouring columns in Place, which centres column 3.5 on x 0. The
    /// eight planet kinds in columns 0 to 7 therefore run from x -70 to 70, while rows 0, 1 and 2
    /// lie at z 36, 2 and -32.
    /// </summary>
    public const float Spacing = 20;

    /// <summary>The sky a capture shows while the background is not transparent.</summary>
    public static readonly Color Sky = new(0.02f, 0.02f, 0.05f, 1f);

    /// <summary>
    /// The point the camera looks at, two units behind the middle row of previews at z 2.
    /// </summary>
    static readonly Vector3 Focus = new(0, 0, 4);

    /// <summary>Builds the scene and returns its capture controller.</summary>
    public static GraphicAssetCreatorController Build(World world)
    {
        // The world is made current before anything is created, because the scene objects built
        // below are never handed a world themselves.
        world.MakeCurrent();
        var bootstrap = GameSceneBuilder.Build();
        // a developer scene: the main menu stands aside
        bootstrap.MainMenu.SceneObject.SetActive(false);
        // the settings load on the first frame from the panel's widgets, so the scene's values go there too
        var settings = bootstrap.Panels.SettingsMenuView;
        // Each value set on a widget here has a twin in the settings, and the two must agree or
        // the first frame's load would change the scene. Heat and planet size get their twin just
        // below; the one for labels is set near the end of Build.
        settings.HeatEnabledSwitch.DefaultValue = false;
        settings.LabelsEnabledSwitch.DefaultValue = false;
        settings.PlanetSizeSlider.Value = GalleryBuilder.PlanetSize;
        bootstrap.Settings.TemperatureEnabled = false;
        bootstrap.Settings.PlanetSize = GalleryBuilder.PlanetSize;
        var constants = bootstrap.Resources.Constants;

        var cameraController = bootstrap.Game.CameraController;
        // The camera stands 120 up and 150 towards negative z from the focus, at (0, 120, -146),
        // looking down at about 39 degrees. Being on the negative side makes row 2, the stars, the
        // nearest row. Pose and focus are both in place before Init is called.
        cameraController.Transform.Position = Focus + new Vector3(0, 120, -150);
        cameraController.Transform.LookAt(Focus, Vector3.UnitY);
        cameraController.Focus = Focus;
        cameraController.Init();
        // The camera component must sit on the same object as its controller, as the lines after
        // this one use it without a null check.
        var camera = cameraController.GetComponent<Camera>()!;
        camera.FieldOfView = 50;
        camera.BackgroundColor = Sky;
        camera.ClearFlags = CameraClearFlags.SolidColor;

        // the tool's components come to life once every field is set
        var tool = new SceneObject("Graphic Asset Creator");
        // Switched off before the first component is added; every builder below relies on this,
        // since they add a component first and fill its fields afterwards.
        tool.SetActive(false);
        tool.AddComponent<GraphicAssetCreatorInputController>().CameraController = cameraController;

        var canvas = new SceneObject("Asset canvas", new RectTransform());
        canvas.AddComponent<Canvas>().SortingOrder = 5;
        canvas.Transform.SetParent(tool.Transform, false);
        var tools = Panel("Tools", canvas.Transform, left: true, new Vector2(480, 1040));
        var previews = Panel("Previews", canvas.Transform, left: false, new Vector2(400, 1040));

        // The capture controller comes first because the generator and the converter both store
        // it. The planet previews must precede those two as well, since their renderers are looked
        // up by kind: dropping Terra or Rocky from the planet table would make a lookup below
        // throw.
        var controller = BuildCapture(tool, tools, camera);
        var planets = BuildPlanetPreviews(bootstrap, tool, previews);
        var gasGiant = BuildGasGiantPreviews(bootstrap, tool, previews);
        BuildStarPreviews(bootstrap, tool, previews);
        BuildTextureGenerator(tool, tools, controller, planets[GraphicAssetCreatorPlanetPreview.Type.Terra]);
        BuildConverter(tool, tools, controller, planets[GraphicAssetCreatorPlanetPreview.Type.Rocky], gasGiant);
        // Runs after all the preview builders, so one pass reaches the planet, gas giant, ring and
        // star previews alike, and before the tool is switched on. A preview added to the tool
        // later than this would be left without its constants.
        foreach (var preview in tool.GetComponents<GraphicAssetCreatorPreview>())
        {
            preview.Constants = constants;
        }
        // a capture shows the bodies alone, and they only pose: with time stopped no planet changes its kind
        bootstrap.Settings.LabelsEnabled = false;
        Time.TimeScale = 0;
        // Must stay the last step of the set-up, when no field of the tool's components is waiting
        // to be filled.
        tool.SetActive(true);
        return controller;
    }

    /// <summary>Where the previews stand: the planet kinds in the back row, the gas giants in the middle and the stars in front.</summary>
    public static Vector3 Place(float column, int row) => new((column - 3.5f) * Spacing, 0, 36 - row * 34);

    /// <summary>
    /// Fills the top of the tools panel, from y 480 down to 244. The height map block follows from
    /// 170 to 54 and the flat map block from -20 down, so a new line of widgets here has to fit
    /// above 170.
    /// </summary>
    static GraphicAssetCreatorController BuildCapture(SceneObject tool, RectTransform panel, Camera camera)
    {
        Label(panel, "CaptureTitle", new Vector2(0, 480), new Vector2(440, 50), "Capture", TextAnchor.MiddleCenter);
        Label(panel, "NameLabel", new Vector2(-150, 420), new Vector2(160, 48), "Name");
        var name = Field(panel, "NameInputField", new Vector2(70, 420), new Vector2(300, 48), "capture");
        Label(panel, "SizeLabel", new Vector2(-150, 362), new Vector2(160, 48), "Size");
        var width = Field(panel, "WidthInputField", new Vector2(-10, 362), new Vector2(140, 48), "1024");
        Label(panel, "By", new Vector2(75, 362), new Vector2(30, 48), "x", TextAnchor.MiddleCenter);
        var height = Field(panel, "HeightInputField", new Vector2(150, 362), new Vector2(140, 48), "1024");
        Label(panel, "AlphaLabel", new Vector2(-90, 304), new Vector2(280, 48), "Transparent sky");
        var alpha = Switch(panel, "AlphaSwitch", new Vector2(80, 304));
        var capture = Button(panel, "CaptureButton", new Vector2(0, 244), new Vector2(300, 52), "Capture");

        // The widgets are made first and handed over here, so the controller never has to search
        // the panel for them. The fields already hold a name and a size of 1024 by 1024, ready for
        // a first capture.
        var controller = tool.AddComponent<GraphicAssetCreatorController>();
        controller.Camera = camera;
        controller.NameInputField = name;
        controller.WidthInputField = width;
        controller.HeightInputField = height;
        controller.AlphaSwitch = alpha;
        controller.CaptureButton = capture;
        return controller;
    }

    /// <summary>
    /// Builds a body, a preview component and a panel row for each entry of the table, and returns
    /// the renderers by kind so that Build can pass two of them on.
    /// </summary>
    static Dictionary<GraphicAssetCreatorPlanetPreview.Type, MeshRenderer> BuildPlanetPreviews(Bootstrap bootstrap, SceneObject tool, RectTransform panel)
    {
        Label(panel, "PreviewsTitle", new Vector2(0, 480), new Vector2(400, 50), "Previews", TextAnchor.MiddleCenter);
        var c = bootstrap.Resources.Constants;
        // An entry's index serves three times: as its column, as its panel row and, added to 600,
        // as its seed. Ocean at index 5 stands at x 30, uses row 5 and has seed 605. The eight
        // entries fill rows 0 to 7, and the gas giant has row 8 fixed, so a ninth kind would mean
        // renumbering the rows after it.
        var kinds = new (GraphicAssetCreatorPlanetPreview.Type Type, SimpleBodyPrefab Entry, ColorArray Colors, float SeaLevel)[]
        {
            (GraphicAssetCreatorPlanetPreview.Type.Alien, SceneBodies.Entry<AlienPlanetBodyPrefab>(bootstrap), c.DefaultAlienColors[0], 0.5f),
            (GraphicAssetCreatorPlanetPreview.Type.Terra, SceneBodies.Entry<TerrestrialPlanetBodyPrefab>(bootstrap), c.DefaultTerraColors[0], 0.6f),
            (GraphicAssetCreatorPlanetPreview.Type.Rocky, SceneBodies.Entry<RockyPlanetBodyPrefab>(bootstrap), c.DefaultRockyColors[0], 0.05f),
            (GraphicAssetCreatorPlanetPreview.Type.Desert, SceneBodies.Entry<DesertPlanetBodyPrefab>(bootstrap), c.DefaultDesertColors[0], 0.05f),
            (GraphicAssetCreatorPlanetPreview.Type.Tundra, SceneBodies.Entry<TundraPlanetBodyPrefab>(bootstrap), c.DefaultTundraColors[0], 0.5f),
            (GraphicAssetCreatorPlanetPreview.Type.Ocean, SceneBodies.Entry<OceanPlanetBodyPrefab>(bootstrap), c.DefaultOceanColors[0], 0.9f),
            (GraphicAssetCreatorPlanetPreview.Type.Swamp, SceneBodies.Entry<SwampPlanetBodyPrefab>(bootstrap), c.DefaultSwampColors[0], 0.6f),
            (GraphicAssetCreatorPlanetPreview.Type.Moon, SceneBodies.Entry<MoonBodyPrefab>(bootstrap), c.DefaultMoonColors[0], 0f),
        };
        var renderers = new Dictionary<GraphicAssetCreatorPlanetPreview.Type, MeshRenderer>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var (type, entry, colors, seaLevel) = kinds[i];
            var moon = type == GraphicAssetCreatorPlanetPreview.Type.Moon;
            // The moon gets a mass of 0.08 where every planet gets 5. Density is 1 for all of
            // them, as Preview sets it and this callback leaves it alone.
            var body = Preview<PlanetBody>(entry, type.ToString(), moon ? 0.08f : 5, 600 + i, v =>
            {
                v.Color = colors;
                v.SeaLevel = seaLevel;
                v.Temperature = 100;
            }, Place(i, 0));
            var preview = tool.AddComponent<GraphicAssetCreatorPlanetPreview>();
            preview.ColorArrayType = type;
            preview.Renderer = body.GetComponent<MeshRenderer>();
            renderers[type] = preview.Renderer!;
            Row(panel, preview, i, type.ToString(), ColorCount(c, type));
        }
        return renderers;
    }

    /// <summary>
    /// Builds two giants from the same prefab entry, one bare and one ringed, and returns the bare
    /// one's renderer, whose material the converter takes.
    /// </summary>
    static MeshRenderer BuildGasGiantPreviews(Bootstrap bootstrap, SceneObject tool, RectTransform panel)
    {
        var c = bootstrap.Resources.Constants;
        var entry = SceneBodies.Entry<GasGiantBodyPrefab>(bootstrap);
        var giant = Preview<GasGiantBody>(entry, "Gas giant", 300, 620, v => GasGiantValues(v, c.DefaultGasGiantColors[0], null), Place(2, 1));
        var bands = tool.AddComponent<GraphicAssetCreatorGasGiantPreview>();
        bands.Renderer = giant.GetComponent<MeshRenderer>();
        Row(panel, bands, 8, "Gas giant", c.DefaultGasGiantColors.Length);

        // The ringed giant wears other colours than the bare one, which needs at least three gas
        // giant sets and two ring sets in the constants; with fewer, the indexing throws.
        var ringed = Preview<GasGiantBody>(entry, "Ring", 250, 621, v => GasGiantValues(v, c.DefaultGasGiantColors[2], c.DefaultRingColors[1]), Place(5, 1));
        var ring = tool.AddComponent<GraphicAssetCreatorRingPreview>();
        // Inactive objects are searched too, so a ring or a ring part that is switched off is
        // still found. A body without a ring yields an empty array instead of null.
        ring.Renderers = ringed.GetComponentInChildren<Ring>(includeInactive: true)?.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray() ?? [];
        Row(panel, ring, 9, "Ring", c.DefaultRingColors.Length);
        return bands.Renderer!;
    }

    /// <summary>
    /// Places four stars in the front row and adds their controls as rows 10 to 13, the last rows
    /// of the previews panel.
    /// </summary>
    static void BuildStarPreviews(Bootstrap bootstrap, SceneObject tool, RectTransform panel)
    {
        var c = bootstrap.Resources.Constants;
        // The yellow star has to stay first, because the loop switches off the light of every star
        // after index 0.
        var stars = new (GraphicAssetCreatorStarPreview.Type Type, SimpleBody.BodySubType SubType, float Mass, float Density, int Count)[]
        {
            (GraphicAssetCreatorStarPreview.Type.Yellow, SimpleBody.BodySubType.YellowStar, 1500, 0.6f, c.DefaultYellowStarColors.Length),
            (GraphicAssetCreatorStarPreview.Type.RedGiant, SimpleBody.BodySubType.RedGiant, 2500, 0.4f, c.DefaultRedGiantColors.Length),
            (GraphicAssetCreatorStarPreview.Type.BlueGiant, SimpleBody.BodySubType.BlueGiant, 4000, 0.8f, c.DefaultBlueGiantColors.Length),
            (GraphicAssetCreatorStarPreview.Type.WhiteDwarf, SimpleBody.BodySubType.WhiteDwarf, 3000, 5, c.DefaultWhiteDwarfColors.Length),
        };
        for (var i = 0; i < stars.Length; i++)
        {
            var (type, subType, mass, density, count) = stars[i];
            // All four stars share one prefab class, so the entry is picked by subtype as well.
            // Columns 1.1, 2.7, 4.3 and 5.9 average 3.5, which centres the row at x -48, -16, 16
            // and 48. The density set in the callback replaces the 1 that Preview assigns first.
            var star = Preview<StarBody>(SceneBodies.Entry<StarBodyPrefab>(bootstrap, subType), type.ToString(), mass, 630 + i,
                v =>
                {
                    v.Density = density;
                    v.LightIntensityModifier = 1;
                }, Place(1.1f + i * 1.6f, 2));
            var appearance = (StarAppearanceController)star.AppearanceController!;
            // the yellow star alone lights the previews, as one sun lights a system
            if (i > 0)
            {
                appearance.Light!.Enabled = false;
            }
            var preview = tool.AddComponent<GraphicAssetCreatorStarPreview>();
            preview.ColorArrayType = type;
            preview.AppearanceController = appearance;
            Row(panel, preview, 10 + i, type.ToString(), count);
        }
    }

    /// <summary>
    /// Builds the height map block: a name, a spinner that picks a recipe by its child index, and a
    /// bake button. The generator also receives the renderer of a preview body, for which Build
    /// passes the terra planet.
    /// </summary>
    static void BuildTextureGenerator(SceneObject tool, RectTransform panel, GraphicAssetCreatorController controller, MeshRenderer preview)
    {
        Label(panel, "HeightMapTitle", new Vector2(0, 170), new Vector2(440, 50), "Height map", TextAnchor.MiddleCenter);
        Label(panel, "TextureNameLabel", new Vector2(-150, 112), new Vector2(160, 48), "Name");
        var name = Field(panel, "TextureNameInputField", new Vector2(70, 112), new Vector2(300, 48), "planet");
        Label(panel, "RecipeLabel", new Vector2(-150, 54), new Vector2(160, 48), "Recipe");
        var spinner = Spinner(panel, "RecipeSpinner", new Vector2(-20, 54));
        var bake = Button(panel, "BakeButton", new Vector2(140, 54), new Vector2(150, 48), "Bake");

        // the recipes: a temperate world, a drowned one, an alien one and a moon
        var recipes = new SceneObject("Texture settings");
        // Attached to the switched-off tool before the recipes are added, so their components also
        // wait for Build's final switch-on.
        recipes.Transform.SetParent(tool.Transform, false);
        // The order of these calls is the spinner's numbering: 0 is Temperate, 1 Oceanic, 2 Alien
        // and 3 Moon. Settings a recipe doesn't name keep the defaults of their class.
        Recipe<PlanetTextureSettings>(recipes, "Temperate", s => (s.LandSeaRatio, s.Mountains, s.Islands) = (0.55f, 1, 0.3f));
        Recipe<PlanetTextureSettings>(recipes, "Oceanic", s => (s.LandSeaRatio, s.Islands) = (0.2f, 0.6f));
        Recipe<PlanetTextureSettings>(recipes, "Alien", s => (s.LandSeaRatio, s.Islands, s.Alien) = (0.5f, 0.3f, 1));
        Recipe<MoonTextureSettings>(recipes, "Moon", s => s.LightDarkRatio = 0.5f);
        spinner.LowerLimit = 0;
        // Counted from the children, so it has to follow the last Recipe call; four recipes give
        // an upper limit of 3, and one more recipe needs no change here.
        spinner.UpperLimit = recipes.Transform.ChildCount - 1;

        var generator = tool.AddComponent<GraphicAssetCreatorBodyTextureGenerator>();
        generator.Controller = controller;
        generator.TextureSettingsContainer = recipes.Transform;
        generator.IndexSpinner = spinner;
        generator.RefreshButton = bake;
        generator.NameInputField = name;
        generator.Renderer = preview;
    }

    /// <summary>
    /// Builds the flat map block, with the source picture on the left and the result on the right,
    /// and joins the mapper and the converter to it.
    /// </summary>
    static void BuildConverter(SceneObject tool, RectTransform panel, GraphicAssetCreatorController controller, MeshRenderer planet, MeshRenderer gasGiant)
    {
        Label(panel, "ConverterTitle", new Vector2(0, -20), new Vector2(440, 50), "Flat map", TextAnchor.MiddleCenter);
        Label(panel, "ConverterNameLabel", new Vector2(-150, -78), new Vector2(160, 48), "Name");
        var name = Field(panel, "ConverterNameInputField", new Vector2(70, -78), new Vector2(300, 48), "flat");
        var gas = Button(panel, "CylindricalToCubeConvertButton", new Vector2(-115, -138), new Vector2(210, 48), "To gas giant");
        var height = Button(panel, "HeightMapConvertButton", new Vector2(115, -138), new Vector2(210, 48), "To planet");
        // The source is twice as wide as high, matching 360 degrees of longitude by 180 of
        // latitude; the square picture only squeezes how it is shown.
        var original = Picture(panel, "OriginalHeightMap", new Vector2(-115, -300), new Vector2(210, 210), FlatMap(512, 256));
        var empty = new Texture2D(1, 1);
        // A single opaque texel of the panel's colour gives the result picture a plain texture to
        // start with.
        empty.Fill(PanelColor with { A = 1 });
        var result = Picture(panel, "ResultSecondaryTexture", new Vector2(115, -300), new Vector2(210, 210), empty);

        var mapper = tool.AddComponent<CylindricalToCubeMapper>();
        mapper.CubeSphereCoordinateTexture = ShippedTextures.Get("cube-sphere-coordinates.png");
        var converter = tool.AddComponent<GraphicAssetTextureConverter>();
        converter.Controller = controller;
        converter.Mapper = mapper;
        converter.CylindricalToCubeConvertButton = gas;
        converter.HeightMapConvertButton = height;
        // Both materials are read from the preview bodies' renderers at this moment, so those
        // bodies must already exist.
        converter.PlanetMaterial = planet.Material;
        converter.GasGiantMaterial = gasGiant.Material;
        converter.NameInputField = name;
        converter.OriginalHeightMap = original;
        converter.ResultSecondaryTexture = result;
    }

    // a preview's row: its name, the colour set spinner (-1 is the last set) and its refresh button
    static void Row(RectTransform panel, GraphicAssetCreatorPreview preview, int row, string title, int sets)
    {
        // Rows are 64 units apart below the title at 480: row 0 lies at 420 and row 13, the last
        // star, at -412, inside a panel 1040 high.
        var y = 420 - row * 64;
        Label(panel, title + "Label", new Vector2(-95, y), new Vector2(180, 52), title);
        var spinner = Spinner(panel, title + "Spinner", new Vector2(42, y));
        spinner.LowerLimit = -1;
        // Three sets give the range -1 to 2. With no sets the upper limit would be -1 as well, so
        // it never falls below the lower one.
        spinner.UpperLimit = Math.Max(-1, sets - 1);
        spinner.DefaultValue = -1;
        preview.IndexSpinner = spinner;
        preview.RefreshButton = Button(panel, title + "RefreshButton", new Vector2(155, y), new Vector2(70, 48), "New");
    }

    /// <summary>
    /// The array counted for a kind must be the one its entry in the planet table takes colours
    /// from, or the spinner's range would not match the sets. The moon has no arm of its own and
    /// falls to the default, as would any kind added without one.
    /// </summary>
    static int ColorCount(ConstantsContainer c, GraphicAssetCreatorPlanetPreview.Type type) => type switch
    {
        GraphicAssetCreatorPlanetPreview.Type.Alien => c.DefaultAlienColors.Length,
        GraphicAssetCreatorPlanetPreview.Type.Terra => c.DefaultTerraColors.Length,
        GraphicAssetCreatorPlanetPreview.Type.Rocky => c.DefaultRockyColors.Length,
        GraphicAssetCreatorPlanetPreview.Type.Desert => c.DefaultDesertColors.Length,
        GraphicAssetCreatorPlanetPreview.Type.Tundra => c.DefaultTundraColors.Length,
        GraphicAssetCreatorPlanetPreview.Type.Ocean => c.DefaultOceanColors.Length,
        GraphicAssetCreatorPlanetPreview.Type.Swamp => c.DefaultSwampColors.Length,
        _ => c.DefaultMoonColors.Length,
    };

    static void Recipe<T>(SceneObject container, string name, Action<T> set) where T : BodyTextureSettings, new()
    {
        // Each recipe gets its own child object, since the spinner tells recipes apart by child
        // index and not by component.
        var o = new SceneObject(name);
        o.Transform.SetParent(container.Transform, false);
        set(o.AddComponent<T>());
    }

    static void GasGiantValues(BodyValues v, ColorArray colors, ColorArray? ring)
    {
        // The list holds only the set that Color names, so choosing from the list can give no
        // other colours. A null ring, as the bare giant passes, leaves the body without a ring
        // colour set.
        v.Colors = [colors];
        v.Color = colors;
        v.Layers = 12;
        v.Turbulence = 0.6f;
        v.TurbulenceSpeed = 0.6f;
        v.Temperature = 0.5f;
        v.RingColor = ring;
    }

    // every preview stands still and upright, so each keeps the look it is given
    static T Preview<T>(SimpleBodyPrefab entry, string name, float mass, int seed, Action<BodyValues> change, Vector3 position) where T : SimpleBody
    {
        // The shared values are written first and the caller's change runs after them, so a caller
        // can override any of them, as the stars do with density. Seeds are fixed per preview, so
        // a body is given the same one each time the scene is built.
        var body = SceneBodies.Build<T>(entry, v =>
        {
            v.Name = name;
            v.Mass = mass;
            v.Density = 1;
            v.Seed = seed;
            v.SpinSpeed = 0;
            change(v);
        });
        // Locked before the launch, which also passes zero velocity, so the body is already held
        // at its place when it joins the universe.
        body.IsPositionLocked = true;
        return SceneBodies.Launch(body, position, Vector3.Zero);
    }

    /// <summary>A flat greyscale height map in longitude/latitude layout: two continents and a chain of islands, seamless across the date line.</summary>
    public static Texture2D FlatMap(int width, int height)
    {
        var map = new Texture2D(width, height) { WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < height; y++)
        {
            // Rows run from the south pole, -90 degrees at y 0, to one step short of the north
            // pole.
            var latitude = (y / (float)height - 0.5f) * MathF.PI;
            for (var x = 0; x < width; x++)
            {
                // The last column stops one step short of a full turn, so column 0 follows it
                // without a repeated column.
                var longitude = x / (float)width * 2 * MathF.PI;
                // Longitude is multiplied only by whole numbers, 2 and 7, so both waves close
                // after a full turn; a factor such as 2.5 would leave a visible seam. The factor 2
                // makes the two broad continents, the factor 7 the finer islands, and the last
                // term raises the poles. The sum stays between 0.08 and 0.97, so no height is
                // clipped at black or white.
                var h = 0.45f + 0.25f * MathF.Sin(2 * longitude) * MathF.Cos(latitude * 1.5f)
                    + 0.12f * MathF.Sin(7 * longitude + 3 * latitude) * MathF.Cos(latitude)
                    + 0.15f * MathF.Abs(MathF.Sin(latitude));
                map.SetPixel(x, y, new Color(h, h, h, 1));
            }
        }
        map.Apply();
        return map;
    }
}
