using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The look of one body: turns the model's values (size, normalised temperature, colours)
/// into what is drawn. Values set through the properties glide; the Set forms with
/// initialize true apply at once.
/// </summary>
public abstract class AppearanceController : Component
{
    /// <summary>The normalised temperature (0 cold to 1 hot) last stored; -1 until the first.</summary>
    public virtual float Temperature { get; set; } = -1;

    public virtual void SetTemperature(float temperature, bool initialize)
    {
        if (initialize)
        {
            Temperature = temperature;
        }
    }

    /// <summary>Derives the drawn size from the body's mass and density, gliding over duration seconds.</summary>
    public virtual void CalculateSize(float duration)
    {
    }

    /// <summary>Told when the body goes live.</summary>
    public virtual void OnLaunch()
    {
    }
}
