namespace DollBox.Engine.Tweening;

/// <summary>A tween of one value through a getter and a setter made once at creation. The start value is read
/// when the delay is over; a relative tween's end is counted from it, and a punch swings about it and comes back.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValue<T> _math;
    private readonly T _endSetting;
    private readonly int _punchVibrato;
    private readonly float _punchElasticity;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, TweenValue<T> math)
        : base(manager, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _math = math;
        _endSetting = end;
    }

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T punch, float duration, TweenValue<T> math,
        int vibrato, float elasticity)
        : this(manager, getter, setter, punch, duration, math)
    {
        _punchVibrato = Math.Max(1, vibrato);
        _punchElasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>Whether the end is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }
    private bool IsPunch => _punchVibrato > 0;

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; }
    /// <summary>The value the tween ends on (for a punch, the farthest point of the swing), once started.</summary>
    public T EndValue { get; private set; }

    private protected override void Startup()
    {
        StartValue = _getter();
        var end = IsRelative || IsPunch ? _math.Add(StartValue, _endSetting) : _endSetting;
        EndValue = _math.ResolveEnd(StartValue, end);
    }

    private protected override void ApplySpan(float from, float to, bool callbacks, bool includeFrom)
    {
        var progress = Duration > 0 ? Math.Clamp(to / Duration, 0f, 1f) : 1f;
        var eased = EaseFunctions.Evaluate(Ease, progress);
        if (IsPunch) eased = EaseFunctions.Punch(eased, _punchVibrato, _punchElasticity);
        _setter(eased switch
        {
            0f => StartValue,
            1f when !IsPunch => EndValue,
            _ => _math.Lerp(StartValue, EndValue, eased),
        });
    }
}
