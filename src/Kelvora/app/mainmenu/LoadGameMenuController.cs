using Engine;

namespace quillet.kelvora.mainmenu;

/// <summary>The load-game menu: its card lists of saved and example universes arrive with the universe files.</summary>
public class LoadGameMenuController : Component
{
    /// <summary>Rebuilds both card lists.</summary>
    public void RepopulateSavedGames()
    {
    }
}
