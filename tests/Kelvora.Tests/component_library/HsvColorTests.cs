/*
 * Checks conversion between HSV and RGB and the brightening helpers built around it. Hue runs from
 * 0 to 1 over six sectors, so most expected values can be worked out from hue times 6. Hue and
 * saturation are read through both TessaryUtils.Color and the extension methods, which must agree.
 */
using Color = Engine.Color;

namespace Kelvora.Tests.ComponentLibrary;

public class HsvColorTests
{
    /// <summary>
    /// Hue 0.75 times 6 is 4.5, halfway through sector 4, so red is 0.5 and blue is full. Hue -0.1
    /// gives -0.6, which is sector -1 with a fraction of 0.4, so blue is 1 - 0.4 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.5f, 1.5f, 1.5f, 1.5f)] // greys are not clamped
    [InlineData(0.3f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)] // sector 6 wraps to red
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.4f, 0.8f, 0.8f)]
    [InlineData(0.75f, 1f, 1f, 0.5f, 0f, 1f)]
    [InlineData(-0.1f, 1f, 1f, 1f, 0f, 0.6f)] // sector -1
    [InlineData(0.5f, 1f, 2f, 0f, 1f, 1f)] // colours are clamped
    [InlineData(1.5f, 1f, 1f, 0f, 0f, 0f)] // outside the sectors
    public void ColorFromHsv(float h, float s, float v, float r, float g, float b) =>
        ColorAssert.Near(new Color(r, g, b, 1f), TessaryUtils.Color.ColorFromHSV(h, s, v));

    [Theory]
    [InlineData(0.2f, 0.7f)]
    [InlineData(0.5f, 0.3f)]
    public void HueOneEqualsHueZero(float s, float v) =>
        Assert.Equal(TessaryUtils.Color.ColorFromHSV(0f, s, v), TessaryUtils.Color.ColorFromHSV(1f, s, v));

    /// <summary>
    /// In the last row green is largest, so the hue is (2 + (0.4 - 0.2) / 0.6) / 6 = 7/18 and the
    /// saturation is 0.6 / 0.8 = 0.75. Where the largest channel is negative, both are expected to
    /// be 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.4f, 0.4f, 0.4f, 0f, 0f)]
    [InlineData(-1f, -0.5f, -0.2f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 1f / 6f, 1f)] // green is tested before red
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f)] // blue is tested before red
    [InlineData(1f, 0f, 0.5f, 11f / 12f, 1f)]
    [InlineData(0.2f, 0.8f, 0.4f, 7f / 18f, 0.75f)]
    public void HueAndSaturation(float r, float g, float b, float hue, float saturation)
    {
        var color = new Color(r, g, b, 0.5f);

        Assert.Equal(hue, TessaryUtils.Color.GetHueFromColor(color), 5);
        Assert.Equal(hue, color.CalculateHue(), 5);
        Assert.Equal(saturation, TessaryUtils.Color.GetSaturationFromColor(color), 5);
        Assert.Equal(saturation, color.CalculateSaturation(), 5);
        // Brightness is the largest channel without clamping, so the negative row expects -0.2.
        Assert.Equal(Math.Max(r, Math.Max(g, b)), color.CalculateBrightness());
    }

    [Theory]
    [InlineData("brighten", 0.8f, 0.8f, 0.8f, 1f, 0.5f, 1.2f, 1.2f, 1.2f)] // greys stay unclamped
    [InlineData("brighten", 1f, 0.5f, 0.5f, 1f, 0.5f, 1f, 0.75f, 0.75f)]
    [InlineData("brighten", 0.5f, 0.25f, 0f, 0.2f, 0.2f, 0.6f, 0.3f, 0f)]
    [InlineData("darken", 1f, 0.5f, 0.5f, 0.3f, 0.5f, 0.5f, 0.25f, 0.25f)] // alpha becomes 1
    [InlineData("darken", 0.4f, 0.4f, 0.4f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData("scale", 1f, 0.5f, 0.5f, 0.3f, 0.5f, 0.5f, 0.25f, 0.25f)]
    [InlineData("scale", 0.5f, 0.5f, 0.5f, 1f, 1.2f, 0.6f, 0.6f, 0.6f)]
    [InlineData("scale", 0.5f, 0.25f, 0f, 1f, 1f, 0.5f, 0.25f, 0f)] // a factor of 1 keeps the colour
    public void BrightenAndDarken(string operation, float r, float g, float b, float a, float amount,
        float expectedR, float expectedG, float expectedB)
    {
        var color = new Color(r, g, b, a);

        // The amounts mean different things: "brighten" multiplies by 1 + amount and "darken" by 1
        // - amount, while the extension method behind "scale" uses the amount itself as the
        // factor.
        Color result = operation switch
        {
            "brighten" => TessaryUtils.Color.Brighten(color, amount),
            "darken" => TessaryUtils.Color.Darken(color, amount),
            _ => color.Brighten(amount),
        };

        ColorAssert.Near(new Color(expectedR, expectedG, expectedB, 1f), result);
    }
}
