using Engine.UI;

namespace quillet.kelvora;

/// <summary>A toggle button's change of state.</summary>
[Serializable]
public class OnToggleEvent : UiEvent<bool>
{
}
