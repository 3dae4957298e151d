/*
 * Checks that a layout child switches between two sets of constraints according to the width of
 * its parent. Make builds a parent and child with a threshold of 600 and two sets that differ in
 * anchors, preferred height and x position, so each assertion can tell which set was applied. The
 * sets take effect during a world step, so tests change something, step, and then read the child.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kelvora.Tests.ui_toolkit;

public class MultiLayoutTests
{
    /// <summary>
    /// The tree stays inactive until both sets and the threshold are filled in, so the first
    /// application already has complete data.
    /// </summary>
    static (MultiLayoutParent Parent, MultiLayoutChild Child) Make(UiTestWorld ui, float width)
    {
        var parentRect = ui.Make("panel", size: new Vector2(width, 400), active: false);
        var childRect = ui.Make("row", parentRect);
        childRect.SceneObject.AddComponent<LayoutElement>();
        var child = childRect.SceneObject.AddComponent<MultiLayoutChild>();
        child.Dependancy = MultiLayoutChild.Type.WidthDependent;
        child.Threshold = 600;
        child.OriginalLayoutConstraints = Constraints(new Vector2(0, 0.5f), new Vector2(1, 0.5f), 120, 11);
        child.AlternativeLayoutConstraints = Constraints(new Vector2(0.5f, 0), new Vector2(0.5f, 1), 240, 22);
        var parent = parentRect.SceneObject.AddComponent<MultiLayoutParent>();
        parentRect.SceneObject.SetActive(true);
        return (parent, child);
    }

    /// <summary>
    /// Both sets share these offsets; only the anchors make them produce different sizes.
    /// </summary>
    static MultiLayoutChild.Constraints Constraints(Vector2 anchorMin, Vector2 anchorMax, float preferredHeight, float x) => new()
    {
        AnchorMin = anchorMin,
        AnchorMax = anchorMax,
        Pivot = new Vector2(0.5f, 0.5f),
        OffsetMin = new Vector2(-50, -20),
        OffsetMax = new Vector2(50, 20),
        AnchoredPosition = new Vector3(x, 5, 1),
        Scale = Vector3.One,
        PrefferedHeight = preferredHeight,
        PreferredWidth = -1,
        MinWidth = -1,
        MinHeight = -1,
        FlexibleWidth = -1,
        FlexibleHeight = -1,
    };

    /// <summary>
    /// The threshold itself belongs to the alternative set. At 600 its anchors stretch vertically:
    /// width 0 + 100 = 100, height 400 + 40 = 440. At 601 the original anchors stretch
    /// horizontally: width 601 + 100 = 701, height 0 + 40 = 40.
    /// </summary>
    [Theory]
    [InlineData(600f, 240f, 22f, 100f, 440f)]
    [InlineData(601f, 120f, 11f, 701f, 40f)]
    public void TheAlternativeSetAppliesUpToTheThreshold(float width, float preferredHeight, float x, float rowWidth, float rowHeight)
    {
        using var ui = new UiTestWorld();
        var (parent, child) = Make(ui, width);

        ui.Step();

        var rect = (RectTransform)child.Transform;
        Assert.Same(parent, child.Parent);
        Assert.Equal(preferredHeight, child.GetComponent<LayoutElement>()!.PreferredHeight);
        Assert.Equal(new Vector3(x, 5, 1), rect.AnchoredPosition3D);
        // the offsets gave the size; the anchored position, set last, the place
        Assert.Equal(new Vector2(rowWidth, rowHeight), rect.Rect.Size);
        Assert.Equal(width, parent.Size.Width);
    }

    [Fact]
    public void ADirectChildReappliesTheSetsAndAGrandchildDoesNot()
    {
        using var ui = new UiTestWorld();
        var (parent, child) = Make(ui, 800);
        ui.Step();
        var element = child.GetComponent<LayoutElement>()!;

        // A marker value that neither set contains: it survives until a set is applied again,
        // which makes the reapplication visible without any resize.
        element.PreferredHeight = 1;
        ui.Make("grandchild", child.Transform);
        ui.Step();
        Assert.Equal(1f, element.PreferredHeight);
        ui.Make("sibling", parent.Transform);
        ui.Step();

        // The parent is 800 wide, above the threshold, so the original set's 120 returns.
        Assert.Equal(120f, element.PreferredHeight);
    }

    [Fact]
    public void AResizeSwitchesTheSets()
    {
        using var ui = new UiTestWorld();
        var (parent, child) = Make(ui, 800);
        ui.Step();

        ((RectTransform)parent.Transform).SizeDelta = new Vector2(500, 400);
        // Going from 800 to 500 crosses the threshold, so the step must bring in both the
        // preferred height and the anchors of the alternative set.
        ui.Step();

        Assert.Equal(240f, child.GetComponent<LayoutElement>()!.PreferredHeight);
        Assert.Equal(new Vector2(0.5f, 0), ((RectTransform)child.Transform).AnchorMin);
    }
}
