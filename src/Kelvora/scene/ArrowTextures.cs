using Engine;
using Engine.Rendering;

namespace quillet.kelvora.scene;

/// <summary>
/// The two pictures of the arrow end cap, drawn in code: a soft-edged band for the line's body
/// and a solid triangle for its head. Both run along x (the head from its base to its tip) and
/// across y, as lines lay their textures.
/// </summary>
public static class ArrowTextures
{
    static readonly Lazy<Texture2D> LineTexture = new(() => Draw("Arrow line", 4, 32, (_, across) => Band(across, 0.45f)));

    // the head's sides close in from full width at the base to a point at the tip
    static readonly Lazy<Texture2D> HeadTexture = new(() => Draw("Arrow head", 64, 64, (along, across) => Band(across, 1 - along)));

    public static Texture2D Line => LineTexture.Value;

    public static Texture2D Head => HeadTexture.Value;

    // coverage of a centred band of the given share of the width, feathered over about a texel
    static float Band(float across, float share)
    {
        var distance = MathF.Abs(across - 0.5f) * 2;
        return Mathf.Clamp01((share - distance) * 16 + 0.5f);
    }

    static Texture2D Draw(string name, int width, int height, Func<float, float, float> coverage)
    {
        var texture = new Texture2D(width, height) { Name = name, WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var alpha = coverage((x + 0.5f) / width, (y + 0.5f) / height);
                texture.SetPixel(x, y, new Color(1, 1, 1, alpha));
            }
        }
        texture.Apply();
        return texture;
    }
}
