using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The menu buttons' icons, drawn in code as white shapes (tinted by their image): a play
/// triangle, a folder, a gear, a star and a question in a ring. Each is drawn once, four
/// samples a texel across for soft edges, and kept.
/// </summary>
internal static class MenuIcons
{
    public const int Size = 64;

    static readonly Dictionary<string, Sprite> cache = new();

    public static Sprite Play => Get("play", p => InPolygon(p, [new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.82f, 0.5f)]));

    public static Sprite Folder => Get("folder", p =>
        InBox(p, new Vector2(0.12f, 0.2f), new Vector2(0.88f, 0.7f)) || InBox(p, new Vector2(0.12f, 0.7f), new Vector2(0.45f, 0.8f)));

    public static Sprite Gear => Get("gear", p =>
    {
        var d = p - new Vector2(0.5f);
        var r = d.Length();
        var angle = MathF.Atan2(d.Y, d.X);
        // eight teeth round a ring with a hole in the middle
        var outer = MathF.Cos(8 * angle) > 0.2f ? 0.44f : 0.34f;
        return r < outer && r > 0.14f;
    });

    public static Sprite Star => Get("star", p =>
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 0.44f : 0.18f;
            points[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.48f + r * MathF.Sin(a));
        }
        return InPolygon(p, points);
    });

    public static Sprite Ring => Get("ring", p => (p - new Vector2(0.5f)).Length() is var r && r < 0.44f && r > 0.34f);

    internal static Sprite Get(string name, Func<Vector2, bool> inside)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var sprite))
            {
                sprite = new Sprite(Draw(inside), name);
                cache[name] = sprite;
            }
            return sprite;
        }
    }

    static Texture2D Draw(Func<Vector2, bool> inside)
    {
        const int samples = 4;
        var texture = new Texture2D(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / samples) / Size, (y + (sy + 0.5f) / samples) / Size);
                        hits += inside(p) ? 1 : 0;
                    }
                }
                texture.SetPixel(x, y, new Color(1, 1, 1, hits / (float)(samples * samples)));
            }
        }
        texture.Apply();
        return texture;
    }

    internal static bool InBox(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;

    // even-odd crossing test, rows counted from the bottom as texels are
    internal static bool InPolygon(Vector2 p, Vector2[] polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
