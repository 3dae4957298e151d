namespace Engine.UI;

/// <summary>
/// Marks UI for a layout rebuild. Marked layouts are rebuilt in the layout phase of the frame,
/// before anything is drawn; changes made through the UI's own properties mark themselves.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Marks the layout that the rectangle belongs to: the top-most of its chain of parents that
    /// hold layout groups, or the rectangle itself when it holds a layout controller.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UiSystem.Of(rect.World).MarkLayoutForRebuild(rect);

    /// <summary>Rebuilds the rectangle's layout now, without waiting for the layout phase.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => UiSystem.Of(rect.World).RebuildLayoutNow(rect);
}
