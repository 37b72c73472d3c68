namespace DollBox.Engine.Tweening;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round, never more than half a turn.</summary>
    Fast,
    /// <summary>The whole way to the given angle: 0 to 720 turns twice.</summary>
    FastBeyond360,
}
