using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// The textures of one sphere mesh and the rule that tells which sphere point each of their
/// texels shows. Callers add the textures and refer to them by index.
/// </summary>
public abstract class SphereMeshTexturer
{
    protected SphereMesh sphere;
    protected List<Texture2D> textures = new();

    protected SphereMeshTexturer(SphereMesh mesh) => sphere = mesh;

    public List<Texture2D> Textures => textures;

    public SphereMesh Sphere => sphere;

    /// <summary>Uploads texture number index and binds it to the material's texture property.</summary>
    public virtual void ApplyTexture(Material material, string shaderVariable, int index)
    {
        textures[index].Apply();
        material.SetTexture(shaderVariable, textures[index]);
    }

    /// <summary>The unit sphere point that texel (x, y) of texture number index shows.</summary>
    public abstract Vector3 GetCartesianCoordinate(int index, int x, int y);

    public void ProcessHeightMapTangentSpace(int heightMapIndex, int normalMapIndex) =>
        ProcessHeightMapTangentSpace(textures[heightMapIndex], textures[normalMapIndex]);

    /// <summary>Writes the slope of the height map (red channel) into the normal map's red, green and blue, texel by texel.</summary>
    public void ProcessHeightMapTangentSpace(Texture2D heightMap, Texture2D normalMap)
    {
        for (var y = 0; y < heightMap.Height; y++)
        {
            for (var x = 0; x < heightMap.Width; x++)
            {
                var left = heightMap.GetPixel(x - 1, y).R;
                var right = heightMap.GetPixel(x + 1, y).R;
                var down = heightMap.GetPixel(x, y - 1).R;
                var up = heightMap.GetPixel(x, y + 1).R;
                var old = normalMap.GetPixel(x, y);
                normalMap.SetPixel(x, y, new Color((left - right + 1f) / 2f, (down - up + 1f) / 2f, 1f, old.A));
            }
        }
        normalMap.Apply();
    }

    /// <summary>Writes, per texel, the mean of the four neighbours' sphere points weighted by their heights (red channel).</summary>
    public void ProcessHeightMapWorldSpace(int heightMapIndex, int normalMapIndex)
    {
        var heightMap = textures[heightMapIndex];
        var normalMap = textures[normalMapIndex];
        ReadOnlySpan<(int X, int Y)> around = [(-1, 0), (1, 0), (0, -1), (0, 1)];
        for (var y = 0; y < heightMap.Height; y++)
        {
            for (var x = 0; x < heightMap.Width; x++)
            {
                var sum = Vector3.Zero;
                foreach (var (dx, dy) in around)
                {
                    var point = GetCartesianCoordinate(heightMapIndex, x + dx, y + dy).Normalized();
                    sum += heightMap.GetPixel(x + dx, y + dy).R * point;
                }
                sum *= 0.25f;
                normalMap.SetPixel(x, y, new Color(sum.X, sum.Y, sum.Z, 1f));
            }
        }
        normalMap.Apply();
    }

    /// <summary>Empties the texture list; textures already handed to callers stay usable.</summary>
    public void Release() => textures.Clear();
}
