using Engine;

namespace quillet.kelvora.play_ui;

/// <summary>One of the HUD's time-speed buttons; the chosen speed's button cannot be pressed.</summary>
public class TimeSpeedButton : Component
{
    public bool Interactable = true;
}
