using System.Numerics;
using Engine;
using Engine.Rendering;
using tessary.components.blender;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The look of one body: turns the model's values (size, normalised temperature, colours)
/// into what is drawn. Values set through the properties glide; the Set forms with
/// initialize true apply at once. Blends step once per frame while the body is launched, not
/// destroyed and time runs, so a waiting or paused body shows its values as they were applied.
/// </summary>
public abstract class AppearanceController : Component
{
    // the smallest density the property editor offers
    const float SmallestDensity = 1;

    protected SimpleBody? body;
    protected MeshRenderer? renderer;
    protected float temperature = -1;
    float size;
    protected FloatBlender? sizeBlender;

    /// <summary>The normalised temperature (0 cold to 1 hot) last stored; -1 until the first.</summary>
    public virtual float Temperature
    {
        get => temperature;
        set => SetTemperature(value, false);
    }

    /// <summary>The size last applied, before the planet-size setting bends it.</summary>
    public float Size => size;

    public virtual void SetTemperature(float temperature, bool initialize) => this.temperature = temperature;

    /// <summary>Binds the body and makes the size blender; the base makes no use of the seed.</summary>
    public virtual void Initialize(SimpleBody body, int seed)
    {
        this.body = body;
        renderer = GetComponent<MeshRenderer>();
        sizeBlender = new FloatBlender(SetSize);
    }

    /// <summary>Derives the size from the body's mass and density: glides over duration seconds, or applies it at once for 0.</summary>
    public virtual void CalculateSize(float duration) => ApplySizeGoal(SizeFor(body!.Mass, body.Density), duration);

    /// <summary>Applies a size to the body's object; planets and the like are drawn larger by the planet-size setting.</summary>
    public void SetSize(float value)
    {
        size = value;
        if (body!.Type is SimpleBody.BodyType.Star or SimpleBody.BodyType.BlackHole)
        {
            Transform.LocalScale = new Vector3(value);
        }
        else if (SceneObject.IsAlive)
        {
            var setting = Bootstrap.GetInstance().Settings.PlanetSize;
            var drawn = Mathf.Lerp(value, 5.3f * MathF.Log(10 * (value + 1)), Mathf.Clamp01((setting - 1) / 9));
            Transform.LocalScale = new Vector3(drawn);
        }
        body.Ring?.Resimulate();
    }

    /// <summary>Told when the body goes live: ends any size blend and applies the stored size once more.</summary>
    public virtual void OnLaunch() => sizeBlender?.Initialize(size);

    /// <summary>The kind's own per-frame work, after the size blend.</summary>
    protected virtual void OnUpdate()
    {
    }

    protected void ApplySizeGoal(float goal, float duration)
    {
        if (duration > 0)
        {
            sizeBlender!.BlendTo(goal, duration);
        }
        else
        {
            sizeBlender!.Initialize(goal);
        }
    }

    protected override void Update()
    {
        if (body is null || body.DestructionHandler is null || body.IsDestroyed || !body.IsLaunched || World.Time.TimeScale == 0)
        {
            return;
        }
        sizeBlender?.Update();
        OnUpdate();
    }

    float SizeFor(float mass, float density)
    {
        // a save file can carry a density the editor never offers; it would size the body as infinite or NaN
        if (!(density > 0))
        {
            Debug.LogWarning($"{body!.Name} has density {density}; drawing it as density {SmallestDensity}.");
            density = SmallestDensity;
        }
        return MathF.Cbrt(3 * mass / (4 * density));
    }
}
