using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>
/// A CPU texture of 8-bit RGBA texels. Rows count from the bottom (y = 0 is the bottom row).
/// A new texture holds transparent black (0, 0, 0, 0) in every texel. Writes clamp each channel
/// to 0..1; reads follow the wrap mode. The backend uploads it lazily after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    readonly Color32[] texels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }
        Width = width;
        Height = height;
        texels = new Color32[width * height];
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>The texels, row after row from the bottom.</summary>
    public Color32[] Texels => texels;

    public void SetPixel(int x, int y, Color color)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height)
        {
            texels[y * Width + x] = color.ToColor32();
        }
    }

    public void SetPixel32(int x, int y, Color32 color)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height)
        {
            texels[y * Width + x] = color;
        }
    }

    /// <summary>The texel at (x, y), with coordinates outside the texture wrapped or clamped.</summary>
    public Color GetPixel(int x, int y) => texels[WrapIndex(y, Height) * Width + WrapIndex(x, Width)].ToColor();

    public Color32 GetPixel32(int x, int y) => texels[WrapIndex(y, Height) * Width + WrapIndex(x, Width)];

    /// <summary>Bilinear read at texture coordinates (u, v), 0..1 across, with texel centres at (i + 0.5) / size.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = u * Width - 0.5f;
        var y = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != texels.Length)
        {
            throw new ArgumentException($"Expected {texels.Length} colours, got {colors.Length}.");
        }
        for (var i = 0; i < colors.Length; i++)
        {
            texels[i] = colors[i].ToColor32();
        }
    }

    public Color[] GetPixels() => texels.Select(t => t.ToColor()).ToArray();

    public void Fill(Color color) => Array.Fill(texels, color.ToColor32());

    /// <summary>The texture as a PNG file (RGBA, 8 bits per channel); the file's first row is the texture's top row.</summary>
    public byte[] EncodeToPng() => PngEncoder.Encode(Width, Height, texels);

    /// <summary>The texture as a PNG file without alpha (RGB, 24 bits a pixel), for opaque pictures; alpha reads back as 1.</summary>
    public byte[] EncodeToRgbPng() => PngEncoder.EncodeRgb(Width, Height, texels);

    /// <summary>
    /// A new texture holding the picture of a PNG file, its bottom row at y = 0.
    /// Throws <see cref="PngFormatException"/> when the bytes are not a picture the engine reads.
    /// </summary>
    public static Texture2D FromPng(ReadOnlySpan<byte> file)
    {
        var image = PngDecoder.Decode(file);
        var texture = new Texture2D(image.Width, image.Height);
        image.Texels.CopyTo(texture.texels, 0);
        return texture;
    }

    /// <summary>Marks the content changed, so the next draw uploads it.</summary>
    public void Apply() => Version++;

    int WrapIndex(int i, int size)
    {
        if (WrapMode == TextureWrapMode.Clamp)
        {
            return i < 0 ? 0 : i >= size ? size - 1 : i;
        }
        var wrapped = i % size;
        return wrapped < 0 ? wrapped + size : wrapped;
    }
}
