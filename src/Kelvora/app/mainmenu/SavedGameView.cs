using System.Globalization;
using Engine;
using Engine.UI;
using quillet.kelvora.game;
using quillet.kelvora.panels;

namespace quillet.kelvora.mainmenu;

/// <summary>A saved universe's card on the load menu: its thumbnail, name and the time of its last save, to load or delete.</summary>
public class SavedGameView : Component
{
    /// <summary>Year, month and day, two blanks, hours and minutes.</summary>
    public const string DateFormat = "yyyy/MM/dd  HH:mm";

    public const string DeleteTitle = "Delete Universe";
    public const string DeleteMessage = "Do you want to delete this saved universe? It cannot be brought back.";

    public GameModel? GameModel;
    public TextLabel Title = null!;
    public TextLabel CreatedAtText = null!;
    public RawImage Screenshot = null!;
    public Button Button = null!;
    public Button LoadButton = null!;
    public Button DeleteButton = null!;

    /// <summary>
    /// A save time as the card shows it, the same in every language ("/" and ":" in a custom
    /// pattern follow the culture otherwise); ticks no date can hold show as dashes.
    /// </summary>
    public static string FormatCreatedAt(long ticks) => ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
        ? new DateTime(ticks).ToString(DateFormat, CultureInfo.InvariantCulture)
        : "----/--/--  --:--";

    public void Initialize(GameModel model)
    {
        GameModel = model;
        Title.Text = model.Name;
        CreatedAtText.Text = FormatCreatedAt(model.CreatedAt);
        Screenshot.Texture = model.Screenshot;
    }

    protected override void Awake()
    {
        LoadButton.OnPanelClick(() =>
        {
            if (GameModel is { } model)
            {
                Bootstrap.GetInstance().Game.LoadGame(model);
            }
        });
        DeleteButton.OnPanelClick(() =>
        {
            var root = Bootstrap.GetInstance();
            root.Panels.DialogBoxView.ShowYesNoDialog(() =>
            {
                if (GameModel is { } model)
                {
                    root.LoadGameMenu.Delete(model);
                }
            }, DeleteTitle, DeleteMessage);
        });
        Button.OnClick.AddListener(() => Bootstrap.GetInstance().LoadGameMenu.SavedGamesScroller?.ScrollTo(SceneObject, 0.5f));
    }
}
