using Engine;
using quillet.kelvora.resources;

namespace quillet.kelvora.game.bodies;

public abstract partial class SimpleBodyPrefab
{
    /// <summary>The colour constants the entries take their palettes from.</summary>
    protected static ConstantsContainer Constants => Bootstrap.GetInstance().Resources.Constants;

    /// <summary>
    /// Draws a new body's values as the entry's builds do: its defaults and flag pairs, a
    /// generated name and seed and the kind's random values, from the global generator.
    /// </summary>
    public virtual BodyValues DrawValues()
    {
        var values = CommonValues(Type, SubType);
        values.Name = Name;
        values.CreatedAt = Now();
        return values;
    }

    /// <summary>The entry's defaults and flag pairs as factory values, unlaunched, of the given kind.</summary>
    protected BodyValues CommonValues(SimpleBody.BodyType type, SimpleBody.BodySubType subType) => new()
    {
        IsLaunched = false,
        Type = type,
        SubType = subType,
        OriginalBodyType = type,
        MassModifierEnabled = MassModifierEnabled,
        Mass = Mass,
        MassEditModifierEnabled = MassEditModifierEnabled,
        DensityModifierEnabled = DensityModifierEnabled,
        Density = Density,
        DensityEditModifierEnabled = DensityEditModifierEnabled,
        PositionLockedModifierEnabled = PositionLockedModifierEnabled,
        IsPositionLocked = PositionLocked,
        PositionLockedEditModifierEnabled = PositionLockedEditModifierEnabled,
        SpinSpeedModifierEnabled = SpinSpeedModifierEnabled,
        SpinSpeed = SpinSpeed,
        SpinSpeedEditModifierEnabled = SpinSpeedEditModifierEnabled,
        SpinAngleModifierEnabled = SpinAngleModifierEnabled,
        SpinAngle = SpinAngle,
        SpinAngleEditModifierEnabled = SpinAngleEditModifierEnabled,
        RingColorModifierEnabled = RingColorModifierEnabled,
        RingColor = RingColor,
        RingColorEditModifierEnabled = RingColorEditModifierEnabled,
        RepulsiveGravityModifierEnabled = RepulsiveGravityModifierEnabled,
        IsRepulsiveGravity = RepulsiveGravityEnabled,
        RepulsiveGravityEditModifierEnabled = RepulsiveGravityEditModifierEnabled,
    };

    /// <summary>The creation time of a new body: the local time now, in ticks.</summary>
    protected static long Now() => World.Current.Clocks.LocalNow().Ticks;

    /// <summary>A body's seed: any 32-bit integer but the largest.</summary>
    protected static int DrawSeed() => Engine.Random.Range(int.MinValue, int.MaxValue);
}
