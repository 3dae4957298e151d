namespace quillet.kelvora.io;

/// <summary>One universe as the player named it.</summary>
public class GameModel
{
    public GameModel(string name) => Name = name;

    public string Name { get; }
}
