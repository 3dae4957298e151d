using System.Numerics;
using Engine.Json;
using System.Text.Json.Nodes;
using Color = Engine.Color;

// The JSON colour {"R","G","B","A"} and vector {"X","Y","Z"} objects stored in universe files and body records.
public static partial class QuilletExtensions
{
    public static JsonObject ToJSON(this Color c) => new()
    {
        ["R"] = c.R,
        ["G"] = c.G,
        ["B"] = c.B,
        ["A"] = c.A,
    };

    public static JsonObject ToJSON(this Vector3 v) => new()
    {
        ["X"] = v.X,
        ["Y"] = v.Y,
        ["Z"] = v.Z,
    };

    /// <summary>
    /// Reads a JSON colour object; nothing defaults: a null object throws <see cref="ArgumentNullException"/>,
    /// a missing field <see cref="KeyNotFoundException"/>, a field twice or not a number <see cref="FormatException"/>.
    /// </summary>
    public static Color JSONToColor(this JsonObject? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        float r = ReadNumber(json, "R", "colour");
        float g = ReadNumber(json, "G", "colour");
        float b = ReadNumber(json, "B", "colour");
        float a = ReadNumber(json, "A", "colour");
        return new Color(r, g, b, a);
    }

    /// <summary>Reads a JSON vector object; it throws as <see cref="JSONToColor"/> does.</summary>
    public static Vector3 JSONToVector3(this JsonObject? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        float x = ReadNumber(json, "X", "vector");
        float y = ReadNumber(json, "Y", "vector");
        float z = ReadNumber(json, "Z", "vector");
        return new Vector3(x, y, z);
    }

    private static float ReadNumber(JsonObject json, string field, string form)
    {
        JsonNode? node;
        try
        {
            if (!json.TryGetPropertyValue(field, out node))
                throw new KeyNotFoundException($"The JSON {form} object has no field \"{field}\".");
        }
        // an object read from a file with a key twice, or with a key of half a surrogate pair, refuses every lookup
        catch (ArgumentException e)
        {
            throw new FormatException($"The JSON {form} object holds a field twice: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException($"The JSON {form} object has a field name that is not valid Unicode.", e);
        }
        // the universe files spell non-finite floats as texts; GameJson reads both forms
        return GameJson.ReadFloat(node, $"The field \"{field}\" of the JSON {form} object");
    }
}
