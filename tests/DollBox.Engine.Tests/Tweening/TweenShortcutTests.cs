/*
 * Tests the DO… shortcuts on real nodes in a headless engine, where the tests above the manager
 * level meet frame order, time scale, node destruction and transforms. Each test builds nodes with
 * Box, starts tweens on their components and advances whole frames or calls Engine.Step with an
 * exact time. One second is 60 frames, so frame counts follow from the durations. The simple
 * shortcuts share one table-driven test; the rest check behaviour that depends on the engine
 * around the tween.
 */
using System.Numerics;

namespace DollBox.Engine.Tests.Tweening;

public sealed class TweenShortcutTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Each case starts a tween, reads the property it drives and names the exact end value. The
    /// node stands at (20, 10), so a single-axis case also shows that the other axis is untouched:
    /// "anchored x" expects (30, 10). The punch returns to its starting scale.
    /// </summary>
    private static readonly Dictionary<string, (Func<Node, Tween> Start, Func<Node, object> Read, object Expected)> Cases = new()
    {
        ["scale"] = (n => n.Rect.DOScale(2f, 1f), n => n.Rect.LocalScale, new Vector3(2f)),
        ["scale x"] = (n => n.Rect.DOScaleX(3f, 1f), n => n.Rect.LocalScale, new Vector3(3f, 1f, 1f)),
        ["scale y"] = (n => n.Rect.DOScaleY(0.5f, 1f), n => n.Rect.LocalScale, new Vector3(1f, 0.5f, 1f)),
        ["punch"] = (n => n.Rect.DOPunchScale(new Vector3(0.3f), 1f), n => n.Rect.LocalScale, Vector3.One),
        ["anchored"] = (n => n.Rect.DOAnchorPos(new Vector2(30, -40), 1f), n => n.Rect.AnchoredPosition, new Vector2(30, -40)),
        ["anchored x"] = (n => n.Rect.DOAnchorPosX(30, 1f), n => n.Rect.AnchoredPosition, new Vector2(30, 10)),
        ["anchored y"] = (n => n.Rect.DOAnchorPosY(-40, 1f), n => n.Rect.AnchoredPosition, new Vector2(20, -40)),
        ["local move"] = (n => n.Rect.DOLocalMove(new Vector3(5, 6, 7), 1f), n => n.Rect.LocalPosition, new Vector3(5, 6, 7)),
        ["local move y"] = (n => n.Rect.DOLocalMoveY(0f, 1f), n => n.Rect.LocalPosition, new Vector3(20, 0, 0)),
        ["local rotate"] = (n => n.Rect.DOLocalRotate(-90f, 1f), n => n.Rect.LocalRotation, -90f),
        ["fade image"] = (n => n.GetComponent<Image>()!.DOFade(0.25f, 1f), n => n.GetComponent<Image>()!.Color, Color.White.WithAlpha(0.25f)),
        ["colour"] = (n => n.GetComponent<Image>()!.DOColor(Color.Black, 1f), n => n.GetComponent<Image>()!.Color, Color.Black),
    };

    /// <summary>
    /// Only names go to the test runner; the test looks up the delegates itself.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void EachShortcutReachesItsEndValue(string name)
    {
        var (start, read, expected) = Cases[name];
        var node = _t.Box("box", x: 20, y: 10);
        var tween = start(node);

        _t.Frames(60);

        // Compared without tolerance, so the last frame must write the end value itself and not an
        // accumulated approximation.
        Assert.Equal(expected, read(node));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TweensAdvanceWithTheFrameAndFinishOnTheirLastFrame()
    {
        var node = _t.Box("toast", y: -300);
        long completedOn = 0;
        // 0.1 s is six frames, so after three the linear move from -300 to 0 stands at -150.
        node.Rect.DOLocalMoveY(0f, 0.1f).SetEase(Ease.Linear).OnComplete(() => completedOn = _t.Engine.Time.FrameCount);

        _t.Frames(3);
        Assert.Equal(-150f, node.Rect.LocalPosition.Y, 2);
        _t.Frames(3);

        Assert.Equal(6, completedOn);
        Assert.Equal(0f, node.Rect.LocalPosition.Y);
    }

    [Fact]
    public void TweensAdvanceAfterBehaviourUpdatesAndCompleteBeforeLateUpdates()
    {
        var probe = _t.Box("probe").AddComponent<FrameOrderProbe>();

        _t.Frames(2);

        // The tween is created in the first update and lasts one frame. It finishes in that same
        // frame because tweens advance after the updates, and its callback comes ahead of
        // LateUpdate.
        Assert.Equal(["update@1", "tween done@1", "late@1", "update@2", "late@2"], probe.Log);
    }

    [Fact]
    public void AGameTimeScaleSlowsTweens()
    {
        var node = _t.Box("box");
        node.Rect.DOScale(2f, 1f).SetEase(Ease.Linear);
        // Set after the tween was created and still applies to it: 60 frames now count as 0.5 s,
        // half the way from 1 to 2.
        _t.Engine.Time.TimeScale = 0.5f;

        _t.Frames(60);

        Assert.Equal(1.5f, node.Rect.LocalScale.X, 3);
    }

    [Fact]
    public void TweensDieSilentlyWithTheirDestroyedNode()
    {
        var parent = _t.Box("panel");
        var child = _t.Box("child", parent);
        var completions = 0;
        child.Rect.DOScale(0f, 1f).OnComplete(() => completions++);
        child.GetComponent<Image>()!.DOFade(0f, 1f).OnComplete(() => completions++);
        _t.Frames(10);

        parent.Destroy();
        // Destroying the parent takes the child with it. One frame lets that happen before the
        // scale is sampled; the reference to the child stays readable afterwards.
        _t.Frames(1);
        var scale = child.Rect.LocalScale;
        _t.Frames(60);

        Assert.Equal(0, completions);
        Assert.Equal(scale, child.Rect.LocalScale);
        Assert.Equal(0, _t.Engine.Tweens.Count);
    }

    [Fact]
    public void DOKillStopsEveryTweenOfTheNodeAndNoOther()
    {
        var box = _t.Box("box");
        var other = _t.Box("other");
        box.Rect.DOScale(2f, 1f);
        box.GetComponent<Image>()!.DOColor(Color.Black, 1f);
        _t.Engine.Tweens.Sequence().Append(box.Rect.DOAnchorPosY(100f, 1f));
        other.Rect.DOScale(2f, 1f);

        // Kill by target does not treat a node as standing for its components: the scale tween was
        // started on the rect, so passing the node removes nothing and that tween runs on to 2.
        Assert.Equal(0, _t.Engine.Tweens.Kill(other));
        // DOKill works for the whole node, even when called on its image. The count is the scale
        // tween, the colour tween and the sequence, which counts once.
        Assert.Equal(3, box.GetComponent<Image>()!.DOKill());
        _t.Frames(60);

        Assert.Equal(Vector3.One, box.Rect.LocalScale);
        Assert.Equal(Color.White, box.GetComponent<Image>()!.Color);
        Assert.Equal(new Vector3(2f), other.Rect.LocalScale);
    }

    [Fact]
    public void DORewindResetsTheNodesTweensToTheirStart()
    {
        var ring = _t.Box("ring");
        ring.Rect.LocalScale = new Vector3(0.5f);
        ring.Rect.DOScale(1f, 1f);
        ring.GetComponent<Image>()!.DOFade(0f, 1f);
        _t.Frames(30);

        // Called on the node, this reaches both the rect's and the image's tween halfway through
        // and restores the scale of 0.5 that was set before the tween began.
        ring.DORewind();

        Assert.Equal(new Vector3(0.5f), ring.Rect.LocalScale);
        Assert.Equal(1f, ring.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void ABeyond360SpinLoopsForEver()
    {
        var light = _t.Box("light");
        // The angle is not wrapped, so half a turn reads -180.
        light.Rect.DOLocalRotate(-360f, 1.25f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);

        _t.Engine.Step(0.625f);
        Assert.Equal(-180f, light.Rect.LocalRotation, 2);
        // The total is now 1.5625 s, one full loop of 1.25 plus 0.3125, a quarter of the next:
        // -90.
        _t.Engine.Step(0.625f + 0.3125f);
        Assert.Equal(-90f, light.Rect.LocalRotation, 2);
        Assert.Equal(1, _t.Engine.Tweens.Count);
    }

    [Fact]
    public void AWorldRotationAllowsForTheParentsRotation()
    {
        var parent = _t.Box("parent");
        parent.Rect.LocalRotation = 30f;
        var bag = _t.Box("bag", parent);

        // A world angle of -30 under a parent turned by 30 needs a local angle of -60. The 0.125 s
        // last 7.5 frames, so eight are run.
        bag.Rect.DORotate(-30f, 0.125f);
        _t.Frames(8);

        Assert.Equal(-60f, bag.Rect.LocalRotation, 3);
    }

    [Fact]
    public void AWorldMoveEndsAtTheScreenPoint()
    {
        var picture = _t.Box("picture", x: -200, y: 100);
        var goal = _t.Box("goal", x: 150, y: -300);

        // The goal's coordinates are read once, here. The two moves drive separate axes of one
        // rect with different eases, so neither may overwrite the other's axis; both overshooting
        // curves must still end on the goal after 75 frames.
        picture.Rect.DOMoveY(goal.Rect.Position.Y, 1.25f).SetEase(Ease.InBack);
        picture.Rect.DOMoveX(goal.Rect.Position.X, 1.25f).SetEase(Ease.OutBack);
        _t.Frames(75);

        Assert.Equal(goal.Rect.Position.X, picture.Rect.Position.X, 2);
        Assert.Equal(goal.Rect.Position.Y, picture.Rect.Position.Y, 2);
    }

    [Fact]
    public void CanvasGroupSliderAndMaterialTweens()
    {
        var node = _t.Box("window");
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var slider = node.AddComponent<Slider>();
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        var image = node.GetComponent<Image>()!;
        // The material must be assigned before DOMaterialColor is called, which throws on an image
        // that has none.
        image.Material = new Material(Material.SilhouetteShader);
        image.Material.Color = Color.White.WithAlpha(0f);

        group.DOFade(1f, 0.5f);
        slider.DOValue(0.3f, 0.2f);
        image.DOMaterialColor(Color.White, 0.75f);
        _t.Frames(45);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.3f, slider.Value, 5);
        // The slider tween lasts 0.2 s, which is 12 frames, and raises one change per frame. The
        // other 33 frames add none.
        Assert.Equal(12, changes.Count);
        Assert.Equal(Color.White, image.Material.Color);
    }

    [Fact]
    public void AMaterialTweenNeedsAMaterial()
    {
        var image = _t.Box("plain").GetComponent<Image>()!;

        // The exception comes from the call itself, before a frame runs.
        Assert.Throws<InvalidOperationException>(() => image.DOMaterialColor(Color.White, 1f));
    }
}
