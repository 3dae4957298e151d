using Engine.UI;

namespace quillet.kelvora.panels;

/// <summary>
/// What the settings window's visibility slider reaches above the toolkit: whether a universe
/// is open, the panels' dimmer and the settings window's group. The panels holder fills it.
/// </summary>
public interface IVisibilitySliderTargets
{
    bool IsUniverseOpen { get; }
    DimmerAnimator? Dimmer { get; }
    CanvasGroup? SettingsWindow { get; }
}
