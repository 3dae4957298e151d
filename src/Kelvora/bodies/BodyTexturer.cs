using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A body's own textures by index (planets and moons: colour ramp, secondary, detail; gas
/// giants: colour ramp, secondary), bound to its materials. When the body goes, the textures
/// that are not the registry's shared ones (the generated ramp) are destroyed with it.
/// </summary>
public class BodyTexturer : Component
{
    public enum CoordinateMapping
    {
        CubeSphereMapped = 0,
        SimpleSphereMapped = 1,
    }

    List<Texture2D> textures = new();
    CoordinateMapping mappingType;
    IReadOnlyList<Texture2D> shared = Array.Empty<Texture2D>();

    public List<Texture2D> Textures => textures;

    public void Initialize(CoordinateMapping mapping)
    {
        mappingType = mapping;
        textures = new List<Texture2D>();
        shared = Bootstrap.GetInstance().Resources.Textures.All;
    }

    /// <summary>Hands texture number index to the graphics device and binds it to a shader property of the material.</summary>
    public void ApplyTexture(Material material, string shaderVariable, int index)
    {
        // the backend uploads a texture whenever its version moves on; the shared designer
        // textures are read-only and stay as they are
        var texture = textures[index];
        if (!shared.Contains(texture))
        {
            texture.Apply();
        }
        material.SetTexture(shaderVariable, texture);
    }

    /// <summary>The point of the unit sphere that texel (x, y) of the body's textures shows.</summary>
    public Vector3 GetCartesianCoordinate(int x, int y)
    {
        switch (mappingType)
        {
            case CoordinateMapping.SimpleSphereMapped:
                var main = textures[0];
                return new Vector3(x / (float)main.Width * 360, (y / (float)main.Height - 0.5f) * 180, 0.5f).SphericalToCartesianCoords();
            case CoordinateMapping.CubeSphereMapped:
                var c = Bootstrap.GetInstance().Resources.Textures.CubeSphereCoordinateTexture.GetPixel(x, y);
                return new Vector3(2 * c.R - 1, 2 * c.G - 1, 2 * c.B - 1);
            default:
                return Vector3.Zero;
        }
    }

    /// <summary>Destroys every texture of the list that is not shared through the registry, each once.</summary>
    public void ReleaseGeneratedTextures()
    {
        foreach (var texture in textures)
        {
            if (!texture.IsDestroyed && !shared.Contains(texture))
            {
                texture.Destroy();
            }
        }
    }

    protected override void OnDestroyed() => ReleaseGeneratedTextures();
}
