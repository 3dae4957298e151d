/*
 * Turns a set of body values into a finished scene object by first listing the work as closures
 * and then running the list in order. The static methods Planet, Moon, GasGiant, Star and Meteor
 * only fill the list; nothing is created in the scene until RunAll or Run executes it. Steps hand
 * their results to later steps through the nullable fields, so a step may use a field only after
 * the step that sets it. Planets, moons and gas giants start from an empty object filled by
 * AddBaseSteps, while stars and meteors copy a model that already carries several components. One
 * instance builds one body, and a failure in a step goes through Abandon, which removes what
 * exists so far.
 */
using System.Collections;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.resources;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// One body under construction: the ordered steps that assemble a meteor, moon, planet, gas
/// giant or star from its values. The multi-frame factory runs one step per frame, the
/// immediate one runs them all in one call; both run the very same steps, so a body's look
/// follows from its values and seed alone, whichever form built it and whatever drew from
/// the shared generator meanwhile.
/// </summary>
internal sealed class BodyBuild
{
    /// <summary>
    /// The engine looks the layer up by this exact name. Finish leaves the body on it, so a
    /// finished body is still on the pool layer when the caller receives it.
    /// </summary>
    public const string PoolLayer = "Body Pool";

    /// <summary>
    /// Held by reference and read when each step runs, not when the list is made. In the
    /// multi-frame form a change to the values before the callback would therefore reach only the
    /// steps still to come.
    /// </summary>
    readonly BodyValues values;
    readonly List<Action> steps = new();
    readonly ResourcesContainer resources;
    SceneObject? root;
    /// <summary>
    /// Instantiated without a parent, so destroying root does not take it along; the build keeps
    /// its own reference for Abandon.
    /// </summary>
    SceneObject? rocheCopy;
    MeshRenderer? renderer;
    AppearanceController? appearance;
    BodyDestructionHandler? destruction;
    BodyEventHandler? eventHandler;
    /// <summary>
    /// Set by AddDebris for every kind but the star, whose destruction particles come from its
    /// appearance controller.
    /// </summary>
    ParticleSystem? debris;
    BodyTexturer? texturer;
    Texture2D? ramp;
    Texture2D? secondary;
    /// <summary>
    /// Set for planets and moons only; a gas giant binds just the ramp and the secondary texture.
    /// </summary>
    Texture2D? detail;
    GoldilocksZoneVisualizer? zone;
    /// <summary>
    /// Assigned by a step in the middle of the build, so a value here does not mean the body is
    /// complete. RunAll and Run read Body only after the last step.
    /// </summary>
    SimpleBody? body;

    BodyBuild(BodyValues values)
    {
        this.values = values;
        resources = Bootstrap.GetInstance().Resources;
    }

    /// <summary>The finished body; set by the last step.</summary>
    public SimpleBody Body => body ?? throw new InvalidOperationException("The body is not built yet.");

    BodyPrefabsContainer Prefabs => resources.Prefabs.BodyPrefabs;

    public static BodyBuild Planet(BodyValues values) => Surfaced(values, values.Atmosphere, moon: false);

    /// <summary>
    /// A moon gets the atmosphere material whatever values.Atmosphere says; only Planet passes that
    /// flag on.
    /// </summary>
    public static BodyBuild Moon(BodyValues values) => Surfaced(values, atmosphere: true, moon: true);

