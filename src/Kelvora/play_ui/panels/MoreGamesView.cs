using Engine;
using Engine.UI;

namespace quillet.kelvora.panels;

/// <summary>The more-games panel: a carousel of the maker's other games (there are none yet, and it says so) and Back.</summary>
public class MoreGamesView : Component
{
    public ScrollSnap? ScrollSnap;
    public Button BackButton = null!;

    protected override void Awake() => BackButton.OnPanelClick(() => Bootstrap.GetInstance().StateMachine.TransitionBack());
}
