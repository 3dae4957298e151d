using System.Numerics;
using Engine;

/// <summary>One finger on the screen, from its first contact until the update after it lifts. Screen pixels.</summary>
public class Pointer
{
    const double TicksPerSecond = 10_000_000;

    readonly long createdAt;
    Vector2 downPosition;
    Vector2 currentPosition;
    Vector2 deltaPosition;
    int tapCount;
    int pointerId;
    TouchPhase phase;

    /// <summary>A pointer for a new touch, stamped with the world's real time.</summary>
    public Pointer(Touch touch)
    {
        createdAt = NowTicks();
        pointerId = touch.FingerId;
        tapCount = touch.TapCount;
        phase = touch.Phase;
        downPosition = touch.Position;
        currentPosition = touch.Position;
    }

    /// <summary>Seconds of real time since the first contact.</summary>
    public float Age => (float)((NowTicks() - createdAt) / TicksPerSecond);

    public Vector2 DownPosition => downPosition;
    public Vector2 CurrentPosition => currentPosition;

    /// <summary>Movement between the two latest updates.</summary>
    public Vector2 DeltaPosition => deltaPosition;

    public Vector2 PreviousPosition => currentPosition - deltaPosition;
    public Vector2 TotalDeltaPosition => currentPosition - downPosition;
    public int TapCount => tapCount;
    public int PointerId => pointerId;
    public TouchPhase Phase => phase;

    /// <summary>Takes the touch's id, tap count, phase and position; the delta is the move since the last update.</summary>
    public void Update(Touch touch)
    {
        pointerId = touch.FingerId;
        tapCount = touch.TapCount;
        phase = touch.Phase;
        deltaPosition = touch.Position - currentPosition;
        currentPosition = touch.Position;
    }

    // the world's real clock, so stepped time in tests ages pointers like a wall clock would
    static long NowTicks() => (long)(World.Current.Time.RealtimeSinceStartup * TicksPerSecond);
}