    /// <summary>
    /// Eight base steps and fourteen of its own make 22 steps, hence 21 waits in the multi-frame
    /// form. Splitting or merging steps here changes the frame in which the body arrives.
    /// </summary>
    public static BodyBuild GasGiant(BodyValues values)
    {
        var build = new BodyBuild(values);
        build.AddBaseSteps();
        build.steps.AddRange(
        [
            () =>
            {
                build.Reseed(build.resources.Textures.GasGiant);
                var materials = build.resources.Materials;
                var surface = values.SubType == SimpleBody.BodySubType.Special ? materials.ExtraBodyGasGiant : materials.GasGiant;
                // The surface has to be the first material, because BindTextures applies the
                // textures to the material at index 0. Both are new Material objects, so the
                // shared ones in the resources are not put on the renderer themselves.
                build.renderer!.SharedMaterials = [new Material(surface), new Material(materials.Atmosphere)];
                build.root!.GetComponent<MeshFilter>()!.Mesh = build.resources.Meshes.SimpleSphere;
            },
            () => build.appearance = build.root!.AddComponent<GasGiantAppearanceController>(),
            () => build.AddDebris(build.Prefabs.GasGiantDestructionParticles),
            () => build.destruction = build.root!.AddComponent<StandardDestructionHandler>(),
            () => build.eventHandler = build.root!.AddComponent<GasGiantEventHandler>(),
            () =>
            {
                build.body = build.root!.AddComponent<GasGiantBody>();
                // Needs the debris, the destruction handler and the body, all set by now; the body
                // was added just above.
                build.InitializeDestruction(build.debris);
            },
            () => build.InitializeBody(build.root!.GetComponent<BodySpin>()),
            () => build.eventHandler!.Body = build.body,
            () =>
            {
                var giant = (GasGiantBody)build.body!;
                // The common values and the palette go in before the layer values, which only a
                // gas giant has.
                build.SetProperties(firstPalette: true);
                giant.Layers = values.Layers;
                giant.LayersModifierEnabled = values.LayersModifierEnabled;
                giant.LayersEditModifierEnabled = values.LayersEditModifierEnabled;
            },
            build.CreateRamp,
            () => build.AddTexturer(BodyTexturer.CoordinateMapping.SimpleSphereMapped),
            () => build.BindTextures(build.ramp!, build.secondary!),
            () =>
            {
                var look = (GasGiantAppearanceController)build.appearance!;
                // The look gets its body, texturer and seed before any of its values. The texturer
                // already holds its textures, as BindTextures ran in the step before.
                look.Initialize(build.body!, build.texturer, values.Seed);
                build.body!.Temperature = values.Temperature;
                look.ColorArray = FirstPalette(values);
                look.Turbulence = values.Turbulence;
                look.TurbulenceSpeed = values.TurbulenceSpeed;
            },
            () => build.Finish("Gas Giant: " + values.Name),
        ]);
        return build;
    }

    /// <summary>
    /// Skips AddBaseSteps, since the copied model brings its own StarBody, StarAppearanceController
    /// and BodySpin; those are fetched with GetComponent, and a model has to carry them. Ten steps
    /// give nine waits.
    /// </summary>
    public static BodyBuild Star(BodyValues values)
    {
        var build = new BodyBuild(values);
        build.steps.AddRange(
        [
            () =>
            {
                // Seeding and choosing the model share one step. With a frame between them, other
                // code could draw from the shared generator and the same seed could give another
                // model.
                Engine.Random.InitState(values.Seed);
                build.CopyModel(build.Prefabs.StarBodyModels);
            },
            () => build.root!.AddComponent<JournalEntryHandler>(),
            () => build.AddTrail(),
            () => build.root!.AddComponent<BodyNameOverlay>(),
            () =>
            {
                build.appearance = build.root!.GetComponent<StarAppearanceController>();
                build.destruction = build.root.AddComponent<StandardDestructionHandler>();
            },
            () => build.eventHandler = build.root!.AddComponent<StarEventHandler>(),
            () =>
            {
                build.body = build.root!.GetComponent<StarBody>();
                // Passes on the appearance, destruction handler and event handler set by the two
                // steps before, so it cannot move ahead of them.
                build.InitializeBody(build.root.GetComponent<BodySpin>());
                var look = (StarAppearanceController)build.appearance!;
                build.InitializeDestruction(look.DestructionParticles);
                // Comes after InitializeDestruction, which creates the Roche handler and gives it
                // to the destruction handler.
                build.destruction!.RocheHandler!.Initialize(build.body!, look.RocheParticles);
            },
            () =>
            {
                var display = SceneObject.Instantiate(build.Prefabs.GoldilocksZoneVisualizer, build.root!.Transform);
                display.SetLayerRecursively(build.root.Layer);
                // Kept in a field because SetStarProperties, in the next step, passes it to the
                // look's second Initialize. The display itself starts out inactive.
                build.zone = display.GetComponent<GoldilocksZoneVisualizer>()!;
                build.zone.Body = build.body;
                build.zone.SceneObject.SetActive(false);
            },
            () =>
            {
                build.eventHandler!.Body = build.body;
                build.SetStarProperties();
            },
            () => build.Finish("Star: " + values.Name),
        ]);
        return build;
    }

