/*
 * Resizes its own rectangle during a layout rebuild, one axis per pass, to a size that
 * LayoutUtility reports for it; fit mode changes, enabling and disabling only mark the layout, and
 * the size itself is written when the passes run.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size its layout elements ask for.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    [Serialized] FitMode horizontalFit;
    [Serialized] FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, horizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, verticalFit);

    protected internal override void OnEnabled() => SetDirty();

    protected internal override void OnDisabled() => SetDirty();

    void Fit(RectAxis axis, FitMode mode)
    {
        // An unconstrained axis keeps the size it has, and an object without a RectTransform is
        // skipped.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    void SetDirty()
    {
        // No rebuild is requested for an object that is no longer alive.
        if (Transform is RectTransform rect && SceneObject.IsAlive)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
