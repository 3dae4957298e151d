using System.Text.Json.Nodes;
using Engine;

namespace quillet.kelvora.game.bodies;

public partial class SimpleBody
{
    /// <summary>
    /// The body record: every value the universe file keeps of this body, keys in a fixed
    /// order, each kind's own keys after its base's. A body that cannot write its record logs
    /// why and returns none, so the universe writer skips it and keeps the others.
    /// </summary>
    public virtual JsonObject? ToJSON()
    {
        try
        {
            var record = new JsonObject();
            WriteRecord(record);
            return record;
        }
        catch (Exception e)
        {
            Debug.LogError($"The body \"{Name}\" cannot write its record and is left out: {e.Message}");
            return null;
        }
    }

    /// <summary>Appends this class's keys to the record; an override calls its base first.</summary>
    protected virtual void WriteRecord(JsonObject record)
    {
        record["Type"] = Type.ToString();
        record["SubType"] = SubType.ToString();
        record["OriginalBodyType"] = OrigionalBodyType.ToString();
        record["Name"] = Name;
        record["Seed"] = seed;
        record["Mass"] = mass;
        record["MassModifierEnabled"] = MassModifierEnabled;
        record["MassEditModifierEnabled"] = MassEditModifierEnabled;
        record["Density"] = density;
        record["DensityModifierEnabled"] = DensityModifierEnabled;
        record["DensityEditModifierEnabled"] = DensityEditModifierEnabled;
        record["IsRepulsiveGravity"] = isRepulsiveGravity;
        record["RepulsiveGravityModifierEnabled"] = RepulsiveGravityModifierEnabled;
        record["RepulsiveGravityEditModifierEnabled"] = RepulsiveGravityEditModifierEnabled;
        record["IsPositionLocked"] = isPositionLocked;
        record["PositionLockedModifierEnabled"] = PositionLockedModifierEnabled;
        record["PositionLockedEditModifierEnabled"] = PositionLockedEditModifierEnabled;
        record["SpinSpeed"] = SpinSpeed;
        record["SpinSpeedModifierEnabled"] = SpinSpeedModifierEnabled;
        record["SpinSpeedEditModifierEnabled"] = SpinSpeedEditModifierEnabled;
        record["SpinAngle"] = spinAngle;
        record["SpinAngleModifierEnabled"] = SpinAngleModifierEnabled;
        record["SpinAngleEditModifierEnabled"] = SpinAngleEditModifierEnabled;
        record["Position"] = position.ToJSON();
        record["Velocity"] = velocity.ToJSON();
        record["CreatedAt"] = CreatedAt;
        record["Temperature"] = temperature;
        record["CollisionCount"] = CollisionCount;
        record["IsLaunched"] = isLaunched;
        record["RingColorModifierEnabled"] = RingColorModifierEnabled;
        record["RingColorEditModifierEnabled"] = RingColorEditModifierEnabled;
        record["ExtraSpecialBodyIndex"] = ExtraSpecialBodyIndex;
        record["SpecialBodyTextureIndex"] = SubType == BodySubType.Special ? SpecialBodyTextureIndex : -1;
        if (ring is not null)
        {
            record["RingColor"] = ring.Colors?.ToJSON();
        }
        var life = LifeRecord();
        record["HasLife"] = life is not null;
        if (life is not null)
        {
            record["Life"] = life;
        }
    }

    /// <summary>The record of the body's planetary life, when it has life; none otherwise.</summary>
    protected virtual JsonObject? LifeRecord() => GetComponent<PlanetLifeHandler>()?.ToJSON();
}
