using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The demonstrations' message box. It waits one screen height below its place and slides up
/// with each message; hiding it snaps it back down at once.
/// </summary>
public class TutorialMessageBoxView : Component
{
    static readonly Vector2 HiddenMin = new(0, -1);
    static readonly Vector2 HiddenMax = new(1, -1);

    public TextLabel MessageText = null!;
    public TextLabel TitleText = null!;
    public SceneObject TitleContainer = null!;

    /// <summary>Real seconds the box takes to slide in.</summary>
    public float EnterAnimationDuration = 1;

    /// <summary>Kept for the designer; the box leaves at once.</summary>
    public float ExitAnimationDuration = 1;

    TweenSequence? sequence;
    RectTransform rect = null!;
    bool isVisible;

    /// <summary>Whether a message was shown and the box has not been asked to show another since.</summary>
    public bool IsVisible => isVisible;

    protected override void Awake()
    {
        rect = (RectTransform)Transform;
        isVisible = false;
        Snap();
    }

    public void ShowMessage(string message, string? title)
    {
        // two slides never overlap: the one under way ends where it was going
        if (sequence is { IsActive: true })
        {
            sequence.Complete();
        }
        if (isVisible)
        {
            HideMessage();
        }
        isVisible = true;
        Snap();
        TitleContainer.SetActive(title is not null);
        if (title is not null)
        {
            TitleText.Text = title;
        }
        MessageText.Text = message;
        sequence = Tweening.Sequence()
            .Append(rect.TweenAnchorMin(Vector2.Zero, EnterAnimationDuration).SetEase(Ease.OutCirc))
            .Join(rect.TweenAnchorMax(new Vector2(1, 0), EnterAnimationDuration).SetEase(Ease.OutCirc))
            .SetUnscaled();
    }

    /// <summary>Snaps the box below the screen; it still counts as visible until the next message.</summary>
    public void HideMessage() => Snap();

    void Snap()
    {
        rect.AnchorMin = HiddenMin;
        rect.AnchorMax = HiddenMax;
    }
}
