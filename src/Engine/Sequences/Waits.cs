namespace Engine;

/// <summary>Yield from a sequence to resume after this frame's render, before the next frame.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One wait for any sequence that yields every frame: it carries nothing.</summary>
    public static WaitForEndOfFrame Shared { get; } = new();
}

/// <summary>Yield from a sequence to resume once a number of scaled seconds has passed (frozen at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a sequence to resume once a number of real seconds has passed.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a sequence to resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield from a sequence to resume after the given number of frames.</summary>
public sealed class WaitForFrames(int frames)
{
    public int Frames { get; } = frames;
}
