using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Json;
using Engine.Rendering;
using quillet.kelvora.io;

namespace quillet.kelvora.game;

/// <summary>
/// One universe in memory: the header of its file, its counters, its thumbnail and the text of
/// its body records. The file a universe is saved, pictured and deleted under is its
/// <see cref="FileName"/>, which comes from the listed file's own name, never from inside it.
/// </summary>
public class GameModel
{
    /// <summary>The file's name without folder and extension.</summary>
    public string FileName = "";

    /// <summary>The universe's name as the player entered it, trimmed.</summary>
    public string Name = "";

    /// <summary>0 for a universe made in the game; carried through files unchanged.</summary>
    public float Age;

    /// <summary>Local clock ticks; a listed universe holds the moment it was last saved.</summary>
    public long CreatedAt;

    /// <summary>Where the game camera stood and what it looked at when the universe was last saved.</summary>
    public Vector3 CameraPosition;

    public Vector3 CameraFocusPosition;

    /// <summary>The thumbnail of the load menu's card; never part of the file.</summary>
    public Texture2D? Screenshot;

    /// <summary>The compact text of the array of body records, or none for a universe without bodies.</summary>
    public string? BodiesJSONString;

    /// <summary>
    /// A universe started from an example: it has no file of its own yet, so its first save
    /// allocates one instead of writing over an earlier game begun from the same example.
    /// </summary>
    public bool IsExample;

    /// <summary>Collisions resolved between two ordinary bodies (wormholes and satellites are not counted).</summary>
    public int TotalCollisions;

    /// <summary>Planets that carry life now: one more when life begins, one less at an extinction.</summary>
    public int LifeInstances;

    /// <summary>Extinctions so far.</summary>
    public int ExtinctionEvents;

    /// <summary>A universe with no name and no file yet.</summary>
    public GameModel()
    {
    }

    /// <summary>A new universe: its name trimmed, a file name of its own, made now.</summary>
    public GameModel(string name)
    {
        Name = name.Trim();
        FileName = IOController.CreateFileName(Name);
        CreatedAt = World.Current.Clocks.LocalNow().Ticks;
    }

    /// <summary>
    /// A model from a parsed universe file. Keys that are missing keep their defaults; the two
    /// camera vectors must be there, and a key of the wrong form fails the whole header.
    /// </summary>
    public GameModel(JsonObject json)
    {
        FileName = Text(json, "FileName");
        Name = Text(json, "Name");
        Age = json["Age"] is { } age ? GameJson.ReadFloat(age, "\"Age\"") : 0;
        CreatedAt = Integer(json, "CreatedAt");
        TotalCollisions = checked((int)Integer(json, "TotalCollisions"));
        LifeInstances = checked((int)Integer(json, "LifeInstances"));
        ExtinctionEvents = checked((int)Integer(json, "ExtinctionEvents"));
        CameraPosition = (json["CameraPosition"] as JsonObject ?? throw new FormatException("The universe has no \"CameraPosition\".")).JSONToVector3();
        CameraFocusPosition = (json["CameraFocusPosition"] as JsonObject ?? throw new FormatException("The universe has no \"CameraFocusPosition\".")).JSONToVector3();
        if (!float.IsFinite(CameraPosition.X + CameraPosition.Y + CameraPosition.Z + CameraFocusPosition.X + CameraFocusPosition.Y + CameraFocusPosition.Z))
        {
            throw new FormatException("The universe's camera is not at a finite place.");
        }
        BodiesJSONString = json.TryGetPropertyValue("Bodies", out var bodies) ? GameJson.Serialize(bodies, indented: false) : null;
    }

    /// <summary>Every header accepts; the readers check the values they use.</summary>
    public static bool IsValid(JsonObject json) => true;

    /// <summary>The universe file's object, its keys in the file's order; "CreatedAt" is now, the moment of writing.</summary>
    public JsonObject ToJSON() => new()
    {
        ["FileName"] = FileName,
        ["Name"] = Name,
        ["Age"] = Age,
        ["TotalCollisions"] = TotalCollisions,
        ["LifeInstances"] = LifeInstances,
        ["ExtinctionEvents"] = ExtinctionEvents,
        ["CreatedAt"] = World.Current.Clocks.LocalNow().Ticks,
        ["CameraPosition"] = CameraPosition.ToJSON(),
        ["CameraFocusPosition"] = CameraFocusPosition.ToJSON(),
        ["Bodies"] = BodiesJSONString is null ? null : JsonNode.Parse(BodiesJSONString),
    };

    static string Text(JsonObject json, string key) => json[key] switch
    {
        null => "",
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => throw new FormatException($"\"{key}\" is not a text."),
    };

    // read from the number's own text, so ticks never pass through a double
    static long Integer(JsonObject json, string key) => json[key] switch
    {
        null => 0,
        JsonValue value when value.GetValueKind() == JsonValueKind.Number
            && long.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n) => n,
        _ => throw new FormatException($"\"{key}\" is not an integer."),
    };
}
