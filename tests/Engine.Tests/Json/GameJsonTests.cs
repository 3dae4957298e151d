/*
 * Checks the number format of GameJson in both directions. Serialize is compared with exact JSON
 * text, and ReadFloat must accept plain numbers as well as the quoted spellings of the non-finite
 * values, and refuse the rest with a FormatException.
 */
using System.Text.Json.Nodes;
using Engine.Json;

namespace Engine.Tests.Json;

public class GameJsonTests
{
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"INFINITY\"")]
    [InlineData(float.NegativeInfinity, "\"NEGINFINITY\"")]
    public void Floats_are_written_with_seven_significant_digits_and_their_own_non_finite_spellings(float value, string expected) =>
        Assert.Equal("{\"v\":" + expected + "}", GameJson.Serialize(new JsonObject { ["v"] = value }, indented: false));

    [Fact]
    public void Long_integers_and_key_order_survive_a_round_trip()
    {
        // The integer has 18 digits, more than a double can hold exactly, so passing it through
        // one would change the text. Age comes after CreatedAt, so a writer that sorted its keys
        // would fail too.
        var text = "{\"Name\":\"A\",\"CreatedAt\":638712345678901234,\"Age\":1.5,\"Z\":3}";
        var node = JsonNode.Parse(text);

        Assert.Equal(text, GameJson.Serialize(node, indented: false));
        Assert.Equal(638712345678901234L, (long)node!["CreatedAt"]!);
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("\"NaN\"", float.NaN)]
    [InlineData("\"INFINITY\"", float.PositiveInfinity)]
    [InlineData("\"NEGINFINITY\"", float.NegativeInfinity)]
    public void Floats_read_back_from_either_form(string json, float expected) =>
        Assert.Equal(expected, GameJson.ReadFloat(JsonNode.Parse(json), "v"));

    [Theory]
    [InlineData("\"fast\"")]
    [InlineData("true")]
    [InlineData("[1]")]
    [InlineData("\"\\ud800\"")]
    [InlineData("\"x\\udc00\"")]
    public void Anything_else_is_refused_naming_the_field(string json)
    {
        // The doubled backslashes put a lone surrogate escape into the JSON text itself. It is
        // only decoded when the string is read, and that failure too must come out as a
        // FormatException with the field's name.
        var e = Assert.Throws<FormatException>(() => GameJson.ReadFloat(JsonNode.Parse(json), "Mass"));
        Assert.Contains("Mass", e.Message);
    }
}