    /// <summary>
    /// Like a star it starts from a copied model, which supplies the body, appearance, destruction
    /// handler and spin. Seven steps give six waits.
    /// </summary>
    public static BodyBuild Meteor(BodyValues values)
    {
        var build = new BodyBuild(values);
        build.steps.AddRange(
        [
            () =>
            {
                Engine.Random.InitState(values.Seed);
                var prefabs = build.Prefabs;
                // Only the RockMeteor sub-type takes a rock model; any other sub-type gets an ice
                // one.
                build.CopyModel(values.SubType == SimpleBody.BodySubType.RockMeteor ? prefabs.RockMeteorBodyModels : prefabs.IceMeteorBodyModels);
                build.root!.AddComponent<JournalEntryHandler>();
            },
            () => build.AddDebris(build.Prefabs.PlanetDestructionParticles),
            () => build.eventHandler = build.root!.AddComponent<MeteorEventHandler>(),
            () =>
            {
                build.destruction = build.root!.GetComponent<StandardDestructionHandler>();
                build.body = build.root.GetComponent<MeteorBody>();
                build.appearance = build.root.GetComponent<MeteorAppearanceController>();
                build.InitializeBody(build.root.GetComponent<BodySpin>());
            },
            () =>
            {
                build.InitializeDestruction(build.debris);
                build.eventHandler!.Body = build.body;
            },
            () =>
            {
                build.SetProperties(firstPalette: false);
                build.eventHandler!.Body = build.body;
                // The look is initialised with 0 rather than the values' seed; that seed has
                // already chosen the model and reached the body through SetProperties. The size is
                // calculated last, once mass and density are set.
                build.appearance!.Initialize(build.body!, 0);
                build.appearance.CalculateSize(1);
            },
            () => build.Finish(null),
        ]);
        return build;
    }

    /// <summary>Runs every step now and returns the body; a failing step takes the half-built object down with it.</summary>
    public SimpleBody RunAll()
    {
        try
        {
            foreach (var step in steps)
            {
                step();
            }
        }
        catch
        {
            // Cleans up before the bare throw, which passes the same exception on to the caller
            // with its stack trace.
            Abandon();
            throw;
        }
        return Body;
    }

    /// <summary>
    /// The multi-frame form: one step, then a wait for the end of the frame, and so on; the
    /// callback gets the body in the last step's frame. A failing step destroys what was built
    /// and reports the failure instead, so whoever waits for the body is told once either way.
    /// </summary>
    public IEnumerator Run(Action<SimpleBody> callback, Action<Exception>? failed)
    {
        // As an iterator this does nothing until it is first advanced, so calling Run alone starts
        // no build.
        for (var i = 0; i < steps.Count; i++)
        {
            // The failure is carried out of the try in a variable and handled below. The wait also
            // has to stay outside, because C# allows no yield return in a try that has a catch.
            Exception? problem = null;
            try
            {
                steps[i]();
            }
            catch (Exception e)
            {
                problem = e;
            }
            if (problem is not null)
            {
                Abandon();
                if (failed is null)
                {
                    Debug.LogException(problem, $"Building the body \"{values.Name}\"");
                }
                else
                {
                    failed(problem);
                }
                yield break;
            }
            // No wait follows the last step, so n steps take n - 1 waits: a meteor's seven steps
            // take six, and the callback runs in the same frame as Finish.
            if (i < steps.Count - 1)
            {
                yield return new WaitForEndOfFrame();
            }
        }
        // Runs outside the try, so an exception thrown by the callback is not passed to failed and
        // does not destroy the finished body.
        callback(Body);
    }

