/*
 * Forwards each access to the clocks of the calling thread's current world, looked up anew each
 * time, so a thread without one gets an InvalidOperationException.
 */
namespace Engine;

/// <summary>The current world's time, as game code reads it.</summary>
public static class Time
{
    static TimeState State => World.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    /// <summary>
    /// The clock sums in double; as a float it grows coarser over time.
    /// </summary>
    public static float TimeSinceStart => (float)State.Time;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
