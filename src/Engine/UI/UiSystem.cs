using System.Buffers;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A world's UI: its canvases in drawing order, hit tests, layout rebuilds (in the layout
/// phase, before drawing) and what the backend draws.
/// </summary>
public sealed class UiSystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<LayoutGroup> groups = new();
    readonly List<RectTransform> dirtyLayouts = new();
    bool rebuilding;

    // kept for the walks and hit tests of every frame, so they allocate nothing
    readonly List<Canvas> roots = new();
    readonly List<int> pathA = new();
    readonly List<int> pathB = new();
    readonly Comparison<Canvas> drawingOrder;
    readonly Action<Graphic, UiNode> topmostHit;
    Vector2 hitPoint;
    Graphic? hit;
    int walking;

    UiSystem(World world)
    {
        this.world = world;
        drawingOrder = CompareDrawingOrder;
        topmostHit = (graphic, node) =>
        {
            // graphics are visited bottom first, so the last that takes the point is on top
            if (graphic.RaycastTarget && node.BlocksRaycasts && node.Hits(hitPoint))
            {
                hit = graphic;
            }
        };
        world.AddPhaseHook(FramePhase.Layout, LayoutPhase);
    }

    /// <summary>The world's UI system, made on first use.</summary>
    public static UiSystem Of(World world) => world.GetService(w => new UiSystem(w));

    /// <summary>The font of texts that name none; headless, a fixed-metric font.</summary>
    public Font DefaultFont { get; set; } = new FixedMetricFont();

    /// <summary>Every graphic that takes hit tests under a screen point, the topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        Walk((graphic, node) =>
        {
            if (graphic.RaycastTarget && node.BlocksRaycasts && node.Hits(screenPoint))
            {
                hits.Add(graphic);
            }
        });
        hits.Reverse();
        return hits;
    }

    /// <summary>The topmost graphic that takes hit tests under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        (hitPoint, hit) = (screenPoint, null);
        Walk(topmostHit);
        var found = hit;
        hit = null;
        return found;
    }

    /// <summary>Rebuilds every marked layout now.</summary>
    public void RebuildLayout()
    {
        if (rebuilding)
        {
            return;
        }
        // a rebuild that resizes a rectangle may mark another root; a bounded number of passes settles it
        for (var pass = 0; pass < 8 && dirtyLayouts.Count > 0; pass++)
        {
            var roots = dirtyLayouts.ToArray();
            dirtyLayouts.Clear();
            foreach (var root in roots)
            {
                if (root.SceneObject.IsAlive)
                {
                    Rebuild(root);
                }
            }
        }
        dirtyLayouts.Clear();
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutGroup group)
    {
        if (!groups.Contains(group))
        {
            groups.Add(group);
        }
    }

    internal void Unregister(LayoutGroup group) => groups.Remove(group);

    internal void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rebuilding)
        {
            return;
        }
        var root = rect;
        while (root.Parent is RectTransform parent && HasEnabled<ILayoutGroup>(parent))
        {
            root = parent;
        }
        if (root == rect && !HasEnabled<ILayoutController>(rect))
        {
            return;
        }
        if (!dirtyLayouts.Contains(root))
        {
            dirtyLayouts.Add(root);
        }
    }

    internal void RebuildLayoutNow(RectTransform rect)
    {
        MarkLayoutForRebuild(rect);
        RebuildLayout();
    }

    /// <summary>Sizes every canvas to the screen; a change of size re-lays every group.</summary>
    internal void FitCanvases()
    {
        var resized = false;
        var count = canvases.Count;
        var copy = ArrayPool<Canvas>.Shared.Rent(count);
        canvases.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (copy[i].IsAlive)
                {
                    resized |= copy[i].Fit();
                }
            }
        }
        finally
        {
            ArrayPool<Canvas>.Shared.Return(copy, clearArray: true);
        }
        if (resized)
        {
            foreach (var group in groups)
            {
                MarkLayoutForRebuild(group.RectTransform);
            }
        }
    }

    /// <summary>The draw commands of every active canvas, in drawing order.</summary>
    internal List<UiDrawCommand> BuildDrawList()
    {
        var commands = new List<UiDrawCommand>();
        Walk((graphic, node) => graphic.Populate(commands, node));
        return commands;
    }

    /// <summary>Visits every enabled graphic of the active canvases in drawing order (canvases by sorting order, then hierarchy order; each depth first).</summary>
    internal void Walk(Action<Graphic, UiNode> visit) => Walk(visit, null);

    /// <summary>Visits every active rectangle of the active canvases in drawing order, with or without graphics.</summary>
    internal void WalkRects(Action<RectTransform, UiNode> visit) => Walk(static (_, _) => { }, visit);

    void Walk(Action<Graphic, UiNode> visit, Action<RectTransform, UiNode>? visitRect)
    {
        // a walk started from inside a walk gets lists of its own
        var order = walking++ == 0 ? roots : new List<Canvas>();
        try
        {
            RootCanvasesInOrder(order);
            foreach (var canvas in order)
            {
                var rect = canvas.RectTransform;
                var parentMatrix = rect.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
                Visit(rect, rect.ParentRect, parentMatrix, 1f, true, null, visit, visitRect);
            }
        }
        finally
        {
            order.Clear();
            walking--;
        }
    }

    void RootCanvasesInOrder(List<Canvas> order)
    {
        order.Clear();
        foreach (var c in canvases)
        {
            if (c.IsAlive && c.Enabled && c.SceneObject.ActiveInHierarchy && c.IsRoot)
            {
                order.Add(c);
            }
        }
        order.Sort(drawingOrder);
    }

    int CompareDrawingOrder(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder.CompareTo(b.SortingOrder);
        }
        HierarchyPath(a.Transform, pathA);
        HierarchyPath(b.Transform, pathB);
        return CompareHierarchy(pathA, pathB);
    }

    static void Visit(RectTransform rect, Rect parentRect, Matrix4x4 parentMatrix, float alpha, bool blocks, Rect? clip,
        Action<Graphic, UiNode> visit, Action<RectTransform, UiNode>? visitRect)
    {
        var o = rect.SceneObject;
        if (!o.ActiveSelf || !o.IsAlive)
        {
            return;
        }
        rect.Sync(parentRect);
        var own = rect.RectIn(parentRect);
        var matrix = rect.LocalMatrix * parentMatrix;
        foreach (var c in o.Components)
        {
            if (c is CanvasGroup group && group.Enabled)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
            else if (c is RectMask mask && mask.Enabled)
            {
                var box = ScreenBox(RectTransform.Corners(own, matrix));
                clip = clip is { } outer ? outer.Intersect(box) : box;
            }
        }
        var node = new UiNode(matrix, own, alpha, blocks, clip);
        visitRect?.Invoke(rect, node);
        // the visits may change the lists, so they walk copies, borrowed rather than made
        var components = Borrow(o.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                if (components[i] is Graphic graphic && graphic.Enabled && !graphic.DestroyRequested)
                {
                    visit(graphic, node);
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        var children = Borrow(rect.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (children[i] is RectTransform childRect)
                {
                    Visit(childRect, own, matrix, alpha, blocks, clip, visit, visitRect);
                }
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    static T[] Borrow<T>(ReadOnlyListView<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            copy[i] = list[i];
        }
        return copy;
    }

    static Rect ScreenBox(Vector2[] corners) => Rect.MinMax(
        corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));

    void LayoutPhase()
    {
        FitCanvases();
        var count = groups.Count;
        var copy = ArrayPool<LayoutGroup>.Shared.Rent(count);
        groups.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (copy[i].IsActiveAndEnabled && copy[i].ChildrenChanged())
                {
                    MarkLayoutForRebuild(copy[i].RectTransform);
                }
            }
        }
        finally
        {
            ArrayPool<LayoutGroup>.Shared.Return(copy, clearArray: true);
        }
        RebuildLayout();
        // bring every rectangle's local position in line, so plain transform reads agree with the UI
        Walk((_, _) => { });
    }

    void Rebuild(RectTransform root)
    {
        rebuilding = true;
        try
        {
            Calculate(root, e => e.CalculateLayoutInputHorizontal());
            Control(root, c => c.SetLayoutHorizontal());
            Calculate(root, e => e.CalculateLayoutInputVertical());
            Control(root, c => c.SetLayoutVertical());
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Layout of '{root.Name}'");
        }
        finally
        {
            rebuilding = false;
        }
    }

    // children before parents, so a group reads settled child sizes; only under groups
    static void Calculate(RectTransform rect, Action<ILayoutElement> action)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (HasEnabled<ILayoutGroup>(rect))
        {
            foreach (var child in rect.Children.ToArray())
            {
                if (child is RectTransform childRect)
                {
                    Calculate(childRect, action);
                }
            }
        }
        foreach (var c in rect.SceneObject.Components)
        {
            if (c is ILayoutElement element && c.IsActiveAndEnabled)
            {
                action(element);
            }
        }
    }

    // parents before children, and on one object the self-sizing controllers before the groups
    static void Control(RectTransform rect, Action<ILayoutController> action)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        var controllers = rect.SceneObject.Components.Where(c => c is ILayoutController && c.IsActiveAndEnabled).ToList();
        if (controllers.Count == 0)
        {
            return;
        }
        foreach (var c in controllers.Where(c => c is ILayoutSelfController))
        {
            action((ILayoutController)c);
        }
        foreach (var c in controllers.Where(c => c is not ILayoutSelfController))
        {
            action((ILayoutController)c);
        }
        foreach (var child in rect.Children.ToArray())
        {
            if (child is RectTransform childRect)
            {
                Control(childRect, action);
            }
        }
    }

    static bool HasEnabled<T>(RectTransform rect) where T : class =>
        rect.SceneObject.Components.Any(c => c is T && c.IsActiveAndEnabled);

    static void HierarchyPath(Transform t, List<int> path)
    {
        path.Clear();
        for (var x = t; x is not null; x = x.Parent)
        {
            path.Add(x.SiblingIndex);
        }
        path.Reverse();
    }

    static int CompareHierarchy(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            if (a[i] != b[i])
            {
                return a[i].CompareTo(b[i]);
            }
        }
        return a.Count.CompareTo(b.Count);
    }
}
