/*
 * Compares two colours channel by channel, alpha included; each difference must be strictly below
 * the tolerance, so a NaN channel fails.
 */
using Color = Engine.Color;

namespace Kelvora.Tests.ComponentLibrary;

internal static class ColorAssert
{
    public static void Near(Color expected, Color actual, float tolerance = 1e-5f)
    {
        bool near = MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance
            && MathF.Abs(expected.B - actual.B) < tolerance && MathF.Abs(expected.A - actual.A) < tolerance;
        Assert.True(near, $"Expected {expected}, got {actual}.");
    }
}
