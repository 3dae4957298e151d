using System.Collections;
using Engine;
using Engine.UI;

/// <summary>
/// Stacks its children from the top with a fixed gap above, between and below them, sizes
/// itself to the stack (growing or shrinking downward), and slides children to their new
/// places when children are inserted or removed. A child's place is the vertical part of its
/// offsets from the top of the list; the horizontal parts are left alone.
/// </summary>
public class VerticalListLayout : Component
{
    public float AnimationDurationInSeconds = 0.5f;
    public float PaddingBetweenListItems = 10f;
    public int ElementCount;
    float relayoutDelay;
    bool animateNextRelayout = true;

    public void InsertElementAtIndex(RectTransform element, int index) => InsertElementAtIndex(element, index, true);

    /// <summary>Adds a child at a sibling position, first placed below all the others, and lays the list out after the insert delay.</summary>
    public void InsertElementAtIndex(RectTransform element, int index, bool animate)
    {
        animateNextRelayout = animate;
        element.SetParent(Transform, false);
        element.SetSiblingIndex(index);
        var top = PaddingBetweenListItems;
        foreach (var child in Transform.Children)
        {
            if (child != element && child is RectTransform other)
            {
                top += other.Rect.Height + PaddingBetweenListItems;
            }
        }
        Place(element, top, element.Rect.Height);
        relayoutDelay = OnElementInsert(element);
    }

    public void InsertElementAtStart(RectTransform element) => InsertElementAtStart(element, true);

    public void InsertElementAtStart(RectTransform element, bool animate) => InsertElementAtIndex(element, 0, animate);

    public void InsertElementAtEnd(RectTransform element) => InsertElementAtEnd(element, true);

    public void InsertElementAtEnd(RectTransform element, bool animate) => InsertElementAtIndex(element, ElementCount, animate);

    public void RemoveElement(RectTransform element) => RemoveElement(element, true);

    /// <summary>Removes a child: destroyed at once, or after the remove delay (scaled time) when animated.</summary>
    public void RemoveElement(RectTransform element, bool animate)
    {
        animateNextRelayout = animate;
        relayoutDelay = OnElementRemove(element);
        if (relayoutDelay > 0 && animate)
        {
            StartSequence(DestroyLater(element.SceneObject, relayoutDelay));
            return;
        }
        element.SceneObject.SetActive(false);
        SceneObject.Destroy(element.SceneObject);
    }

    public void RemoveElementAtIndex(int index) => RemoveElementAtIndex(index, true);

    public void RemoveElementAtIndex(int index, bool animate)
    {
        if (Transform.GetChild(index) is RectTransform element)
        {
            RemoveElement(element, animate);
        }
    }

    public bool ShouldAnimateNextReLayout() => animateNextRelayout;

    /// <summary>Lays the children out, sliding them when the last insert or removal asked for it.</summary>
    public void UpdateUI()
    {
        ElementCount = Transform.ChildCount;
        var distance = PaddingBetweenListItems;
        foreach (var child in Transform.Children.ToArray())
        {
            if (child is not RectTransform rect)
            {
                continue;
            }
            var height = rect.Rect.Height;
            if (animateNextRelayout)
            {
                StartSequence(Slide(rect, distance, height));
            }
            else
            {
                Place(rect, distance, height);
            }
            distance += height + PaddingBetweenListItems;
        }
        if (Transform is RectTransform own)
        {
            own.OffsetMin = own.OffsetMin with { Y = own.OffsetMax.Y - distance };
        }
    }

    /// <summary>Seconds before the list lays itself out after an insert; 0 here.</summary>
    public virtual float OnElementInsert(RectTransform element) => 0f;

    /// <summary>Seconds before the layout after a removal, and how long the removed child stays; 0 here.</summary>
    public virtual float OnElementRemove(RectTransform element) => 0f;

    protected override void Awake() => ElementCount = Transform.ChildCount;

    protected override void Start() => UpdateUI();

    protected override void Update()
    {
        if (Transform.ChildCount == ElementCount)
        {
            return;
        }
        relayoutDelay -= World.Time.UnscaledDeltaTime;
        if (relayoutDelay <= 0)
        {
            UpdateUI();
        }
    }

    static void Place(RectTransform child, float distance, float height)
    {
        child.OffsetMax = child.OffsetMax with { Y = -distance };
        child.OffsetMin = child.OffsetMin with { Y = -distance - height };
    }

    IEnumerator Slide(RectTransform child, float target, float height)
    {
        var start = -child.OffsetMax.Y;
        var difference = target - start;
        var time = 0f;
        while (true)
        {
            var progress = AnimationDurationInSeconds > 0 ? Mathf.Clamp01(time / AnimationDurationInSeconds) : 1f;
            var distance = start + difference * progress;
            if (child.IsAlive)
            {
                Place(child, distance, height);
            }
            if (distance == target || time >= AnimationDurationInSeconds + 0.2f)
            {
                yield break;
            }
            yield return new WaitForEndOfFrame();
            time += World.Time.UnscaledDeltaTime;
        }
    }

    static IEnumerator DestroyLater(SceneObject element, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (element.IsAlive)
        {
            element.SetActive(false);
            SceneObject.Destroy(element);
        }
    }
}
