/*
 * Holds one vertex's data and its links to the rest of the sphere. MapNeighbours fills two sets
 * from the sphere's vertex and face lists: the twins at the same place, and the vertices joined to
 * them by a triangle. The property setters and SetPosition then pass values on to the twins, while
 * writing a public field changes this vertex alone. Before the mapping both sets are empty, so the
 * setters reach only this vertex. None of these writes touches the engine mesh, which takes the
 * values when SphereMesh.UpdateMesh runs.
 */
using System.Numerics;
using Color = Engine.Color;

/// <summary>
/// A vertex of a sphere mesh. Once <see cref="MapNeighbours"/> has run, writing a property
/// writes it to every other vertex at the same place too, so seams stay closed.
/// </summary>
public class Vertex
{
    public SphereMesh sphere;
    public Vector3 position;
    public Vector3 normal;
    public Color color;
    public Vector2 uv;
    public Vector2 uv2;
    public HashSet<Vertex> neighbours;
    public HashSet<Vertex> identicalVertices;
    public VertexType type;

    public Vertex(SphereMesh owner, int index)
    {
        sphere = owner;
        neighbours = new HashSet<Vertex>();
        identicalVertices = new HashSet<Vertex>();
        // Written to the field directly, so the colour keeps its default instead of taking the
        // alpha that SetType gives Grass.
        type = VertexType.Grass;
    }

    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            foreach (var v in identicalVertices)
            {
                v.position = value;
            }
        }
    }

    public Vector3 Normal
    {
        get => normal;
        set
        {
            normal = value;
            foreach (var v in identicalVertices)
            {
                v.normal = value;
            }
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            foreach (var v in identicalVertices)
            {
                v.color = value;
            }
        }
    }

    public Vector2 UV
    {
        get => uv;
        set
        {
            uv = value;
            foreach (var v in identicalVertices)
            {
                v.uv = value;
            }
        }
    }

    public Vector2 UV2
    {
        get => uv2;
        set
        {
            uv2 = value;
            foreach (var v in identicalVertices)
            {
                v.uv2 = value;
            }
        }
    }

    public HashSet<Vertex> Neighbours => neighbours;

    public HashSet<Vertex> Identical => identicalVertices;

    public VertexType Type
    {
        get => type;
        set
        {
            SetType(this, value);
            foreach (var v in identicalVertices)
            {
                SetType(v, value);
            }
        }
    }

    /// <summary>Finds the vertices at this one's place and the vertices that share a triangle with any of them.</summary>
    public void MapNeighbours()
    {
        // This vertex joins its own set for now, so that the face search below covers its own
        // triangles as well as its twins'.
        identicalVertices.Add(this);
        foreach (var v in sphere.Vertices)
        {
            // The tolerance is absolute, against a sphere radius of 0.5, so on a finely subdivided
            // mesh distinct vertices can come close enough to count as twins.
            if (v.position.Approximately(position, 0.01f))
            {
                identicalVertices.Add(v);
            }
        }
        foreach (var face in sphere.Faces)
        {
            // Contains looks the vertex up by a linear search of the vertex list, so mapping a
            // whole mesh grows costly quickly with its size.
            if (identicalVertices.Any(face.Contains))
            {
                neighbours.Add(sphere.Vertices[face.v1]);
                neighbours.Add(sphere.Vertices[face.v2]);
                neighbours.Add(sphere.Vertices[face.v3]);
            }
        }
        // The matching triangles also contain the vertex and its twins, which must not count as
        // neighbours. Removing this vertex from the twins afterwards keeps the setters from
        // visiting it twice.
        neighbours.ExceptWith(identicalVertices);
        identicalVertices.Remove(this);
        foreach (var twin in identicalVertices)
        {
            neighbours.UnionWith(twin.neighbours);
        }
    }

    /// <summary>Moves this vertex and its twins, once each: the set collects the vertices already moved.</summary>
    public void SetPosition(Vector3 newPosition, HashSet<Vertex> alreadySet)
    {
        position = newPosition;
        foreach (var v in identicalVertices)
        {
            // Add returns false for a twin that an earlier call with the same set has moved, and
            // that twin keeps its position. This vertex itself moves either way.
            if (alreadySet.Add(v))
            {
                v.position = newPosition;
            }
        }
        alreadySet.Add(this);
    }

    /// <summary>
    /// Reads the mapped neighbours, so it is false for every type until MapNeighbours has run.
    /// </summary>
    public bool HasNeighbourOfType(VertexType vertexType) => neighbours.Any(n => n.type == vertexType);

    /// <summary>
    /// Stores the type and encodes it in the colour's alpha. Types without a case get -1 and leave
    /// the colour alone, so a vertex going from Ocean to Hill keeps alpha 0. Red, green and blue
    /// come from the vertex the call is made on, also when the target is a twin.
    /// </summary>
    void SetType(Vertex target, VertexType vertexType)
    {
        target.type = vertexType;
        var alpha = vertexType switch
        {
            VertexType.Ocean => 0f,
            VertexType.Coast => 0.05f,
            VertexType.Grass => 0.5f,
            VertexType.Peak => Engine.Random.Value > 0.6f ? 1f : 0.8f,
            _ => -1f,
        };
        if (alpha >= 0f)
        {
            target.color = new Color(color.R, color.G, color.B, alpha);
        }
    }
}