    /// <summary>
    /// The shared build of planets and moons. Both flags are fixed when the list is made: moon
    /// selects the textures, event handler, texturer steps and name prefix, and atmosphere selects
    /// the second material. A planet has 8 + 10 + 3 + 3 = 24 steps, a moon 8 + 10 + 1 + 3 = 22.
    /// </summary>
    static BodyBuild Surfaced(BodyValues values, bool atmosphere, bool moon)
    {
        var build = new BodyBuild(values);
        build.AddBaseSteps();
        build.steps.AddRange(
        [
            () =>
            {
                build.AddSurface(atmosphere);
                // A moon draws from one common set whatever its sub-type. A planet draws from its
                // sub-type's set, so Lava gives a lava picture and a sub-type without a set gives
                // a terrestrial one.
                build.Reseed(moon ? build.resources.Textures.Moon : BodyGenerator.GetPlanetTextureArray(values.SubType));
                build.appearance = build.root!.AddComponent<PlanetAppearanceController>();
            },
            () => build.AddDebris(build.Prefabs.PlanetDestructionParticles),
            () => build.destruction = build.root!.AddComponent<StandardDestructionHandler>(),
            () => build.eventHandler = moon ? build.root!.AddComponent<MoonEventHandler>() : build.root!.AddComponent<PlanetEventHandler>(),
            () => build.body = build.root!.AddComponent<PlanetBody>(),
            () => build.InitializeBody(build.root!.GetComponent<BodySpin>()),
            () =>
            {
                build.eventHandler!.Body = build.body;
                build.InitializeDestruction(build.debris);
            },
            () => build.SetProperties(firstPalette: false),
            build.CreateRamp,
            () => build.detail = build.resources.Textures.Detail[0],
        ]);
        if (!moon)
        {
            // the planet takes two frames more than the moon for the same work
            build.steps.Add(() => { });
            // This step and the next do the work of AddTexturer in two halves. With the empty step
            // before them a planet spends three steps where a moon spends one, hence 23 waits
            // against 21.
            build.steps.Add(() => build.texturer = build.root!.AddComponent<BodyTexturer>());
            build.steps.Add(() => build.texturer!.Initialize(BodyTexturer.CoordinateMapping.CubeSphereMapped));
        }
        else
        {
            build.steps.Add(() => build.AddTexturer(BodyTexturer.CoordinateMapping.CubeSphereMapped));
        }
        build.steps.AddRange(
        [
            () => build.BindTextures(build.ramp!, build.secondary!, build.detail!),
            () =>
            {
                var look = (PlanetAppearanceController)build.appearance!;
                // Has to follow BindTextures, as the look receives the texturer, and comes before
                // the look's own values.
                look.Initialize(build.body!, build.texturer, values.Seed);
                look.SeaLevel = values.SeaLevel;
                look.CloudColor = values.CloudColor;
                look.LavaColor = values.LavaColor;
                look.IceColor = values.IceColor;
                build.body!.Temperature = values.Temperature;
                // Without a chosen palette the look keeps the colours it has after Initialize; no
                // fallback to the first palette happens here.
                if (values.Color is not null)
                {
                    look.ColorArray = values.Color;
                }
                look.AtmosphereThickness = values.AtmosphereThickness;
            },
            () => build.Finish((moon ? "Moon: " : "Planet: ") + values.Name),
        ]);
        return build;
    }

    /// <summary>The base object every built planet, moon and gas giant starts from, one part per frame.</summary>
    void AddBaseSteps() => steps.AddRange(
    [
        () =>
        {
            // The layer is set on creation, so the object is on the pool layer from its first
            // frame, before any part is added.
            root = new SceneObject("Generated Body") { Layer = LayerMask.NameToLayer(PoolLayer) };
            root.Transform.LocalPosition = default;
        },
        () => root!.AddComponent<BodySpin>().RotationSpace = BodySpin.Space.Self,
        () => root!.AddComponent<SphereCollider>().Radius = 0.5f,
        () => renderer = root!.AddComponent<MeshRenderer>(),
        () => root!.AddComponent<MeshFilter>(),
        () => root!.AddComponent<JournalEntryHandler>(),
        AddTrail,
        () => root!.AddComponent<BodyNameOverlay>(),
    ]);

