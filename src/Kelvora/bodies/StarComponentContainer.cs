using Engine;
using Engine.Particles;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>References to the parts of a star model, for the designer's overview; nothing reads them.</summary>
public class StarComponentContainer : Component
{
    public MeshRenderer? MeshRenderer;
    public ParticleSystem? LargeSolarFlares;
    public ParticleSystem? SmallSolarFlares1;
    public ParticleSystem? SmallSolarFlares2;
    public SceneObject? GlowEffect;
    public MeshRenderer? BilboardMeshRenderer;
    public SceneObject? Prominence;
    public Light? Light;
}
