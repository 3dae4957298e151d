using System.Text.Json.Nodes;
using Color = Engine.Color;

/// <summary>
/// An ordered set of colours: a body palette, a chosen colour set, or a ring's colour pair.
/// Two sets are the same only when they are the same object; palettes are shared by reference
/// (also by template copies, which is why the class is not serialisable).
/// </summary>
public sealed class ColorArray
{
    public Color[] Colors = [];

    public ColorArray()
    {
    }

    public ColorArray(params Color[] colors) => Colors = colors;

    /// <summary>A JSON array of colour objects, in the set's order.</summary>
    public JsonArray ToJSON() => new(Colors.Select(c => (JsonNode)c.ToJSON()).ToArray());

    /// <summary>
    /// Reads a JSON array of colour objects; nothing for a missing or non-array value. An entry
    /// that is not a colour object throws <see cref="FormatException"/>, one missing a field
    /// <see cref="KeyNotFoundException"/>.
    /// </summary>
    public static ColorArray? FromJSON(JsonNode? json) =>
        json is JsonArray array ? new ColorArray(array.Select(ReadColor).ToArray()) : null;

    static Color ReadColor(JsonNode? item) =>
        (item as JsonObject ?? throw new FormatException("An entry of the JSON colour set is not a colour object.")).JSONToColor();
}
