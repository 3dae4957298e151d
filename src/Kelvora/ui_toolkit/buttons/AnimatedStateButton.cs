/*
 * Drives a button's look from the state changes that reach DoStateTransition. Each change builds
 * one tween sequence: AddEntryWork activates the entering picture and joins the tints, then
 * ExitWork.For, keyed by the new state and the recorded one, tells which picture fades and which
 * is deactivated on completion. The recorded selectionState therefore has to match what is on
 * screen; Awake sets it up and each change with exit work updates it.
 */
using Engine;
using Engine.UI;

/// <summary>
/// A button that shows its state by cross-fading four stacked pictures (normal, highlighted,
/// pressed, disabled) and tinting an optional icon and text, in one sequence per change on real
/// time. A new change first completes the running one. The selected state looks like normal,
/// so the pressed picture of a click never stays up once the button loses its selection.
/// </summary>
public class AnimatedStateButton : Button
{
    public float HoverAnimationDuration = 0.2f;
    public float PressAnimationDuration = 0.1f;
    public Image? NormalImage;
    public Image? HighlightImage;
    public Image? PressedImage;
    public Image? DisabledImage;
    public TextLabel? Text;
    public Image? Icon;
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
        NormalImage?.SceneObject.SetActive(interactable);
        HighlightImage?.SceneObject.SetActive(false);
        PressedImage?.SceneObject.SetActive(false);
        DisabledImage?.SceneObject.SetActive(!interactable);
        if (!interactable)
        {
            // Recorded so that a first change to Normal finds the (Normal, Disabled) entry and
            // fades the disabled picture out.
            selectionState = SelectionState.Disabled;
        }
        // The configured NormalColor counts only when there is neither icon nor text; otherwise
        // the icon's colour at this moment, or else the text's, becomes the tint to return to.
        NormalColor = Icon?.Color ?? Text?.Color ?? NormalColor;
    }

    // every change is animated, so the instant flag is not looked at
    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        // With a picture missing nothing changes, tints included; the unchecked uses in
        // AddEntryWork and Picture rely on this.
        if (NormalImage is null || HighlightImage is null || PressedImage is null || DisabledImage is null)
        {
            return;
        }
        var next = state == SelectionState.Selected ? SelectionState.Normal : state;
        // Finished before a picture is activated: going from Normal to Highlighted and quickly
        // back, the old completion step could otherwise hide the normal picture just shown again.
        if (sequence is { IsActive: true })
        {
            sequence.Complete();
        }
        var seq = Tweening.Sequence().SetUnscaled();
        sequence = seq;
        AddEntryWork(seq, next);
        if (ExitWork.For(next, selectionState) is not { } exit)
        {
            return;
        }
        if (exit.MadeOpaque is { } opaque)
        {
            Picture(opaque).Color = Color.White;
        }
        var fading = Picture(exit.Fading);
        if (exit.FromClear)
        {
            fading.Color = new Color(1, 1, 1, 0);
        }
        // From Highlighted to Pressed with the default times, the tint takes 0.1 s and this
        // appended fade runs from 0.1 to 0.3 s, as its length is the hover duration; without icon
        // and text it starts at once.
        var fade = fading.TweenFade(exit.Alpha, exit.OverHover ? HoverAnimationDuration : PressAnimationDuration).SetUnscaled();
        if (exit.Appended)
        {
            seq.Append(fade);
        }
        else
        {
            seq.Join(fade);
        }
        var hidden = Picture(exit.Hidden);
        seq.OnComplete(() => hidden.SceneObject.SetActive(false));
        selectionState = next;
    }

    /// <summary>
    /// Normal and Disabled bring their picture to full opacity here; for Highlighted and Pressed
    /// the ExitWork entry does it, by MadeOpaque or by a fade from clear.
    /// </summary>
    void AddEntryWork(TweenSequence seq, SelectionState next)
    {
        switch (next)
        {
            case SelectionState.Normal:
                NormalImage!.SceneObject.SetActive(true);
                NormalImage.Color = Color.White;
                Tint(seq, NormalColor, HoverAnimationDuration);
                break;
            case SelectionState.Highlighted:
                HighlightImage!.SceneObject.SetActive(true);
                Tint(seq, HighlightColor, HoverAnimationDuration);
                break;
            case SelectionState.Pressed:
                PressedImage!.SceneObject.SetActive(true);
                Tint(seq, PressedColor, PressAnimationDuration);
                break;
            case SelectionState.Disabled:
                DisabledImage!.SceneObject.SetActive(true);
                seq.Join(DisabledImage.TweenFade(1f, PressAnimationDuration).SetUnscaled());
                Tint(seq, DisabledColor, PressAnimationDuration);
                break;
        }
    }

    Image Picture(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightImage!,
        SelectionState.Pressed => PressedImage!,
        SelectionState.Disabled => DisabledImage!,
        _ => NormalImage!,
    };

    void Tint(TweenSequence seq, Color color, float seconds)
    {
        if (Icon is not null)
        {
            seq.Join(Icon.TweenColor(color, seconds).SetUnscaled());
        }
        if (Text is not null)
        {
            seq.Join(Text.TweenColor(color, seconds).SetUnscaled());
        }
    }
}
