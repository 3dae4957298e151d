using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// A walkthrough stage's tooltip beside the control it explains. It fades in when shown, and
/// its tap hint fades in a few seconds later. Its text is written where it is built.
/// </summary>
public class TooltipView : Component
{
    /// <summary>Real seconds the tooltip takes to fade in.</summary>
    public const float FadeInSeconds = 0.5f;

    /// <summary>Real seconds from showing the tooltip to the start of its tap hint's fade.</summary>
    public const float TapHintDelay = 3;

    /// <summary>Real seconds the tap hint takes to fade in.</summary>
    public const float TapHintFadeSeconds = 1;

    public TextLabel MessageText = null!;
    public TextLabel TapToContinue = null!;

    float timeSinceTimerStart;
    bool timerStarted;

    CanvasGroup Group => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    /// <summary>Whether the tap hint's timer is still running.</summary>
    public bool IsTimerRunning => timerStarted;

    /// <summary>Shows the tooltip: it fades in, its tap hint hidden until the timer runs out.</summary>
    public void Initialize()
    {
        SceneObject.SetActive(true);
        var group = Group;
        group.Alpha = 0;
        group.TweenFade(1, FadeInSeconds).SetUnscaled();
        TapToContinue.Color = TapToContinue.Color with { A = 0 };
        timerStarted = true;
        timeSinceTimerStart = 0;
    }

    /// <summary>Hides the tooltip at once; it stays on, and a running timer goes on.</summary>
    public void Hide() => Group.Alpha = 0;

    protected override void Update()
    {
        if (!timerStarted)
        {
            return;
        }
        timeSinceTimerStart += Time.UnscaledDeltaTime;
        if (timeSinceTimerStart > TapHintDelay)
        {
            timerStarted = false;
            TapToContinue.TweenFade(1, TapHintFadeSeconds).SetUnscaled();
        }
    }
}
