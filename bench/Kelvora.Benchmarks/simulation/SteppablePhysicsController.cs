using quillet.kelvora.game;

namespace Kelvora.Benchmarks.simulation;

/// <summary>The physics controller with its fixed step callable on its own, without the rest of the frame.</summary>
public sealed class SteppablePhysicsController : PhysicsController
{
    public void Step() => FixedUpdate();
}
