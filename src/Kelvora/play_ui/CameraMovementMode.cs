namespace quillet.kelvora.play_ui;

/// <summary>What a two-finger or right-button drag does to the camera.</summary>
public enum CameraMovementMode
{
    Pan = 0,
    Rotate = 1,
}
