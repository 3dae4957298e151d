using Engine;

namespace quillet.kelvora.game.bodies;

public static partial class BodyTransitions
{
    public static void TransformToMoon(SimpleBody body) => Debug.LogWarning($"'{body.Name}' cannot become a moon yet.");

    public static void TransformToGasGiant(SimpleBody body) => Debug.LogWarning($"'{body.Name}' cannot become a gas giant yet.");

    public static void TransformToBlackHole(SimpleBody body) => Debug.LogWarning($"'{body.Name}' cannot become a black hole yet.");
}
