namespace Engine.Imaging;

/// <summary>A decoded picture: 8-bit RGBA texels, row after row from the bottom, as textures hold them.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, Color32[] texels)
    {
        if (width <= 0 || height <= 0 || texels.Length != (long)width * height)
        {
            throw new ArgumentException($"{texels.Length} texels do not make a {width}x{height} picture.");
        }
        Width = width;
        Height = height;
        Texels = texels;
    }

    /// <summary>Texels per row.</summary>
    public int Width { get; }

    /// <summary>Number of rows.</summary>
    public int Height { get; }

    /// <summary>Row y = 0 is the bottom row of the picture.</summary>
    public Color32[] Texels { get; }
}
