/*
 * Fills the name field from NameGenerator on waking and again on each randomize click, overwriting
 * whatever was typed. Confirm builds a GameModel from the field's current text and hands it to
 * LoadGame, while Cancel steps the state machine back.
 */
using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.game;
using quillet.kelvora.io;

namespace quillet.kelvora.panels;

/// <summary>Naming a new universe: a generated galaxy name is offered; Confirm starts the universe under the name as typed.</summary>
public class NewGameView : Component
{
    public InputField NameInputField = null!;
    public Button RandomizeButton = null!;
    public Button ConfrimButton = null!;
    public Button CancelButton = null!;

    public void OnRandomizeButtonClick() => NameInputField.Text = NameGenerator.GenerateGalaxyName();

    public void OnConfirmButtonClick() => Bootstrap.GetInstance().Game.LoadGame(new GameModel(NameInputField.Text));

    public void OnCancelButtonClick() => Bootstrap.GetInstance().StateMachine.TransitionBack();

    protected override void Awake()
    {
        RandomizeButton.OnPanelClick(OnRandomizeButtonClick);
        ConfrimButton.OnPanelClick(OnConfirmButtonClick);
        CancelButton.OnPanelClick(OnCancelButtonClick);
        // Uses the button's own handler, so the field already holds a name before the first click.
        OnRandomizeButtonClick();
    }
}
