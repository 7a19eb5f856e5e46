namespace Dwellmere.Engine.Tweens;

/// <summary>
/// Tweens one value of type <typeparamref name="T"/> from its value when the tween starts (or the
/// value given to <see cref="From"/>) to an end value, writing it through a setter every frame.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, bool, T> interpolate;
    private T? from;

    public Tweener(TweenManager? manager, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, bool, T> interpolate)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = endValue;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of the value at start.</summary>
    public Tweener<T> From(T value)
    {
        from = value;
        StartValue = value;
        return this;
    }

    /// <summary>A new end value; takes effect from the next frame.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        EndValue = value;
        return this;
    }

    protected override void OnFirstStart() => StartValue = from ?? getter();

    protected override void Apply(float easedProgress, float loopTime) =>
        setter(interpolate(StartValue, EndValue, easedProgress, IsSnapping));
}
