using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.tutorial;

/// <summary>The picker's Select button, all around it dimmed. Next takes the yellow star and presses Select, back into play.</summary>
public class TutorialStage8 : WalkthroughStage
{
    public Image Flasher = null!;

    /// <summary>Dark pieces all around the button, faded as one.</summary>
    public CanvasGroup Dimmer = null!;

    protected override void BeforeTooltip()
    {
        Dimmer.Alpha = 0;
        Dimmer.TweenFade(Dimming.Opacity, Dimming.FadeSeconds).SetUnscaled();
    }

    protected override void DrawAttention() => FlasherPulse.Start(this, Flasher);

    protected override void ActForPlayer()
    {
        var selection = Root.Game.HeadsUpDisplay.BodySelectionView;
        Choose(selection, SimpleBody.BodySubType.YellowStar);
        selection.SelectButton?.OnClick.Invoke();
    }

    /// <summary>
    /// Shows the first card of the kind the row offers and makes its next body the chosen one;
    /// nothing without such a card. The row may be hidden (in play), so its cards are looked
    /// through whether it is shown or not; a card switched off itself is not offered.
    /// </summary>
    public static void Choose(BodySelectionView selection, SimpleBody.BodySubType kind)
    {
        var card = selection.BodySelectionScroller?.ScrollArea.Content?.SceneObject.GetComponentsInChildren<BodyOptionView>(includeInactive: true)
            .FirstOrDefault(c => c.SceneObject.ActiveSelf && c.Prefab?.SubType == kind);
        if (card is null)
        {
            return;
        }
        selection.OnSelectedObjectChanged(card.SceneObject);
        selection.BodyConfigView.OnSelectedButtonPress();
    }
}
