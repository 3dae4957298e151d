using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>The look of a meteor: its streak of particles.</summary>
public class MeteorAppearanceController : AppearanceController
{
    public ParticleSystem? Particles;
}
