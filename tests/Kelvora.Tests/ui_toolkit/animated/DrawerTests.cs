/*
 * Checks where a drawer rests when closed and open, and that it slides between the two. The panel
 * is laid out at its open place, (20, 30) with size 300 by 200, and the closed place lies one
 * panel size away along the opening direction. Tests step a UiTestWorld frame by frame and read
 * the anchored position.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;

namespace Kelvora.Tests.ui_toolkit;

public class DrawerTests
{
    /// <summary>
    /// The panel stays inactive until direction and state are set, so the drawer wakes with both in
    /// place; the step then lets it settle.
    /// </summary>
    static Drawer Make(UiTestWorld ui, Drawer.Direction direction, bool open = false)
    {
        var panel = ui.Make("drawer", position: new Vector2(20, 30), size: new Vector2(300, 200), active: false);
        var drawer = panel.SceneObject.AddComponent<Drawer>();
        drawer.OpenDirection = direction;
        drawer.IsOpen = open;
        panel.SceneObject.SetActive(true);
        ui.Step();
        return drawer;
    }

    /// <summary>
    /// Left and Right shift x by the width, 20 + 300 = 320 or 20 - 300 = -280. Up and Down shift y
    /// by the height, 30 + 200 = 230 or 30 - 200 = -170.
    /// </summary>
    [Theory]
    [InlineData(Drawer.Direction.Left, 320f, 30f)]
    [InlineData(Drawer.Direction.Right, -280f, 30f)]
    [InlineData(Drawer.Direction.Up, 20f, 230f)]
    [InlineData(Drawer.Direction.Down, 20f, -170f)]
    public void AClosedDrawerWaitsOffItsEdgeAndSlidesToItsOpenPlace(Drawer.Direction direction, float x, float y)
    {
        using var ui = new UiTestWorld();
        var drawer = Make(ui, direction);
        var rect = (RectTransform)drawer.Transform;
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);

        drawer.Open();
        // Ten frames catch the drawer in mid-slide; 35 in all, about 0.58 seconds, must finish it.
        ui.Step(10);
        Assert.NotEqual(new Vector2(x, y), rect.AnchoredPosition);
        ui.Step(25);

        Assert.Equal(new Vector2(20, 30), rect.AnchoredPosition);
        Assert.True(drawer.IsOpen);
    }

    [Fact]
    public void AnOpenDrawerStartsInPlace()
    {
        using var ui = new UiTestWorld();
        var drawer = Make(ui, Drawer.Direction.Left, open: true);
        Assert.Equal(new Vector2(20, 30), ((RectTransform)drawer.Transform).AnchoredPosition);
    }

    [Fact]
    public void TogglingTwiceQuicklyEndsClosedEvenWhilePaused()
    {
        using var ui = new UiTestWorld();
        // The slide has to run on unscaled time to end at all here.
        ui.World.Time.TimeScale = 0;
        var drawer = Make(ui, Drawer.Direction.Up);

        drawer.ToggleOpen();
        ui.Step(3);
        drawer.ToggleOpen();
        ui.Step(40);

        Assert.False(drawer.IsOpen);
        Assert.Equal(new Vector2(20, 230), ((RectTransform)drawer.Transform).AnchoredPosition);
    }
}
