using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.journal;

/// <summary>One row of the journal's list: the body's name and the icon of its kind; a click shows its page.</summary>
public class JournalEntryView : Component
{
    public JournalEntry? Entry;
    public TextLabel Title = null!;
    public Image Icon = null!;
    public Button Button = null!;

    /// <summary>
    /// Fills the row. A body gone since its entry was made loses its row; a body of a kind the
    /// journal has no icon for keeps a hidden row.
    /// </summary>
    public void Initialize(JournalEntry entry)
    {
        Entry = entry;
        Title.Text = entry.Name;
        if (!entry.Body.IsAlive)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        var sprites = Bootstrap.GetInstance().Resources.Sprites;
        // the body's kind of now, not the one in the entry
        var icon = entry.Body.Type switch
        {
            SimpleBody.BodyType.Meteor => sprites.MeteorIcon,
            SimpleBody.BodyType.Moon => sprites.MoonIcon,
            SimpleBody.BodyType.Planet => sprites.PlanetIcon,
            SimpleBody.BodyType.GasGiant => sprites.GasGiantIcon,
            SimpleBody.BodyType.Star => sprites.StarIcon,
            _ => null,
        };
        if (icon is null)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            Icon.Sprite = icon;
        }
        Button.OnClick.AddListener(() => Bootstrap.GetInstance().Game.HeadsUpDisplay.JournalView.DisplayJournalEntry(entry));
    }
}
