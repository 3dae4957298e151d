using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A full-screen raycast target shown during a frame stops clicks at once, not a frame late.</summary>
public class BlockerTests
{
    /// <summary>Shows the blocker in its frame callback when asked.</summary>
    sealed class ShowsBlocker : Component
    {
        public SceneObject? Blocker;
        public bool ShowNow;

        protected internal override void Update()
        {
            if (ShowNow)
            {
                Blocker!.SetActive(true);
                ShowNow = false;
            }
        }
    }

    /// <summary>Asks the UI, later in the same frame, whether the pointer is over it (as the play input does).</summary>
    sealed class AsksAboutThePointer : Component
    {
        public readonly List<bool> Answers = new();

        protected internal override void Update() => Answers.Add(EventSystem.Of(World).IsPointerOverUi(World.Input.MousePosition));
    }

    static (UiFixture Ui, Button Button, SceneObject Blocker, ShowsBlocker Shower, List<int> Clicks) Scene(int blockerOrder)
    {
        var ui = new UiFixture();
        var button = ui.Make("button", size: new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        button.SceneObject.AddComponent<Image>();
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(Time.FrameCount));
        var canvas = new SceneObject("Dialog canvas", new RectTransform());
        canvas.AddComponent<Canvas>().SortingOrder = blockerOrder;
        var blocker = ui.Make("Blocker", canvas.Transform);
        blocker.AnchorMin = Vector2.Zero;
        blocker.AnchorMax = Vector2.One;
        blocker.SizeDelta = Vector2.Zero;
        // invisible, yet it takes the hits
        blocker.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        blocker.SceneObject.SetActive(false);
        var shower = new SceneObject("Shower").AddComponent<ShowsBlocker>();
        shower.Blocker = blocker.SceneObject;
        return (ui, button, blocker.SceneObject, shower, clicks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void ABlockerShownInAFrameCoversTheRestOfThatFrameAndTheNext(int blockerOrder)
    {
        var (ui, _, _, shower, clicks) = Scene(blockerOrder);
        using var _ui = ui;
        var asker = new SceneObject("Play input").AddComponent<AsksAboutThePointer>();
        ui.MoveMouse(UiFixture.Center(400, 300));

        shower.ShowNow = true;
        ui.Step();
        ui.Click(UiFixture.Center());

        // before the blocker, the spot was free; from the frame it appeared on, the UI covers it
        Assert.Equal(new[] { false, true, true, true }, asker.Answers);
        Assert.Empty(clicks);
    }

    [Fact]
    public void APressBeforeTheBlockerDoesNotClickWhenReleasedOverIt()
    {
        var (ui, _, _, shower, clicks) = Scene(10);
        using var _ui = ui;

        ui.Press(UiFixture.Center());
        shower.ShowNow = true;
        ui.Step();
        ui.Release(UiFixture.Center());

        Assert.Empty(clicks);
    }

    [Fact]
    public void ClicksReachTheButtonAgainOnceTheBlockerGoes()
    {
        var (ui, _, blocker, shower, clicks) = Scene(10);
        using var _ui = ui;
        shower.ShowNow = true;
        ui.Step();
        ui.Click(UiFixture.Center());

        blocker.SetActive(false);
        ui.Click(UiFixture.Center());

        Assert.Single(clicks);
    }
}
