using Engine;
using Engine.UI;
using quillet.kelvora.game;
using quillet.kelvora.panels;

namespace quillet.kelvora.mainmenu;

/// <summary>
/// The load-game menu: the player's saved universes and the examples that come with the game,
/// as cards under two tabs, and a back button. The lists are built anew each time the menu
/// opens and after a deletion, straight from the files.
/// </summary>
public class LoadGameMenuController : Component
{
    public ScrollSnap? SavedGamesScroller;
    public ScrollSnap? ExampleGamesScroller;
    public Button BackButton = null!;
    public Button? MyGamesButton;
    public Button? ExamplesButton;
    public SceneObject? MyGames;
    public SceneObject? Examples;

    /// <summary>Shown when there is no saved universe.</summary>
    public SceneObject? NoSavedGames;

    /// <summary>The heading and the tabs; the black-out that opens the menu drops it in from above.</summary>
    public RectTransform? TopBar;

    /// <summary>Both card rows; the black-out that opens the menu fades them in.</summary>
    public CanvasGroup? ScrollerCanvasGroup;

    protected override void Awake()
    {
        BackButton.OnPanelClick(() => Bootstrap.GetInstance().StateMachine.TransitionBack());
        MyGamesButton?.OnClick.AddListener(() => ShowTab(mine: true));
        ExamplesButton?.OnClick.AddListener(() => ShowTab(mine: false));
    }

    void ShowTab(bool mine)
    {
        MyGames?.SetActive(mine);
        Examples?.SetActive(!mine);
        if (MyGamesButton is not null && ExamplesButton is not null)
        {
            MyGamesButton.Interactable = !mine;
            ExamplesButton.Interactable = mine;
        }
    }

    /// <summary>Rebuilds both card lists: the saved universes, least recently saved first, then the examples.</summary>
    public void RepopulateSavedGames()
    {
        var root = Bootstrap.GetInstance();
        var templates = root.Resources.Prefabs.UIPrefabs;
        var saved = root.IO.SavedGames;
        Fill(SavedGamesScroller, templates.SavedGameView, saved, (SavedGameView card, GameModel model) => card.Initialize(model));
        NoSavedGames?.SetActive(saved.Count == 0);
        Fill(ExampleGamesScroller, templates.ExampleSavedGameView, root.IO.ExampleGameModels, (ExampleSavedGameView card, GameModel model) => card.Initialize(model));
    }

    /// <summary>Deletes a saved universe's files and shows the lists without it.</summary>
    public void Delete(GameModel model)
    {
        var root = Bootstrap.GetInstance();
        root.Audio.DeleteSavedGame?.Play();
        root.IO.Delete(model);
        RepopulateSavedGames();
    }

    static void Fill<TCard>(ScrollSnap? scroller, SceneObject? template, List<GameModel> models, Action<TCard, GameModel> initialize) where TCard : Component
    {
        if (scroller?.ScrollArea.Content is not { } content || template is null)
        {
            return;
        }
        foreach (var child in content.Children.ToArray())
        {
            SceneObject.Destroy(child.SceneObject);
        }
        foreach (var model in models)
        {
            var card = SceneObject.Instantiate(template, content);
            initialize(card.GetComponent<TCard>()!, model);
            card.SetActive(true);
        }
        // a hidden tab's carousel works its snap points out when it is shown
        if (scroller.SceneObject.ActiveInHierarchy)
        {
            scroller.Initialize();
        }
    }
}
