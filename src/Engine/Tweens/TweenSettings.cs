namespace Engine;

/// <summary>Chained settings of a tween, so that building one reads as a sentence.</summary>
public static class TweenSettings
{
    /// <summary>Counts real time (true) or scaled game time (false).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Ends the tween silently once this component or scene object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The step run when the tween first advances, before it takes its start values.</summary>
    public static T OnStart<T>(this T tween, Action? step) where T : Tween
    {
        tween.StartStep = step;
        return tween;
    }

    /// <summary>The step run when the tween ends, also when it is completed early.</summary>
    public static T OnComplete<T>(this T tween, Action? step) where T : Tween
    {
        tween.CompletionStep = step;
        return tween;
    }
}
