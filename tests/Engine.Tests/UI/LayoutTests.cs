/*
 * Checks the layout groups, the content size fitter and the layout element. The tests build a
 * parent with a group, add children, and step a frame, in which the layout runs and writes the
 * children's sizes and positions; one test forces the rebuild instead of stepping. LocalBox turns
 * a child's result into a box in its parent's space, where the origin is the parent's pivot and Y
 * points up, so a list fills downwards from positive to lower Y.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The starting size of 5 by 5 matches none of the expected sizes, so a correct result must
    /// come from the group. The flexible value is used for both axes.
    /// </summary>
    static RectTransform Child(UiFixture ui, RectTransform parent, string name, float preferredWidth, float preferredHeight, float flexible = -1)
    {
        var child = ui.Make(name, parent, size: new Vector2(5, 5));
        var element = child.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexible;
        element.FlexibleHeight = flexible;
        return child;
    }

    [Fact]
    public void AVerticalGroupStacksChildrenWithPaddingAndSpacingFromTheTop()
    {
        using var ui = new UiFixture();
        var list = ui.Make("list", size: new Vector2(300, 400));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top and bottom.
        group.Padding = new RectOffset(10, 20, 5, 0);
        group.Spacing = 4;
        group.ChildForceExpandHeight = false;
        var a = Child(ui, list, "a", 50, 30);
        var b = Child(ui, list, "b", 80, 60);

        ui.Step();

        // The list spans -150 to 150 and -200 to 200. The left edge is -150 + 10 and the width 300
        // - 10 - 20 = 270. The first child's bottom is 200 - 5 - 30 = 165, and the second's is 165
        // - 4 - 60 = 101.
        Assert.Equal(new Rect(-140, 165, 270, 30), LocalBox(a));
        Assert.Equal(new Rect(-140, 101, 270, 60), LocalBox(b));
        // Across the stack the widest child counts (80), along it the sum of heights and spacing;
        // padding is added to both.
        Assert.Equal(10 + 20 + 80f, group.PreferredWidth);
        Assert.Equal(5 + 30 + 4 + 60f, group.PreferredHeight);
    }

    [Fact]
    public void AHorizontalGroupSharesSpareRoomByFlexibleSize()
    {
        using var ui = new UiFixture();
        var row = ui.Make("row", size: new Vector2(400, 50));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var fixedChild = Child(ui, row, "fixed", 100, 50, 0);
        var one = Child(ui, row, "one", 0, 50, 1);
        var three = Child(ui, row, "three", 0, 50, 3);

        ui.Step();

        Assert.Equal(100f, fixedChild.Rect.Width);
        // The fixed child leaves 400 - 100 = 300, which is shared 1 to 3 as 75 and 225.
        Assert.Equal(75f, one.Rect.Width, 3);
        Assert.Equal(225f, three.Rect.Width, 3);
        // The third child begins after 100 + 75 = 175, and its centre lies half its width further
        // on.
        Assert.Equal(-200 + 175f + 112.5f, three.LocalPosition.X, 3);
    }

    [Fact]
    public void AGroupWithoutSizeControlPlacesChildrenByAlignment()
    {
        using var ui = new UiFixture();
        var row = ui.Make("row", size: new Vector2(400, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Without control or expansion the group leaves the sizes alone and just places the
        // children.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = ui.Make("a", row, size: new Vector2(40, 20));
        var b = ui.Make("b", row, size: new Vector2(60, 20));

        ui.Step();

        // Together they are 100 wide, so the centred run starts at -50 and the second child
        // follows at -50 + 40 = -10.
        Assert.Equal(new Rect(-50, -10, 40, 20), LocalBox(a));
        Assert.Equal(new Rect(-10, -10, 60, 20), LocalBox(b));
    }

    [Fact]
    public void AGridFillsRowsOfCellsThatFitTheWidth()
    {
        using var ui = new UiFixture();
        var gridRect = ui.Make("grid", size: new Vector2(720, 720));
        var grid = gridRect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(350, 100);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 3).Select(i => ui.Make("cell" + i, gridRect)).ToArray();

        ui.Step();

        // Two cells with their gap need 710 of the 720, and a third would need 1070, so it wraps.
        // The first row's bottom is 360 - 100 = 260, the second's 260 - 10 - 100 = 150, and two
        // rows need 2 * 100 + 10 = 210.
        Assert.Equal(new Rect(-360, 260, 350, 100), LocalBox(cells[0]));
        Assert.Equal(new Rect(0, 260, 350, 100), LocalBox(cells[1]));
        Assert.Equal(new Rect(-360, 150, 350, 100), LocalBox(cells[2]));
        Assert.Equal(210f, grid.MinHeight);
    }

    [Fact]
    public void AContentSizeFitterGrowsWithItsChildrenAndReactsToActivation()
    {
        using var ui = new UiFixture();
        var content = ui.Make("content", size: new Vector2(300, 10));
        content.Pivot = new Vector2(0.5f, 1);
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Child(ui, content, "a", 10, 40);
        var b = Child(ui, content, "b", 10, 60);

        ui.Step();
        // The preferred heights 40 + 60 replace the initial 10.
        Assert.Equal(100f, content.Rect.Height);

        // Hiding a child must mark the layout as changed by itself; nothing else asks for a
        // rebuild before the next step.
        b.SceneObject.SetActive(false);
        ui.Step();
        Assert.Equal(40f, content.Rect.Height);
    }

    [Fact]
    public void AFitterSizesATextToItsPreferredWidth()
    {
        using var ui = new UiFixture();
        var label = ui.Make("label", size: new Vector2(10, 10));
        var text = label.SceneObject.AddComponent<TextLabel>();
        text.FontSize = 20;
        label.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        text.Text = "twelve chars";
        ui.Step();
        // Twelve characters at font size 20 come to 120, so each is 10 wide here, and the five of
        // "short" come to 50.
        Assert.Equal(120f, label.Rect.Width);

        text.Text = "short";
        ui.Step();

        Assert.Equal(50f, label.Rect.Width);
    }

    [Fact]
    public void IgnoredChildrenAreLeftWhereTheyAre()
    {
        using var ui = new UiFixture();
        var list = ui.Make("list", size: new Vector2(100, 100));
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        var loose = ui.Make("loose", list, position: new Vector2(33, 33), size: new Vector2(7, 7));
        loose.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        ui.Step();

        Assert.Equal(new Vector2(33, 33), loose.AnchoredPosition);
        Assert.Equal(new Vector2(7, 7), loose.SizeDelta);
    }

    [Fact]
    public void AMarkedLayoutIsRebuiltBeforeTheFrameEnds()
    {
        using var ui = new UiFixture();
        var list = ui.Make("list", size: new Vector2(100, 100));
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        ui.Step();
        var added = Child(ui, list, "added", 10, 10);

        // No step follows, so the width below can come only from this call. It is the list's 100
        // and not the preferred 10, as the group stretches the child across.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);

        Assert.Equal(100f, added.Rect.Width);
    }

    /// <summary>
    /// The child's rectangle is relative to its own pivot, so adding the local position moves it
    /// into the parent's space. Scale and rotation are not considered, so it suits unscaled,
    /// unrotated children.
    /// </summary>
    static Rect LocalBox(RectTransform child)
    {
        var r = child.Rect;
        var p = child.LocalPosition;
        return new Rect(p.X + r.X, p.Y + r.Y, r.Width, r.Height);
    }
}