    void AddSurface(bool atmosphere)
    {
        var materials = resources.Materials;
        // Relies on the mesh filter and renderer added by the base steps. Without an atmosphere
        // the renderer gets a single material, but the surface is at index 0 either way.
        root!.GetComponent<MeshFilter>()!.Mesh = resources.Meshes.CubeSphere;
        var surface = new Material(materials.Planet) { ShaderName = materials.ActivePlanetShader };
        renderer!.SharedMaterials = atmosphere ? [surface, new Material(materials.Atmosphere)] : [surface];
    }

    // the secondary texture is drawn right after the reseed, so it follows from the seed alone
    void Reseed(Texture2D[] secondaryTextures)
    {
        Engine.Random.InitState(values.Seed);
        secondary = secondaryTextures.Random(-1);
    }

    void CopyModel(SceneObject[] models)
    {
        // The caller must seed the generator in the same step, just before this call, or the
        // choice of model would not follow from the seed. The copy has no parent.
        root = SceneObject.Instantiate(models.Random(-1), null);
        root.SetActive(true);
        root.SetLayerRecursively(PoolLayer);
    }

    // the trail brings its own child, which waits on the body's layer too
    void AddTrail()
    {
        root!.AddComponent<BodyTrail>();
        root.SetLayerRecursively(PoolLayer);
    }

    // a part joins the half-built body on its layer, so nothing of it is drawn before it is done
    void AddDebris(SceneObject template)
    {
        var copy = SceneObject.Instantiate(template, root!.Transform);
        copy.SetLayerRecursively(root.Layer);
        debris = copy.GetComponent<ParticleSystem>();
    }

    void InitializeBody(BodySpin? spin)
    {
        // Type and sub-type are set first, so they are in place when Initialize runs. The body and
        // the handlers passed here must have been set by earlier steps.
        body!.Type = values.Type;
        body.SubType = values.SubType;
        body.Initialize(appearance, eventHandler, destruction, spin);
    }

    void InitializeDestruction(ParticleSystem? particles)
    {
        // Every kind gets its own copy of the Roche handler. The body and the destruction handler
        // must exist before this runs; particles may be null.
        rocheCopy = SceneObject.Instantiate(Prefabs.RocheHandler, null);
        rocheCopy.SetActive(true);
        destruction!.Initialize(body!, particles, rocheCopy.GetComponent<RocheLimitHandler>());
    }

    void CreateRamp() => ramp = new Texture2D(1, 512) { Name = "Colour ramp", WrapMode = TextureWrapMode.Clamp };

    void AddTexturer(BodyTexturer.CoordinateMapping mapping)
    {
        texturer = root!.AddComponent<BodyTexturer>();
        texturer.Initialize(mapping);
    }

    void BindTextures(params Texture2D[] textures)
    {
        // A texture's place in the argument list decides both its index in the texturer and its
        // shader property, so ramp, secondary, detail become 0 _MainTex, 1 _SecondaryTex, 2
        // _DetailTex. The indices match only if the texturer's list was empty, so call this once
        // per build. A fourth texture would run past the property names.
        texturer!.Textures.AddRange(textures);
        var surface = renderer!.Materials[0];
        string[] properties = ["_MainTex", "_SecondaryTex", "_DetailTex"];
        for (var i = 0; i < textures.Length; i++)
        {
            texturer.ApplyTexture(surface, properties[i], i);
        }
    }

    /// <summary>The values every kind takes, in the order their setters expect.</summary>
    void SetProperties(bool firstPalette)
    {
        SetCommonProperties();
        SetColors(firstPalette);
    }

