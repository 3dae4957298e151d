namespace Engine;

/// <summary>
/// A tween of one value from wherever it stands when the tween becomes active to an end value,
/// read and written through a getter and a setter. Eases out-quad unless told otherwise.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> interpolate;
    T start = default!;

    internal ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = end;
    }

    public T EndValue { get; }

    /// <summary>The value it started from; meaningful once started.</summary>
    public T StartValue => start;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public ValueTween<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    private protected override void Begin() => start = getter();

    private protected override void Render(float time, bool callbacks)
    {
        var t = Duration <= 0 ? 1f : time / Duration;
        setter(interpolate(start, EndValue, Eases.Evaluate(Ease, t)));
    }
}
