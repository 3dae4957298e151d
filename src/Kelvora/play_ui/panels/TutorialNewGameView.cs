using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.game;

namespace quillet.kelvora.panels;

/// <summary>The naming panel offered when the first tutorial ends: a generated galaxy name, and Confirm starts the first universe under it.</summary>
public class TutorialNewGameView : Component
{
    public InputField NameInputField = null!;
    public Button RandomizeButton = null!;
    public Button ConfrimButton = null!;

    public void OnRandomizeButtonClick() => NameInputField.Text = NameGenerator.GenerateGalaxyName();

    public void OnConfirmButtonClick() => Bootstrap.GetInstance().Game.LoadGame(new GameModel(NameInputField.Text));

    protected override void Awake()
    {
        RandomizeButton.OnPanelClick(OnRandomizeButtonClick);
        OnRandomizeButtonClick();
        ConfrimButton.OnPanelClick(OnConfirmButtonClick);
    }
}
