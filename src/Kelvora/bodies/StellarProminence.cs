using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Flame arcs on a star's rim: a camera-facing quad whose material draws them in one colour.
/// Near-edge clipping hides the arcs where they would cross the star's face; edge fading
/// softens their outer ends.
/// </summary>
public class StellarProminence : Component
{
    public Color Color = Color.White;
    public bool ClipNearEdge;
    public bool FadeEdges;

    /// <summary>Writes the colour and the two switches into the quad's material ("_Color", "_ClipNearEdge", "_FadeEdges").</summary>
    public void RefreshMaterial()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material is null)
        {
            return;
        }
        material.SetColor("_Color", Color);
        material.SetFloat("_ClipNearEdge", ClipNearEdge ? 1 : 0);
        material.SetFloat("_FadeEdges", FadeEdges ? 1 : 0);
    }
}
