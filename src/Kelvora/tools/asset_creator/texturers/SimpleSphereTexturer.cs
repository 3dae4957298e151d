using System.Numerics;

/// <summary>Equirectangular textures: columns are longitude from 0 to 360 degrees, rows latitude from the south pole.</summary>
public class SimpleSphereTexturer : SphereMeshTexturer
{
    public SimpleSphereTexturer(SphereMesh mesh)
        : base(mesh)
    {
    }

    public override Vector3 GetCartesianCoordinate(int index, int x, int y)
    {
        var texture = textures[index];
        var longitude = 360f * x / texture.Width;
        var latitude = 180f * ((float)y / texture.Height - 0.5f);
        return new Vector3(longitude, latitude, 0.5f).SphericalToCartesianCoords();
    }
}
