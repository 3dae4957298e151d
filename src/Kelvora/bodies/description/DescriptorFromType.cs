namespace quillet.kelvora.game.bodies;

/// <summary>A sentence about one stage of life.</summary>
public sealed class DescriptorFromType(string word, LifeStage stage)
{
    public string Word = word;
    public LifeStage Stage = stage;

    public bool AppliesToType(LifeStage stage) => stage == Stage;
}
