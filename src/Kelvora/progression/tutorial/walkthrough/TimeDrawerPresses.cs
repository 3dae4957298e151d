using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The flasher pulse over the time drawer that also presses the drawer's button with every
/// other fade-out, from the first on: one press every four seconds, the first a second after
/// the pulse began. What a press does is the button's own business.
/// </summary>
public static class TimeDrawerPresses
{
    public static void Start(Component stage, CanvasGroup flasher)
    {
        var i = 0;
        FlasherPulse.Start(stage, flasher, () =>
        {
            if (i % 2 == 0)
            {
                Bootstrap.GetInstance().Game.HeadsUpDisplay.HeadsUpDisplayView.TimeDrawerButton.GetComponent<Button>()?.OnClick.Invoke();
            }
            i++;
        });
    }
}
