using Engine;
using Engine.Rendering;
using Engine.UI;

namespace quillet.kelvora.scene;

/// <summary>
/// The menus' pictures, drawn in code: rounded rectangles with a border and a soft top light,
/// pills and discs. A rectangle is drawn at its full height but only as wide as its two corners
/// and is sliced across, so one narrow picture serves every width with crisp corners; each is
/// drawn once and kept.
/// </summary>
internal static class MenuSprites
{
    // pictures never change once drawn, so every world shares them; parallel tests take turns drawing
    static readonly Dictionary<(int, int, int, int, Color, Color, bool), Sprite> cache = new();

    /// <summary>A rounded rectangle filled with one colour, edged by a border of another; lit from above when asked.</summary>
    public static Sprite RoundedRect(int width, int height, int radius, int border, Color fill, Color edge, bool lit = false)
    {
        width = Math.Max(width, 2);
        height = Math.Max(height, 2);
        radius = Math.Min(radius, Math.Min(width, height) / 2);
        width = Math.Min(width, 2 * radius + 4);
        var key = (width, height, radius, border, fill, edge, lit);
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var sprite))
            {
                sprite = Draw(width, height, radius, border, fill, edge, lit);
                cache[key] = sprite;
            }
            return sprite;
        }
    }

    static Sprite Draw(int width, int height, int radius, int border, Color fill, Color edge, bool lit)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = Distance(x + 0.5f, y + 0.5f, width, height, radius);
                var coverage = Mathf.Clamp01(0.5f - d);
                if (coverage <= 0)
                {
                    texture.SetPixel(x, y, new Color(0, 0, 0, 0));
                    continue;
                }
                var edgeMix = border > 0 ? Mathf.Clamp01(d + border + 0.5f) : 0f;
                var c = Color.Lerp(fill, edge, edgeMix);
                if (lit)
                {
                    // rows count from the bottom: the top third catches a little light
                    var light = Mathf.Clamp01((y / (float)height - 0.55f) * 2.2f) * 0.18f;
                    c = new Color(Math.Min(1, c.R + light), Math.Min(1, c.G + light), Math.Min(1, c.B + light), c.A);
                }
                texture.SetPixel(x, y, c with { A = c.A * coverage });
            }
        }
        texture.Apply();
        var slice = radius + 2f;
        return new Sprite(texture, "Rounded " + width + "x" + height) { Border = new System.Numerics.Vector4(slice, slice, slice, slice) };
    }

    /// <summary>A disc of the colour with a soft rim.</summary>
    public static Sprite Disc(int size, Color fill, Color edge) => RoundedRect(size, size, size / 2, 3, fill, edge, lit: true);

    // signed distance to the rounded rectangle's outline, negative inside
    static float Distance(float x, float y, int width, int height, int radius)
    {
        var qx = MathF.Abs(x - width / 2f) - (width / 2f - radius);
        var qy = MathF.Abs(y - height / 2f) - (height / 2f - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
}
