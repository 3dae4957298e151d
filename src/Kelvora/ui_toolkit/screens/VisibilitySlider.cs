using Engine;
using Engine.UI;

namespace quillet.kelvora.panels;

/// <summary>
/// On a slider of the settings window: while the player holds it during play, the window and
/// the dimmer fade away so the universe behind shows, and they come back on release. Outside
/// play (settings opened from the main menu) it does nothing.
/// </summary>
public class VisibilitySlider : Component, IPointerDownHandler, IPointerUpHandler
{
    const float FadeDuration = 0.5f;

    /// <summary>Set by the scene: the panels holder.</summary>
    public IVisibilitySliderTargets? Targets;

    public void OnPointerDown(PointerEventData eventData) => Fade(show: false);

    public void OnPointerUp(PointerEventData eventData) => Fade(show: true);

    void Fade(bool show)
    {
        if (Targets is not { IsUniverseOpen: true })
        {
            return;
        }
        TweenManager.Of(World).CompleteAll();
        if (Targets.Dimmer is { } dimmer)
        {
            if (show)
            {
                dimmer.AnimateEnter();
            }
            else
            {
                dimmer.AnimateExit();
            }
        }
        Targets.SettingsWindow?.TweenFade(show ? 1f : 0f, FadeDuration).SetUnscaled();
    }
}
