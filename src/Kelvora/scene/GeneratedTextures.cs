using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.scene;

/// <summary>
/// Textures the designer draws in code rather than bakes: the fine detail that every planet
/// and moon tiles over its surface, and the streaks that run along a gas giant's bands. They
/// come from a fixed hash, not from the game's random stream, so every run draws the same.
/// </summary>
public static class GeneratedTextures
{
    static readonly Lazy<Texture2D> DetailTexture = new(() => Tiling("Detail", 256, 256, 8, 8, 5, (n, _) => n));

    static readonly Lazy<Texture2D[]> GasGiantTextures = new(() =>
    [
        // long thin streaks: the noise is 16 times finer across the bands than along them
        Tiling("Gas giant streaks 1", 512, 256, 4, 64, 4, (n, _) => n),
        Tiling("Gas giant streaks 2", 512, 256, 8, 96, 4, (n, v) => 0.5f + (n - 0.5f) * (0.6f + 0.8f * MathF.Sin(v * MathF.PI * 5) * MathF.Sin(v * MathF.PI * 5))),
    ]);

    /// <summary>Grey value noise that tiles, for the surface detail of planets and moons.</summary>
    public static Texture2D Detail => DetailTexture.Value;

    /// <summary>Streak pictures of gas giants, laid around the sphere.</summary>
    public static Texture2D[] GasGiant => GasGiantTextures.Value;

    static Texture2D Tiling(string name, int width, int height, int cellsX, int cellsY, int octaves, Func<float, float, float> shape)
    {
        var texture = new Texture2D(width, height) { Name = name, WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var v = y / (float)height;
                var sum = 0f;
                var amplitude = 0.5f;
                var total = 0f;
                for (var o = 0; o < octaves; o++)
                {
                    var scale = 1 << o;
                    sum += amplitude * TilingNoise(u * cellsX * scale, v * cellsY * scale, cellsX * scale, cellsY * scale, o);
                    total += amplitude;
                    amplitude *= 0.5f;
                }
                var value = Mathf.Clamp01(shape(sum / total, v));
                texture.SetPixel(x, y, new Color(value, value, value, 1));
            }
        }
        texture.Apply();
        return texture;
    }

    // value noise on a lattice that wraps after periodX by periodY cells, so the texture tiles
    static float TilingNoise(float x, float y, int periodX, int periodY, int layer)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var f = new Vector2(x - ix, y - iy);
        f = f * f * (new Vector2(3) - 2 * f);
        float Corner(int cx, int cy) => Hash(Wrap(cx, periodX), Wrap(cy, periodY), layer);
        var bottom = Mathf.Lerp(Corner(ix, iy), Corner(ix + 1, iy), f.X);
        var top = Mathf.Lerp(Corner(ix, iy + 1), Corner(ix + 1, iy + 1), f.X);
        return Mathf.Lerp(bottom, top, f.Y);
    }

    static int Wrap(int i, int period) => ((i % period) + period) % period;

    static float Hash(int x, int y, int layer)
    {
        var n = unchecked((uint)x * 1597334673u ^ (uint)y * 3812015801u ^ (uint)layer * 2798796415u);
        n *= 1597334673u;
        n ^= n >> 16;
        n *= 2246822519u;
        n ^= n >> 13;
        return n / (float)uint.MaxValue;
    }
}
