using Engine;

namespace quillet.kelvora.play_ui;

/// <summary>The play HUD.</summary>
public class HeadsUpDisplayView : Component
{
    /// <summary>Time scale 0.</summary>
    public TimeSpeedButton TimeSpeed0Button = null!;

    /// <summary>Time scale 0.5.</summary>
    public TimeSpeedButton TimeSpeed1Button = null!;

    /// <summary>Time scale 1.</summary>
    public TimeSpeedButton TimeSpeed2Button = null!;

    /// <summary>Time scale 3.</summary>
    public TimeSpeedButton TimeSpeed3Button = null!;

    /// <summary>The notice queue.</summary>
    public NotificationsView NotificationsView = null!;
    /// <summary>Shown while a body is being placed: releasing over it puts the body back.</summary>
    public SceneObject BodyRecycleArea = null!;
}
