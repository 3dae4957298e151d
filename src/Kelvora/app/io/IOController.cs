using Engine;

using quillet.kelvora.game;

namespace quillet.kelvora.io;

/// <summary>
/// The universe files. Saving and loading universes are not built yet: a save reports that it
/// did not happen, so the player is told, and nothing claims to be saved.
/// </summary>
public class IOController : Component
{
    /// <summary>Writes the universe and its thumbnail; true only when both were written.</summary>
    public bool Save()
    {
        Debug.LogWarning("Saving universes is not built yet; nothing was written.");
        return false;
    }

    /// <summary>True when there is nothing the player would lose by leaving: an empty universe.</summary>
    public bool IsUpToDate => Bootstrap.GetInstance().Game.Bodies.Count == 0;

    /// <summary>Rebuilds a universe's bodies once the game setup has ended.</summary>
    public void LoadUniverse(GameModel? model) => Debug.LogWarning($"Loading the universe '{model?.Name}' is not built yet.");
}
