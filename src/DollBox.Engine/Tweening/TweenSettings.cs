namespace DollBox.Engine.Tweening;

/// <summary>Fluent settings of a tween, each returning the tween: <c>rt.DOScale(1.05f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)</c>.
/// Delay and loops are fixed once the tween is inside a sequence.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.EnsureTimingEditable();
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary><paramref name="loops"/> passes (-1: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.EnsureTimingEditable();
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is an offset from the value at the start.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        if (tween.HasStarted) throw new InvalidOperationException("set a tween relative before it starts");
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs once when the last loop ends (not when killed, nor when the target dies).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleted = callback;
        return tween;
    }

    /// <summary>Runs after every frame's new values are set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }
}
