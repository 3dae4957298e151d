/*
 * Checks that tweens of position, anchors, colour and group alpha run side by side on one object
 * and land exactly on their targets.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void AnchoredPositionAnchorsColourAndFadesReachTheirEnds()
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("image");
        var rect = image.RectTransform;
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        image.Color = new Color(1, 0, 0, 1);
        rect.TweenAnchoredPosition(new Vector2(0, -300), 0.5f).SetEase(Ease.OutExpo);
        rect.TweenAnchorMin(new Vector2(0, 0), 0.5f);
        rect.TweenAnchorMax(new Vector2(1, 1), 0.5f);
        image.TweenFade(0.25f, 0.5f);
        group.TweenFade(0f, 0.5f).SetUnscaled();

        // Fifteen frames are 0.25 s, half of each tween, so values must lie strictly between the
        // ends. Sixteen more make 31 frames, one past the 30 that 0.5 s takes.
        ui.Step(15, 1f / 60f);
        Assert.True(rect.AnchoredPosition.Y is < 0 and > -300);
        Assert.True(group.Alpha is > 0 and < 1);
        ui.Step(16, 1f / 60f);

        Assert.Equal(new Vector2(0, -300), rect.AnchoredPosition);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(new Color(1, 0, 0, 0.25f), image.Color);
        Assert.Equal(0f, group.Alpha);
    }
}
