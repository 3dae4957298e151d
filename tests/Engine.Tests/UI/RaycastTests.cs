/*
 * Checks which graphics a screen point hits. Raycast gives the topmost graphic or null, and
 * RaycastAll lists the hits from the top down, the reverse of the drawing order. The tests build
 * overlapping images and then vary hierarchy, transform, masks and group settings. No frame is
 * stepped in between, so the queries must reflect the hierarchy as it stands at the call.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void TheTopmostIsTheLastDrawnAndAllHitsComeTopmostFirst()
    {
        using var ui = new UiFixture();
        var back = ui.MakeImage("back", size: new Vector2(300, 300));
        var front = ui.MakeImage("front", back.Transform, size: new Vector2(100, 100));
        var later = ui.MakeImage("later", position: new Vector2(100, 0));

        Assert.Same(front, ui.Ui.Raycast(UiFixture.Center()));
        Assert.Equal(new Graphic[] { front, back }, ui.Ui.RaycastAll(UiFixture.Center()));
        // At 60 the point is past the front image, which ends at 50, but inside the later one,
        // which is centred on 100.
        Assert.Equal(new Graphic[] { later, back }, ui.Ui.RaycastAll(UiFixture.Center(60, 0)));
        // The back image reaches 150 in each direction, so 140 is still on it.
        Assert.True(ui.Events.IsPointerOverUi(UiFixture.Center(140, 140)));
        Assert.False(ui.Events.IsPointerOverUi(UiFixture.Center(400, 0)));
    }

    [Fact]
    public void CanvasesStackInHierarchyOrder()
    {
        using var ui = new UiFixture();
        var second = new SceneObject("Second canvas", new RectTransform());
        second.AddComponent<Canvas>();
        var onSecond = ui.MakeImage("on second", second.Transform);
        // Made last but on the first canvas, so the order of the canvases decides and not the
        // order of creation.
        var onFirst = ui.MakeImage("on first");
        Assert.Same(onSecond, ui.Ui.Raycast(UiFixture.Center()));

        second.Transform.SetAsFirstSibling();

        Assert.Same(onFirst, ui.Ui.Raycast(UiFixture.Center()));
    }

    /// <summary>
    /// The point lies 80 above the centre of a 100 by 50 child. Doubled and turned by 90 degrees,
    /// its half width of 50 reaches up 100: a hit. Unscaled, its half height is 25: a miss.
    /// Stretched by 4, that becomes 100: a hit. With a zero scale there is no area left to hit.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 90f, true)]
    [InlineData(1f, 1f, 0f, false)]
    [InlineData(0.5f, 4f, 0f, true)]
    [InlineData(0f, 1f, 0f, false)]
    public void HitsFollowScaleAndRotationOfTheSubtree(float scaleX, float scaleY, float degrees, bool hitAt0And80)
    {
        using var ui = new UiFixture();
        var parent = ui.Make("parent", size: new Vector2(10, 10));
        parent.LocalScale = new Vector3(scaleX, scaleY, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, degrees);
        ui.MakeImage("child", parent, size: new Vector2(100, 50));

        Assert.Equal(hitAt0And80, ui.Ui.Raycast(UiFixture.Center(0, 80)) is not null);
    }

    [Fact]
    public void AZeroScaleHidesFromHitsAltogether()
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("flat");
        image.Transform.LocalScale = new Vector3(0, 0, 1);
        Assert.Null(ui.Ui.Raycast(UiFixture.Center()));
    }

    [Fact]
    public void MasksClipHitsToTheirBoxAndNestedMasksToTheOverlap()
    {
        using var ui = new UiFixture();
        var viewport = ui.Make("viewport", size: new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        var inner = ui.Make("inner", viewport, position: new Vector2(100, 0), size: new Vector2(200, 200));
        inner.SceneObject.AddComponent<RectMask>();
        ui.MakeImage("content", inner, size: new Vector2(1000, 1000));

        // The outer mask spans -100 to 100 and the inner 0 to 200, so just 0 to 100 is open. The
        // point at -50 fails the inner mask and the one at 150 the outer, though the content
        // covers both.
        Assert.NotNull(ui.Ui.Raycast(UiFixture.Center(50, 0)));
        Assert.Null(ui.Ui.Raycast(UiFixture.Center(-50, 0)));
        Assert.Null(ui.Ui.Raycast(UiFixture.Center(150, 0)));
    }

    [Fact]
    public void GroupsThatDoNotBlockRaycastsAndInactiveObjectsAreNotHit()
    {
        using var ui = new UiFixture();
        var back = ui.MakeImage("back", size: new Vector2(400, 400));
        var panel = ui.Make("panel");
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        ui.MakeImage("in group", panel);
        var hidden = ui.MakeImage("hidden", size: new Vector2(400, 400));
        hidden.SceneObject.SetActive(false);
        var notTarget = ui.MakeImage("not a target", size: new Vector2(400, 400));
        notTarget.RaycastTarget = false;
        Assert.NotSame(back, ui.Ui.Raycast(UiFixture.Center()));

        // The two large images above are already out of play, one inactive and one not a raycast
        // target, so this switch alone opens the way to the back image.
        group.BlocksRaycasts = false;

        Assert.Same(back, ui.Ui.Raycast(UiFixture.Center()));
    }
}
