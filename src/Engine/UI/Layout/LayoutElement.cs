namespace Engine.UI;

/// <summary>
/// Overrides the sizes an object asks of automatic layout; a negative value leaves that size
/// to the object's other elements (its text or image, say). It may also take the object out of
/// its parent's layout group.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    [Serialized] bool ignoreLayout;
    [Serialized] float minWidth = -1;
    [Serialized] float minHeight = -1;
    [Serialized] float preferredWidth = -1;
    [Serialized] float preferredHeight = -1;
    [Serialized] float flexibleWidth = -1;
    [Serialized] float flexibleHeight = -1;

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    public int LayoutPriority => 1;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnabled() => SetDirty();

    protected internal override void OnDisabled() => SetDirty();

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetDirty();
    }

    // the parent's group decides where this object goes, so the parent's layout is the one to redo
    void SetDirty()
    {
        if (SceneObject.IsAlive && Transform.Parent is RectTransform parent)
        {
            LayoutRebuilder.MarkLayoutForRebuild(parent);
        }
    }
}
