using Engine;

namespace quillet.kelvora.settings;

/// <summary>The player's settings as the rest of the game reads them.</summary>
public class SettingsController : Component
{
    float planetSize = 1;

    /// <summary>The Heat setting: while off, nothing changes any body's temperature.</summary>
    public bool TemperatureEnabled { get; set; } = true;

    /// <summary>
    /// The planet-size slider, 1 to 10: at 1 bodies are drawn at their physical size, toward 10
    /// small ones grow far more than large ones. Every live body takes a new value at once.
    /// </summary>
    public float PlanetSize
    {
        get => planetSize;
        set
        {
            planetSize = value;
            foreach (var body in Bootstrap.GetInstance().Game.Bodies)
            {
                body.AppearanceController?.CalculateSize(0);
            }
        }
    }
}
