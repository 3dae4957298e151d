namespace quillet.kelvora.game.bodies;

/// <summary>A row of a description table: a word or sentence and when it applies.</summary>
public interface IDescriptor
{
    string Word { get; set; }

    bool AppliesToInput(float value, SimpleBody.BodyType type, SimpleBody.BodySubType subType);
}
