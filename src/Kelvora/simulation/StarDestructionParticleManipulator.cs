/*
 * Runs the base set-up first in both Initialize overloads, then overwrites the start colour of the
 * particles the system holds at that moment.
 */
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>Star debris, every particle in the star's colour of the moment.</summary>
public class StarDestructionParticleManipulator : DestructionParticleManipulator
{
    public override void Initialize(SimpleBody body, SimpleBody target)
    {
        base.Initialize(body, target);
        Tint(body);
    }

    public override void Initialize(SimpleBody body)
    {
        base.Initialize(body);
        Tint(body);
    }

    void Tint(SimpleBody body)
    {
        if (body.AppearanceController is not StarAppearanceController appearance)
        {
            return;
        }
        // Both fields must be non-null once the base Initialize returns.
        var system = particleSystem!;
        var burst = particles!;
        var count = system.GetParticles(burst);
        for (var i = 0; i < count; i++)
        {
            burst[i].StartColor = appearance.Color;
        }
        // The loop changes only the buffer, so the colours reach the system through this
        // write-back.
        system.SetParticles(burst, count);
    }
}
