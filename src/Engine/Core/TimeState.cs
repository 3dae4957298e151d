namespace Engine;

/// <summary>
/// A world's clocks of game time. Scaled time follows <see cref="TimeScale"/>; fixed steps
/// of <see cref="FixedDeltaTime"/> game seconds run as scaled time accumulates.
/// </summary>
public sealed class TimeState
{
    /// <summary>The longest real frame the game time follows; longer frames are cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The most fixed steps one frame runs, so a slow frame cannot snowball.</summary>
    public const int MaximumFixedStepsPerFrame = 50;

    float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step length inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, also inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (capped like the scaled one).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started (capped frames).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the world started, the sum of the uncapped frame times.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Game seconds per fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game seconds per real second; 0 freezes scaled time and fixed steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>The number of the current frame (the last one, between frames); 0 before the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while fixed-step callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    double fixedAccumulator;

    internal void BeginFrame(float realDeltaSeconds)
    {
        FrameCount++;
        var real = realDeltaSeconds < 0 ? 0 : realDeltaSeconds;
        RealtimeSinceStartup += real;
        UnscaledDeltaTime = MathF.Min(real, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        Time += FrameDeltaTime;
        fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps this frame owes; drops what exceeds the cap.</summary>
    internal int TakeFixedSteps()
    {
        var steps = (int)Math.Floor(fixedAccumulator / FixedDeltaTime + 1e-9);
        fixedAccumulator -= steps * (double)FixedDeltaTime;
        if (fixedAccumulator < 0)
        {
            fixedAccumulator = 0;
        }
        return Math.Min(steps, MaximumFixedStepsPerFrame);
    }
}
