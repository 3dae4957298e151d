using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// The orbital grid of play: a fine and a coarse square of grid lines on the plane, faint blue,
/// each 2 x the divisions of its own scale across, so they reach past the view's width at any
/// decade.
/// </summary>
public static class GridBuilder
{
    public static GridRenderer Build(Transform parent)
    {
        var o = new SceneObject("Grid");
        o.Transform.SetParent(parent);
        var grid = o.AddComponent<GridRenderer>();
        grid.LineWidth = 0.02f;
        var mesh = Square(2 * grid.CellDivisions);
        grid.SmallLineMaterial = Material("Small grid lines", new Color(0.55f, 0.7f, 1, 0.22f));
        grid.LargeLineMaterial = Material("Large grid lines", new Color(0.6f, 0.78f, 1, 0.3f));
        grid.SmallGrid = Part(o, "Small Grid", mesh, grid.SmallLineMaterial);
        grid.LargeGrid = Part(o, "Large Grid", mesh, grid.LargeLineMaterial);
        return grid;
    }

    static Mesh Square(float side)
    {
        var mesh = BodyMeshes.Plane();
        mesh.Name = "Grid square";
        mesh.Vertices = Array.ConvertAll(mesh.Vertices, v => v * side);
        mesh.RecalculateBounds();
        mesh.MarkChanged();
        return mesh;
    }

    static Material Material(string name, Color color) => new("Grid")
    {
        Name = name,
        Color = color,
        RenderQueue = RenderQueue.Transparent,
        Blend = BlendMode.Alpha,
        DepthWrite = false,
        Cull = CullMode.Off,
    };

    static SceneObject Part(SceneObject grid, string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(grid.Transform, worldPositionStays: false);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }
}
