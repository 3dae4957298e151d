/*
 * Drives the surface shader's temperature from the body's, easing toward each new value through a
 * blender. Initialize has to come first: until it has run, setting Temperature only stores the
 * value and nothing reaches the material.
 */
using Engine.Particles;
using Engine.Rendering;
using tessary.components.blender;

namespace quillet.kelvora.game.bodies;

/// <summary>The look of a meteor: its rock glowing with its temperature, and its streak of particles.</summary>
public class MeteorAppearanceController : AppearanceController
{
    public ParticleSystem? Particles;
    FloatBlender? temperatureBlender;
    Material? surfaceMaterial;

    public override float Temperature
    {
        get => temperature;
        set
        {
            temperature = value;
            temperatureBlender?.BlendTo(value, 2.5f);
        }
    }

    public override void Initialize(SimpleBody body, int seed)
    {
        base.Initialize(body, seed);
        surfaceMaterial = GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
        temperatureBlender = new FloatBlender(value => SetTemperature(value, false));
    }

    public override void SetTemperature(float temperature, bool initialize)
    {
        // The blender calls back with false, so in-between values reach only the material while
        // Temperature keeps reporting the target; true resets blender and field together.
        if (initialize)
        {
            temperatureBlender?.Initialize(temperature);
            this.temperature = temperature;
        }
        surfaceMaterial?.SetFloat(ShaderProperties.Temperature, temperature);
    }

    protected override void OnUpdate() => temperatureBlender?.Update();
}
