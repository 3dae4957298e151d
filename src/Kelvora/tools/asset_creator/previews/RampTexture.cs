using Engine;
using Engine.Rendering;
using tessary.components;

namespace quillet.kelvora.tools;

/// <summary>The vertical colour ramp a preview's surface reads: 1 x 128 texels, clamped, row y the ramp at y / 128.</summary>
internal static class RampTexture
{
    public const int Height = 128;

    public static Texture2D Create() => new(1, Height) { WrapMode = TextureWrapMode.Clamp };

    public static void Fill(Texture2D ramp, CustomOpaqueGradient gradient)
    {
        for (var y = 0; y < ramp.Height; y++)
        {
            ramp.SetPixel(0, y, gradient.Evaluate(y / (float)Height));
        }
        ramp.Apply();
    }
}
