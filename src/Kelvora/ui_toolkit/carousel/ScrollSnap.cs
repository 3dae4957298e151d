using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Turns the scroll view beside it into a carousel: every active child of the content is a snap
/// point (a normalized position), a force pulls the view to the nearest one while it does not
/// rest on one, listeners hear whenever the nearest child changes, and code can scroll to a
/// child at once or with an eased animation. Snap points are worked out one frame after the
/// carousel is enabled and again whenever the content's child count changes (not when children
/// are merely shown or hidden).
/// </summary>
public abstract class ScrollSnap : Component
{
    public float SnapPrecision = 10f;
    public SelectedObjectChangedEvent OnSelectedObjectChanged = new();
    ScrollView? scrollArea;
    Vector2[]? snapPoints;
    bool isAtSnapPoint;
    int childCount;
    SceneObject? selectedObject;
    float animationDuration;
    float animationTimePassed;
    Vector2 animationInitialPosition;
    Vector2 animationFinalPosition;
    bool isAnimating;
    int scrollToIndexOnInitialize = -1;

    [Serializable]
    public class SelectedObjectChangedEvent : UiEvent<SceneObject?>
    {
    }

    public ScrollView ScrollArea
    {
        get
        {
            if (scrollArea is null)
            {
                scrollArea = GetComponent<ScrollView>()
                    ?? throw new InvalidOperationException($"The carousel on '{Name}' needs a scroll view beside it.");
                scrollArea.OnValueChanged.AddListener(OnScrollAreaValueChanged);
            }
            return scrollArea;
        }
    }

    public int ActiveChildCount => childCount;

    RectTransform Content => ScrollArea.Content ?? throw new InvalidOperationException($"The scroll view on '{Name}' has no content.");

    /// <summary>Records the content's child count and works the snap points out after the end of this frame.</summary>
    public void Initialize()
    {
        childCount = Content.ChildCount;
        StartSequence(CalculateAfterFrame());
    }

    /// <summary>The index among all of the content's children (hidden ones counted) of the nearest child; -1 for none.</summary>
    public int GetSelectedIndex()
    {
        if (snapPoints is null)
        {
            return -1;
        }
        var nearest = NearestSnapPoint(ScrollArea.NormalizedPosition);
        var count = 0;
        for (var i = 0; i < Content.ChildCount; i++)
        {
            if (count >= snapPoints.Length)
            {
                return -1;
            }
            if (!Content.GetChild(i).SceneObject.ActiveSelf)
            {
                continue;
            }
            if (Vector2.DistanceSquared(snapPoints[count], nearest) < 1e-10f)
            {
                return i;
            }
            count++;
        }
        return -1;
    }

    public SceneObject? GetSelectedObject()
    {
        var index = GetSelectedIndex();
        return index < 0 ? null : Content.GetChild(index).SceneObject;
    }

    /// <summary>Scrolls to the index-th active child; before the snap points exist the request waits for them.</summary>
    public void ScrollTo(int index, float duration)
    {
        if (snapPoints is null)
        {
            scrollToIndexOnInitialize = index;
            return;
        }
        if (index < 0 || index >= snapPoints.Length)
        {
            return;
        }
        if (duration <= 0)
        {
            ScrollToInstantly(index);
            return;
        }
        animationTimePassed = 0;
        animationDuration = duration;
        animationInitialPosition = ScrollArea.NormalizedPosition;
        animationFinalPosition = snapPoints[index];
        ScrollArea.Velocity = Vector2.Zero;
        isAnimating = true;
    }

