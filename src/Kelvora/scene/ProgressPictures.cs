using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.progress;

namespace quillet.kelvora.scene;

/// <summary>
/// The pictures of progress, drawn in code: a round badge for each achievement and a lit
/// disc of each daily reward's kind, with the daily rewards in the order they are given.
/// </summary>
public static class ProgressPictures
{
    const int Size = 96;

    // one tint per achievement, in key order
    static readonly Color[] BadgeColors =
    [
        new(1f, 0.85f, 0.3f, 1), new(0.75f, 0.55f, 0.4f, 1), new(0.85f, 0.65f, 0.45f, 1), new(0.95f, 0.4f, 0.25f, 1),
        new(0.35f, 0.85f, 0.45f, 1), new(0.6f, 0.6f, 0.65f, 1), new(0.55f, 0.8f, 1f, 1), new(1f, 0.5f, 0.2f, 1),
        new(0.6f, 0.45f, 0.95f, 1), new(0.3f, 0.6f, 1f, 1),
    ];

    static readonly (UnlockableKey Key, Color Color)[] RewardKinds =
    [
        (UnlockableKey.Moon, new(0.7f, 0.7f, 0.72f, 1)),
        (UnlockableKey.OceanPlanet, new(0.2f, 0.45f, 0.9f, 1)),
        (UnlockableKey.DesertPlanet, new(0.85f, 0.65f, 0.35f, 1)),
        (UnlockableKey.GasGiant, new(0.85f, 0.6f, 0.4f, 1)),
        (UnlockableKey.IcePlanet, new(0.8f, 0.92f, 1f, 1)),
        (UnlockableKey.LavaPlanet, new(0.9f, 0.3f, 0.1f, 1)),
        (UnlockableKey.RedGiant, new(1f, 0.35f, 0.2f, 1)),
        (UnlockableKey.SwampPlanet, new(0.35f, 0.5f, 0.3f, 1)),
        (UnlockableKey.TundraPlanet, new(0.6f, 0.65f, 0.6f, 1)),
        (UnlockableKey.BlueGiant, new(0.45f, 0.65f, 1f, 1)),
        (UnlockableKey.WhiteDwarf, new(0.95f, 0.95f, 1f, 1)),
        (UnlockableKey.BlackHole, new(0.25f, 0.1f, 0.35f, 1)),
    ];

    /// <summary>Ten badges, element k for the achievement of key k.</summary>
    public static Sprite[] AchievementSprites() =>
        [.. BadgeColors.Select((color, k) => new Sprite(Badge(color, k + 3), $"Achievement {k}"))];

    /// <summary>The daily rewards in the order they are given.</summary>
    public static DailyRewards[] DailyRewards() =>
        [.. RewardKinds.Select(kind => new DailyRewards(Disc(kind.Color), kind.Key))];

    /// <summary>The check mark of an earned row: a white tick on a green disc.</summary>
    public static Sprite CheckMark()
    {
        const int size = 56;
        var texture = new Texture2D(size, size) { Name = "Check mark" };
        var green = new Color(0.3f, 0.8f, 0.42f, 1);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new System.Numerics.Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var disc = Coverage(0.48f - System.Numerics.Vector2.Distance(p, new(0.5f, 0.5f)), size);
                var tick = Coverage(0.06f - MathF.Min(
                    Segment(p, new(0.27f, 0.52f), new(0.43f, 0.34f)),
                    Segment(p, new(0.43f, 0.34f), new(0.74f, 0.68f))), size);
                var c = Color.Lerp(green, Color.White, tick);
                texture.SetPixel(x, y, new Color(c.R, c.G, c.B, disc));
            }
        }
        texture.Apply();
        return new Sprite(texture, "Check mark");
    }

    // how much of a texel a shape covers, from its signed distance (inside positive), for smooth edges
    static float Coverage(float distance, int size) => Math.Clamp(distance * size + 0.5f, 0, 1);

    static float Segment(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return System.Numerics.Vector2.Distance(p, a + ab * t);
    }

    // a ring with as many points around it as the badge's number, over a soft disc
    static Texture2D Badge(Color color, int points)
    {
        var texture = new Texture2D(Size, Size) { Name = "Badge" };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2 - 1;
                var dy = (y + 0.5f) / Size * 2 - 1;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx);
                var star = 0.55f + 0.12f * MathF.Cos(angle * points);
                var inside = Coverage((star - r) / 2, Size);
                var ring = Coverage((0.06f - MathF.Abs(r - 0.85f)) / 2, Size);
                var shade = 0.55f + 0.45f * (1 - r);
                var c = Color.Lerp(color, color * shade, inside);
                texture.SetPixel(x, y, new Color(c.R, c.G, c.B, MathF.Max(inside, ring)));
            }
        }
        texture.Apply();
        return texture;
    }

    // a sphere lit from the upper left
    static Texture2D Disc(Color color)
    {
        var texture = new Texture2D(Size, Size) { Name = "Reward" };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2 - 1;
                var dy = (y + 0.5f) / Size * 2 - 1;
                var r2 = dx * dx + dy * dy;
                if (r2 >= 0.81f)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }
                var z = MathF.Sqrt(0.81f - r2) / 0.9f;
                var light = Math.Clamp((-dx * 0.5f + dy * 0.5f + z * 0.7f) / 0.9f, 0.15f, 1f);
                var c = color * light;
                texture.SetPixel(x, y, new Color(c.R, c.G, c.B, 1));
            }
        }
        texture.Apply();
        return texture;
    }
}
