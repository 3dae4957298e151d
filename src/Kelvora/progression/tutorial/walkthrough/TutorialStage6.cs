using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.tutorial;

/// <summary>The picker's row of bodies, the rest of the screen dimmed. Next scrolls the row to the yellow star.</summary>
public class TutorialStage6 : WalkthroughStage
{
    public const float ScrollSeconds = 1f;

    public Image Flasher = null!;
    public Image Dimmer = null!;

    protected override void BeforeTooltip() => Dimmer.Color = Dimmer.Color with { A = 0 };

    protected override void DrawAttention()
    {
        Dimmer.TweenFade(Dimming.Opacity, Dimming.FadeSeconds).SetUnscaled();
        FlasherPulse.Start(this, Flasher);
    }

    protected override void ActForPlayer()
    {
        if (Root.Game.HeadsUpDisplay.BodySelectionView.BodySelectionScroller is { } scroller)
        {
            scroller.ScrollTo(IndexOfFirstYellowStar(scroller.ScrollArea.Content), ScrollSeconds);
        }
    }

    /// <summary>The place of the first yellow-star card among all the row's cards, or their count when there is none (a place the row ignores).</summary>
    public static int IndexOfFirstYellowStar(Engine.Transform? content)
    {
        if (content is null)
        {
            return 0;
        }
        var index = 0;
        foreach (var card in content.Children)
        {
            if (card.GetComponent<BodyOptionView>()?.Prefab is { SubType: SimpleBody.BodySubType.YellowStar })
            {
                break;
            }
            index++;
        }
        return index;
    }
}
