using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>
/// Bakes the lookup picture of the cube-sphere atlas: each texel's colour × 2 − 1 is the unit sphere
/// point it shows (red x, green y, blue z). The frame strips continue the neighbouring sides;
/// the corner squares, which show no point, stay transparent black.
/// </summary>
public static class CubeSphereCoordinateMapper
{
    public static Texture2D Bake(int sideSize)
    {
        var texturer = CubeSphereBaking.CreateTexturer(sideSize);
        CubeSphereBaking.FillSides(texturer, (side, y) => Array.ConvertAll(
            CubeSphereBaking.RowPoints(side, y),
            p => new Color(p.X * 0.5f + 0.5f, p.Y * 0.5f + 0.5f, p.Z * 0.5f + 0.5f, 1f)));
        return texturer.Textures[0];
    }
}
