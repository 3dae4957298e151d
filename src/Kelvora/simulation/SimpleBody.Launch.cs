using Engine;
using Engine.Audio;
using Engine.Rendering;
using tessary.components;

namespace quillet.kelvora.game.bodies;

public partial class SimpleBody
{
    // the lights this body added to the game's count; a copy starts uncounted
    [NonSerialized] int countedLights;

    /// <summary>
    /// Binds the body's companions and sets the mass range of its kind. Type and SubType
    /// must be set first; a body without a spin passes none.
    /// </summary>
    public virtual void Initialize(AppearanceController? appearanceController, BodyEventHandler? eventHandler, BodyDestructionHandler? destructionHandler, BodySpin? bodySpin)
    {
        AppearanceController = appearanceController;
        EventHandler = eventHandler;
        DestructionHandler = destructionHandler;
        spin = bodySpin;
        CollisionCount = 0;
        OrigionalBodyType = Type;
        if (MassRange(Type, SubType) is { } range)
        {
            (MinMass, MaxMass) = range;
        }
    }

    /// <summary>The mass range of a kind, as the mass slider offers it; none for a star sub-type without its own.</summary>
    public static (float Min, float Max)? MassRange(BodyType type, BodySubType subType) => type switch
    {
        BodyType.Meteor => (0.001f, 0.005f),
        BodyType.Moon => (0.01f, 0.1f),
        BodyType.Planet => (0.1f, 10f),
        BodyType.GasGiant => (100f, 500f),
        BodyType.Star => subType switch
        {
            BodySubType.YellowStar or BodySubType.RedGiant or BodySubType.WhiteDwarf => (2000f, 5000f),
            BodySubType.BlueGiant => (5000f, 10000f),
            _ => null,
        },
        _ => (0f, 100f),
    };

    /// <summary>Makes a built body live: stamps its creation time, wakes its trail and label, and tells the achievements and unlocks.</summary>
    public virtual void OnLaunch()
    {
        var wasLaunched = isLaunched;
        isLaunched = true;
        if (!wasLaunched)
        {
            CreatedAt = World.Clocks.LocalNow().Ticks;
        }
        GetComponent<BodyTrail>()?.Initialize();
        GetComponent<BodyNameOverlay>()?.Initialize();

        // the simulation moves bodies itself; the physics body only reports contacts
        if (GetComponent<PhysicsBody>() is null)
        {
            AddComponent<PhysicsBody>();
        }
        // the source its collision sounds play from, made now rather than at its first merger,
        // since in a busy universe some body meets another for the first time every frame
        if (GetComponent<AudioSource>() is null)
        {
            AddComponent<AudioSource>().PlayOnAwake = false;
        }

        var bootstrap = Bootstrap.GetInstance();
        var rocheHandler = DestructionHandler?.RocheHandler;
        if (rocheHandler is not null)
        {
            rocheHandler.Transform.SetParent(bootstrap.Game.Universe.Transform, worldPositionStays: false);
        }
        bootstrap.Achievements.CheckOnLaunchAchievments(this);
        bootstrap.Progress.CheckOnLaunchUnlocks(this, rebuilt: wasLaunched);
        AppearanceController?.OnLaunch();
        bootstrap.Game.SizeTrailAtLaunch(this);
    }

