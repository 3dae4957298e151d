using Engine;

namespace quillet.kelvora.settings;

/// <summary>The player's settings as the rest of the game reads them.</summary>
public class SettingsController : Component
{
    /// <summary>The Heat setting: while off, nothing changes any body's temperature.</summary>
    public bool TemperatureEnabled { get; set; } = true;
}
