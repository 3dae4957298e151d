namespace quillet.kelvora.game.bodies;

/// <summary>A row that applies to a range of one value (both ends included), whatever the body's kind.</summary>
public sealed class DescriptorFromInteger(string word, float lower, float upper) : IDescriptor
{
    public string Word { get; set; } = word;
    public float Lower = lower;
    public float Upper = upper;

    public bool AppliesToInput(float value, SimpleBody.BodyType type, SimpleBody.BodySubType subType) =>
        Lower <= value && value <= Upper;
}
