namespace Tivrania.Platform.Tweens;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>, read through a getter when the tween starts
/// and written through a setter at every step.
/// </summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T givenEnd;
    private readonly float duration;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T> add;
    private readonly Func<T, T, T> subtract;
    private readonly Func<T, T, T>? settleEnd;
    private T change;

    /// <param name="settleEnd">Adjusts the end value once start and end are known (for example the shorter way round).</param>
    internal ValueTween(
        TweenSystem owner,
        Func<T> getter,
        Action<T> setter,
        T end,
        float duration,
        Func<T, T, float, T> lerp,
        Func<T, T, T> add,
        Func<T, T, T> subtract,
        Func<T, T, T>? settleEnd = null)
        : base(owner)
    {
        this.getter = getter;
        this.setter = setter;
        givenEnd = end;
        this.duration = Math.Max(0f, duration);
        this.lerp = lerp;
        this.add = add;
        this.subtract = subtract;
        this.settleEnd = settleEnd;
    }

    public override float Duration => duration;

    /// <summary>The value the tween starts from, known once it has started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the first loop ends at, known once it has started.</summary>
    public T EndValue { get; private set; }

    private protected override void Capture()
    {
        var current = getter();
        var given = IsRelative ? add(current, givenEnd) : givenEnd;
        (StartValue, EndValue) = IsFrom ? (given, current) : (current, given);
        if (settleEnd is not null)
        {
            EndValue = settleEnd(StartValue, EndValue);
        }

        change = subtract(EndValue, StartValue);
    }

    private protected override void Apply(long loop, float eased, bool forward, bool events)
    {
        var value = lerp(StartValue, EndValue, eased);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = add(value, lerp(default, change, loop));
        }

        setter(value);
    }
}
