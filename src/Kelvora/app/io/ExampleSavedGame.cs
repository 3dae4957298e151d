using Engine.Rendering;

namespace quillet.kelvora.io;

/// <summary>An example universe that comes with the game: the text of its universe file and its thumbnail.</summary>
public sealed class ExampleSavedGame
{
    public string File = "";
    public Texture2D? Screenshot;
}
