using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>Runs its object's particle system on real time, so it animates also while the universe is paused.</summary>
public class UnscaledTimeParticleSystem : Component
{
    ParticleSystem? system;

    protected override void Awake() => system = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (system is null)
        {
            return;
        }
        system.Pause();
        system.Simulate(Time.UnscaledDeltaTime, withChildren: true, restart: false);
    }
}
