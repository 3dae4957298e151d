using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>The picker's configuration panel: title, unlock hint and the property rows of the entry shown.</summary>
public class BodyConfigView : Component
{
    /// <summary>The catalogue entry shown; none while a group of extra bodies is chosen.</summary>
    public SimpleBodyPrefab? BodyPrefab;

    public ScrollingText? Title;

    /// <summary>The scroll list whose content receives the panel's property rows.</summary>
    public ScrollView? SpinnerScroller;

    /// <summary>The unlock hint, shown while the entry is locked.</summary>
    public TextLabel? HintText;
}
