using System.Collections;
using Engine;

namespace quillet.kelvora.tutorial;

/// <summary>
/// A stage of the walkthrough of the play interface. Its tooltip comes after a second with an
/// effect that draws the eye to one control or acts out one gesture; a fixed time later the
/// stage is complete, and Next then lets its clean-up do for the player what the stage showed,
/// so the next stage finds the interface as it speaks of it. A player who skips the tutorial
/// gets no such help: the clean-ups would start a game or launch a star in the main menu.
/// </summary>
public abstract class WalkthroughStage : TutorialStage
{
    /// <summary>Real seconds from the start of a stage to its tooltip.</summary>
    public const float TooltipDelay = 1f;

    public TooltipView Tooltip = null!;

    bool isComplete;

    /// <summary>Real seconds from the tooltip to the stage's completion.</summary>
    protected virtual float AttentionSeconds => 1f;

    protected static Bootstrap Root => Bootstrap.GetInstance();

    public override void OnInitialize()
    {
        isComplete = false;
        StartSequence(Sequence());
    }

    public override bool IsComplete() => isComplete;

    public override void OnCleanUp()
    {
        if (!Tutorial.IsSkippingTutorial)
        {
            ActForPlayer();
        }
    }

    /// <summary>Hidden tooltip, a second's wait, the tooltip with its effect, and completion a fixed time later.</summary>
    protected virtual IEnumerator Sequence()
    {
        Tooltip.Hide();
        BeforeTooltip();
        yield return new WaitForRealSeconds(TooltipDelay);
        Tooltip.Initialize();
        DrawAttention();
        yield return new WaitForRealSeconds(AttentionSeconds);
        MarkComplete();
    }

    protected void MarkComplete() => isComplete = true;

    /// <summary>What the stage does before its first second is over (a dimmer setting in).</summary>
    protected virtual void BeforeTooltip()
    {
    }

    /// <summary>The flasher pulse or the gesture demonstration that starts with the tooltip and runs until the stage is left.</summary>
    protected abstract void DrawAttention();

    /// <summary>The clean-up's action: what the player would have done on this control.</summary>
    protected virtual void ActForPlayer()
    {
    }
}
