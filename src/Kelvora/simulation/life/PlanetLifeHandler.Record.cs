using System.Text.Json.Nodes;
using Engine;

namespace quillet.kelvora.game.bodies;

public partial class PlanetLifeHandler
{
    /// <summary>The life record: stage and type by member name, the start date as an integer of ticks.</summary>
    public JsonObject ToJSON() => new()
    {
        ["Stage"] = Stage.ToString(),
        ["Type"] = Type.ToString(),
        ["StartDate"] = StartDate,
    };

    /// <summary>
    /// Restores life from its record; the age starts where the loaded stage begins, so a
    /// reloaded civilisation stays one. A record that cannot be read is logged, and this
    /// handler removes itself, so the planet is left without life (and may grow it anew).
    /// </summary>
    public bool LoadLifeHandler(JsonObject record)
    {
        if (!TryReadName(record, "Stage", out LifeStage stage) || !TryReadName(record, "Type", out SentientLifeType type)
            || !TryReadTicks(record, out var startDate))
        {
            Debug.LogWarning($"The life record of '{GetComponent<SimpleBody>()?.Name}' cannot be read ({record.ToJsonString()}); the planet is left without life.");
            SceneObject.Destroy(this);
            return false;
        }
        Initialized = true;
        Body = GetComponent<SimpleBody>()!;
        StartTemperature = Body.Temperature;
        Stage = stage;
        Type = type;
        StartDate = startDate;
        satellites = new List<SceneObject>();
        Age = AgeOf(stage);
        return true;
    }

    static float AgeOf(LifeStage stage)
    {
        foreach (var (s, age) in StageAges)
        {
            if (s == stage)
            {
                return age;
            }
        }
        return 0;
    }

    /// <summary>Only a defined member's name, in any case; numbers and lists of names are refused.</summary>
    static bool TryReadName<T>(JsonObject record, string key, out T value) where T : struct, Enum
    {
        value = default;
        if (record[key] is not JsonValue node || !node.TryGetValue(out string? text))
        {
            return false;
        }
        var name = Enum.GetNames<T>().FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        return name is not null && Enum.TryParse(name, out value);
    }

    static bool TryReadTicks(JsonObject record, out long ticks)
    {
        ticks = 0;
        return record["StartDate"] is JsonValue node && node.TryGetValue(out ticks);
    }
}
