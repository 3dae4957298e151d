using Engine;
using Engine.Rendering;
using tessary.components;
using tessary.components.blender;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The look of a moon or a planet of any sub-type: a colour ramp over its heights, seas, clouds,
/// lava and ice, city lights for its population, impact heat, and an atmosphere shell. It also
/// keeps the planet values the body model has no field for (sea level, atmosphere thickness,
/// cloud, lava and ice colours). Nearly every value glides; each has an immediate form.
/// </summary>
public partial class PlanetAppearanceController : TexturedBodyApearanceController
{
    // above this normalised temperature (about 733 degrees) a planet loses its atmosphere
    const float AtmosphereBoilOff = 0.72f;

    Material? surfaceMaterial;
    Material? atmosphereMaterial;
    FloatBlender? temperatureBlender;
    float seaLevel;
    FloatBlender? seaLevelBlender;
    CustomOpaqueGradient? gradient;
    CustomOpaqueGradientBlender? gradientBlender;
    float atmosphereThickness;
    Color atmosphereColor = Color.White;
    ColorBlender? atmosphereColorBlender;
    Color cloudColor = Color.White;
    ColorBlender? cloudColorBlender;
    FloatBlender? populationBlender;
    Color lavaColor;
    Color iceColor;
    int craterIndex;
    float heatPoint1Influence;
    float heatPoint2Influence;
    float population;
    FloatBlender? heatPoint2InfluenceBlender;
    FloatBlender? heatPoint1InfluenceBlender;
    FloatBlender? atmosphereThicknessBlender;
    float timeSinceTemperatureUpdate;
    Glide gliding = Glide.All;
    // the last growth goal the atmosphere rule issued, and for which seed
    float grownThickness = float.NaN;
    int grownSeed;

    public override float Temperature
    {
        get => temperature;
        set
        {
            temperature = value;
            StartGlide(temperatureBlender, value, 2.5f, Glide.Temperature);
        }
    }

    /// <summary>0 dry to 1 all sea; the goal, while the drawn value may still glide.</summary>
    public float SeaLevel
    {
        get => seaLevel;
        set
        {
            seaLevel = Mathf.Clamp01(value);
            StartGlide(seaLevelBlender, seaLevel, 5, Glide.SeaLevel);
        }
    }

    /// <summary>The colour ramp over the surface's heights (the goal of its glide).</summary>
    public CustomOpaqueGradient? Gradient
    {
        get => gradient;
        set
        {
            gradient = value;
            if (value is not null)
            {
                StartGlide(gradientBlender, value, 5, Glide.Ramp);
            }
        }
    }

    /// <summary>0 for none, up to 1; a seed's final thickness lies in 0.85..1.</summary>
    public float AtmosphereThickness
    {
        get => atmosphereThickness;
        set
        {
            atmosphereThickness = value;
            WriteThickness(value);
            AtmosphereColor = atmosphereColor.SetA(value);
            StartGlide(atmosphereThicknessBlender, value, 3, Glide.Thickness);
        }
    }

    /// <summary>The atmosphere's colour; the shader takes its alpha from the thickness.</summary>
    public Color AtmosphereColor
    {
        get => atmosphereColor;
        set
        {
            atmosphereColor = value.SetA(atmosphereThickness);
            StartGlide(atmosphereColorBlender, value, 5, Glide.AtmosphereColor);
        }
    }

    /// <summary>The clouds' colour; its alpha is the cloud density.</summary>
    public Color CloudColor
    {
        get => cloudColor;
        set
        {
            cloudColor = value;
            StartGlide(cloudColorBlender, value, 5, Glide.CloudColor);
        }
    }

    /// <summary>0 to 1: how much of the land is lit by cities.</summary>
    public float Population
    {
        get => population;
        set
        {
            population = Mathf.Clamp01(value);
            StartGlide(populationBlender, population, 3, Glide.Population);
        }
    }

    public float HeatPoint1Influence
    {
        get => heatPoint1Influence;
        set
        {
            heatPoint1Influence = value;
            StartGlide(heatPoint1InfluenceBlender, value, 1, Glide.HeatPoint1);
        }
    }

    public float HeatPoint2Influence
    {
        get => heatPoint2Influence;
        set
        {
            heatPoint2Influence = value;
            StartGlide(heatPoint2InfluenceBlender, value, 1, Glide.HeatPoint2);
        }
    }

    public Color LavaColor
    {
        get => lavaColor;
        set
        {
            lavaColor = value;
            surfaceMaterial?.SetColor(ShaderProperties.LavaColor, value);
        }
    }

