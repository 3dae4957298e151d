using System.Numerics;
using Engine;
using quillet.kelvora.game.octree;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The model of one celestial body: its kind, mass, density and temperature, the simulated
/// position and velocity, spin, tilt and ring, and for every player-editable property the pair
/// of flags saying whether it may be set before launch and edited after.
/// </summary>
public partial class SimpleBody : Component, IOctreeElement
{
    public enum BodyType
    {
        Meteor = 0,
        Moon = 1,
        Planet = 2,
        GasGiant = 3,
        Star = 4,
        BlackHole = 5,
        Other = 7,
        Satellite = 8,
        WormHole = 9,
        Power = 10,
    }

    public enum BodySubType
    {
        None = 0,
        RockMeteor = 1,
        IceMeteor = 2,
        Rocky = 3,
        Desert = 4,
        Swamp = 5,
        Terra = 6,
        Ice = 7,
        Lava = 8,
        Tundra = 9,
        Ocean = 10,
        Alien = 11,
        Life = 12,
        Special = 13,
        YellowStar = 14,
        RedGiant = 15,
        BlueGiant = 16,
        RedSuperGiant = 17,
        WhiteDwarf = 18,
    }

    public BodyType Type;
    public BodySubType SubType;

    /// <summary>The kind the body was built as; a kind change in place keeps it.</summary>
    public BodyType OrigionalBodyType;

    public float MinMass;
    public float MaxMass;
    public string Description = "";
    [Serialized] string bodyName = "";
    [Serialized] int seed;
    public bool MassModifierEnabled;
    public bool MassEditModifierEnabled;
    public bool DensityModifierEnabled;
    public bool DensityEditModifierEnabled;
    [Serialized] bool isPositionLocked;
    public bool PositionLockedModifierEnabled;
    public bool PositionLockedEditModifierEnabled;
    [Serialized] bool isRepulsiveGravity;
    public bool RepulsiveGravityModifierEnabled;
    public bool RepulsiveGravityEditModifierEnabled;
    public bool SpinSpeedModifierEnabled;
    public bool SpinSpeedEditModifierEnabled;
    public bool SpinAngleModifierEnabled;
    public bool SpinAngleEditModifierEnabled;
    public bool RingColorModifierEnabled;
    public bool RingColorEditModifierEnabled;
    [Serialized] Ring? ring;

    /// <summary>For a special body: 1-based index of its template among the special bodies; 0 for none.</summary>
    public int ExtraSpecialBodyIndex;

    [Serialized] Vector3 previousPosition;
    [Serialized] Vector3 position;
    public AppearanceController? AppearanceController { get; set; }
    public BodyDestructionHandler? DestructionHandler { get; set; }
    public BodyEventHandler? EventHandler { get; set; }

    /// <summary>When the body was first launched, in local date-time ticks.</summary>
    public long CreatedAt;

    [Serialized] bool isLaunched;
    [Serialized] float mass;
    [Serialized] Vector3 velocity;
    [Serialized] float spinAngle;
    [Serialized] BodySpin? spin;
    [Serialized] float density;
    [Serialized] float temperature;

    /// <summary>Collisions this body has survived.</summary>
    public int CollisionCount;

    public int SpecialBodyTextureIndex;
    [Serialized] Vector3 force;

    /// <summary>The body's name; also shown on its name label once that exists.</summary>
    public new string Name
    {
        get => bodyName;
        set
        {
            bodyName = value;
            var label = GetComponent<BodyNameOverlay>()?.Name;
            if (label is not null)
            {
                label.Text = value;
            }
        }
    }

    /// <summary>The seed of every random choice made for this body.</summary>
    public int Seed
    {
        get => seed;
        set => seed = value;
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            if (isLaunched && density != 0)
            {
                AppearanceController?.CalculateSize(1);
            }
        }
    }

    public float Density
    {
        get => density;
        set => density = value;
    }

    /// <summary>A locked body does not move; locking it also stops it.</summary>
    public bool IsPositionLocked
    {
        get => isPositionLocked;
        set
        {
            isPositionLocked = value;
            if (value)
            {
                velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>Gravity acting on this body pushes it away instead of pulling it.</summary>
    public bool IsRepulsiveGravity
    {
        get => isRepulsiveGravity;
        set => isRepulsiveGravity = value;
    }

    /// <summary>Live in the universe.</summary>
    public bool IsLaunched
    {
        get => isLaunched;
        set => isLaunched = value;
    }

    /// <summary>The spin rate; 0 and unchangeable for a body without a spin.</summary>
    public float SpinSpeed
    {
        get => spin is null ? 0 : spin.RevolutionsPerMinute;
        set
        {
            if (spin is not null)
            {
                spin.RevolutionsPerMinute = value;
            }
        }
    }

    /// <summary>The tilt in degrees about z; the body then spins about its own tilted up axis.</summary>
    public float SpinAngle
    {
        get => spinAngle;
        set
        {
            if (spin is null)
            {
                return;
            }
            spinAngle = value;
            spin.Axis = Vector3.UnitY;
            Transform.LocalRotation = Rotations.AngleAxis(value, Vector3.UnitZ);
        }
    }

    /// <summary>
    /// The ring's two colours, or null without a ring. A set of exactly two colours makes the
    /// ring when there is none and recolours it; anything else removes it.
    /// </summary>
    public ColorArray? RingColor
    {
        get => ring?.Colors;
        set
        {
            if (value is { Colors.Length: 2 })
            {
                if (ring is null)
                {
                    var template = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.Ring;
                    var copy = SceneObject.Instantiate(template, Transform);
                    copy.SetLayerRecursively(SceneObject.Layer);
                    ring = copy.GetComponent<Ring>()!;
                    ring.Seed = seed;
                }
                ring.Colors = value;
            }
            else if (ring is not null)
            {
                SceneObject.Destroy(ring.SceneObject);
                ring = null;
            }
        }
    }

    public Ring? Ring => ring;

    /// <summary>The simulated position; setting it moves the last one into the previous position, not the drawn one.</summary>
    public Vector3 Position
    {
        get => position;
        set
        {
            previousPosition = position;
            position = value;
        }
    }

    /// <summary>
    /// Puts the body somewhere new at once: both simulated positions and the drawn one, so it
    /// neither streaks from where it was nor touches bodies on the way.
    /// </summary>
    public void PlaceAt(Vector3 newPosition)
    {
        previousPosition = newPosition;
        position = newPosition;
        Transform.Position = newPosition;
    }

    /// <summary>World units per simulated second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Temperature in degrees, -500 to 2500; the appearance follows it, gliding.</summary>
    public virtual float Temperature
    {
        get => temperature;
        set
        {
            StoreTemperature(value);
            AppearanceController?.Temperature = NormalizedTemperature(temperature);
        }
    }

    public bool IsDestroyed => DestructionHandler?.IsDestroyed ?? false;
}
