using Engine.UI;

namespace quillet.kelvora;

/// <summary>A committed text.</summary>
[Serializable]
public class TextChangedEvent : UiEvent<string>
{
}
