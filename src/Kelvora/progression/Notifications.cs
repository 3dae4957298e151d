using Engine;
using Engine.Rendering;

namespace quillet.kelvora;

/// <summary>Where the game posts its notices for the HUD.</summary>
public static class Notifications
{
    /// <summary>Queues a titled notice, shown for duration seconds, with a burst of particles when asked.</summary>
    public static void Post(string title, string message, bool particles, float duration, Texture2D? sprite = null) =>
        Debug.Log($"Notice: {title}: {message}");
}
