namespace quillet.kelvora.game.bodies;

/// <summary>
/// A row that applies to one body type, one sub-type (None: every sub-type) and a range of one
/// value, both ends included.
/// </summary>
public sealed class DescriptorFromTypeInteger(string word, SimpleBody.BodyType type, SimpleBody.BodySubType subType, float lower, float upper)
    : IDescriptor
{
    public string Word { get; set; } = word;
    public SimpleBody.BodyType Type = type;
    public SimpleBody.BodySubType SubType = subType;
    public float Lower = lower;
    public float Upper = upper;

    public bool AppliesToInput(float value, SimpleBody.BodyType type, SimpleBody.BodySubType subType) =>
        Lower <= value && value <= Upper && type == Type && (SubType == SimpleBody.BodySubType.None || subType == SubType);
}
