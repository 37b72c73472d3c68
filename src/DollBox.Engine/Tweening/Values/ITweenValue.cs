namespace DollBox.Engine;

/// <summary>The arithmetic a tween needs of its value type.</summary>
internal interface ITweenValue<T>
{
    /// <summary>Unclamped: Back and Elastic eases and punches go beyond the ends.</summary>
    T Lerp(T from, T to, float t);

    T Add(T a, T b);

    /// <summary>The end actually reached from <paramref name="start"/> (a rotation may take the short way).</summary>
    T ResolveEnd(T start, T end) => end;
}
