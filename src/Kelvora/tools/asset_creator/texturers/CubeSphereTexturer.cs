using System.Numerics;
using Engine.Rendering;

/// <summary>
/// The texturer of a <see cref="CubeSphere"/>: six side images gathered into one atlas, each cell
/// framed by strips that continue the neighbouring sides across the seams, so that filtering and
/// the normal pass near a cell's edge read the texels that lie beyond it on the sphere.
/// </summary>
public class CubeSphereTexturer : SphereMeshTexturer
{
    enum Copy
    {
        Straight,
        Rotate,
        Inverted,
    }

    public CubeSphereSideTexture[] sides;

    public CubeSphereTexturer(SphereMesh mesh)
        : base(mesh)
    {
        var size = ((CubeSphere)mesh).SideTextureResolution;
        sides = new CubeSphereSideTexture[6];
        for (var i = 0; i < 6; i++)
        {
            sides[i] = new CubeSphereSideTexture(this, i, size);
        }
    }

    public CubeSphereSideTexture[] Sides => sides;

    public int Padding => ((CubeSphere)sphere).Padding;

    /// <summary>Cube-sphere texels are mapped through the sides; this form always gives the zero vector.</summary>
    public override Vector3 GetCartesianCoordinate(int index, int x, int y) => Vector3.Zero;

    public void ApplySideTexture(int textureIndex, int sideTextureIndex) =>
        ApplySideTexture(textureIndex, sideTextureIndex, true, true, true, true);

    /// <summary>
    /// Writes side image number sideTextureIndex of every side into atlas number textureIndex, then fills
    /// the padding strips. The flags apply to the cells only; the strips copy the cells' texels whole.
    /// The corner squares of the frames keep what the atlas held.
    /// </summary>
    public void ApplySideTexture(int textureIndex, int sideTextureIndex, bool applyRed, bool applyGreen, bool applyBlue, bool applyAlpha)
    {
        var atlas = textures[textureIndex];
        foreach (var side in sides)
        {
            side.ApplyTexture(atlas, sideTextureIndex, applyRed, applyGreen, applyBlue, applyAlpha);
        }
        atlas.Apply();
        ApplyPadding(atlas);
    }

