using Engine;
using Engine.UI;

/// <summary>
/// A responsive panel: whenever its width, its height or its number of direct children changes
/// it has every marked descendant re-apply the layout set its size calls for, then marks its
/// layout for a rebuild. A descendant added deeper is picked up at the next such change or Init.
/// </summary>
public class MultiLayoutParent : Component
{
    List<MultiLayoutChild>? children;
    RectTransform? rect;
    Rect lastKnownSize;
    int childCount;
    bool initialized;

    /// <summary>Its rectangle at the last layout change; all zero at first.</summary>
    public Rect Size => lastKnownSize;

    public bool Initialized => initialized;

    /// <summary>Collects every marked descendant, depth first, and makes itself their parent.</summary>
    public void Init()
    {
        rect = (RectTransform)Transform;
        children ??= new List<MultiLayoutChild>();
        children.Clear();
        foreach (var child in SceneObject.GetComponentsInChildren<MultiLayoutChild>(includeInactive: true))
        {
            if (child.SceneObject == SceneObject)
            {
                continue;
            }
            child.Parent = this;
            children.Add(child);
        }
        initialized = true;
    }

    public void OnLayoutChange()
    {
        Init();
        lastKnownSize = rect!.Rect;
        childCount = Transform.ChildCount;
        foreach (var child in children!)
        {
            child.OnLayoutChange();
        }
        LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected override void Awake() => Init();

    protected override void Update()
    {
        var size = ((RectTransform)Transform).Rect.Size;
        if (size.X != lastKnownSize.Width || size.Y != lastKnownSize.Height || Transform.ChildCount != childCount)
        {
            OnLayoutChange();
        }
    }
}
