/*
 * Checks how canvases stack when each has its own sorting order, by laying full overlaps of two
 * canvases and asking the draw list, the raycasts and a simulated click which one is on top. The
 * draw list runs from bottom to top while raycast results run from top to bottom, so the two must
 * be each other's reverse.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasSortingOrderTests
{
    [Theory]
    // the first canvas in the hierarchy, the second, which is drawn on top and hit first
    [InlineData(0, 0, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(0, 1, "second")]
    [InlineData(-5, -10, "first")]
    [InlineData(30, 30, "second")]
    public void AHigherOrderDrawsOnTopAndIsHitFirstAndEqualOrdersKeepTheHierarchy(int firstOrder, int secondOrder, string top)
    {
        using var ui = new UiFixture();
        ui.Canvas.SortingOrder = firstOrder;
        var onFirst = ui.MakeImage("first");
        var secondCanvas = new SceneObject("Second canvas", new RectTransform());
        secondCanvas.AddComponent<Canvas>().SortingOrder = secondOrder;
        var onSecond = ui.MakeImage("second", secondCanvas.Transform);

        var drawn = ui.Ui.BuildDrawList().Select(c => c.Source.Name).ToArray();
        // The last command paints over the earlier ones, so the end of the list is the top of the
        // screen.
        Assert.Equal(top, drawn[^1]);
        Assert.Equal(top, ui.Ui.Raycast(UiFixture.Center())!.Name);
        Assert.Equal(new Graphic[] { top == "first" ? onFirst : onSecond, top == "first" ? onSecond : onFirst }, ui.Ui.RaycastAll(UiFixture.Center()));
    }

    [Fact]
    public void AClickGoesToTheButtonOnTheHigherCanvasEvenWhenItComesFirst()
    {
        using var ui = new UiFixture();
        var low = ui.Make("low").SceneObject.AddComponent<Button>();
        low.SceneObject.AddComponent<Image>();
        var overlay = new SceneObject("Overlay", new RectTransform());
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        // As first sibling the overlay would lie beneath at equal orders, so order 5 alone lifts
        // it above the other canvas.
        overlay.Transform.SetAsFirstSibling();
        var high = ui.Make("high", overlay.Transform).SceneObject.AddComponent<Button>();
        high.SceneObject.AddComponent<Image>();
        var clicks = new List<string>();
        low.OnClick.AddListener(() => clicks.Add("low"));
        high.OnClick.AddListener(() => clicks.Add("high"));

        ui.Click(UiFixture.Center());
        // With the overlay inactive the same spot reaches the lower button, which shows that it
        // was covered and not broken.
        overlay.SetActive(false);
        ui.Click(UiFixture.Center());

        Assert.Equal(new[] { "high", "low" }, clicks);
    }
}