    public Color IceColor
    {
        get => iceColor;
        set
        {
            iceColor = value;
            surfaceMaterial?.SetColor(ShaderProperties.IceColor, value);
        }
    }

    /// <summary>Takes a colour set: the ramp glides to the set's ramp and the atmosphere to its fourth colour.</summary>
    public ColorArray ColorArray
    {
        set
        {
            Gradient = RampOf(value);
            AtmosphereColor = AtmosphereColorOf(value);
        }
    }

    /// <summary>Takes a colour set at once: the player picked it.</summary>
    public void SetColorArray(ColorArray colors)
    {
        SetGradient(RampOf(colors), true);
        SetAtmosphereColor(AtmosphereColorOf(colors), true);
    }

    public override void Initialize(SimpleBody body, BodyTexturer? texturer, int seed)
    {
        base.Initialize(body, texturer, seed);
        var materials = renderer?.Materials;
        surfaceMaterial = materials is { Count: > 0 } ? materials[0] : null;
        atmosphereMaterial = materials is { Count: > 1 } ? materials[1] : null;
        if (body.Type == SimpleBody.BodyType.Moon)
        {
            surfaceMaterial?.SetFloat("_IceCaps", 0);
        }
        temperatureBlender = new FloatBlender(t => SetTemperature(t, false));
        seaLevelBlender = new FloatBlender(s => SetSeaLevel(s, false));
        atmosphereColorBlender = new ColorBlender(c => SetAtmosphereColor(c, false));
        cloudColorBlender = new ColorBlender(c => SetCloudColor(c, false));
        gradientBlender = new CustomOpaqueGradientBlender(g => SetGradient(g, false));
        heatPoint1InfluenceBlender = new FloatBlender(i => SetHeatPoint1Influence(i, false));
        heatPoint2InfluenceBlender = new FloatBlender(i => SetHeatPoint2Influence(i, false));
        atmosphereThicknessBlender = new FloatBlender(v => SetAtmosphereThickness(v, false));
        populationBlender = new FloatBlender(p => SetPopulation(p, false));
    }

    public override void SetTemperature(float temperature, bool initialize)
    {
        if (initialize)
        {
            temperatureBlender?.Initialize(temperature);
            this.temperature = temperature;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.Temperature, temperature);
        atmosphereMaterial?.SetFloat(ShaderProperties.Temperature, temperature);
        GenerateAtmosphere();
    }

    /// <summary>Writes a sea level (with initialize also stored, unclamped), then lets the atmosphere follow.</summary>
    public void SetSeaLevel(float seaLevel, bool initialize)
    {
        if (initialize)
        {
            this.seaLevel = seaLevel;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.SeaLevel, ShownSeaLevel(seaLevel));
        GenerateAtmosphere();
    }

    public void SetGradient(CustomOpaqueGradient gradient, bool initialize)
    {
        if (initialize)
        {
            this.gradient = gradient;
        }
        WriteRamp(gradient, surfaceMaterial);
    }

    /// <summary>Writes and stores a thickness, then the atmosphere colour with it.</summary>
    public void SetAtmosphereThickness(float thickness, bool initialize)
    {
        atmosphereThickness = thickness;
        WriteThickness(thickness);
        var current = atmosphereColorBlender?.Current ?? atmosphereColor;
        SetAtmosphereColor(current.SetA(thickness), initialize);
    }

    public void SetAtmosphereColor(Color color, bool initialize)
    {
        if (initialize)
        {
            atmosphereColor = color;
        }
        atmosphereMaterial?.SetColor(ShaderProperties.AtmosphereColor, color.SetA(atmosphereThickness));
    }

    public void SetCloudColor(Color color, bool initialize)
    {
        if (initialize)
        {
            cloudColor = color;
        }
        surfaceMaterial?.SetColor(ShaderProperties.CloudColor, color);
        surfaceMaterial?.SetFloat(ShaderProperties.CloudDensity, Mathf.Clamp01(color.A));
    }

    public void SetPopulation(float population, bool initialize)
    {
        population = Mathf.Clamp01(population);
        if (initialize)
        {
            this.population = population;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.Population, population);
    }

    public void SetHeatPoint1Influence(float influence, bool initialize)
    {
        if (initialize)
        {
            heatPoint1Influence = influence;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.HeatPoint1Influence, influence);
    }

    public void SetHeatPoint2Influence(float influence, bool initialize)
    {
        if (initialize)
        {
            heatPoint2Influence = influence;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.HeatPoint2Influence, influence);
    }

