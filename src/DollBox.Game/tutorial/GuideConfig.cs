using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The tutorial's steps over the play panel: tap the box, keep tapping until it opens, tap the item in the
/// bag. "guideIndex" keeps the step; once it exists the tutorial never starts again.</summary>
public sealed class GuideConfig
{
    public const string BoxPath = "CanvasRoot/Canvas/blindBoxPanel(Clone)/touchBoxImg";
    public const string BagPath = "CanvasRoot/Canvas/blindBoxPanel(Clone)/box/boxBag/boxBag_item_img";
    public const int TapHint = 10158;
    public const int KeepTappingHint = 10159;
    public const int BagHint = 10160;
    /// <summary>The box opens at the fifth tap.</summary>
    private const int OpenTouchCount = 5;
    private const float HalfSeconds = 0.75f;
    // Where the raised finger hovers, just right of and below the press point, in canvas units.
    private static readonly Vector2 FingerLift = new(12.8f, -10.24f);
    // The hint sits at least this far from the middle of the hole's edge, and this far inside the screen's edge.
    private const float TipGap = 80f, TipMargin = 90f, TipSearchStep = 2f;

    public readonly Guide guide;
    public readonly Node finger;
    public readonly Image circleLight;
    public readonly Label tipText;
    private readonly Node tipBg;
    public Image? target;
    private Vector2 pressAt;

    public GuideConfig(Guide guide)
    {
        this.guide = guide;
        Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 0);
        var view = guide.Node;
        finger = Helper.Need(view, "finger");
        circleLight = Helper.Need<Image>(view, "circleLight");
        tipText = Helper.Need<Label>(view, "tipText");
        tipBg = Helper.Need(view, "tipBg");
    }

    private static PrefsData Prefs => PrefsData.Instance;

    public int Index => Prefs.GetInt(BlindBoxPrefKeys.GuideIndex, 0);

    public void Start()
    {
        guide.FillScreen();
        Step();
    }

    /// <summary>The next step; also what a tap on the target runs once the target has had it.</summary>
    public void Step()
    {
        int index;
        while (true)
        {
            index = Index + 1;
            Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, index);
            finger.DOKill();
            // Back to "keep tapping" until the box is open.
            if (index == 3 && BlindBoxData.Instance.GameData.TouchCount < OpenTouchCount)
            {
                Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 1);
                continue;
            }
            break;
        }
        switch (index)
        {
            case 1: Show(TapHint, BoxPath); break;
            case 2: Show(KeepTappingHint, BoxPath); break;
            case 3: Show(BagHint, BagPath); break;
            case 4:
                circleLight.Node.DOKill();
                finger.DOKill();
                guide.Node.Destroy();
                break;
        }
    }

    private void Show(int hint, string targetPath)
    {
        tipText.Text = Helper.LangText(hint);
        var node = guide.Engine.Scene.Find(targetPath) ?? throw new InvalidOperationException($"the tutorial's target {targetPath} is not in the scene");
        target = node.GetComponent<Image>() ?? throw new InvalidOperationException($"the tutorial's target {targetPath} has no image");
        guide.FocusOn(target, Guide.Shape.Circle, Step);
        PlaceTip();
        PlayFinger();
    }

    // Near the hole and over nothing the player may want to see or tap: above the hole if that is free, else below it
    // (the bubble turned over so its tail points up), else the free place nearest the hole; where nothing is free, the
    // place that covers least. Kept on the screen, and as much smaller on a short screen as the machine is.
    private void PlaceTip()
    {
        var screen = guide.Node.Rect.Size;
        var scale = MathF.Min(1f, MathF.Min(screen.X / 720f, screen.Y / 1280f));
        var half = screen.Y / 2f - TipMargin * scale;
        var size = tipBg.Rect.SizeDelta * scale;
        var obstacles = Obstacles();
        var above = MathF.Min(guide.center.Y + guide.diameter + TipGap * scale, half);
        var below = MathF.Max(guide.center.Y - guide.diameter - TipGap * scale, -half);
        var candidates = new List<(float Y, bool Up)>();
        for (var step = 0f; above + step <= half || below - step >= -half; step += TipSearchStep)
        {
            if (above + step <= half) candidates.Add((above + step, false));
            if (below - step >= -half) candidates.Add((below - step, true));
        }
        (float Y, bool Up) best = candidates.Count > 0 ? candidates[0] : (above, false);
        var least = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var bubble = new Rect(-size.X / 2f, candidate.Y - size.Y / 2f, size.X, size.Y);
            var covered = obstacles.Sum(o => Area(bubble.Intersect(o)));
            if (covered >= least) continue;
            (best, least) = (candidate, covered);
            if (covered == 0) break;
        }
        var at = guide.ToScreen(new Vector2(0f, best.Y));
        tipBg.Rect.Position = at;
        tipBg.Rect.LocalScale = new Vector3(scale, best.Up ? -scale : scale, 1f);
        tipText.Rect.LocalScale = new Vector3(scale, scale, 1f);
        tipText.Rect.Position = at + guide.ToScreen(new Vector2(0f, (best.Up ? -6f : 6f) * scale)) - guide.ToScreen(Vector2.Zero);
    }

    private static float Area(Rect r) => r.Width * r.Height;

    /// <summary>What the hint must not cover, in the guide's canvas units: the hole, and every visible capsule and
    /// button of the play panel.</summary>
    private List<Rect> Obstacles()
    {
        var r = guide.diameter;
        var rects = new List<Rect> { new(guide.center.X - r, guide.center.Y - r, 2 * r, 2 * r) };
        var panel = PanelController.Instance.Get<BlindBoxPanel>() ?? throw new InvalidOperationException("the tutorial runs over the play panel, which is not open");
        var play = panel.panelTransform ?? throw new InvalidOperationException("the play panel's view is not built");
        var nodes = play.GetComponentsInChildren<Button>().Select(b => b.Node).Concat(panel.AllItems().Select(i => i.transform));
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var node in nodes)
        {
            if (!NodeState.IsVisible(node)) continue;
            node.Rect.GetWorldCorners(corners);
            for (var i = 0; i < 4; i++) corners[i] = guide.ToCanvas(corners[i]);
            rects.Add(Rect.FromCorners(corners));
        }
        return rects;
    }

    private void PlayFinger()
    {
        finger.DOKill();
        circleLight.Node.DOKill();
        var t = target!.Rect;
        pressAt = t.LocalToScreen(t.LocalRect.Center);
        circleLight.Rect.Position = pressAt;
        circleLight.Alpha = 0f;
        FingerDown();
    }

    private Vector2 Lifted => pressAt + guide.ToScreen(FingerLift) - guide.ToScreen(Vector2.Zero);

    private void FingerDown()
    {
        var rt = finger.Rect;
        rt.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        rt.Position = Lifted;
        rt.DOScale(1f, HalfSeconds).SetEase(Ease.Linear);
        rt.DOMove(pressAt, HalfSeconds).SetEase(Ease.Linear).OnComplete(FingerUp);
    }

    private void FingerUp()
    {
        var rt = finger.Rect;
        rt.DOScale(1.2f, HalfSeconds).SetEase(Ease.Linear);
        rt.DOMove(Lifted, HalfSeconds).SetEase(Ease.Linear).OnComplete(FingerDown);
        circleLight.Rect.LocalScale = Vector3.One;
        circleLight.Color = Color.White;
        circleLight.Rect.DOScale(1.5f, HalfSeconds).SetEase(Ease.OutCubic);
        circleLight.DOFade(0f, HalfSeconds).SetEase(Ease.OutCubic);
    }
}
