using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The flat set of values a body is built from: what a catalogue entry draws for a new body,
/// and what a body record holds for a saved one. The body factory reads the values of the
/// kind it builds and ignores the rest.
/// </summary>
public sealed class BodyValues
{
    public long CreatedAt;
    public bool IsLaunched;
    public string Name = "";

    /// <summary>A planet only: whether it gets the atmosphere shell.</summary>
    public bool Atmosphere;

    public SimpleBody.BodyType Type;
    public SimpleBody.BodySubType SubType;

    /// <summary>The kind the body was built as, for a body rebuilt from its record.</summary>
    public SimpleBody.BodyType OriginalBodyType;

    public bool MassModifierEnabled;
    public float Mass;
    public bool MassEditModifierEnabled;
    public bool DensityModifierEnabled;
    public float Density;
    public bool DensityEditModifierEnabled;
    public bool PositionLockedModifierEnabled;
    public bool IsPositionLocked;
    public bool PositionLockedEditModifierEnabled;
    public bool SpinSpeedModifierEnabled;
    public float SpinSpeed;
    public bool SpinSpeedEditModifierEnabled;
    public bool SpinAngleModifierEnabled;
    public float SpinAngle;
    public bool SpinAngleEditModifierEnabled;
    public bool RingColorModifierEnabled;

    /// <summary>Two colours make a ring; anything else makes none.</summary>
    public ColorArray? RingColor;

    public bool RingColorEditModifierEnabled;

    /// <summary>Moons, planets, gas giants and stars: the palettes offered, the one chosen, its flag pair.</summary>
    public ColorArray[] Colors = [];

    public ColorArray? Color;
    public bool ColorModifierEnabled;
    public bool ColorEditModifierEnabled;

    /// <summary>Moons and planets: the surface values that live in the planet appearance.</summary>
    public float SeaLevel;

    public float AtmosphereThickness;
    public Color CloudColor;
    public Color LavaColor;
    public Color IceColor;

    /// <summary>Degrees; for a star the stored value its record carries, not its mass-derived heat.</summary>
    public float Temperature;

    /// <summary>Gas giants: band count and its flag pair, and the bands' motion.</summary>
    public bool LayersModifierEnabled;

    public int Layers;
    public bool LayersEditModifierEnabled;
    public float Turbulence;
    public float TurbulenceSpeed;

    /// <summary>Stars: light intensity and its flag pair, the temperature flag pair and multiplier.</summary>
    public bool LightIntensityModifierEnabled;

    public float LightIntensityModifier;
    public bool LightIntensityEditModifierEnabled;
    public bool TemperatureModifierEnabled;
    public bool TemperatureEditModifierEnabled;

    /// <summary>0 for a star never launched; a saved star carries what it had.</summary>
    public float TemperatureMultiplier;

    public int Seed;
    public bool RepulsiveGravityModifierEnabled;
    public bool IsRepulsiveGravity;
    public bool RepulsiveGravityEditModifierEnabled;

    /// <summary>Where a saved body was and how it moved.</summary>
    public Vector3 Position;

    public Vector3 Velocity;
    public int SpecialBodyTextureIndex = -1;
    public int ExtraSpecialBodyIndex;

    /// <summary>A planet's life record, when it had life; read by the life handler.</summary>
    public System.Text.Json.Nodes.JsonObject? Life;

    public BodyValues Copy() => (BodyValues)MemberwiseClone();
}
