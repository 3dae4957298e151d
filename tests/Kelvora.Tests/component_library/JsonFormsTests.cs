/*
 * Covers writing colours and vectors as JSON objects and reading them back. Round trips are
 * checked through text and directly on the node tree. Refusals are told apart by exception type:
 * KeyNotFoundException for an absent field, FormatException for a field or text that cannot be
 * read, and ArgumentNullException for a null object.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Color = Engine.Color;

namespace Kelvora.Tests.ComponentLibrary;

public class JsonFormsTests
{
    [Fact]
    public void ColourIsWrittenAsItsFourFieldsInOrder()
    {
        JsonObject json = new Color(1f, 0.5f, 0f, 1f).ToJSON();

        // Comparing the whole text fixes the field order and the short number form, 1 rather than
        // 1.0.
        Assert.Equal("""{"R":1,"G":0.5,"B":0,"A":1}""", json.ToJsonString());
    }

    [Fact]
    public void VectorIsWrittenAsItsThreeFieldsInOrder()
    {
        JsonObject json = new Vector3(-2f, 0.25f, 7f).ToJSON();

        Assert.Equal("""{"X":-2,"Y":0.25,"Z":7}""", json.ToJsonString());
    }

    [Fact]
    public void FormsSurviveATripThroughText()
    {
        // Unclamped and awkward values must come back bit for bit.
        var color = new Color(0.1f, 1f / 3f, 1.5f, -0.25f);
        var vector = new Vector3(123456.7f, -1e-7f, 3.4e38f);

        var readColor = JsonNode.Parse(color.ToJSON().ToJsonString())!.AsObject().JSONToColor();
        var readVector = JsonNode.Parse(vector.ToJSON().ToJsonString())!.AsObject().JSONToVector3();

        Assert.Equal(color, readColor);
        Assert.Equal(vector, readVector);
        // Without the trip through text the nodes still hold the values they were built from
        // instead of parsed JSON, and the readers must accept both kinds.
        Assert.Equal(color, color.ToJSON().JSONToColor());
        Assert.Equal(vector, vector.ToJSON().JSONToVector3());
    }

    [Fact]
    public void FieldOrderAndFurtherFieldsDoNotMatter()
    {
        var json = JsonNode.Parse("""{"Name":"sky","A":0.5,"B":0.25,"G":1,"R":0}""")!.AsObject();
        // These nodes hold an int, a double and a long. JsonValue does not convert between number
        // types in GetValue<float>, so the reader has to cope with each.
        var built = new JsonObject { ["Z"] = 3, ["Y"] = 2.5, ["X"] = 1L };

        Assert.Equal(new Color(0f, 1f, 0.25f, 0.5f), json.JSONToColor());
        Assert.Equal(new Vector3(1f, 2.5f, 3f), built.JSONToVector3());
    }

    [Theory]
    [InlineData("""{"G":1,"B":1,"A":1}""", "R")]
    [InlineData("""{"R":1,"G":1,"B":1}""", "A")]
    [InlineData("""{"r":1,"g":1,"b":1,"a":1}""", "R")] // names are case-sensitive
    public void ColourWithoutAFieldIsRefused(string text, string missing)
    {
        var json = JsonNode.Parse(text)!.AsObject();

        var error = Assert.Throws<KeyNotFoundException>(() => json.JSONToColor());
        // The quotes are part of the search, so a stray letter elsewhere in the message cannot
        // satisfy it.
        Assert.Contains($"\"{missing}\"", error.Message);
    }

    [Fact]
    public void VectorWithoutAFieldIsRefused()
    {
        var json = JsonNode.Parse("""{"X":1,"Y":2}""")!.AsObject();

        var error = Assert.Throws<KeyNotFoundException>(() => json.JSONToVector3());
        Assert.Contains("\"Z\"", error.Message);
    }

    /// <summary>
    /// A numeric string is not converted, and an explicit null counts as a bad value, not as a
    /// missing field, because the key is there.
    /// </summary>
    [Theory]
    [InlineData("""{"X":1,"Y":"2","Z":3}""")]
    [InlineData("""{"X":1,"Y":null,"Z":3}""")]
    [InlineData("""{"X":1,"Y":{},"Z":3}""")]
    public void FieldThatIsNotANumberIsRefused(string text)
    {
        var json = JsonNode.Parse(text)!.AsObject();

        var error = Assert.Throws<FormatException>(() => json.JSONToVector3());
        Assert.Contains("\"Y\"", error.Message);
    }

    [Fact]
    public void MissingObjectIsRefused()
    {
        // Extension methods can be called on null, so the exception has to come from the method's
        // own check.
        Assert.Throws<ArgumentNullException>(() => ((JsonObject?)null).JSONToColor());
        Assert.Throws<ArgumentNullException>(() => ((JsonObject?)null).JSONToVector3());
    }

    /// <summary>
    /// The second row breaks only the name of a field that is not needed, and the object is refused
    /// all the same.
    /// </summary>
    [Theory]
    [InlineData("colour", """{"R":1,"R":2,"G":0,"B":0,"A":1}""")]
    [InlineData("colour", """{"\ud800":1,"R":1,"G":0,"B":0,"A":1}""")]
    [InlineData("colour", """{"R":"\ud800","G":0,"B":0,"A":1}""")]
    [InlineData("vector", """{"X":1,"Y":2,"Z":3,"Z":4}""")]
    [InlineData("vector", """{"X":"\udfff","Y":2,"Z":3}""")]
    [InlineData("colour set", """[{"R":1,"G":0,"B":0,"A":1,"A":0}]""")]
    [InlineData("colour set", """[{"R":1,"G":0,"B":0,"A":1}, 7]""")]
    public void KeysTwiceAndBrokenTextsAreFormatErrors(string form, string text)
    {
        // Parsing stays outside the assertion, so it must accept every one of these texts; the
        // FormatException has to come from the readers.
        var json = JsonNode.Parse(text);

        // The cast to object gives the switch arms a common type.
        Assert.Throws<FormatException>(() => form switch
        {
            "colour" => json!.AsObject().JSONToColor(),
            "vector" => (object)json!.AsObject().JSONToVector3(),
            _ => ColorArray.FromJSON(json)!,
        });
    }
}
