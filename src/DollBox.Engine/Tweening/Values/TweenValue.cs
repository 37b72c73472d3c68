namespace DollBox.Engine.Tweening.Values;

/// <summary>The arithmetic a tween needs of its value type.</summary>
internal sealed class TweenValue<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T>? resolveEnd = null)
{
    /// <summary>Unclamped: Back and Elastic eases and punches go beyond the ends.</summary>
    public T Lerp(T from, T to, float t) => lerp(from, to, t);

    public T Add(T a, T b) => add(a, b);

    /// <summary>The end actually reached from <paramref name="start"/> (a rotation may take the short way).</summary>
    public T ResolveEnd(T start, T end) => resolveEnd == null ? end : resolveEnd(start, end);
}
