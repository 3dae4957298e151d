using Engine;
using Engine.Scripting;
using Engine.UI;

namespace quillet.kelvora.scene;

/// <summary>
/// The two pages of the widgets scene, its small state for scripts ("First", "Second"), the
/// counter, the blocker and the greeting. Escape on the second page goes back to the first. On
/// its way out it stores the page it ended on, so a run shows that destroyed callbacks ran
/// before the preferences were written.
/// </summary>
public class WidgetsPage : Component
{
    /// <summary>The preference that holds the page shown when the scene went away.</summary>
    public const string LastPageKey = "Widgets/LastPage";

    public SceneObject? FirstPage;
    public SceneObject? SecondPage;
    public SceneObject? Blocker;
    public TextLabel? Counter;
    public TextLabel? Greeting;

    private int clicks;

    public string State => SecondPage is { ActiveSelf: true } ? "Second" : "First";

    public void Count()
    {
        clicks++;
        Counter!.Text = $"Clicks: {clicks}";
    }

    public void ShowPage(bool second)
    {
        FirstPage!.SetActive(!second);
        SecondPage!.SetActive(second);
    }

    public void SetBlocked(bool blocked) => Blocker!.SetActive(blocked);

    public void Greet(string name) => Greeting!.Text = name.Length == 0 ? "Who are you?" : $"Hello, {name}";

    protected override void Awake() => StateProbe.Of(World).CurrentState = () => State;

    protected override void Update()
    {
        if (World.Input.BackPressed && State == "Second")
        {
            ShowPage(false);
        }
    }

    protected override void OnDestroyed() => World.Preferences.SetString(LastPageKey, State);
}
