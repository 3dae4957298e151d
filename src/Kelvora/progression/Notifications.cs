using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>Where the game posts its notices; they queue on the HUD (where there is one) and go to the log.</summary>
public static class Notifications
{
    /// <summary>Queues a titled banner, shown for duration seconds, with a burst of particles when asked.</summary>
    public static void Post(string title, string message, bool particles, float duration, Sprite? sprite = null)
    {
        // the log keeps what the player was told
        Debug.Log($"Notice: {title}: {message}");
        Queue()?.PostAchievement(title, message, particles, duration, sprite);
    }

    /// <summary>Queues a plain notice, shown for duration seconds.</summary>
    public static void Post(string message, float duration)
    {
        Debug.Log($"Notice: {message}");
        Queue()?.PostNotification(message, duration);
    }

    static play_ui.NotificationsView? Queue() =>
        Bootstrap.FindInstance()?.Game?.HeadsUpDisplay?.HeadsUpDisplayView?.NotificationsView;
}
