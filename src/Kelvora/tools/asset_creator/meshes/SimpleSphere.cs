/*
 * Builds the sphere as a north pole vertex at index 0, then the rings from north to south, then
 * the south pole as the last vertex. The triangle loops rely on that order, since they compute
 * indices from it instead of looking vertices up. The base class then copies the finished lists
 * into the engine mesh through UpdateMesh.
 */
using System.Numerics;

/// <summary>A latitude-longitude sphere of 24 rings of 37 vertices between two poles, textured equirectangularly.</summary>
public class SimpleSphere : SphereMesh
{
    const int Rings = 24;
    const int Segments = 36;
    const float Pi = 3.1415927f;
    const float TwoPi = 6.2831855f;

    public override void CreateMesh(int width, int height)
    {
        textureWidth = width;
        textureHeight = height;
        texturer = new SimpleSphereTexturer(this);

        AddVertex(new Vector3(0f, 0.5f, 0f), new Vector2(0f, 1f));
        for (var i = 1; i <= Rings; i++)
        {
            // Dividing by Rings + 1 keeps the rings off the poles: ring 1 lies at 7.2 degrees from
            // the north pole and ring 24 at 172.8.
            var a = i * Pi / (Rings + 1);
            for (var j = 0; j <= Segments; j++)
            {
                // the last vertex of a ring repeats the first one's place with u = 1, for the texture seam
                var b = (j == Segments ? 0 : j) * TwoPi / Segments;
                var position = new Vector3(MathF.Sin(a) * MathF.Cos(b), MathF.Cos(a), MathF.Sin(a) * MathF.Sin(b)) * 0.5f;
                AddVertex(position, new Vector2(j / (float)Segments, 1f - i / (float)(Rings + 1)));
            }
        }
        AddVertex(new Vector3(0f, -0.5f, 0f), new Vector2(0f, 0f));

        const int ringSize = Segments + 1;
        for (var v = 2; v <= ringSize; v++)
        {
            faces.Add(new TriangleIndices(this, v, v - 1, 0));
        }
        for (var e = 0; e < Rings - 1; e++)
        {
            for (var j = 1; j <= Segments; j++)
            {
                // The + j, with j from 1, skips the north pole: e = 0, j = 1 gives c = 1, and the
                // quad 1, 2, 38, 39 is split along 2-39... its diagonal runs from c to c +
                // ringSize + 1, here 1 to 39.
                var c = ringSize * e + j;
                faces.Add(new TriangleIndices(this, c + 1, c + ringSize + 1, c));
                faces.Add(new TriangleIndices(this, c + ringSize, c, c + ringSize + 1));
            }
        }
        var southPole = vertices.Count - 1;
        // The last ring holds indices 852 to 888 and the pole is 889, so k runs from 887 down to
        // 852 and k + 1 stays on the ring.
        for (var k = southPole - 2; k >= southPole - ringSize; k--)
        {
            faces.Add(new TriangleIndices(this, southPole, k, k + 1));
        }
        UpdateMesh();
    }

    void AddVertex(Vector3 position, Vector2 uv) =>
        vertices.Add(new Vertex(this, vertices.Count) { position = position, normal = Vector3.Normalize(position), uv = uv });
}
