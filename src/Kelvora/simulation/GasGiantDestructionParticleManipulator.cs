/*
 * Colours a gas giant's debris once, at initialization, rather than per frame. Both overloads let
 * the base set up first, then spread the giant's gradient over the particles alive at that moment;
 * without a gradient their colours stay as they are.
 */
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>Gas-giant debris, tinted along the giant's band ramp, half see-through.</summary>
public class GasGiantDestructionParticleManipulator : DestructionParticleManipulator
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
        if ((body.AppearanceController as GasGiantAppearanceController)?.Gradient is not { } gradient)
        {
            return;
        }
        var system = particleSystem!;
        var burst = particles!;
        var count = system.GetParticles(burst);
        for (var i = 0; i < count; i++)
        {
            // Of 4 particles, the samples fall at 0, 0.25, 0.5 and 0.75; with none, the loop never
            // divides.
            var color = gradient.Evaluate(i / (float)count);
            color.A = 0.5f;
            burst[i].StartColor = color;
        }
        system.SetParticles(burst, count);
    }
}
