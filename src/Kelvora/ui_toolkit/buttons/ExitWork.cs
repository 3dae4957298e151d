using Engine.UI;

/// <summary>
/// How a state button hides the state it leaves: which state's picture fades (after the
/// entering state's picture is made opaque, or after the fading picture is made clear), to
/// which alpha, over the hover or the press duration, joined or appended to the tints, and
/// whose picture the completion step deactivates.
/// </summary>
internal readonly record struct ExitWork(
    SelectionState Fading,
    SelectionState? MadeOpaque,
    bool FromClear,
    float Alpha,
    bool OverHover,
    bool Appended,
    SelectionState Hidden)
{
    /// <summary>The work for a change from the recorded state to the next; null when there is none (the same state).</summary>
    public static ExitWork? For(SelectionState next, SelectionState recorded)
    {
        const SelectionState N = SelectionState.Normal, H = SelectionState.Highlighted, P = SelectionState.Pressed, D = SelectionState.Disabled;
        return (next, recorded) switch
        {
            (N, H) => new ExitWork(H, null, false, 0f, true, false, H),
            (N, P) => new ExitWork(P, null, false, 0f, false, true, P),
            (N, D) => new ExitWork(D, null, false, 0f, false, false, D),
            (H, N) => new ExitWork(H, null, true, 1f, true, false, N),
            (H, P) => new ExitWork(P, H, false, 0f, false, true, P),
            (H, D) => new ExitWork(D, H, false, 0f, false, false, D),
            (P, N) => new ExitWork(P, null, true, 1f, false, false, N),
            (P, H) => new ExitWork(P, null, true, 1f, true, true, H),
            (P, D) => new ExitWork(D, P, false, 0f, false, false, D),
            (D, N) => new ExitWork(D, null, true, 1f, false, false, N),
            (D, H) => new ExitWork(D, null, true, 1f, false, true, H),
            (D, P) => new ExitWork(D, null, true, 1f, false, false, P),
            _ => null,
        };
    }
}
