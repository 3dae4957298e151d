using Engine;

namespace quillet.kelvora.resources;

/// <summary>Colour constants and tuning numbers of the body kinds.</summary>
public class ConstantsContainer : Component
{
    /// <summary>A star's temperature is its mass times this times its own multiplier.</summary>
    public float StarTemperatureFromMassMultiplier;
}
