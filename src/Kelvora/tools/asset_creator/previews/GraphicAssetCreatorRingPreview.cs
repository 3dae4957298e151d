using Engine.Rendering;
using quillet.kelvora.resources;

namespace quillet.kelvora.tools;

/// <summary>A ring preview: every ring mesh takes the chosen pair of colours.</summary>
public class GraphicAssetCreatorRingPreview : GraphicAssetCreatorPreview
{
    /// <summary>One renderer per ring.</summary>
    public MeshRenderer[] Renderers = [];
    List<Material> materials = new();

    protected override void TakeMaterials() =>
        materials = Renderers.Select(r => r.Material).OfType<Material>().ToList();

    public override void Refresh()
    {
        // a ring is drawn in exactly two colours; any other set is not a ring's
        if (GetActiveColorArray() is not { Colors.Length: 2 } set)
        {
            return;
        }
        foreach (var material in materials)
        {
            material.SetColor("_Color", set.Colors[0]);
            material.SetColor("_AltColor", set.Colors[1]);
        }
    }

    protected override ColorArray[]? ColorList() => Constants?.DefaultRingColors;
}
