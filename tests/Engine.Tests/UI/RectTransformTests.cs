/*
 * Checks how a rectangle's anchors, pivot, anchored position and size delta combine into its own
 * rectangle and its local position, and how these react to changes. The own rectangle is measured
 * from the pivot, the local position from the parent's pivot, and the anchored position from the
 * anchor point in the parent. Writing one of the linked values must update the others at once, so
 * the tests read them back without stepping a frame. Most parents are 400 by 200 with a centred
 * pivot, which puts their corners at 200 and 100 from the origin.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // parent 400 x 200 with a centred pivot: its rectangle runs from (-200, -100) to (200, 100)
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta, own rect, local position
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(-50, -25, 100, 50), new(0, 0) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new(0, 0, 100, 50), new(-190, -80) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new(-100, -50, 100, 50), new(190, 90) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(0, 0), new(-200, -100, 400, 200), new(0, 0) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(5, 0), new(-20, -40), new(-190, -80, 380, 160), new(5, 0) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 30), new(-200, -30, 400, 30), new(0, 90) },
        { new(0, 0), new(0, 1), new(0, 0.5f), new(0, 0), new(60, 0), new(0, -100, 60, 200), new(-200, 0) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0), new(0, 0), new(0, 10), new(0, 0, 200, 10), new(-100, 0) },
    };

    /// <summary>
    /// The size is the parent's size times the anchor span, plus the size delta. The rectangle
    /// starts at minus pivot times size, and the local position is the anchor point plus the
    /// anchored position. In the sixth row, a strip along the top, the size is 400 + 0 by 0 + 30,
    /// the rectangle starts at (-200, -30), and the local Y is 100 - 10 = 90.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsGiveTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expectedRect, Vector2 expectedLocal)
    {
        using var ui = new UiFixture();
        var parent = ui.Make("parent", size: new Vector2(400, 200));
        var child = ui.Make("child", parent);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        // Set last, though the result rests on the final values of the five properties together.
        child.AnchoredPosition = anchored;

        Assert.Equal(expectedRect, child.Rect);
        Assert.Equal(new Vector3(expectedLocal, 0), child.LocalPosition);
    }

    [Fact]
    public void OffsetsMoveOneCornerAndKeepTheOther()
    {
        using var ui = new UiFixture();
        var parent = ui.Make("parent", size: new Vector2(400, 200));
        var child = ui.Make("child", parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        // With full stretch the offsets are the distances from the parent's corners. The minimum
        // moves to (-190, -80) and the maximum to (170, 60), so the size is 360 by 140 and the
        // centre (-10, -10).
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        Assert.Equal(new Vector2(360, 140), child.Rect.Size);
        Assert.Equal(new Vector3(-10, -10, 0), child.LocalPosition);
    }

    [Fact]
    public void SettingAnchorsAndPivotKeepsTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var parent = ui.Make("parent", size: new Vector2(400, 200));
        var child = ui.Make("child", parent, position: new Vector2(30, 40));

        // The anchored position stays as a number while its reference moves to the parent's top
        // right corner: (200, 100) + (30, 40) = (230, 140). The object therefore shifts in the
        // parent. The new pivot changes which point of the child lies there, not the local
        // position.
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(0, 0);

        Assert.Equal(new Vector2(30, 40), child.AnchoredPosition);
        Assert.Equal(new Vector3(230, 140, 0), child.LocalPosition);
    }

    [Fact]
    public void AParentResizeMovesAnchoredChildrenWithIt()
    {
        using var ui = new UiFixture();
        var parent = ui.Make("parent", size: new Vector2(400, 200));
        var child = ui.Make("child", parent, position: new Vector2(-10, -10), anchor: Vector2.One);

        // The anchored corner moves from (200, 100) to (300, 150), and the child stays 10 inside
        // it on both axes, at (290, 140).
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        Assert.Equal(new Vector2(290, 140), child.LocalPosition.XY());
    }

    [Fact]
    public void WritingTheLocalPositionMovesTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var parent = ui.Make("parent", size: new Vector2(400, 200));
        var child = ui.Make("child", parent, anchor: Vector2.Zero);

        child.LocalPosition = new Vector3(-150, -50, 3);

        // Measured from the anchor at the parent's corner (-200, -100), the local point (-150,
        // -50) is (50, 50). Z has no anchor and passes through unchanged.
        Assert.Equal(new Vector2(50, 50), child.AnchoredPosition);
        Assert.Equal(new Vector3(50, 50, 3), child.AnchoredPosition3D);
    }

    [Fact]
    public void ReparentingKeepsLocalValuesOrTheWorldPlaceAsAsked()
    {
        using var ui = new UiFixture();
        var a = ui.Make("a", size: new Vector2(400, 200), position: new Vector2(-300, 0));
        var b = ui.Make("b", size: new Vector2(200, 200), position: new Vector2(300, 0));
        var local = ui.Make("local", a, position: new Vector2(10, 10), anchor: Vector2.Zero);
        var world = ui.Make("world", a, position: new Vector2(10, 10), anchor: Vector2.Zero);
        var worldBefore = world.GetWorldCorners()[0];

        // False keeps the anchored values, so the child moves along with the new parent's corner;
        // true rewrites them so that it stays in place on the screen.
        local.SetParent(b, false);
        world.SetParent(b, true);

        Assert.Equal(new Vector2(10, 10), local.AnchoredPosition);
        Assert.Equal(worldBefore, world.GetWorldCorners()[0]);
    }

    [Fact]
    public void ACopyUnderAnotherParentKeepsItsAnchoredPlacement()
    {
        using var ui = new UiFixture();
        var template = ui.Make("template", size: new Vector2(40, 20), position: new Vector2(5, -5), anchor: new Vector2(0, 1));
        template.Pivot = new Vector2(0, 1);
        var holder = ui.Make("holder", size: new Vector2(800, 600));

        // The parent is given at the instantiation, so the anchors must be resolved against the
        // holder and not the template's parent.
        var copy = (RectTransform)SceneObject.Instantiate(template.SceneObject, holder).Transform;

        Assert.Equal(new Vector2(5, -5), copy.AnchoredPosition);
        Assert.Equal(new Vector2(0, 1), copy.AnchorMin);
        Assert.Equal(new Rect(0, -20, 40, 20), copy.Rect);
        // The holder's top left corner is (-400, 300), and the offset (5, -5) leads to (-395,
        // 295). With its pivot at the top left, the copy's own rectangle hangs below it, from -20
        // to 0.
        Assert.Equal(new Vector2(-395, 295), copy.LocalPosition.XY());
    }

    [Fact]
    public void WorldCornersAndScreenPointsFollowScaleAndRotation()
    {
        using var ui = new UiFixture();
        var rect = ui.Make("r", size: new Vector2(100, 50));
        rect.LocalScale = new Vector3(2, 1, 1);
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        var corners = rect.GetWorldCorners();

        // Scale applies before rotation. The corner (-50, -25) becomes (-100, -25), and a quarter
        // turn counterclockwise takes it to (25, -100).
        Assert.Equal(UiFixture.Center(25, -100).X, corners[0].X, 3);
        Assert.Equal(UiFixture.Center(25, -100).Y, corners[0].Y, 3);
        Assert.True(rect.ScreenPointToLocal(UiFixture.Center(0, 80), out var local));
        // The way back undoes the turn first, which takes (0, 80) to (80, 0), and then divides X
        // by the scale of 2.
        Assert.Equal(80f / 2f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }
}