    /// <summary>
    /// Copies the player's chosen property values and their flag pairs onto other bodies of
    /// this body's class (a pool's remaining bodies), so they keep the chosen options.
    /// </summary>
    public virtual void Clone(IEnumerable<SimpleBody> bodies)
    {
        foreach (var clone in bodies)
        {
            clone.MassModifierEnabled = MassModifierEnabled;
            clone.MassEditModifierEnabled = MassEditModifierEnabled;
            clone.Mass = Mass;
            clone.IsRepulsiveGravity = IsRepulsiveGravity;
            clone.RepulsiveGravityModifierEnabled = RepulsiveGravityModifierEnabled;
            clone.RepulsiveGravityEditModifierEnabled = RepulsiveGravityEditModifierEnabled;
            clone.DensityModifierEnabled = DensityModifierEnabled;
            clone.DensityEditModifierEnabled = DensityEditModifierEnabled;
            clone.density = density;
            clone.PositionLockedModifierEnabled = PositionLockedModifierEnabled;
            clone.PositionLockedEditModifierEnabled = PositionLockedEditModifierEnabled;
            clone.IsPositionLocked = IsPositionLocked;
            clone.SpinSpeedModifierEnabled = SpinSpeedModifierEnabled;
            clone.SpinSpeedEditModifierEnabled = SpinSpeedEditModifierEnabled;
            clone.SpinSpeed = SpinSpeed;
            clone.SpinAngleModifierEnabled = SpinAngleModifierEnabled;
            clone.SpinAngleEditModifierEnabled = SpinAngleEditModifierEnabled;
            clone.SpinAngle = SpinAngle;
            clone.RingColorModifierEnabled = RingColorModifierEnabled;
            clone.RingColorEditModifierEnabled = RingColorEditModifierEnabled;
            clone.RingColor = RingColor;
        }
    }

    /// <summary>Adds to the force that the next integration step applies.</summary>
    public void ApplyForce(System.Numerics.Vector3 addedForce) => force += addedForce;

    /// <summary>The force added since the last integration step.</summary>
    internal System.Numerics.Vector3 AccumulatedForce => force;

    /// <summary>Sets the temperature like the property does, but the appearance takes it at once.</summary>
    public void SetTemperature(float value)
    {
        StoreTemperature(value);
        AppearanceController?.SetTemperature(NormalizedTemperature(temperature), true);
    }

    /// <summary>
    /// Plays a sound at the body on the sound-effect channel; heavier bodies are heard from
    /// farther away (500 to 2000 units).
    /// </summary>
    public void PlayAudioClip(AudioClip clip)
    {
        var audio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        audio.Clip = clip;
        audio.MaxDistance = Mathf.Lerp(0.25f, 1, mass / 100000) * 2000;
        audio.SpatialBlend = 1;
        audio.Loop = false;
        audio.PlayOnAwake = false;
        audio.RolloffCurve = Bootstrap.GetInstance().Audio.RolloffCurve;
        AudioManager.GetInstance()?.PlaySoundFX(audio);
    }

    /// <summary>Breaks the body up where it is.</summary>
    public void TriggerDestruction() => DestructionHandler?.TriggerDestruction(null);

    /// <summary>
    /// Adds the lights among the body's object and children to the game's count of live lights,
    /// once: whoever makes a body shine in the universe calls it (launch, load, tutorial). Only
    /// a counted body takes its lights off the count again when it goes.
    /// </summary>
    public void CountLights()
    {
        if (countedLights > 0)
        {
            return;
        }
        countedLights = SceneObject.SelfAndDescendants().Sum(o => o.Components.Count(c => c is Light));
        if (countedLights > 0)
        {
            Bootstrap.GetInstance().Game.LightCount += countedLights;
        }
    }

    protected override void OnDestroyed()
    {
        // a scene without the game's root object keeps no light count
        if (countedLights > 0 && Bootstrap.FindInstance() is { } root)
        {
            root.Game.LightCount -= countedLights;
        }
    }

    void StoreTemperature(float value) => temperature = Mathf.Clamp(value, -500, 2500);

    /// <summary>The stored temperature field as it stands, unclamped; a star keeps it apart from its mass-derived heat.</summary>
    protected float StoredTemperature
    {
        get => temperature;
        set => temperature = value;
    }

    /// <summary>
    /// Degrees to the appearance's 0 to 1 scale, in bands so the look changes most where life
    /// is decided (around 0 to 200 degrees).
    /// </summary>
    static float NormalizedTemperature(float t) => t switch
    {
        < -200 => 0,
        < 0 => t.Remap(-200, 0, 0, 0.2f),
        < 200 => t.Remap(0, 200, 0.2f, 0.5f),
        < 500 => t.Remap(200, 500, 0.5f, 0.65f),
        < 1000 => t.Remap(500, 1000, 0.65f, 0.8f),
        < 2000 => t.Remap(1000, 2000, 0.8f, 1),
        _ => 1,
    };
}