    public override void OnLaunch()
    {
        base.OnLaunch();
        atmosphereThicknessBlender?.Initialize(atmosphereThickness);
        atmosphereColorBlender?.Initialize(atmosphereColor);
        cloudColorBlender?.Initialize(cloudColor);
        if (gradient is not null)
        {
            gradientBlender?.Initialize(gradient);
        }
        seaLevelBlender?.Initialize(seaLevel);
        temperatureBlender?.Initialize(temperature);
        populationBlender?.Initialize(population);
    }

    protected override void OnUpdate()
    {
        if (timeSinceTemperatureUpdate >= Bootstrap.GetInstance().Game.Physics.TimeBetweenTemperatureUpdates)
        {
            HeatPoint1Influence = heatPoint1Influence * 0.9f;
            HeatPoint2Influence = heatPoint2Influence * 0.9f;
            timeSinceTemperatureUpdate = 0;
        }
        timeSinceTemperatureUpdate += World.Time.FrameDeltaTime;
        Step(cloudColorBlender, Glide.CloudColor);
        Step(gradientBlender, Glide.Ramp);
        Step(seaLevelBlender, Glide.SeaLevel);
        Step(temperatureBlender, Glide.Temperature);
        Step(heatPoint1InfluenceBlender, Glide.HeatPoint1);
        Step(heatPoint2InfluenceBlender, Glide.HeatPoint2);
        Step(atmosphereThicknessBlender, Glide.Thickness);
        Step(populationBlender, Glide.Population);
        Step(atmosphereColorBlender, Glide.AtmosphereColor);
    }

    // every glide goes through here, so its blender is stepped until it ends
    void StartGlide<T>(Blender<T>? blender, T goal, float duration, Glide which)
    {
        blender?.BlendTo(goal, duration);
        gliding |= which;
    }

    // a blender found finished is left alone until a glide starts it again: a planet at rest
    // visits none of its nine blenders a frame (every one gets its first step, as before)
    void Step<T>(Blender<T>? blender, Glide which)
    {
        if ((gliding & which) == 0)
        {
            return;
        }
        blender?.Update();
        if (blender is not { isBlending: true })
        {
            gliding &= ~which;
        }
    }

    [Flags]
    enum Glide
    {
        CloudColor = 1,
        Ramp = 2,
        SeaLevel = 4,
        Temperature = 8,
        HeatPoint1 = 16,
        HeatPoint2 = 32,
        Thickness = 64,
        Population = 128,
        AtmosphereColor = 256,
        All = 511,
    }

    /// <summary>
    /// The shown water: it rises slowly to 0.2 at sea level 0.8, then steeply to 1; the two
    /// pieces meet at 0.8.
    /// </summary>
    public static float ShownSeaLevel(float seaLevel) => Mathf.Clamp01(seaLevel < 0.8f ? seaLevel * 0.25f : seaLevel * 4 - 3);

    void WriteThickness(float thickness)
    {
        atmosphereMaterial?.SetFloat(ShaderProperties.AtmosphereThickness, Mathf.Lerp(0.05f, 0.1f, thickness));
        atmosphereMaterial?.SetFloat(ShaderProperties.AtmosphereFalloff, 8);
    }

    /// <summary>
    /// Runs after every temperature and sea-level write: a hot planet loses its atmosphere, a dry
    /// and cool one keeps what it has, any other grows toward its seed's final thickness.
    /// </summary>
    void GenerateAtmosphere()
    {
        var thickness = atmosphereThicknessBlender;
        if (thickness is null || body is null)
        {
            return;
        }
        if (temperature < AtmosphereBoilOff && seaLevel < 0.1f)
        {
            thickness.Stop();
        }
        else if (!thickness.isBlending && !(thickness.Goal == grownThickness && grownSeed == body.Seed)
            && !(temperature > AtmosphereBoilOff && thickness.Goal == 0))
        {
            // drawing the final thickness reseeds the global generator: only when growth starts,
            // not on every frame that finds the atmosphere already grown, nor on every frame of
            // a hot planet whose air has boiled away (the fall below would cancel the growth)
            var goal = Bootstrap.GetInstance().Resources.Constants.GetFinalAtmosphereThickness(body.Seed);
            StartGlide(thickness, goal, 5, Glide.Thickness);
            grownThickness = goal;
            grownSeed = body.Seed;
        }
        // the rule runs on every frame of a temperature or sea-level glide, and heat ticks keep
        // the temperature gliding: issuing the fall to 0 each time would restart it every frame
        // and hold the thickness where it stands, so a hot planet would never lose its air
        if (temperature > AtmosphereBoilOff && thickness.Goal != 0)
        {
            StartGlide(thickness, 0f, 5, Glide.Thickness);
        }
    }
}
