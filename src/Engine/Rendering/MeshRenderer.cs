namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> once per material.</summary>
public sealed class MeshRenderer : Renderer
{
}
