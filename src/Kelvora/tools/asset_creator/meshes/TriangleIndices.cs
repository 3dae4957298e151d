/// <summary>One triangle of a sphere mesh: three indices into the mesh's vertex list.</summary>
public struct TriangleIndices
{
    public SphereMesh sphere;
    public int v1;
    public int v2;
    public int v3;

    public TriangleIndices(SphereMesh owner, int first, int second, int third)
    {
        sphere = owner;
        v1 = first;
        v2 = second;
        v3 = third;
    }

    public readonly bool Contains(int index) => index == v1 || index == v2 || index == v3;

    public readonly bool Contains(Vertex vertex)
    {
        var index = sphere.Vertices.IndexOf(vertex);
        return index >= 0 && Contains(index);
    }
}
