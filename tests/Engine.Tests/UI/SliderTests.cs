/*
 * Checks how Slider and Scrollbar turn values into anchors and pointer positions into values. The
 * controls place their fill and handle by moving anchors inside a stretched area, so the tests
 * read anchors as fractions of the track. MakeSlider builds a track 200 wide, which spans -100 to
 * 100 around the screen centre; the scrollbar test builds its own vertical track.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderTests
{
    static (Slider Slider, RectTransform Fill, RectTransform Handle) MakeSlider(UiFixture ui)
    {
        var rect = ui.Make("slider", size: new Vector2(200, 20));
        rect.SceneObject.AddComponent<Image>();
        // Stretched anchors with a zero SizeDelta make this area exactly as large as the track, so
        // anchor fractions within it are fractions of the track.
        var fillArea = ui.Make("fill area", rect);
        fillArea.AnchorMin = Vector2.Zero;
        fillArea.AnchorMax = Vector2.One;
        fillArea.SizeDelta = Vector2.Zero;
        // The fill has no size of its own, so its anchors alone decide its extent; the handle adds
        // a fixed width of 10.
        var fill = ui.Make("fill", fillArea, size: Vector2.Zero);
        var handle = ui.Make("handle", fillArea, size: new Vector2(10, 0));
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }

    [Fact]
    public void SettingTheValueClampsRoundsShowsItAndRaisesTheEvent()
    {
        using var ui = new UiFixture();
        var (slider, fill, handle) = MakeSlider(ui);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        slider.MaxValue = 10;

        // Turning on WholeNumbers rounds the current 2.5 to 2 and raises the event, 99 is clamped
        // to 10, and the silent 5 is missing from the list but still moves fill and handle to 5 /
        // 10 = 0.5.
        slider.Value = 2.5f;
        slider.WholeNumbers = true;
        slider.Value = 99;
        slider.SetValueWithoutNotify(5);

        Assert.Equal(new[] { 2.5f, 2f, 10f }, values);
        Assert.Equal(new Vector2(0.5f, 1f), fill.AnchorMax);
        Assert.Equal(0.5f, handle.AnchorMin.X);
    }

    [Fact]
    public void PressingAndDraggingFollowThePointerAlongTheTrack()
    {
        using var ui = new UiFixture();
        var (slider, _, _) = MakeSlider(ui);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The value is (x + 100) / 200: -50 gives 0.25, 5 gives 0.525, and 500 would give 3 and is
        // clamped to 1. The release at the same point changes nothing, so there are three events.
        ui.Press(UiFixture.Center(-50, 0));
        Assert.Equal(0.25f, slider.Value, 4);
        ui.World.Input.FeedMousePosition(UiFixture.Center(5, 0));
        ui.Step();
        Assert.Equal(0.525f, slider.Value, 4);
        ui.World.Input.FeedMousePosition(UiFixture.Center(500, 0));
        ui.Step();
        ui.Release(UiFixture.Center(500, 0));

        Assert.Equal(1f, slider.Value);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void AReversedSliderGrowsFromTheOtherEnd()
    {
        using var ui = new UiFixture();
        var (slider, fill, _) = MakeSlider(ui);
        slider.Direction = SliderDirection.RightToLeft;

        ui.Press(UiFixture.Center(-50, 0));

        // The press is a quarter of the way from the left, which is three quarters from the right,
        // so the fill covers 0.25 to 1.
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(0.25f, fill.AnchorMin.X, 4);
    }

    [Fact]
    public void AScrollbarHandleDragsAlongItsTravel()
    {
        using var ui = new UiFixture();
        var track = ui.Make("track", size: new Vector2(20, 400));
        track.SceneObject.AddComponent<Image>();
        var area = ui.Make("area", track);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var handle = ui.Make("handle", area, size: Vector2.Zero);
        handle.SceneObject.AddComponent<Image>();
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SliderDirection.BottomToTop;
        bar.Size = 0.25f;
        Assert.Equal((0f, 0.25f), (handle.AnchorMin.Y, handle.AnchorMax.Y));

        // The handle is 0.25 * 400 = 100 tall and is grabbed at its middle, -150. Its travel is
        // 400 - 100 = 300, so a drag of 150 gives the value 0.5 and a lower anchor of 0.5 * 0.75 =
        // 0.375.
        ui.Drag(UiFixture.Center(0, -150), UiFixture.Center(0, 0));

        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(0.375f, handle.AnchorMin.Y, 3);
    }
}
