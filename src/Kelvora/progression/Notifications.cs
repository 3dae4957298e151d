using Engine.UI;
using quillet.kelvora.play_ui;

namespace quillet.kelvora;

/// <summary>Where the game posts its notices: everything goes, unchanged, to the HUD's notice queue.</summary>
public static class Notifications
{
    /// <summary>Queues a titled notice, shown for duration seconds, with a burst of particles when asked.</summary>
    public static void Post(string title, string message, bool particles, float duration, Sprite? sprite = null) =>
        Queue.PostAchievement(title, message, particles, duration, sprite);

    /// <summary>Queues a plain, untitled notice.</summary>
    public static void Post(string message, float duration) => Queue.PostNotification(message, duration);

    static NotificationsView Queue => Bootstrap.GetInstance().Game.HeadsUpDisplay.HeadsUpDisplayView.NotificationsView;
}
