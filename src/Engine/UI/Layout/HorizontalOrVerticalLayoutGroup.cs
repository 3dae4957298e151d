/*
 * Measures and places children in a line, with one routine for each job that serves both rows and
 * columns. For each axis CalculateAlongAxis must run first: it stores the minimum, preferred and
 * flexible totals that SetChildrenAlongAxis compares with the actual size. Along the line children
 * share the room, while across it each child is fitted on its own. Both routines take child sizes
 * from ChildSizes under the same settings, so the shares handed out match the stored totals.
 */
namespace Engine.UI;

/// <summary>
/// Lays children out in one row or one column with a gap between them. Sizes come from the
/// children's layout elements when the group controls them (else from their own size), the
/// spare room is shared by flexible sizes, and forced expansion makes every child flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Serialized] float spacing;
    [Serialized] bool childForceExpandWidth = true;
    [Serialized] bool childForceExpandHeight = true;
    /// <summary>
    /// When off, the group reads the child's own size and only moves it; forced expansion can still
    /// give that child a share larger than itself.
    /// </summary>
    [Serialized] bool childControlWidth = true;
    [Serialized] bool childControlHeight = true;

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Set(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Set(ref childForceExpandHeight, value);
    }

    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    protected void CalculateAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the line: the height of a row or the width of a column.
        // Sizes across take the largest child, sizes along add up.
        var alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, controlSize, forceExpand);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after each child, so the last is removed: three children of 50 with
        // gaps of 10 total 170 plus padding.
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Rect.Size[axis];
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in RectChildren)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis, controlSize, forceExpand);
                // With a size of 200 and padding of 20 in total, a child with minimum 50 and
                // preferred 100 gets 100, or the whole inner 180 if it is flexible.
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its size and is aligned within its share: 40 wide in 180,
                    // centred, it moves in by 70.
                    var inCell = (required - child.SizeDelta[axis]) * alignment;
                    SetChildAlongAxis(child, axis, start + inCell);
                }
            }
            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
            {
                // With nobody to take the surplus, the children are aligned as one block. Padding
                // is subtracted here because GetStartOffset adds it again.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // A surplus of 90 over flexible sizes 1 and 2 gives 30 per unit, so the children
                // grow by 30 and 60.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // Between the two totals all children move from minimum to preferred by the same
            // fraction: totals of 100 and 200 in a size of 150 give 0.5. Below the minimum total
            // the fraction stops at 0, so children keep their minimum and run past the edge.
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        }
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, controlSize, forceExpand);
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var inCell = (childSize - child.SizeDelta[axis]) * alignment;
                SetChildAlongAxis(child, axis, position + inCell);
            }
            // Advances by the share, not by the child's own size, so an uncontrolled child still
            // takes up its whole share.
            position += childSize + spacing;
        }
    }

    static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand)
    {
        float min, preferred, flexible;
        var rectAxis = (RectAxis)axis;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, rectAxis);
            preferred = LayoutUtility.GetPreferredSize(child, rectAxis);
            flexible = LayoutUtility.GetFlexibleSize(child, rectAxis);
        }
        else
        {
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0;
        }
        if (forceExpand)
        {
            // Raises the weight to at least 1 but keeps a larger one, so a child asking for 3
            // still gets three times the surplus of a child asking for none.
            flexible = MathF.Max(flexible, 1);
        }
        return (min, preferred, flexible);
    }
}
