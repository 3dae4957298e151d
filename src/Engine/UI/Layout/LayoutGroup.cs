using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the components that place their object's active children (those not ignoring
/// layout). Children are placed from the top-left corner: their anchors become (0, 1) and
/// their anchored positions and sizes are written by the group. A change of the group's
/// settings or of which children are active marks the layout for a rebuild.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    readonly List<RectTransform> rectChildren = new();
    readonly List<RectTransform> seenChildren = new();
    Vector2 totalMin = Vector2.Zero;
    Vector2 totalPreferred = Vector2.Zero;
    Vector2 totalFlexible = Vector2.Zero;
    [Serialized] RectOffset padding = new();
    [Serialized] TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    /// <summary>The children taking part in the layout, as of the last horizontal calculation.</summary>
    protected ReadOnlyListView<RectTransform> RectChildren => new(rectChildren);

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        AddLayoutChildren(rectChildren);
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected internal override void OnEnabled()
    {
        UiSystem.Of(World).Register(this);
        SetDirty();
    }

    protected internal override void OnDisabled()
    {
        UiSystem.Of(World).Unregister(this);
        SetDirty();
    }

    /// <summary>Marks this group's layout for a rebuild.</summary>
    protected void SetDirty()
    {
        if (SceneObject.IsAlive)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetDirty();
    }

    protected float GetTotalMinSize(int axis) => totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, from the left or the top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var surplus = RectTransform.Rect.Size[axis] - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis, keeping its size on that axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, child.SizeDelta[axis]);

    /// <summary>Places and sizes a child along an axis, measured from the group's left or top edge.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        var sizeDelta = child.SizeDelta;
        sizeDelta[axis] = size;
        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0 ? position + size * child.Pivot.X : -position - size * (1f - child.Pivot.Y);
        child.SetLaidOut(Vector2.UnitY, Vector2.UnitY, anchored, sizeDelta);
    }

    /// <summary>True when the children taking part have changed since the last check.</summary>
    internal bool ChildrenChanged()
    {
        // asked of every group every frame: compared in place, and copied only when changed
        var seen = 0;
        var same = true;
        foreach (var child in Transform.Children)
        {
            if (TakesPart(child) is not { } rect)
            {
                continue;
            }
            same = same && seen < seenChildren.Count && seenChildren[seen] == rect;
            seen++;
        }
        if (same && seen == seenChildren.Count)
        {
            return false;
        }
        seenChildren.Clear();
        AddLayoutChildren(seenChildren);
        return true;
    }

    void AddLayoutChildren(List<RectTransform> into)
    {
        foreach (var child in Transform.Children)
        {
            if (TakesPart(child) is { } rect)
            {
                into.Add(rect);
            }
        }
    }

    static RectTransform? TakesPart(Transform child)
    {
        if (child is not RectTransform rect || !child.SceneObject.ActiveSelf || !child.SceneObject.IsAlive)
        {
            return null;
        }
        foreach (var c in child.SceneObject.Components)
        {
            if (c is ILayoutIgnorer { IgnoreLayout: true } && c.Enabled)
            {
                return null;
            }
        }
        return rect;
    }
}
