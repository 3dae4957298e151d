/*
 * Ties one game model to a card that LoadGameMenuController instantiates and fills through
 * Initialize. The click handlers wired in Awake read the stored model only when pressed, so they
 * use whichever model was set last.
 */
using Engine;
using Engine.UI;
using quillet.kelvora.game;
using quillet.kelvora.panels;

namespace quillet.kelvora.mainmenu;

/// <summary>An example universe's card on the load menu: its thumbnail and name, to load.</summary>
public class ExampleSavedGameView : Component
{
    public GameModel? GameModel;
    public TextLabel Title = null!;
    public RawImage Screenshot = null!;
    public Button Button = null!;
    public Button LoadButton = null!;

    public void Initialize(GameModel model)
    {
        GameModel = model;
        Title.Text = model.Name;
        Screenshot.Texture = model.Screenshot;
    }

    protected override void Awake()
    {
        LoadButton.OnPanelClick(() =>
        {
            // Until Initialize has stored a model, a press loads nothing.
            if (GameModel is { } model)
            {
                Bootstrap.GetInstance().Game.LoadGame(model);
            }
        });
        // Pressing the card itself only scrolls the examples row to it.
        Button.OnClick.AddListener(() => Bootstrap.GetInstance().LoadGameMenu.ExampleGamesScroller?.ScrollTo(SceneObject, 0.5f));
    }
}