    void SetCommonProperties()
    {
        // The order matters: modifier flags go in before the value they belong to, as with both
        // mass flags before Mass. Repulsive gravity is the exception, with its value ahead of its
        // flags. Keep the pattern when adding a property.
        var b = body!;
        b.Name = values.Name;
        b.IsLaunched = values.IsLaunched;
        b.CreatedAt = values.CreatedAt;
        b.MassModifierEnabled = values.MassModifierEnabled;
        b.MassEditModifierEnabled = values.MassEditModifierEnabled;
        b.Mass = values.Mass;
        b.DensityModifierEnabled = values.DensityModifierEnabled;
        b.DensityEditModifierEnabled = values.DensityEditModifierEnabled;
        b.Density = values.Density;
        b.PositionLockedModifierEnabled = values.PositionLockedModifierEnabled;
        b.PositionLockedEditModifierEnabled = values.PositionLockedEditModifierEnabled;
        b.IsPositionLocked = values.IsPositionLocked;
        b.SpinSpeedModifierEnabled = values.SpinSpeedModifierEnabled;
        b.SpinSpeedEditModifierEnabled = values.SpinSpeedEditModifierEnabled;
        b.SpinSpeed = values.SpinSpeed;
        b.SpinAngleModifierEnabled = values.SpinAngleModifierEnabled;
        b.SpinAngleEditModifierEnabled = values.SpinAngleEditModifierEnabled;
        b.SpinAngle = values.SpinAngle;
        b.Seed = values.Seed;
        b.RingColorModifierEnabled = values.RingColorModifierEnabled;
        b.RingColorEditModifierEnabled = values.RingColorEditModifierEnabled;
        b.RingColor = values.RingColor;
        b.IsRepulsiveGravity = values.IsRepulsiveGravity;
        b.RepulsiveGravityModifierEnabled = values.RepulsiveGravityModifierEnabled;
        b.RepulsiveGravityEditModifierEnabled = values.RepulsiveGravityEditModifierEnabled;
    }

    void SetColors(bool firstPalette)
    {
        // A body that is not a ColoredBody takes no palette, and its palette values are not even
        // read, so an empty list does no harm here.
        if (body is not ColoredBody colored)
        {
            return;
        }
        colored.ColorModifierEnabled = values.ColorModifierEnabled;
        colored.ColorEditModifierEnabled = values.ColorEditModifierEnabled;
        colored.Colors = values.Colors;
        // With three palettes and the third chosen, a planet gets the third, while a gas giant or
        // star gets the first. An empty list makes FirstPalette throw, which fails the step; a
        // planet or moon may have no chosen palette and then gets null.
        colored.Color = firstPalette ? FirstPalette(values) : values.Color;
    }

    void SetStarProperties()
    {
        var star = (StarBody)body!;
        var look = (StarAppearanceController)appearance!;
        SetCommonProperties();
        // The look is initialised twice. This first call, with 0 and no zone, gives it the star
        // before temperature and colours are set; the later one passes the real seed and the zone
        // display.
        look.Initialize(star, 0);
        // Goes through SetStoredTemperature, unlike planets and gas giants, which assign
        // Temperature directly.
        star.SetStoredTemperature(values.Temperature);
        star.TemperatureModifierEnabled = values.TemperatureModifierEnabled;
        star.TemperatureEditModifierEnabled = values.TemperatureEditModifierEnabled;
        star.TemperatureMultiplier = values.TemperatureMultiplier;
        SetColors(firstPalette: true);
        look.Initialize(star, values.Seed, zone);
        star.LightIntensityModifierEnabled = values.LightIntensityModifierEnabled;
        star.LightIntensityEditModifierEnabled = values.LightIntensityEditModifierEnabled;
        star.LightIntensityModifier = values.LightIntensityModifier;
        // Needs a first palette with at least one colour; an empty palette list or an empty first
        // palette throws and fails the step.
        look.Color = FirstPalette(values).Colors[0];
    }

    void Finish(string? name)
    {
        var finished = root!;
        // Repeats the layer for the whole tree, so children added since the object was created end
        // up on the pool layer too.
        finished.SetLayerRecursively(PoolLayer);
        // A meteor passes null and keeps the object name its copy came with. The other kinds get a
        // prefix, so a moon named "Io" becomes "Moon: Io".
        if (name is not null)
        {
            finished.Name = name;
        }
    }

    void Abandon()
    {
        // The pattern also rejects null, so this works after a failure in any step, even the
        // first, when neither object may exist yet. The Roche copy is checked separately because
        // it is not a child of root.
        if (root is { IsAlive: true })
        {
            SceneObject.Destroy(root);
        }
        if (rocheCopy is { IsAlive: true })
        {
            SceneObject.Destroy(rocheCopy);
        }
    }

    // a gas giant and a star always show their first palette, whatever the chosen one says
    static ColorArray FirstPalette(BodyValues values) =>
        values.Colors.Length > 0 ? values.Colors[0] : throw new InvalidOperationException($"The body \"{values.Name}\" has no palette to show.");
}
