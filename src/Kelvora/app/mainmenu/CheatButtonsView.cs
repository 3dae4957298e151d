/*
 * Turns clicks on the three backdrop buttons into 0, 1 or 2 and offers each number to the cheats
 * in list order, each cheat tracking its own progress. Awake wires the buttons and builds the
 * list. One cheat acts at once; the others go through Ask, which runs the action only after a yes.
 */
using Engine;
using Engine.Storage;
using Engine.UI;

namespace quillet.kelvora.mainmenu;

/// <summary>
/// The developers' hidden cheats: the three backdrop bodies are buttons, and four press
/// sequences over them regenerate the backdrop, complete every achievement, unlock every
/// body or empty the preferences. The last three ask first.
/// </summary>
public class CheatButtonsView : Component
{
    public const string Title = "Cheat Activated";

    public Button EarthButton = null!;
    public Button MoonButton = null!;
    public Button JupiterButton = null!;
    List<Cheat> cheats = new();

    public void OnButtonPress(int i)
    {
        foreach (var cheat in cheats)
        {
            if (cheat.UpdateSequence(i))
            {
                // The first cheat to complete ends the loop, so later ones miss this press;
                // clearing them all keeps half-entered sequences from carrying over.
                ResetCheats();
                return;
            }
        }
    }

    public void ResetCheats() => cheats.ForEach(c => c.Reset());

    protected override void Awake()
    {
        EarthButton.OnClick.AddListener(() => OnButtonPress(0));
        MoonButton.OnClick.AddListener(() => OnButtonPress(1));
        JupiterButton.OnClick.AddListener(() => OnButtonPress(2));
        // For example, 2, 2, 0, 0, 1, 1 is Jupiter, Earth, then Moon, twice each. Bootstrap is
        // looked up when a cheat runs, not here.
        cheats =
        [
            new Cheat([0, 1, 2, 1, 0], () => Bootstrap.GetInstance().MainMenu.SceneGenerator.Regenerate()),
            new Cheat([2, 2, 0, 0, 1, 1], () => Ask("Are you sure you want to complete all achievements?",
                () => Bootstrap.GetInstance().Achievements.UnlockAll(), "You have activated the cheat to complete all achievements.")),
            new Cheat([1, 0, 1, 2, 1, 0], () => Ask("Are you sure you want to unlock all planets?",
                () => Bootstrap.GetInstance().Progress.UnlockAll(), "You have activated the cheat to unlock all planets.")),
            new Cheat([0, 0, 0, 1, 1, 1, 2, 2, 2, 0, 1, 2, 2, 1, 0], () => Ask("Are you sure you want to delete all player preferences?",
                Prefs.DeleteAll, "You have activated the cheat to delete all player preferences.")),
        ];
    }

    /// <summary>
    /// Returns without waiting for the answer, so the sequence is already cleared and a no means
    /// entering it again.
    /// </summary>
    static void Ask(string question, Action cheat, string done)
    {
        var dialog = Bootstrap.GetInstance().Panels.DialogBoxView;
        dialog.ShowYesNoDialog(() =>
        {
            cheat();
            dialog.ShowOkayDialog(null, Title, done);
        }, Title, question);
    }
}
