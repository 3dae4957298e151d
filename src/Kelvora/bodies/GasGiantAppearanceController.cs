/*
 * Separates the goal of a gas giant's look, kept in a field, from what is drawn, kept in the
 * material and the ramp. A property setter stores the goal and starts a blend; OnUpdate steps the
 * blends, and each step calls the matching Set method with initialize false, which draws without
 * touching the field. With initialize true the same method stores and draws in one go. Initialize
 * has to come first, as it finds the materials and makes the blenders. The colour set and the
 * layer count may follow in either order: each asks BuildBands for new bands, which come once both
 * are present.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using tessary.components;
using tessary.components.blender;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The look of a gas giant: a colour ramp stretched into bands and stirred by turbulence,
/// inside a one-colour atmosphere shell. The ramp is rebuilt from the colour set, the band
/// count and the seed, so the same body always gets the same bands.
/// </summary>
public class GasGiantAppearanceController : TexturedBodyApearanceController
{
    Material? surfaceMaterial;
    Material? atmosphereMaterial;
    CustomOpaqueGradient? gradient;
    Color atmosphereColor;
    float turbulence;
    float turbulenceSpeed;
    int layers;
    ColorArray? colorArray;
    CustomOpaqueGradientBlender? gradientBlender;
    ColorBlender? atmosphereColorBlender;
    FloatBlender? turbulenceBlender;
    FloatBlender? turbulenceSpeedBlender;
    FloatBlender? temperatureBlender;
    /// <summary>
    /// Either 0 or 1: the heat point that the next hot impact overwrites.
    /// </summary>
    int craterIndex;
    float heatPoint1Influence;
    float heatPoint2Influence;
    FloatBlender? heatPoint2InfluenceBlender;
    FloatBlender? heatPoint1InfluenceBlender;
    float timeSinceTemperatureUpdate;

    public override float Temperature
    {
        get => temperature;
        set
        {
            // The field takes the goal at once, so readers see the final value while the surface
            // is still gliding. Before Initialize there is no blender and the value is only
            // stored.
            temperature = value;
            temperatureBlender?.BlendTo(value, 2.5f);
        }
    }

    /// <summary>The band ramp; the debris takes its tints from it.</summary>
    public CustomOpaqueGradient? Gradient
    {
        get => gradient;
        set
        {
            gradient = value;
            // A null is stored but starts no blend, so the bands on screen stay and OnLaunch has
            // no gradient to apply.
            if (value is not null)
            {
                gradientBlender?.BlendTo(value, 5);
            }
        }
    }

    public Color AtmosphereColor
    {
        get => atmosphereColor;
        set
        {
            atmosphereColor = value;
            atmosphereColorBlender?.BlendTo(value, 2.5f);
        }
    }

    public float Turbulence
    {
        get => turbulence;
        set
        {
            turbulence = value;
            turbulenceBlender?.BlendTo(value, 1);
        }
    }

    public float TurbulenceSpeed
    {
        get => turbulenceSpeed;
        set
        {
            turbulenceSpeed = value;
            turbulenceSpeedBlender?.BlendTo(value, 1);
        }
    }

    /// <summary>The number of colour bands; setting it rebuilds the bands at once.</summary>
    public int Layers
    {
        get => layers;
        set => SetLayers(value);
    }

    public float HeatPoint1Influence
    {
        get => heatPoint1Influence;
        set
        {
            heatPoint1Influence = value;
            heatPoint1InfluenceBlender?.BlendTo(value, 1);
        }
    }

    public float HeatPoint2Influence
    {
        get => heatPoint2Influence;
        set
        {
            heatPoint2Influence = value;
            heatPoint2InfluenceBlender?.BlendTo(value, 1);
        }
    }

    /// <summary>Takes a colour set: the atmosphere glides to its first colour and new bands glide in.</summary>
    public ColorArray? ColorArray
    {
        get => colorArray;
        set
        {
            colorArray = value;
            // A null or empty set is still stored, but the atmosphere keeps its colour and, as
            // BuildBands returns null, the bands stay too.
            if (value is { Colors.Length: > 0 })
            {
                AtmosphereColor = value.Colors[0];
            }
            RecalculateGradient();
        }
    }

    /// <summary>Takes a colour set at once.</summary>
    public void SetColorArray(ColorArray colors)
    {
        colorArray = colors;
        if (colors.Colors.Length > 0)
        {
            SetAtmosphereColor(colors.Colors[0], true);
        }
        RecalculateGradientImmediately();
    }

    public void SetLayers(int layers)
    {
        // A count below 1 is stored, yet the bands already shown remain, because BuildBands then
        // returns null.
        this.layers = layers;
        RecalculateGradientImmediately();
    }

    /// <summary>Builds the bands again and glides to them.</summary>
    public void RecalculateGradient()
    {
        if (BuildBands() is { } bands)
        {
            Gradient = bands;
        }
    }

    /// <summary>Builds the bands again and shows them at once.</summary>
    public void RecalculateGradientImmediately()
    {
        if (BuildBands() is { } bands)
        {
            SetGradient(bands, true);
        }
    }

    public override void Initialize(SimpleBody body, BodyTexturer? texturer, int seed)
    {
        // The base call goes first because the renderer read on the next line is bound there.
        base.Initialize(body, texturer, seed);
        var materials = renderer?.Materials;
        // Slot 0 is the surface and slot 1 the shell. A missing slot leaves its field null, and
        // the ?. writes to it are then skipped.
        surfaceMaterial = materials is { Count: > 0 } ? materials[0] : null;
        atmosphereMaterial = materials is { Count: > 1 } ? materials[1] : null;
        // The callbacks pass false so that an in-between value never replaces the stored goal. For
        // temperature it matters twice over: SetTemperature with true calls the blender's
        // Initialize, which applies its value through this callback and would recurse without end.
        gradientBlender = new CustomOpaqueGradientBlender(g => SetGradient(g, false));
        atmosphereColorBlender = new ColorBlender(c => SetAtmosphereColor(c, false));
        turbulenceBlender = new FloatBlender(v => SetTurbulence(v, false));
        turbulenceSpeedBlender = new FloatBlender(v => SetTurbulenceSpeed(v, false));
        temperatureBlender = new FloatBlender(t => SetTemperature(t, false));
        heatPoint1InfluenceBlender = new FloatBlender(i => SetHeatPoint1Influence(i, false));
        heatPoint2InfluenceBlender = new FloatBlender(i => SetHeatPoint2Influence(i, false));
    }

    public void SetGradient(CustomOpaqueGradient gradient, bool initialize)
    {
        if (initialize)
        {
            this.gradient = gradient;
        }
        if (texturer is { Textures.Count: > 0 })
        {
            // Clamping keeps texture filtering at one end of the ramp from mixing in the colour of
            // the other end.
            texturer.Textures[0].WrapMode = TextureWrapMode.Clamp;
        }
        // Draws the parameter, not the field of the same name: during a blend this is the
        // in-between ramp, while the field already holds the final one.
        WriteRamp(gradient, surfaceMaterial);
    }

    public void SetAtmosphereColor(Color color, bool initialize)
    {
        if (initialize)
        {
            atmosphereColor = color;
        }
        atmosphereMaterial?.SetColor(ShaderProperties.AtmosphereColor, color);
        // Thickness and falloff are the same for every gas giant, so they are simply written again
        // with each colour.
        atmosphereMaterial?.SetFloat(ShaderProperties.AtmosphereThickness, 0.05f);
        atmosphereMaterial?.SetFloat(ShaderProperties.AtmosphereFalloff, 10);
    }

    public void SetTurbulence(float value, bool initialize)
    {
        if (initialize)
        {
            turbulence = value;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.Turbulence, value);
    }

    public void SetTurbulenceSpeed(float value, bool initialize)
    {
        if (initialize)
        {
            turbulenceSpeed = value;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.TurbulenceSpeed, value);
    }

    public override void SetTemperature(float temperature, bool initialize)
    {
        if (initialize)
        {
            // Ends a running glide, which would otherwise go on writing its own values over this
            // one in later frames.
            temperatureBlender?.Initialize(temperature);
            this.temperature = temperature;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.Temperature, temperature);
        // the shell keeps its own colour however hot the giant is
        atmosphereMaterial?.SetFloat(ShaderProperties.Temperature, 0);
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

    /// <summary>
    /// The merge of two gas giants, called on the larger one's controller with ratio = small mass
    /// / large mass: colours always mix; bands and turbulence too, unless the larger is special.
    /// </summary>
    public void Blend(GasGiantBody largeBody, GasGiantBody smallBody, float ratio)
    {
        // The smaller body must carry a gas giant controller too, or the cast throws. Its private
        // fields are read below, so the mix uses its goals and not its half-blended values.
        var small = (GasGiantAppearanceController)smallBody.AppearanceController!;
        if (largeBody.Color is { } l && smallBody.Color is { } s && l != s)
        {
            var n = Math.Max(l.Colors.Length, s.Colors.Length);
            var merged = new Color[n];
            for (var i = 0; i < n; i++)
            {
                // The shorter set starts over when it runs out: with 2 large and 3 small colours,
                // i = 2 pairs large colour 0 with small colour 2. A ratio of 0.25 moves each large
                // colour a quarter of the way to the small one.
                merged[i] = Color.Lerp(l.Colors[i % l.Colors.Length], s.Colors[i % s.Colors.Length], ratio);
            }
            var set = new ColorArray(merged);
            largeBody.Color = set;
            // Builds a new array with the merged set at the end, leaving the previous array's
            // contents unchanged.
            largeBody.Colors = [.. largeBody.Colors, set];
            ColorArray = set;
            AtmosphereColor = Color.Lerp(atmosphereColor, small.atmosphereColor, ratio);
        }
        if (largeBody.SubType == SimpleBody.BodySubType.Special)
        {
            return;
        }
        // The cast drops the fraction: 8 and 5 layers at ratio 0.5 give 6.5, so 6 bands.
        layers = (int)Mathf.Lerp(layers, small.layers, ratio);
        RecalculateGradientImmediately();
        Turbulence = Mathf.Lerp(turbulence, small.turbulence, ratio);
        TurbulenceSpeed = Mathf.Lerp(turbulenceSpeed, small.turbulenceSpeed, ratio);
    }

    /// <summary>Marks an impact's heat, alternating between two heat points; both glow at full strength, then fade.</summary>
    public void CreateCrater(Vector3 position, float size, bool applyTemperature)
    {
        if (!applyTemperature || !Bootstrap.GetInstance().Settings.TemperatureEnabled)
        {
            return;
        }
        // Undoing the body's rotation turns the world direction from centre to impact into one
        // fixed to the body, so the hot spot travels with the surface as it spins. The size rides
        // along in the vector's fourth component.
        var d = Quaternion.Inverse(Transform.Rotation).Rotate(position - Transform.Position).Normalized();
        surfaceMaterial?.SetVector(craterIndex == 0 ? ShaderProperties.HeatPoint1 : ShaderProperties.HeatPoint2, new Vector4(d, size));
        craterIndex = 1 - craterIndex;
        // Initialize draws 1 through the callback but leaves the stored influence alone. The next
        // temperature step in OnUpdate therefore blends toward 0.9 times the stored value; with 0
        // stored, the glow fades to 0 over one second.
        heatPoint1InfluenceBlender?.Initialize(1);
        heatPoint2InfluenceBlender?.Initialize(1);
    }

    public void RemoveCraters()
    {
        // Clears only the material; the stored influences, the blenders and craterIndex keep their
        // state.
        surfaceMaterial?.SetVector(ShaderProperties.HeatPoint1, Vector4.Zero);
        surfaceMaterial?.SetVector(ShaderProperties.HeatPoint2, Vector4.Zero);
        surfaceMaterial?.SetFloat(ShaderProperties.HeatPoint1Influence, 0);
        surfaceMaterial?.SetFloat(ShaderProperties.HeatPoint2Influence, 0);
    }

    public override void OnLaunch()
    {
        base.OnLaunch();
        if (gradient is not null)
        {
            // Blends do not step before launch, so one begun while the body waited is still
            // pending. Initialize ends it and shows the stored goal from the first live frame; the
            // temperature below is treated alike.
            gradientBlender?.Initialize(gradient);
        }
        temperatureBlender?.Initialize(temperature);
    }

    protected override void OnUpdate()
    {
        // The elapsed time is tested before this frame's share is added, so a step falls on the
        // frame after the interval fills, and any surplus is dropped by the reset.
        if (timeSinceTemperatureUpdate >= Bootstrap.GetInstance().Game.Physics.TimeBetweenTemperatureUpdates)
        {
            // Going through the property starts a new one-second blend to the lower goal, which
            // the Update calls below already step in this frame. A stored 1 goes to 0.9, then
            // 0.81.
            HeatPoint1Influence = heatPoint1Influence * 0.9f;
            HeatPoint2Influence = heatPoint2Influence * 0.9f;
            timeSinceTemperatureUpdate = 0;
        }
        timeSinceTemperatureUpdate += World.Time.FrameDeltaTime;
        gradientBlender?.Update();
        temperatureBlender?.Update();
        atmosphereColorBlender?.Update();
        turbulenceBlender?.Update();
        turbulenceSpeedBlender?.Update();
        heatPoint1InfluenceBlender?.Update();
        heatPoint2InfluenceBlender?.Update();
    }

    /// <summary>
    /// One key per band, drawn from the colour set after reseeding with the body's seed; the
    /// key times crowd toward the equator. Nothing without a colour set or a band.
    /// </summary>
    CustomOpaqueGradient? BuildBands()
    {
        if (layers < 1 || colorArray is not { Colors.Length: > 0 } set || body is null)
        {
            return null;
        }
        // This reseeds the global generator, so later draws elsewhere follow from it too. Within
        // the loop the order of draws is part of the look: adding, removing or swapping one
        // changes the bands of existing bodies.
        Engine.Random.InitState(body.Seed);
        var bands = new CustomOpaqueGradient([]);
        for (var i = 0; i < layers; i++)
        {
            // For 5 layers b runs -0.5, -0.25, 0, 0.25, 0.5, and the cubic below gives the times
            // 0.125, 0.397, 0.5, 0.603 and 0.875. The outermost keys thus stay clear of the ramp's
            // ends.
            var b = i / (float)(layers - 1) - 0.5f;
            var time = 0.5f + 0.3f * (b + 6 * b * b * b);
            var color = ((IReadOnlyList<Color>)set.Colors).Random(-1);
            var r = Engine.Random.Range(0f, 1f);
            var a = Engine.Random.Range(0f, 0.8f);
            // An even chance decides between lighter and darker, and a sets how much: r = 0.7 with
            // a = 0.3 brightens by 0.3. This lets bands differ even when they draw the same
            // palette colour.
            color = r > 0.5f ? TessaryUtils.Color.Brighten(color, a) : TessaryUtils.Color.Darken(color, a);
            bands.AddColorKey(new GradientColorKey(color, time));
        }
        return bands;
    }
}
