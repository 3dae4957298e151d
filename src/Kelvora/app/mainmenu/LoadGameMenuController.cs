using Engine;
using Engine.UI;
using quillet.kelvora.panels;

namespace quillet.kelvora.mainmenu;

/// <summary>
/// The load-game menu. Its back button goes one state back; the card lists of saved and example
/// universes arrive with the universe files, so for now the menu only says there are no saved
/// universes.
/// </summary>
public class LoadGameMenuController : Component
{
    public Button BackButton = null!;
    public SceneObject? NoSavedGames;

    /// <summary>Rebuilds both card lists; with no saved universe the note shows.</summary>
    public void RepopulateSavedGames() => NoSavedGames?.SetActive(true);

    protected override void Awake() => BackButton.OnPanelClick(() => Bootstrap.GetInstance().StateMachine.TransitionBack());
}
