namespace DollBox.Engine.Tests.Tweening;

/// <summary>Drives a tween manager at a fixed step of 1/60 s, as the headless host does.</summary>
internal sealed class TweenClock
{
    public const float Step = 1f / 60f;

    public TweenManager Tweens { get; } = new();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Tweens.Update(Step);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    public Tweener<float> MoveX(TweenProbe probe, float end, float duration) =>
        Tweens.To(() => probe.X, x => probe.X = x, end, duration).SetTarget(probe);
}
