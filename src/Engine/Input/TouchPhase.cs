namespace Engine;

/// <summary>Where a finger stands in its contact with the screen.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
