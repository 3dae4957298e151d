using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>One of the HUD's time-speed buttons; the chosen speed's button cannot be pressed.</summary>
public class TimeSpeedButton : Component
{
    /// <summary>The pressable button; none in scenes without a HUD of buttons.</summary>
    public Button? Button;

    bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (Button is not null)
            {
                Button.Interactable = value;
            }
        }
    }
}
