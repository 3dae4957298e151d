using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>One queued notice: a plain message, or a banner with a title, icon and particles.</summary>
public sealed class NotificationInfo
{
    public string Message = "";
    public string? Title;

    /// <summary>The banner's icon; none keeps the template's.</summary>
    public Sprite? Sprite;
    public bool IsAchievement;
    public bool ShowParticleFX;

    /// <summary>Seconds the notice holds fully visible, between its half-second slides in and out.</summary>
    public float Duration = 4;
}
