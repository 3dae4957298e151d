namespace quillet.kelvora.play_ui;

/// <summary>
/// Counts presses on a flying body: held for a second it is a long press; two taps, the second
/// begun within half a second of the first release and ended within half a second of its start,
/// a double tap. Times are unscaled, so it works while the universe is paused.
/// </summary>
public sealed class BodyTapTracker
{
    public const float LongPressSeconds = 1f;
    public const float DoubleTapSeconds = 0.5f;

    float longPressTimeRemaining;
    float doubleTapTimeRemaining;
    bool longPressActive;
    int tapCount;

    public int TapCount => tapCount;

    public void Press()
    {
        longPressTimeRemaining = LongPressSeconds;
        doubleTapTimeRemaining = DoubleTapSeconds;
        longPressActive = true;
    }

    /// <summary>Still pressed over the body; true when the long press fires.</summary>
    public bool Hold(float deltaTime)
    {
        if (!longPressActive)
        {
            return false;
        }
        longPressTimeRemaining -= deltaTime;
        if (longPressTimeRemaining >= 0)
        {
            return false;
        }
        Clear();
        return true;
    }

    public void Release()
    {
        tapCount++;
        if (longPressActive)
        {
            longPressActive = false;
            longPressTimeRemaining = 0;
        }
    }

    public void Clear()
    {
        longPressActive = false;
        longPressTimeRemaining = 0;
        doubleTapTimeRemaining = 0;
        tapCount = 0;
    }

    /// <summary>The end of every frame; true when the double tap fires.</summary>
    public bool Tick(float deltaTime)
    {
        var fired = false;
        if (tapCount == 1)
        {
            doubleTapTimeRemaining -= deltaTime;
        }
        if (tapCount >= 2 && doubleTapTimeRemaining > 0)
        {
            Clear();
            fired = true;
        }
        if (doubleTapTimeRemaining < 0)
        {
            tapCount = 0;
            doubleTapTimeRemaining = 0;
        }
        return fired;
    }
}
