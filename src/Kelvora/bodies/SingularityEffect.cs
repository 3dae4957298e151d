using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The bent light around a black hole: a camera-facing quad whose material draws the shadow,
/// the photon ring and the swirling disc. It keeps its material current every frame, and its
/// owner refreshes it too.
/// </summary>
public class SingularityEffect : Component
{
    /// <summary>The world radius of the shadow over the object's own radius of 0.5.</summary>
    public float ShadowShare = 0.28f;

    /// <summary>Writes where the black hole is and how large its shadow is drawn ("_Center": xyz the centre, w the shadow radius).</summary>
    public void RefreshMaterial()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material is null)
        {
            return;
        }
        var scale = Transform.LossyScale;
        var radius = 0.5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * ShadowShare;
        material.SetVector("_Center", new Vector4(Transform.Position, radius));
    }

    // its owner refreshes it only while the black hole is launched and time runs; one waiting
    // in a pool or filmed on the picker's card would otherwise draw nothing at all
    protected override void LateUpdate() => RefreshMaterial();
}