    /// <summary>
    /// Fills the 24 strips: the texel k beyond a cell's edge takes the neighbouring side's texel k in
    /// from the shared edge at the same place on the sphere (the edge texels, which both sides hold, are not repeated).
    /// </summary>
    public void ApplyPadding(Texture2D texture)
    {
        var s = sides[0].size;
        var p = Padding;
        // four strips per side, sides 0 to 5: operation, source x and y, destination x and y, width, height, invert x and y
        (Copy Op, int SrcX, int SrcY, int DstX, int DstY, int Width, int Height, bool InvertX, bool InvertY)[] copies =
        [
            (Copy.Straight, 2 * s + 5 * p, p + 1, p, 2 * s + 3 * p, s, p, false, false),
            (Copy.Straight, 2 * s + 5 * p, 2 * s + 2 * p - 1, p, s + 2 * p, s, p, false, false),
            (Copy.Rotate, p, s - 1, 0, s + 3 * p, p, s, true, false),
            (Copy.Rotate, s + 3 * p, 2 * s + 2 * p - 1, s + p, s + 3 * p, p, s, false, true),

            (Copy.Rotate, s - 1, s + 3 * p, s + 3 * p, 2 * s + 3 * p, s, p, true, false),
            (Copy.Rotate, 2 * s + 2 * p - 1, p, s + 3 * p, s + 2 * p, s, p, false, true),
            (Copy.Straight, 3 * s + 4 * p - 1, s + 3 * p, s + 2 * p, s + 3 * p, p, s, false, false),
            (Copy.Inverted, 3 * s + 4 * p - 1, p, 2 * s + 3 * p, s + 3 * p, p, s, true, true),

            (Copy.Straight, p, s + 3 * p + 1, 2 * s + 5 * p, 2 * s + 3 * p, s, p, false, false),
            (Copy.Straight, s + 3 * p, s - 1, 2 * s + 5 * p, s + 2 * p, s, p, false, false),
            (Copy.Straight, s - 1, p, 2 * s + 4 * p, s + 3 * p, p, s, false, false),
            (Copy.Straight, s + 3 * p + 1, s + 3 * p, 3 * s + 5 * p, s + 3 * p, p, s, false, false),

            (Copy.Rotate, p + 1, s + 3 * p, p, s + p, s, p, false, true),
            (Copy.Rotate, s + 3 * p + 1, p, p, 0, s, p, true, false),
            (Copy.Straight, 2 * s + 5 * p + 1, s + 3 * p, s + p, p, p, s, false, false),
            (Copy.Inverted, 2 * s + 5 * p + 1, p, 0, p, p, s, true, true),

            (Copy.Straight, 2 * s + 5 * p, s + 3 * p + 1, s + 3 * p, s + p, s, p, false, false),
            (Copy.Straight, 2 * s + 5 * p, s - 1, s + 3 * p, 0, s, p, false, false),
            (Copy.Rotate, p, p + 1, s + 2 * p, p, p, s, false, true),
            (Copy.Rotate, s + 3 * p, s + 3 * p + 1, 2 * s + 3 * p, p, p, s, true, false),

            (Copy.Straight, s + 3 * p, p + 1, 2 * s + 5 * p, s + p, s, p, false, false),
            (Copy.Straight, p, 2 * s + 2 * p - 1, 2 * s + 5 * p, 0, s, p, false, false),
            (Copy.Inverted, p + 1, p, 2 * s + 4 * p, p, p, s, true, true),
            (Copy.Inverted, 2 * s + 2 * p - 1, s + 3 * p, 3 * s + 5 * p, p, p, s, true, true),
        ];
        foreach (var c in copies)
        {
            switch (c.Op)
            {
                case Copy.Straight:
                    CopyPixels(texture, c.SrcX, c.SrcY, c.DstX, c.DstY, c.Width, c.Height);
                    break;
                case Copy.Rotate:
                    CopyPixelsRotate(texture, c.SrcX, c.SrcY, c.DstX, c.DstY, c.Width, c.Height, c.InvertX, c.InvertY);
                    break;
                default:
                    CopyPixelsInverted(texture, c.SrcX, c.SrcY, c.DstX, c.DstY, c.Width, c.Height, c.InvertX, c.InvertY);
                    break;
            }
        }
        texture.Apply();
    }

    static void CopyPixels(Texture2D texture, int srcX, int srcY, int dstX, int dstY, int width, int height)
    {
        for (var i = 0; i < height; i++)
        {
            for (var c = 0; c < width; c++)
            {
                texture.SetPixel32(dstX + c, dstY + i, texture.GetPixel32(srcX + c, srcY + i));
            }
        }
    }

    // Destination rows come from source columns.
    static void CopyPixelsRotate(Texture2D texture, int srcX, int srcY, int dstX, int dstY, int width, int height, bool invertX, bool invertY)
    {
        for (var i = 0; i < height; i++)
        {
            var x = invertX ? srcX + height - 1 - i : srcX + i;
            for (var c = 0; c < width; c++)
            {
                var column = invertY ? width - 1 - c : c;
                texture.SetPixel32(dstX + c, dstY + i, texture.GetPixel32(x, srcY + column));
            }
        }
    }

    static void CopyPixelsInverted(Texture2D texture, int srcX, int srcY, int dstX, int dstY, int width, int height, bool invertX, bool invertY)
    {
        for (var i = 0; i < height; i++)
        {
            var y = invertY ? srcY + height - 1 - i : srcY + i;
            for (var c = 0; c < width; c++)
            {
                var column = invertX ? width - 1 - c : c;
                texture.SetPixel32(dstX + c, dstY + i, texture.GetPixel32(srcX + column, y));
            }
        }
    }
}
