using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The HUD's notice queue: notices wait here in posting order, one on screen at a time.</summary>
public class NotificationsView : Component
{
    /// <summary>The notices posted and not yet shown, oldest first.</summary>
    public readonly Queue<Notice> Pending = new();

    /// <summary>Queues a titled notice that stays duration seconds, with a burst of particles when asked and an optional picture.</summary>
    public void PostAchievement(string title, string message, bool particles, float duration, Sprite? sprite)
    {
        Pending.Enqueue(new Notice(title, message, particles, duration, sprite));
        Debug.Log($"Notice: {title}: {message}");
    }

    /// <summary>Queues a plain notice without a title.</summary>
    public void PostNotification(string message, float duration)
    {
        Pending.Enqueue(new Notice(null, message, false, duration, null));
        Debug.Log($"Notice: {message}");
    }

    public record Notice(string? Title, string Message, bool Particles, float Duration, Sprite? Sprite);
}
