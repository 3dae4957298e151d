/*
 * Compares easing curves with values worked out by hand, to five decimals, then checks the rules
 * shared by all of them. For example, OutQuad at 0.25 is 1 - 0.75² = 0.4375.
 */
using Engine;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289323f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void EasesGiveTheirShapeAtSetTimes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);

    /// <summary>
    /// Running over the enum covers a newly added ease as well. Exponential curves need care here:
    /// 1 - 2^(-10t) gives only 0.99902 at t = 1.
    /// </summary>
    [Fact]
    public void EveryEaseRunsFromZeroToOneAndClampsTime()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
            Assert.Equal(1f, Eases.Evaluate(ease, 3f), 5);
            Assert.Equal(0f, Eases.Evaluate(ease, -1f), 5);
        }
    }

    /// <summary>
    /// Only time is clamped; the result may leave the range 0 to 1.
    /// </summary>
    [Fact]
    public void BackOvershootsPastTheEnd() => Assert.True(Eases.Evaluate(Ease.OutBack, 0.6f) > 1f);
}
