using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>A two-button row's switch: raised with the state chosen.</summary>
public class OnSwitchEvent : UiEvent<bool>
{
}
