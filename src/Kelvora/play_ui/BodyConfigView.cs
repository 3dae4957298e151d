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

    /// <summary>Shows an entry's panel and its rows; called when the picker's choice changes and after every launch.</summary>
    public void UpdateShownProperties(SimpleBodyPrefab entry) => entry.InitializeBodyConfigView(this);

    /// <summary>The select button: the entry's next body becomes the one the player places; a power has none.</summary>
    public void OnSelectedButtonPress()
    {
        if (BodyPrefab is not null && BodyPrefab.Type != SimpleBody.BodyType.Power)
        {
            Bootstrap.GetInstance().Game.BodyController.SelectedBody = BodyPrefab.Pool.Peek();
        }
    }
}
