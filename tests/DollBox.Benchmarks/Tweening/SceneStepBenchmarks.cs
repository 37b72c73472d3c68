using System.Numerics;
using BenchmarkDotNet.Attributes;
using DollBox.Engine;

namespace DollBox.Benchmarks.Tweening;

/// <summary>The frame budget: a headless step of a scene of 2,000 image nodes with 200 live tweens on them
/// (≤ 1 ms median, ≤ 1 KiB allocated in a steady-state step).</summary>
[MemoryDiagnoser, MedianColumn]
public class SceneStepBenchmarks
{
    private const int NodeCount = 2000;
    private const int TweenCount = 200;
    private string _root = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("dollbox-step-bench-").FullName;
        var engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = _root,
            StreamingAssetsRoot = _root,
            DataFolder = _root,
            Platform = new TestPlatform(),
            Seed = 1,
        });
        var canvas = engine.Scene.CreateRoot("Canvas");
        canvas.AddComponent<CanvasScaler>();
        var nodes = BuildNodes(canvas);
        for (var i = 0; i < TweenCount; i++) StartTween(engine, nodes[i * (NodeCount / TweenCount)], i);
        _host = new HeadlessHost(engine);
        for (var i = 0; i < 120; i++) _host.AdvanceFrame();
    }

    private static List<Node> BuildNodes(Node canvas)
    {
        var nodes = new List<Node>(NodeCount);
        for (var group = 0; group < NodeCount / 20; group++)
        {
            var panel = new Node("panel" + group);
            panel.SetParent(canvas);
            for (var i = 0; i < 20; i++)
            {
                var node = new Node("item" + i);
                node.Rect.AnchoredPosition = new Vector2(i * 30 - 300, group * 10 - 500);
                node.AddComponent<Image>();
                node.SetParent(panel);
                nodes.Add(node);
            }
        }
        return nodes;
    }

    private static void StartTween(EngineCore engine, Node node, int i)
    {
        var rt = node.Rect;
        switch (i % 5)
        {
            case 0: rt.DOScale(1.05f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
            case 1: rt.DOLocalRotate(-360f, 1.25f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1); break;
            case 2: node.GetComponent<Image>()!.DOFade(0.5f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
            case 3: rt.DOAnchorPosY(rt.AnchoredY + 150f, 0.5f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo); break;
            default:
                engine.Tweens.Sequence()
                    .Append(rt.DOScale(0.9f, 0.1f))
                    .Append(rt.DOScale(1f, 0.1f))
                    .AppendInterval(0.3f)
                    .SetLoops(-1);
                break;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public void HeadlessStep() => _host.AdvanceFrame();
}
