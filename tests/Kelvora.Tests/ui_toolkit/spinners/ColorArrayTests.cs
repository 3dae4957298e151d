/*
 * Checks that ColorArray keeps its colours and their order through JSON text, and that a missing
 * value, an object or a number reads back as null.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Kelvora.Tests.ui_toolkit;

public class ColorArrayTests
{
    [Fact]
    public void AColourSetRoundTripsThroughItsJsonArrayInOrder()
    {
        var set = new ColorArray(new Color(1, 0, 0, 1), new Color(0, 0.5f, 1, 0.25f));

        var json = set.ToJSON();
        var back = ColorArray.FromJSON(JsonNode.Parse(json.ToJsonString()));

        Assert.Equal(2, json.Count);
        Assert.Equal(set.Colors, back!.Colors);
        Assert.NotSame(set, back);
    }

    /// <summary>
    /// The null row bypasses JsonNode.Parse, so FromJSON itself receives null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"R\":1}")]
    [InlineData("3")]
    public void AMissingOrNonArrayValueGivesNothing(string? text) =>
        Assert.Null(ColorArray.FromJSON(text is null ? null : JsonNode.Parse(text)));
}
