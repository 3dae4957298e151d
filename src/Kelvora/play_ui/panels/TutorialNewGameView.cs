using Engine;

namespace quillet.kelvora.panels;

/// <summary>The naming panel offered when the tutorial ends; it arrives with the tutorial.</summary>
public class TutorialNewGameView : Component
{
}
