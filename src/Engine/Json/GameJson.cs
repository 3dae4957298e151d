using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Json;

/// <summary>
/// The game's JSON text form: keys in insertion order, 32-bit floats in general notation with
/// up to 7 significant digits (invariant culture), non-finite floats as the strings "NaN",
/// "INFINITY" and "NEGINFINITY", 64-bit integers written exactly.
/// </summary>
public static class GameJson
{
    public const string NaN = "NaN";
    public const string PositiveInfinity = "INFINITY";
    public const string NegativeInfinity = "NEGINFINITY";

    /// <summary>Writes a node tree as text.</summary>
    public static string Serialize(JsonNode? node, bool indented = true)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions
        {
            Indented = indented,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            Write(writer, node);
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Reads a float written by <see cref="Serialize"/>: a number or one of the non-finite spellings.
    /// Anything else throws <see cref="FormatException"/> whose message starts with <paramref name="what"/>.
    /// </summary>
    public static float ReadFloat(JsonNode? node, string what)
    {
        if (node is not JsonValue value)
        {
            throw new FormatException($"{what} is missing or not a number.");
        }
        switch (value.GetValueKind())
        {
            case JsonValueKind.Number:
                return value.TryGetValue(out float f)
                    ? f
                    : float.Parse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonValueKind.String:
                return ReadText(value, what) switch
                {
                    NaN => float.NaN,
                    PositiveInfinity => float.PositiveInfinity,
                    NegativeInfinity => float.NegativeInfinity,
                    var other => throw new FormatException($"{what} holds the text \"{other}\", not a number."),
                };
            default:
                throw new FormatException($"{what} is not a number.");
        }
    }

    // an escaped lone surrogate cannot become a .NET string: the reader says so with InvalidOperationException
    static string ReadText(JsonValue value, string what)
    {
        try
        {
            return value.GetValue<string>();
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException($"{what} holds a text that is not valid Unicode.", e);
        }
    }

    /// <summary>The text form of a float as the files hold it.</summary>
    public static string FormatFloat(float f) => f switch
    {
        float.NaN => NaN,
        float.PositiveInfinity => PositiveInfinity,
        float.NegativeInfinity => NegativeInfinity,
        _ => f.ToString("G7", CultureInfo.InvariantCulture),
    };

    static void Write(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject obj:
                writer.WriteStartObject();
                foreach (var (key, child) in obj)
                {
                    writer.WritePropertyName(key);
                    Write(writer, child);
                }
                writer.WriteEndObject();
                break;
            case JsonArray array:
                writer.WriteStartArray();
                foreach (var child in array)
                {
                    Write(writer, child);
                }
                writer.WriteEndArray();
                break;
            case JsonValue value:
                WriteValue(writer, value);
                break;
        }
    }

    static void WriteValue(Utf8JsonWriter writer, JsonValue value)
    {
        // values read from a file keep their own text, so long integers never pass through a float
        if (value.TryGetValue(out JsonElement _))
        {
            value.WriteTo(writer);
            return;
        }
        if (value.TryGetValue(out float f))
        {
            if (float.IsFinite(f))
            {
                writer.WriteRawValue(FormatFloat(f), skipInputValidation: true);
            }
            else
            {
                writer.WriteStringValue(FormatFloat(f));
            }
            return;
        }
        if (value.TryGetValue(out double d) && !double.IsFinite(d))
        {
            writer.WriteStringValue(FormatFloat((float)d));
            return;
        }
        value.WriteTo(writer);
    }
}
