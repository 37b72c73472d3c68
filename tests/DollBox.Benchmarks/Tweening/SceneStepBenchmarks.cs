using System.Numerics;
using BenchmarkDotNet.Attributes;
using DollBox.Engine;

namespace DollBox.Benchmarks.Tweening;

/// <summary>The frame budget: a headless step of a scene of 2,000 nodes (images, and labels sized to their text in
/// rows laid out by layout groups) with 200 live tweens on them, where every step also changes a tenth of the nodes:
/// position, colour and text, so layout and text measuring count (≤ 1 ms median, ≤ 1 KiB allocated in a
/// steady-state step).</summary>
[MemoryDiagnoser, MedianColumn]
public class SceneStepBenchmarks
{
    private const int NodeCount = 2000;
    private const int TweenCount = 200;
    private const int ChangedShare = 10;
    private static readonly string[] Texts = Enumerable.Range(0, 64).Select(i => "Item " + (i * 37 % 1000)).ToArray();
    private static readonly Color[] Colors = [Color.White, Color.FromHtml("#FF8FB8"), Color.FromHtml("#B9A2FF"), Color.FromHtml("#8FE3CF")];
    private string _root = "";
    private HeadlessHost _host = null!;
    private List<Node> _nodes = null!;
    private int _step;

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
        _nodes = BuildNodes(canvas);
        for (var i = 0; i < TweenCount; i++) StartTween(engine, _nodes[i * (NodeCount / TweenCount) + 1], i);
        _host = new HeadlessHost(engine);
        for (var i = 0; i < 120; i++) Step();
    }

    /// <summary>Panels of 20: free ones of images placed by hand, and rows whose layout group places images and
    /// labels that size themselves to their text.</summary>
    private static List<Node> BuildNodes(Node canvas)
    {
        var nodes = new List<Node>(NodeCount);
        for (var group = 0; group < NodeCount / 20; group++)
        {
            var panel = new Node("panel" + group);
            panel.SetParent(canvas);
            var row = group % 2 == 1;
            if (row) panel.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
            for (var i = 0; i < 20; i++)
            {
                var node = new Node("item" + i);
                node.Rect.AnchoredPosition = new Vector2(i * 30 - 300, group * 10 - 500);
                node.Rect.SizeDelta = new Vector2(24, 24);
                if (row && i % 2 == 0)
                {
                    node.AddComponent<Label>().Text = Texts[i];
                    node.AddComponent<ContentSizeFitter>().FitHorizontal = true;
                }
                else node.AddComponent<Image>();
                node.SetParent(panel);
                nodes.Add(node);
            }
        }
        return nodes;
    }

    /// <summary>One frame after changing a tenth of the nodes, a different tenth each step.</summary>
    private void Step()
    {
        var step = ++_step;
        for (var i = step % ChangedShare; i < _nodes.Count; i += ChangedShare)
        {
            var node = _nodes[i];
            var k = step + i;
            if (node.GetComponent<Label>() is { } label) label.Text = Texts[k & 63];
            else node.GetComponent<Image>()!.Color = Colors[k & 3];
            node.Rect.AnchoredPosition = new Vector2((k * 7 % 600) - 300, node.Rect.AnchoredPosition.Y);
        }
        _host.AdvanceFrame();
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
    public void HeadlessStep() => Step();
}
