/*
 * Rebuilds a body's values from its JSON record. Read is the way in and the one place where
 * failures become a reason: ReadValues and the helpers below throw on the first bad key, and Read
 * turns that into no values plus the message. ReadValues takes the keys shared by all types first,
 * then the colours, then those of the body's own type. Nothing is kept between calls, and a failed
 * read never hands out half-filled values.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Json;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Turns a body record back into the values the body factory builds from, launched and with the
/// record's creation time. A record missing a key it must have, or holding a value of the wrong
/// form, is refused with the reason; the loader logs it and goes on with the other bodies.
/// </summary>
public static class BodyRecordReader
{
    /// <summary>The record's values, or none with the reason why it cannot be read.</summary>
    public static BodyValues? Read(JsonObject record, out string? problem)
    {
        // The helpers throw FormatException and KeyNotFoundException themselves, and GetValue
        // throws InvalidOperationException on a value of another type. An exception outside the
        // filter's four kinds goes through to the caller.
        try
        {
            problem = null;
            return ReadValues(record);
        }
        catch (Exception e) when (e is FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Keys are read in the order written here, so a record with several faults reports only the
    /// first. Required, Float, Int, Long, Bool, Object and Enum refuse an absent key; OptionalBool
    /// and the explicit null checks mark the keys a record may lack.
    /// </summary>
    static BodyValues ReadValues(JsonObject r)
    {
        var v = new BodyValues
        {
            IsLaunched = true,
            Type = Enum<SimpleBody.BodyType>(r, "Type"),
            SubType = Enum<SimpleBody.BodySubType>(r, "SubType"),
            Seed = Int(r, "Seed"),
            Name = Required(r, "Name").GetValue<string>(),
            Mass = Float(r, "Mass"),
            MassModifierEnabled = Bool(r, "MassModifierEnabled"),
            MassEditModifierEnabled = Bool(r, "MassEditModifierEnabled"),
            Density = Float(r, "Density"),
            DensityModifierEnabled = Bool(r, "DensityModifierEnabled"),
            DensityEditModifierEnabled = Bool(r, "DensityEditModifierEnabled"),
            IsPositionLocked = Bool(r, "IsPositionLocked"),
            PositionLockedModifierEnabled = Bool(r, "PositionLockedModifierEnabled"),
            PositionLockedEditModifierEnabled = Bool(r, "PositionLockedEditModifierEnabled"),
            SpinSpeed = Float(r, "SpinSpeed"),
            SpinSpeedModifierEnabled = Bool(r, "SpinSpeedModifierEnabled"),
            SpinSpeedEditModifierEnabled = Bool(r, "SpinSpeedEditModifierEnabled"),
            SpinAngle = Float(r, "SpinAngle"),
            SpinAngleModifierEnabled = Bool(r, "SpinAngleModifierEnabled"),
            SpinAngleEditModifierEnabled = Bool(r, "SpinAngleEditModifierEnabled"),
            CreatedAt = Long(r, "CreatedAt"),
            Position = Object(r, "Position").JSONToVector3(),
            Velocity = Object(r, "Velocity").JSONToVector3(),
            Temperature = Float(r, "Temperature"),
            RingColorModifierEnabled = Bool(r, "RingColorModifierEnabled"),
            RingColorEditModifierEnabled = Bool(r, "RingColorEditModifierEnabled"),
            SpecialBodyTextureIndex = Int(r, "SpecialBodyTextureIndex"),
            // a body written without a ring has none
            RingColor = r["RingColor"] is { } ring ? ColorArray.FromJSON(ring) : null,
            IsRepulsiveGravity = OptionalBool(r, "IsRepulsiveGravity"),
            RepulsiveGravityModifierEnabled = OptionalBool(r, "RepulsiveGravityModifierEnabled"),
            RepulsiveGravityEditModifierEnabled = OptionalBool(r, "RepulsiveGravityEditModifierEnabled"),
            ExtraSpecialBodyIndex = r["ExtraSpecialBodyIndex"] is null ? 0 : Int(r, "ExtraSpecialBodyIndex"),
            ColorModifierEnabled = OptionalBool(r, "ColorModifierEnabled"),
            ColorEditModifierEnabled = OptionalBool(r, "ColorEditModifierEnabled"),
            OriginalBodyType = Enum<SimpleBody.BodyType>(r, "OriginalBodyType"),
            Atmosphere = true,
        };
        // Runs for every type, so colour sets are picked up even for a body whose type has no case
        // below.
        ReadColors(r, v);
        // Type decides which further keys are mandatory. A type without a case, such as a meteor
        // or black hole, needs only the common ones.
        switch (v.Type)
        {
            case SimpleBody.BodyType.Planet or SimpleBody.BodyType.Moon:
                ReadSurface(r, v);
                break;
            case SimpleBody.BodyType.GasGiant:
                v.Layers = Int(r, "Layers");
                v.LayersModifierEnabled = Bool(r, "LayersModifierEnabled");
                v.LayersEditModifierEnabled = Bool(r, "LayersEditModifierEnabled");
                v.Turbulence = Float(r, "Turbulence");
                v.TurbulenceSpeed = Float(r, "TurbulenceSpeed");
                break;
            case SimpleBody.BodyType.Star:
                v.LightIntensityModifier = Float(r, "LightIntensityModifier");
                v.LightIntensityModifierEnabled = Bool(r, "LightIntensityModifierEnabled");
                v.LightIntensityEditModifierEnabled = Bool(r, "LightIntensityEditModifierEnabled");
                v.TemperatureModifierEnabled = Bool(r, "TemperatureModifierEnabled");
                v.TemperatureEditModifierEnabled = Bool(r, "TemperatureEditModifierEnabled");
                // stars saved before the multiplier was kept shone at the launched value
                v.TemperatureMultiplier = r["TemperatureMultiplier"] is null ? 1 : Float(r, "TemperatureMultiplier");
                break;
        }
        // The type test comes first, so HasLife is demanded of planets alone. A Life that is
        // absent or not an object leaves null and does not refuse the record.
        if (v.Type == SimpleBody.BodyType.Planet && Bool(r, "HasLife"))
        {
            v.Life = r["Life"] as JsonObject;
        }
        return v;
    }

    /// <summary>
    /// Both keys may be absent: without a Colors array the sets stay as BodyValues made them, and
    /// without any set to pick from Color stays null.
    /// </summary>
    static void ReadColors(JsonObject r, BodyValues v)
    {
        if (r["Colors"] is JsonArray sets)
        {
            // One unreadable set refuses the whole record. ToArray runs the conversion here, so
            // the exception is raised inside Read's try.
            v.Colors = sets.Select(set => ColorArray.FromJSON(set) ?? throw new FormatException("\"Colors\" holds something that is not a colour set.")).ToArray();
        }
        v.Color = r["Color"] is { } chosen ? ColorArray.FromJSON(chosen) : null;
        // a record that lost its chosen set picks one of its own sets again
        if (v.Color is null && v.Colors.Length > 0)
        {
            // The pick is random and not tied to the record's Seed, so the same record may load
            // with a different set each time.
            v.Color = v.Colors[Engine.Random.Range(0, v.Colors.Length)];
        }
    }

    /// <summary>
    /// Planets and moons only; all five keys are mandatory.
    /// </summary>
    static void ReadSurface(JsonObject r, BodyValues v)
    {
        v.SeaLevel = Float(r, "SeaLevel");
        v.AtmosphereThickness = Float(r, "AtmosphereThickness");
        v.CloudColor = Object(r, "CloudColor").JSONToColor();
        v.LavaColor = Object(r, "LavaColor").JSONToColor();
        v.IceColor = Object(r, "IceColor").JSONToColor();
    }

    /// <summary>
    /// The indexer gives null both for an absent key and for a JSON null, so the two are refused
    /// alike.
    /// </summary>
    static JsonNode Required(JsonObject r, string key) =>
        r[key] ?? throw new KeyNotFoundException($"The body record has no \"{key}\".");

    static JsonObject Object(JsonObject r, string key) =>
        Required(r, key) as JsonObject ?? throw new FormatException($"\"{key}\" is not an object.");

    static float Float(JsonObject r, string key) => GameJson.ReadFloat(Required(r, key), $"\"{key}\"");

    /// <summary>
    /// Reads 64 bits first and narrows only after the range check: 3000000000 is refused, where a
    /// bare cast could wrap it to -1294967296.
    /// </summary>
    static int Int(JsonObject r, string key) => Number(r, key) is var n && n is >= int.MinValue and <= int.MaxValue
        ? (int)n
        : throw new FormatException($"\"{key}\" does not fit a 32-bit integer.");

    /// <summary>
    /// Takes the full 64-bit range. Only digits with a leading sign parse, so a number written as
    /// 12.0 or 1e3 is refused.
    /// </summary>
    static long Long(JsonObject r, string key) => Number(r, key);

    // integers are read from their own text, so 64-bit values never pass through a double
    static long Number(JsonObject r, string key) =>
        Required(r, key) is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        && long.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"\"{key}\" is not an integer.");

    /// <summary>
    /// Strictly a JSON true or false; 1 or "true" is refused.
    /// </summary>
    static bool Bool(JsonObject r, string key) => Required(r, key) is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False
        ? value.GetValue<bool>()
        : throw new FormatException($"\"{key}\" is not true or false.");

    /// <summary>
    /// Absent or null means false, but a value that is present must still be a real boolean.
    /// </summary>
    static bool OptionalBool(JsonObject r, string key) => r[key] is not null && Bool(r, key);

    // a defined member's name in any letter case; numbers and lists of names are refused
    static T Enum<T>(JsonObject r, string key) where T : struct, System.Enum
    {
        // Anything but a string becomes null, which matches no name and ends in the exception
        // below.
        var text = Required(r, key) is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
        // Comparing against the defined names, instead of parsing the text directly, is what keeps
        // out "3" or "Moon, Star", which Enum.Parse would accept; "moon" finds Moon.
        var name = System.Enum.GetNames<T>().FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        return name is not null
            ? System.Enum.Parse<T>(name)
            : throw new FormatException($"\"{key}\" holds \"{text}\", which is no {typeof(T).Name}.");
    }
}
