namespace DollBox.Engine.Tests.Tweening;

/// <summary>Starts a one-frame tween in its first update and logs where the frame's steps fall.</summary>
public sealed class FrameOrderProbe : Behaviour
{
    public List<string> Log { get; } = [];

    private long Frame => Engine.Time.FrameCount;

    protected override void Update()
    {
        Log.Add($"update@{Frame}");
        if (Frame == 1) Rect.DOScale(2f, 1f / 60f).OnComplete(() => Log.Add($"tween done@{Frame}"));
    }

    protected override void LateUpdate() => Log.Add($"late@{Frame}");
}
