/*
 * Checks the positions a vertical list gives its children when it is built, extended at either end
 * or shortened. The expected numbers follow from one rule: a gap of 10 before the first child,
 * between children and after the last. Make builds the list, Item its children, and Top turns a
 * child's offsets into its distance from the list's top edge. Changes may be animated, so tests
 * step about 40 frames before they read final positions.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kelvora.Tests.ui_toolkit;

public class VerticalListLayoutTests
{
    static (VerticalListLayout List, RectTransform[] Items) Make(UiTestWorld ui, params float[] heights)
    {
        var rect = ui.Make("list", size: new Vector2(300, 0), active: false);
        // Anchored and pivoted at its top edge, the list grows downwards, and a change of height
        // doesn't move the top from which children are measured.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        var items = heights.Select((h, i) => Item(ui, rect, "item" + i, h)).ToArray();
        var list = rect.SceneObject.AddComponent<VerticalListLayout>();
        rect.SceneObject.SetActive(true);
        return (list, items);
    }

    /// <summary>
    /// A null parent gives a loose item for the insert methods to adopt. SizeDelta is set again
    /// after the anchors because its meaning depends on them: an x of 0 now means as wide as the
    /// list.
    /// </summary>
    static RectTransform Item(UiTestWorld ui, Transform? parent, string name, float height)
    {
        var item = ui.Make(name, parent, size: new Vector2(300, height));
        item.AnchorMin = new Vector2(0, 1);
        item.AnchorMax = new Vector2(1, 1);
        item.SizeDelta = new Vector2(0, height);
        return item;
    }

    /// <summary>
    /// Offsets grow upwards from the top anchor, so the sign is flipped: an OffsetMax.Y of -60
    /// means 60 below the top.
    /// </summary>
    static float Top(RectTransform item) => -item.OffsetMax.Y;

    [Fact]
    public void TheListStacksItsChildrenWithGapsAndIsExactlyAsTallAsTheStack()
    {
        using var ui = new UiTestWorld();
        var (list, items) = Make(ui, 40, 60);
        ui.Step(40);

        // The second child starts at 10 + 40 + 10 = 60.
        Assert.Equal(new[] { 10f, 60f }, items.Select(Top));
        Assert.Equal(40f, items[0].Rect.Height);
        Assert.Equal(10 + 40 + 10 + 60 + 10f, ((RectTransform)list.Transform).Rect.Height);
    }

    [Fact]
    public void AnEmptyListIsOneGapTall()
    {
        using var ui = new UiTestWorld();
        var (list, _) = Make(ui);
        ui.Step();
        Assert.Equal(10f, ((RectTransform)list.Transform).Rect.Height);
    }

    [Fact]
    public void InsertingAtTheStartSlidesTheNewChildUpAndTheOthersDown()
    {
        using var ui = new UiTestWorld();
        var (list, items) = Make(ui, 40, 60);
        ui.Step(40);
        var added = Item(ui, null, "added", 30);

        list.InsertElementAtStart(added);
        // The new child starts below the old stack, at 130, and slides up to 10. The others move
        // down by its height plus a gap, 30 + 10: from 10 to 50 and from 60 to 100.
        Assert.Equal(10 + 50 + 70f, Top(added));
        ui.Step(10);
        Assert.InRange(Top(added), 11f, 129f);
        Assert.InRange(Top(items[0]), 11f, 49f);
        ui.Step(30);

        Assert.Equal(new[] { 10f, 50f, 100f }, new[] { Top(added), Top(items[0]), Top(items[1]) });
        Assert.Equal(0, added.SiblingIndex);
    }

    [Fact]
    public void InsertingAtTheEndPlacesTheChildInItsFinalPlace()
    {
        using var ui = new UiTestWorld();
        var (list, items) = Make(ui, 40, 60);
        ui.Step(40);
        var added = Item(ui, null, "added", 30);

        list.InsertElementAtEnd(added);
        // 130 is the final place straight away, before any step, because nothing above it has to
        // move.
        Assert.Equal(130f, Top(added));
        ui.Step(3);

        Assert.Equal(new[] { 10f, 60f, 130f }, new[] { Top(items[0]), Top(items[1]), Top(added) });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovingAChildClosesTheGapOnAFollowingFrame(bool animate)
    {
        using var ui = new UiTestWorld();
        var (list, items) = Make(ui, 40, 60, 20);
        ui.Step(40);

        list.RemoveElementAtIndex(0, animate);
        // The removed child is hidden at once but destroyed later, so it must stop taking up room
        // while it may still exist.
        Assert.False(items[0].SceneObject.ActiveSelf);
        ui.Step();
        ui.Step();
        // Read after two steps: without animation the next child is already at 10, with animation
        // it is still on its way from 60.
        var afterOneFrame = Top(items[1]);
        ui.Step(40);

        Assert.False(items[0].SceneObject.IsAlive);
        Assert.Equal(new[] { 10f, 80f }, new[] { Top(items[1]), Top(items[2]) });
        if (animate)
        {
            Assert.InRange(afterOneFrame, 11f, 59f);
        }
        else
        {
            Assert.Equal(10f, afterOneFrame);
        }
    }
}
