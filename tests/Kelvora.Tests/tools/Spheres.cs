/*
 * Builds initialized cube and latitude-longitude spheres for the tests, and compares vectors by
 * distance. Initialize comes first, then CreateMesh, and only then subdivision, which works on the
 * faces CreateMesh made.
 */
using System.Numerics;

namespace Kelvora.Tests.Tools;

/// <summary>Sphere meshes built the way the asset tool builds them.</summary>
internal static class Spheres
{
    /// <summary>
    /// With zero subdivisions Subdivide2 is not called at all, so the mesh is the one CreateMesh
    /// left.
    /// </summary>
    public static CubeSphere Cube(int side = 512, int subdivisions = 0)
    {
        var sphere = new CubeSphere();
        sphere.Initialize();
        sphere.CreateMesh(side, side);
        if (subdivisions > 0)
        {
            sphere.Subdivide2(subdivisions);
        }
        return sphere;
    }

    public static SimpleSphere LatitudeLongitude()
    {
        var sphere = new SimpleSphere();
        sphere.Initialize();
        sphere.CreateMesh(128, 128);
        return sphere;
    }

    public static SphereMesh Named(string name) => name switch
    {
        "cube" => Cube(),
        "cube subdivided" => Cube(subdivisions: 7),
        _ => LatitudeLongitude(),
    };

    /// <summary>
    /// Strictly less: a distance equal to the tolerance fails.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
}
