/*
 * Answers how small, how big and how stretchable an object wants to be, by polling its components
 * that are layout elements. The axis methods pick a width or height method, and those hand
 * Property a reader for one value. Nothing is cached, so results are only as fresh as the
 * elements' own values.
 */
namespace Engine.UI;

/// <summary>Reads the sizes the layout elements of an object ask for.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Property(rect, e => e.MinWidth);

    public static float GetMinHeight(RectTransform rect) => Property(rect, e => e.MinHeight);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Property(rect, e => e.MinWidth), Property(rect, e => e.PreferredWidth));

    /// <summary>
    /// Minimum and preferred are resolved separately and may come from different components, so a
    /// minimum of 40 beats a preferred 25.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Property(rect, e => e.MinHeight), Property(rect, e => e.PreferredHeight));

    public static float GetFlexibleWidth(RectTransform rect) => Property(rect, e => e.FlexibleWidth);

    public static float GetFlexibleHeight(RectTransform rect) => Property(rect, e => e.FlexibleHeight);

    /// <summary>
    /// The highest priority with a non-negative value wins, and ties take the larger value. With 30
    /// and 50 at priority 0 and -1 at priority 1, the result is 50; with no usable value it is 0.
    /// </summary>
    static float Property(RectTransform rect, Func<ILayoutElement, float> read)
    {
        var result = 0f;
        var best = int.MinValue;
        foreach (var c in rect.SceneObject.Components)
        {
            if (c is not ILayoutElement element || !c.IsActiveAndEnabled)
            {
                continue;
            }
            var priority = element.LayoutPriority;
            var value = read(element);
            if (priority < best || value < 0)
            {
                continue;
            }
            if (priority > best)
            {
                result = value;
                best = priority;
            }
            else if (value > result)
            {
                result = value;
            }
        }
        return result;
    }
}
