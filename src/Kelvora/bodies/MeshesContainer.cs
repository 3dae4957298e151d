using Engine;
using Engine.Rendering;

namespace quillet.kelvora.resources;

/// <summary>The shared meshes: the cube sphere of planets and moons, the plain sphere of gas giants.</summary>
public class MeshesContainer : Component
{
    public Mesh Cube = null!;
    public Mesh CubeSphere = null!;
    public Mesh SimpleSphere = null!;
    public Mesh Quad = null!;
}