    /// <summary>Scrolls to an active child; an object that is not one of them is ignored.</summary>
    public void ScrollTo(SceneObject target, float duration)
    {
        var count = 0;
        foreach (var child in Content.Children)
        {
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }
            if (child.SceneObject == target)
            {
                break;
            }
            count++;
        }
        ScrollTo(count, duration);
    }

    /// <summary>Sets the position to a snap point at once, telling the listeners when the selection changes.</summary>
    protected void ScrollToInstantly(int index)
    {
        if (snapPoints is null || index < 0 || index >= snapPoints.Length)
        {
            return;
        }
        var previous = selectedObject;
        ScrollArea.NormalizedPosition = snapPoints[index];
        ScrollArea.Velocity = Vector2.Zero;
        var now = GetSelectedObject();
        if (now != previous)
        {
            selectedObject = now;
            OnSelectedObjectChanged.Invoke(now);
        }
    }

    /// <summary>The acceleration (content units per second squared) for a normalized displacement to the nearest snap point.</summary>
    protected abstract Vector2 CalculateForce(Vector2 displacement);

    /// <summary>Maps animation time 0..1 to progress 0..1; linear here.</summary>
    protected virtual float CalculateAnimationEasing(float normalizedTime) => normalizedTime;

    protected override void OnEnabled() => Initialize();

    protected override void Update()
    {
        if (Content.ChildCount != childCount)
        {
            childCount = Content.ChildCount;
            CalculateSnapPoints();
        }
        if (isAnimating)
        {
            StepAnimation();
        }
        if (isAtSnapPoint)
        {
            return;
        }
        var contentSize = Content.Rect.Size;
        if (contentSize.X == 0 || contentSize.Y == 0)
        {
            return;
        }
        var position = ScrollArea.NormalizedPosition;
        var nearest = NearestSnapPoint(position);
        var selected = GetSelectedObject();
        if (selected != selectedObject)
        {
            selectedObject = selected;
            OnSelectedObjectChanged.Invoke(selected);
        }
        if (IsAtSnapPoint(position))
        {
            isAtSnapPoint = true;
            return;
        }
        if (isAnimating)
        {
            return;
        }
        ScrollArea.Velocity += CalculateForce(Scrolled(nearest - position)) * World.Time.UnscaledDeltaTime;
    }

    void OnScrollAreaValueChanged(Vector2 position) => isAtSnapPoint = IsAtSnapPoint(position);

    IEnumerator CalculateAfterFrame()
    {
        yield return new WaitForEndOfFrame();
        ScrollArea.Velocity = Vector2.Zero;
        CalculateSnapPoints();
        if (scrollToIndexOnInitialize >= 0)
        {
            ScrollTo(scrollToIndexOnInitialize, 0);
            scrollToIndexOnInitialize = -1;
        }
    }

    void CalculateSnapPoints()
    {
        var content = Content;
        var contentSize = content.Rect.Size;
        var viewSize = ScrollArea.ViewRect.Rect.Size;
        var points = new List<Vector2>();
        foreach (var child in content.Children)
        {
            if (!child.SceneObject.ActiveSelf || child is not RectTransform rect)
            {
                continue;
            }
            var anchored = rect.AnchoredPosition;
            var size = rect.Rect.Size;
            var pivot = rect.Pivot;
            var x = contentSize.X == viewSize.X ? 0f : (anchored.X + size.X * (0.5f - pivot.X) - viewSize.X / 2f) / (contentSize.X - viewSize.X);
            var y = contentSize.Y == viewSize.Y ? 0f : (anchored.Y - size.Y * (0.5f - pivot.Y) + viewSize.Y / 2f) / (contentSize.Y - viewSize.Y) + 1f;
            points.Add(new Vector2(x, y));
        }
        snapPoints = points.ToArray();
    }

    Vector2 NearestSnapPoint(Vector2 position)
    {
        if (snapPoints is null || snapPoints.Length == 0)
        {
            return Vector2.Zero;
        }
        var best = snapPoints[0];
        foreach (var point in snapPoints)
        {
            if (Vector2.Distance(point, position) < Vector2.Distance(best, position))
            {
                best = point;
            }
        }
        return best;
    }

    // measured in content units along the axes the view scrolls: a wide carousel's cards lie
    // closer than ten units of its height apart in normalized terms, and an axis it cannot move
    // along never lets it rest
    bool IsAtSnapPoint(Vector2 position)
    {
        var hidden = Content.Rect.Size - ScrollArea.ViewRect.Rect.Size;
        return (Scrolled(NearestSnapPoint(position) - position) * hidden).Length() <= SnapPrecision;
    }

    // a pull along an axis the view does not scroll would only pile up speed it never uses
    Vector2 Scrolled(Vector2 displacement) =>
        new(ScrollArea.Horizontal ? displacement.X : 0f, ScrollArea.Vertical ? displacement.Y : 0f);

    void StepAnimation()
    {
        if (ScrollArea.Velocity != Vector2.Zero)
        {
            ResetAnimation();
            return;
        }
        var t = Mathf.Clamp01(animationTimePassed / animationDuration);
        var progress = Mathf.Clamp01(CalculateAnimationEasing(t));
        ScrollArea.NormalizedPosition = animationInitialPosition + progress * (animationFinalPosition - animationInitialPosition);
        animationTimePassed += World.Time.UnscaledDeltaTime;
        if (t >= 1f)
        {
            ResetAnimation();
        }
    }

    void ResetAnimation()
    {
        animationDuration = 0;
        animationTimePassed = 0;
        ScrollArea.Velocity = Vector2.Zero;
        isAnimating = false;
    }
}
