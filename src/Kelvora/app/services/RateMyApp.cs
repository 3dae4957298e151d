using Engine;
using Engine.Storage;

namespace quillet.kelvora.services;

/// <summary>
/// The window that asks the player to rate the game. The desktop has no store to rate in, so
/// it never opens: showing it logs what would have happened.
/// </summary>
public class RateMyApp : Component
{
    public const string HasRatedAppKey = "HasRatedApp";

    /// <summary>The window itself; hidden unless shown.</summary>
    public SceneObject? AlertWindow;

    public bool HasRatedApp => Prefs.GetInt(HasRatedAppKey, 0) == 1;

    public void Show(bool checkStatus) => Debug.Log("The rating window is not offered on the desktop: there is no store to rate the game in.");

    public void Hide() => AlertWindow?.SetActive(false);
}
