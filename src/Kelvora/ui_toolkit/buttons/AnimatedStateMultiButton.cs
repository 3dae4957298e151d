/*
 * Applies each state change to whole arrays of pictures. DoStateTransition completes the running
 * sequence, activates the entering pictures, joins the tints and then takes from ExitWork.For
 * which state's pictures fade and which are deactivated at the end. That lookup needs the recorded
 * selectionState, which Awake sets and DoStateTransition updates only once the exit work is
 * queued.
 */
using Engine;
using Engine.UI;

/// <summary>
/// The state button for pictures drawn from several layers: every picture of a state's array
/// fades together (all joined), every icon and text is tinted, and the disabled pictures fade
/// in only through the change away from another state. Selected looks like normal.
/// </summary>
public class AnimatedStateMultiButton : Button
{
    public float HoverAnimationDuration = 0.2f;
    public float PressAnimationDuration = 0.1f;
    public Image[]? NormalImages;
    public Image[]? HighlightImages;
    public Image[]? PressedImages;
    public Image[]? DisabledImages;
    public TextLabel[]? Texts;
    public Image[]? Icons;
    public Color NormalColor = Color.White;
    public Color HighlightColor = Color.White;
    public Color PressedColor = Color.White;
    public Color DisabledColor = Color.White;
    TweenSequence? sequence;
    SelectionState selectionState = SelectionState.Normal;

    /// <summary>The state last shown.</summary>
    public SelectionState ShownState => selectionState;

    protected override void Awake()
    {
        base.Awake();
        selectionState = SelectionState.Normal;
        var interactable = IsInteractable();
        SetActive(NormalImages, interactable);
        SetActive(HighlightImages, false);
        SetActive(PressedImages, false);
        SetActive(DisabledImages, !interactable);
        if (!interactable)
        {
            selectionState = SelectionState.Disabled;
        }
        // The first icon's colour stands for all icons and texts when they return to normal; the
        // first text's is used only if there are no icons, and the configured NormalColor only if
        // there are neither.
        if (Icons is { Length: > 0 })
        {
            NormalColor = Icons[0].Color;
        }
        else if (Texts is { Length: > 0 })
        {
            NormalColor = Texts[0].Color;
        }
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        // An empty array passes where null does not: a state without pictures can have an empty
        // array and the other states still fade.
        if (NormalImages is null || HighlightImages is null || PressedImages is null || DisabledImages is null)
        {
            return;
        }
        var next = state == SelectionState.Selected ? SelectionState.Normal : state;
        if (sequence is { IsActive: true })
        {
            sequence.Complete();
        }
        var seq = Tweening.Sequence().SetUnscaled();
        sequence = seq;
        SetActive(Pictures(next), true);
        if (next == SelectionState.Normal)
        {
            // No ExitWork entry for entering Normal sets MadeOpaque, so full opacity is given
            // here.
            foreach (var picture in NormalImages)
            {
                picture.Color = Color.White;
            }
        }
        var (tint, overHover) = next switch
        {
            SelectionState.Highlighted => (HighlightColor, true),
            SelectionState.Pressed => (PressedColor, false),
            SelectionState.Disabled => (DisabledColor, false),
            _ => (NormalColor, true),
        };
        Tint(seq, tint, overHover ? HoverAnimationDuration : PressAnimationDuration);
        // Null for a repeated state: the tints queued above still run, and selectionState already
        // equals next.
        if (ExitWork.For(next, selectionState) is not { } exit)
        {
            return;
        }
        if (exit.MadeOpaque is { } opaque)
        {
            foreach (var picture in Pictures(opaque))
            {
                picture.Color = Color.White;
            }
        }
        foreach (var picture in Pictures(exit.Fading))
        {
            if (exit.FromClear)
            {
                picture.Color = new Color(1, 1, 1, 0);
            }
            // Appended is not consulted: from Highlighted to Pressed with the default times, the
            // 0.1 s tint and these 0.2 s fades start together and end after 0.2 s, not 0.3 s.
            seq.Join(picture.TweenFade(exit.Alpha, exit.OverHover ? HoverAnimationDuration : PressAnimationDuration).SetUnscaled());
        }
        var hidden = Pictures(exit.Hidden);
        seq.OnComplete(() => SetActive(hidden, false));
        selectionState = next;
    }

    Image[] Pictures(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightImages!,
        SelectionState.Pressed => PressedImages!,
        SelectionState.Disabled => DisabledImages!,
        _ => NormalImages!,
    };

    /// <summary>
    /// Null counts as empty because Awake calls this without checking the arrays first.
    /// </summary>
    static void SetActive(Image[]? pictures, bool active)
    {
        foreach (var picture in pictures ?? [])
        {
            picture.SceneObject.SetActive(active);
        }
    }

    void Tint(TweenSequence seq, Color color, float seconds)
    {
        foreach (var icon in Icons ?? [])
        {
            seq.Join(icon.TweenColor(color, seconds).SetUnscaled());
        }
        foreach (var text in Texts ?? [])
        {
            seq.Join(text.TweenColor(color, seconds).SetUnscaled());
        }
    }
}
