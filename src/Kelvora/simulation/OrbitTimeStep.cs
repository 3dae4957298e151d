using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The speed factor of one kind of decorative orbit. It is kept per world, so two worlds in one
/// process (tests side by side) never share it.
/// </summary>
internal sealed class OrbitTimeStep<TOrbit>
{
    public float Value = 1;

    public static OrbitTimeStep<TOrbit> Current => World.Current.GetService(_ => new OrbitTimeStep<TOrbit>());
}
